using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Cards;

/// <summary>The window that turns several boxes into another, with its real template.</summary>
public sealed class BoxComposeTests : PackagedWindowTest
{
    private const int Drop = 4600001;

    private const string Tables = """
        TD_Language:
          columns: [key, content]
          rows: [[drop, Drop of Lamp Oil], [jar, Jar of Lamp Oil]]
        TD_item_box:
          - { id: 4600001, item_type: 30001, quality: 1, name_str_id: drop, icon_small: UI/Item/coins, plan_id: 500600001 }
          - { id: 4600002, item_type: 30001, quality: 2, name_str_id: jar, icon_small: UI/Item/coins }
        TD_RoleStaticGrowUpPlan_all:
          - { id: 500600001, plan_type: 104, plan_cost_list: ["4600001|3"], plan_obtain_list: ["4600002|1"] }
        """;

    public BoxComposeTests()
    {
        LoadTables(Tables);
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
    }

    [Theory]
    // Drops held (three make a jar), presses (+ plus, - minus, M max), the count each leaves.
    [InlineData(7, "+ + + M - -", "2 2 2 2 1 1")]
    [InlineData(2, "+ M -", "1 1 1")]
    public void The_count_stays_between_one_and_the_jars_the_drops_make(long drops, string presses, string counts)
    {
        GameDataMgr.Instance.UpdateItemCount(Drop, drops, false);
        ModuleManager.Get<EquipControl>().mSelBoxItemID = Drop;
        Windows.ShowUI(BoxCompose.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.5f);
        var window = Windows.GetWnd<BoxCompose>(BoxCompose.WindowName)!;

        var seen = new List<string>();
        foreach (string press in presses.Split(' '))
        {
            (press switch { "+" => window.add, "-" => window.minus, _ => window.max }).OnClick.Invoke();
            seen.Add(window.count.Value);
        }

        Assert.Equal(counts, string.Join(' ', seen));
        Assert.Equal(window.count.Value, window.curMakeCnt.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
