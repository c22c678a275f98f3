using System.Globalization;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The festival's sections of the built package against what their fights leave: every reward a section's panel shows is the
/// item of a purse that one of its spirits drops, or the experience that every won fight pays. The Moon Wharf's panel showed
/// coins and a petal that none of its spirits carry.
/// </summary>
public sealed class ThemeRewardPreviewTests : InstalledGameTest
{
    public ThemeRewardPreviewTests()
    {
        Launch();
        OpenResources();
    }

    /// <summary>The items that the purses of the section's groups hold, as their boxes show them.</summary>
    private static HashSet<int> Left(TD_ZoneDungeon section)
    {
        var items = new HashSet<int> { (int)EItemId.PlayerExp, (int)EItemId.RoleExp };
        foreach (string cell in section.monstergroup_id)
        {
            foreach (string group in cell.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                int drop = DatasManager.Instance.GetData<TD_MonsterGroup>(int.Parse(group, CultureInfo.InvariantCulture))?.drop_id ?? 0;
                foreach (string shown in DatasManager.Instance.GetData<TD_item_box>(drop)?.drop_show ?? [])
                    items.Add(int.Parse(shown.Split('|')[0], CultureInfo.InvariantCulture));
            }
        }

        return items;
    }

    [Fact]
    public void Every_reward_a_festival_section_shows_is_left_by_one_of_its_spirits()
    {
        var themed = DatasManager.Instance.GetDatas<TD_ZoneDungeon>()!.Where(row => row.type == 3).ToList();
        Assert.Contains(themed, row => row.mode == 7);

        var untrue = new List<string>();
        foreach (var section in themed)
        {
            var left = Left(section);
            foreach (int item in section.reward_preview1.Concat(section.reward_preview2).Concat(section.reward_preview3).Where(item => !left.Contains(item)))
                untrue.Add($"{section.id} shows {item}, which none of its spirits leaves");
        }

        Assert.True(untrue.Count == 0, string.Join("\n", untrue));
    }
}
