/*
 * Each update gathers and hides the slots under buffParent, then refills them in child order,
 * cloning the template once they run out.
 */
namespace Velmora.Client.World;

/// <summary>The row of the walking team's items and buffs: items first, buffs after, growing as needed.</summary>
public partial class EpisodeStepSceneUI
{
    private const string SlotTemplateName = "BuffIcon";

    private readonly List<EpisodeUseItem> buffAndItemList = [];

    public void UpdateTeamItemAndBuff(List<ExGroupItem>? items, List<ExZoneBuff> buffs)
    {
        // Null items leave the whole row as it was, buffs included; an empty list still clears it
        // and places the buffs.
        if (items is null)
            return;
        buffAndItemList.Clear();
        // Starts at 1, so the first child is neither hidden nor filled.
        for (int i = 1; i < buffParent.ChildCount; i++)
        {
            if (buffParent.GetChild(i).GetComponent<EpisodeUseItem>() is { } slot)
                buffAndItemList.Add(slot);
        }
        foreach (var slot in buffAndItemList)
            slot.SceneObject.SetActive(false);

        int k = 0;
        foreach (var item in items)
        {
            // A skipped ticket does not advance k: of three items with one ticket, k ends at 2,
            // where the buffs start.
            if (item.pb_item_id == ZoneTeamData.SupplyTicket)
                continue;
            SlotAt(k++).UpdateItem(item.pb_item_id, item.pb_item_count);
        }
        for (int j = 0; j < buffs.Count; j++)
            SlotAt(k + j).UpdateBuff(buffs[j].pb_id, buffs[j].pb_value);
    }

    private EpisodeUseItem SlotAt(int index)
    {
        // Grows the list until index exists.
        while (index >= buffAndItemList.Count)
            buffAndItemList.Add(CreatNewBuffItem());
        return buffAndItemList[index];
    }

    private EpisodeUseItem CreatNewBuffItem()
    {
        var made = buffParent.Find(SlotTemplateName)!.SceneObject.Clone(buffParent);
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalPosition = Vector3.Zero;
        return made.GetComponent<EpisodeUseItem>()!;
    }
}
