/*
 * Drives the show list window through its real data path and checks what it then displays. Open
 * adds the window and lets it run, File hands a made-up server answer to the data manager, and
 * OnPreShow makes the window take the current data, after which Items reads the visible cells. The
 * motion-clip state (Progress, OrderAction, ScheduledTime) is static in XKManager, so the tests
 * that set it put it back before they end.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The show list: shows in id order, a choice that a second tap clears, the new card below ten shows, paging stops.</summary>
public sealed class DanceShowListWindowTests : PackagedWindowTest
{
    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    /// <summary>
    /// The countdown test expects exactly these two texts, the first with its {0} filled by the
    /// seconds left.
    /// </summary>
    public DanceShowListWindowTests() =>
        LoadTables("TD_MMDSong: { columns: [id, duration], rows: [[1, 60]] }", "mmd_ui_61: \"ready in {0} s\"\nhome_mmd_action_creat_over: ready");

    [Fact]
    public void Shows_stand_in_id_order_and_the_new_card_goes_once_ten_are_kept()
    {
        var ui = Open();
        // Filed out of order, so that 12, 25, 30 below proves sorting and not order of arrival.
        File(30, 12, 25);
        ui.OnPreShow();
        var items = Items(ui);
        Assert.Equal(["Show 12", "Show 25", "Show 30"], items.Select(item => item.textNormal.Value));
        var newCard = ui.NewBtn.SceneObject;
        Assert.True(newCard.ActiveSelf);
        Assert.Equal(ui.parent.Transform.ChildCount - 1, newCard.Transform.SiblingIndex);

        items[1].chooseBtn.OnClick.Invoke();
        Assert.True(ui.PlayBtn.Transform.Parent!.SceneObject.ActiveSelf);
        items[1].chooseBtn.OnClick.Invoke();
        Assert.False(ui.PlayBtn.Transform.Parent!.SceneObject.ActiveSelf);

        File(Enumerable.Range(1, 10).Select(id => (long)id).ToArray());
        ui.OnPreShow();
        Assert.False(newCard.ActiveSelf);
        // One page is 185 wide. A position right of the first stop (105) returns to -80, one just
        // past a page (-266) settles on -80 - 185 = -265, and one far beyond the end stops at -80
        // - 4 * 185 = -820.
        Assert.Equal([new(-80, 124), new(-265, 124), new(-820, 124)], new[] { -80f + 185, -80f - 185 - 1, -2000f }.Select(ui.GetRightX));
        // No decoration stands in a test: the stage says so each time the list puts it back.
        Assert.All(TakeErrors(), error => Assert.Contains("MMDSceneAssetsData data is null", error));
    }

    /// <summary>
    /// Progress 0 and 1 both hide the bar, yet the fill is still written in those cases.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(1f, false, 1f)]
    [InlineData(0.5f, true, 0.5f)]
    public void The_download_bar_shows_only_while_files_are_on_their_way(float progress, bool shown, float fill)
    {
        XKManager.Progress = progress;
        var ui = Open();
        ui.OnPreShow();
        Assert.Equal((shown, fill), (ui.ProgressObj.ActiveSelf, ui.progressImg.FillAmount));
        XKManager.Progress = 0;
        TakeErrors();
    }

    [Fact]
    public void A_clip_being_made_counts_down_in_whole_seconds_and_then_says_it_is_ready()
    {
        var ui = Open();
        ui.XKAnimaBtn.OnClick.Invoke();
        XKManager.Instance.OrderAction = new XKActionModel();
        // After the short run a little over 42.6 s are left, so "42" shows that the fraction is
        // cut off; rounding would give 43.
        XKManager.ScheduledTime = Clock.RealTime + 42.7f;
        RunWindows(0.05f);
        Assert.True(ui.ActionCreatObj.ActiveSelf);
        Assert.False(ui.MakeActionBtn.SceneObject.ActiveSelf);
        Assert.Equal("ready in 42 s", ui.ActionCreatTip.Value);

        // A due time already past gives the ready text, not a negative count, while the order is
        // still set.
        XKManager.ScheduledTime = Clock.RealTime - 1;
        RunWindows(0.05f);
        Assert.Equal("ready", ui.ActionCreatTip.Value);
        (XKManager.Instance.OrderAction, XKManager.ScheduledTime) = (null, 0);
        TakeErrors();
    }

    private static HomeMMDPlanUI Open()
    {
        var window = AddWindow(HomeMMDConst.PlanWindow);
        RunWindows(0.1f);
        return window.GetComponent<HomeMMDPlanUI>()!;
    }

    private static void File(params long[] ids)
    {
        var answer = new DseMMDGetShowList();
        answer.pb_show_list.AddRange(ids.Select(id => new ExMMDShow { pb_show_id = id, pb_show_name = $"Show {id}" }));
        Data.S2C_DseMMDGetShowList(answer);
    }

    /// <summary>
    /// Sibling order is display order. Children without the item component yield null, which OfType
    /// drops, and hidden cells are filtered out.
    /// </summary>
    private static List<MMDHomePlanItem> Items(HomeMMDPlanUI ui) =>
        Enumerable.Range(0, ui.parent.Transform.ChildCount)
            .Select(i => ui.parent.Transform.GetChild(i).SceneObject.GetComponent<MMDHomePlanItem>())
            .OfType<MMDHomePlanItem>().Where(item => item.SceneObject.ActiveSelf).ToList();
}
