using Velmora.Client.Data;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// An item's ways to get it are true: a way that names a box sends the player to a box that can hold the item. The garden's seeds
/// said "Found in festival hampers", and a hamper holds only coins, stamina and moonstones.
/// </summary>
public sealed class ItemSourceTests : InstalledGameTest
{
    [Fact]
    public void A_way_that_names_a_box_names_one_that_can_hold_the_item()
    {
        Launch();
        OpenResources();

        var drops = (DatasManager.Instance.GetDatas<TD_DropGroup>() ?? []).ToLookup(row => row.item_id, row => row.drop_item_id);
        var boxes = (DatasManager.Instance.GetDatas<TD_item_box>() ?? []).Select(box => (
            box.id,
            name: Language.GetStr(box.name_str_id).ToLowerInvariant(),
            holds: drops[box.id].Concat(box.choose_item.Select(entry => int.Parse(entry.Split('|')[0]))).ToHashSet())).ToList();
        Assert.Contains(boxes, box => box.name == "festival hamper");

        var wrong = new List<string>();
        var named = 0;
        foreach (var item in DatasManager.Instance.GetDatas<TD_item_all>() ?? [])
            foreach (var way in item.item_source_way.Select(key => Language.GetStr(key)))
                foreach (var box in boxes.Where(box => way.Contains(box.name, StringComparison.OrdinalIgnoreCase)))
                {
                    named++;
                    if (!box.holds.Contains(item.id))
                        wrong.Add($"{UIHelper.GetItemName(item.id)} ({item.id}): \"{way}\", but {box.name} ({box.id}) cannot hold it");
                }

        Assert.True(wrong.Count == 0, "Ways that name a box that cannot give the item:\n" + string.Join("\n", wrong));
    }
}
