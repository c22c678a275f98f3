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
          rows: [[drop, Drop of Lamp Oil], [jar, Jar of Lamp Oil], [item_not_enough, "You do not have enough {0}."], [count_fewest, One is the fewest there can be.]]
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
    // Drops held (three make a jar), presses (+ plus, - minus, M max, O make), the count each leaves, and which of minus, plus, max and
    // make are lit ("-", "+", "M", "O") or dimmed (".") at the opening and after each press: the count's buttons only while a press
    // moves the count, make while a jar can be made. A press on a dimmed plus, max or make says that the drops are short, one on the
    // dimmed minus that one is the fewest, and none sends anything.
    [InlineData(7, "+ + + M - -", "2 2 2 2 1 1", ".+MO -..O -..O -..O -..O .+MO .+MO", 4, "One is the fewest there can be.")]
    [InlineData(2, "+ M - O", "1 1 1 1", ".... .... .... .... ....", 4, "You do not have enough Drops of Lamp Oil.")]
    public void The_count_stays_between_one_and_the_jars_the_drops_make(long drops, string presses, string counts, string lit, int said, string last)
    {
        GameDataMgr.Instance.UpdateItemCount(Drop, drops, false);
        ModuleManager.Get<EquipControl>().mSelBoxItemID = Drop;
        Windows.ShowUI(BoxCompose.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.5f);
        var window = Windows.GetWnd<BoxCompose>(BoxCompose.WindowName)!;

        var seen = new List<string>();
        var lights = new List<string> { Lit() };
        int tips = CommonTips.ShownCount, sent = NetworkManager.Instance.SentCount;
        foreach (string press in presses.Split(' '))
        {
            (press switch { "+" => window.add, "-" => window.minus, "O" => window.ok, _ => window.max }).OnClick.Invoke();
            seen.Add(window.count.Value);
            lights.Add(Lit());
        }

        Assert.Equal(counts, string.Join(' ', seen));
        Assert.Equal(lit, string.Join(' ', lights));
        Assert.Equal((said, 0), (CommonTips.ShownCount - tips, NetworkManager.Instance.SentCount - sent));
        Assert.Equal(last, CommonTips.LastAsked);
        Assert.Equal(window.count.Value, window.curMakeCnt.ToString(System.Globalization.CultureInfo.InvariantCulture));

        string Lit() => string.Concat(Mark(window.minus, '-'), Mark(window.add, '+'), Mark(window.max, 'M'), Mark(window.ok, 'O'));

        static char Mark(Button button, char lit) => button.GetComponent<GrayUI>() is { IsGray: true } ? '.' : lit;
    }
}
