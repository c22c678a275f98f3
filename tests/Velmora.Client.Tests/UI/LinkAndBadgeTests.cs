/*
 * Checks what jump links and red dots do when the real window manager runs over the built
 * package's templates. The constructor loads small language and task tables and listens for the
 * GoLink event, so each test starts with an empty record of the events its own links raise. The
 * link tests go through UIHelper.GoToLinkUI and then look at the window, its layer and that
 * record. The dot tests set task statuses in the shared task manager and ask the badge manager for
 * a state, which depends on the task types passed along with the badge type.
 */
using Velmora.Client.AppCore;
using Velmora.Client.Data;
using TaskStatus = Velmora.Client.Data.TaskStatus;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>Jump links and red dots, over the windows of the built package.</summary>
public sealed class LinkAndBadgeTests : PackagedWindowTest
{
    /// <summary>
    /// The string parameter of each GoLink event heard; its count is what the tests check, as one
    /// link must raise the event once.
    /// </summary>
    private readonly List<string> growthWindowsClosed = [];

    public LinkAndBadgeTests()
    {
        LoadTables("""
            TD_Language: [{ key: not_available, content: Not yet. }, { key: name_dialog_rule, content: "Up to {0} letters." }]
            TD_Task:
              columns: [id, task_group_id]
              rows: [[1, 3], [2, 105], [3, 106], [4, 107]]
            """);
        EventManager.Instance.AddListener<CommonEvent>(e => growthWindowsClosed.Add(e.paramStr), (int)EEvtID.GoLink);
    }

    private static RedBadges.RedBadgeManager Badges => RedBadges.RedBadgeManager.Instance;

    [Theory]
    [InlineData("ChangeNameUI", true, EUIOptions.Layer_Pop)]
    [InlineData("ChangeNameUI|7|extra", false, EUIOptions.Layer_Panels)]
    public void A_plain_link_opens_its_window_at_once_and_drops_its_parameter(string link, bool isPop, EUIOptions layer)
    {
        // The log is caught only while the link is followed. The event is static, so the handler
        // comes off in the finally block even if the link throws; left on, it would go on filling
        // this list during later tests.
        var logged = new List<string>();
        void OnLogged(string text, string _, LogKind kind) => logged.Add(text);
        EngineLog.Logged += OnLogged;
        try
        {
            UIHelper.GoToLinkUI(link, 0, isPop);
        }
        finally
        {
            EngineLog.Logged -= OnLogged;
        }

        // Found under the bare name for both rows: "ChangeNameUI|7|extra" is cut at its first bar
        // before the window is looked up.
        var window = Windows.GetWnd("ChangeNameUI")!;
        Assert.True(window.SceneObject.ActiveSelf);
        // The layer shows as the name of the window's parent: Layer_Pop becomes "Pop",
        // Layer_Panels becomes "Panels".
        Assert.Equal(layer.ToString().Replace("Layer_", ""), window.Transform.Parent!.Name);
        Assert.Single(growthWindowsClosed);
        // What a player's log says of a link is written in the log's language.
        Assert.Contains(logged, line => line.Contains("ChangeNameUI", StringComparison.Ordinal));
        Assert.All(logged, line => Assert.DoesNotContain(line, character => character is >= '\u3000' and <= '\u9fff'));
    }

    [Fact]
    public void An_empty_link_still_closes_the_growth_windows_and_a_missing_window_opens_nothing()
    {
        UIHelper.GoToLinkUI("");
        // Every window a plain link reaches exists now: the one left is asked of the window manager itself.
        Windows.ShowUI("Home/HomeMMDShopDetail", EUIOptions.Layer_Pop);

        // Still one event, the empty link's: asking the window manager directly raises none.
        Assert.Single(growthWindowsClosed);
        Assert.Null(Windows.GetWnd("Home/HomeMMDShopDetail"));
    }

    [Theory]
    [InlineData(RedBadges.BadgeType.Task)]
    [InlineData(RedBadges.BadgeType.Mail)]
    [InlineData(RedBadges.BadgeType.All)]
    [InlineData(RedBadges.BadgeType.Challenge)]
    public void Dots_are_off_without_anything_waiting(RedBadges.BadgeType type)
    {
        Assert.False(Badges.GetRedBadgeState(type));
        Assert.False(Badges.GetRedBadgeState(RedBadges.BadgeType.Guild, RedBadges.EnumGuildBadgeType.Shop));
    }

    [Theory]
    [InlineData(TaskStatus.Finished, true, true, true)]
    [InlineData(TaskStatus.Rewarded, false, false, false)]
    [InlineData(TaskStatus.Progressing, false, false, true)]
    public void Task_dots_light_for_a_reward_to_collect(TaskStatus status, bool task, bool newPlayer, bool welfare)
    {
        var tasks = GameDataMgr.Instance.TaskManager;
        tasks.Init();
        // Task 4 is left as Init made it, for the sign-in check below.
        foreach (int id in new[] { 1, 2, 3 })
            tasks.GetTask(id)!.Status = status;

        Assert.Equal(task, Badges.GetRedBadgeState(RedBadges.BadgeType.Task, ETaskType.Daily, ETaskType.Weekly));
        // With no task types named, the Task dot stays off even when tasks 1 to 3 are finished.
        Assert.False(Badges.GetRedBadgeState(RedBadges.BadgeType.Task));
        Assert.Equal(newPlayer, Badges.GetRedBadgeState(RedBadges.BadgeType.CreatRole, ETaskType.CreatRole));
        // Welfare differs from the other dots: it is lit while its task is still in progress and
        // goes out once the reward is taken.
        Assert.Equal(welfare, Badges.GetRedBadgeState(RedBadges.BadgeType.WelfareEveryday, ETaskType.WelfareEveryday));

        // The month's sign-in counts by the day reached: day 0's task is not yet collected.
        Assert.True(Badges.GetRedBadgeState(RedBadges.BadgeType.Activity, ETaskType.DailyMonthSign));
        // With the sign-in collected, the Activity dot can be lit only by the daily task, so it
        // must match the first check again.
        tasks.GetTask(4)!.Status = TaskStatus.Rewarded;
        Assert.Equal(task, Badges.GetRedBadgeState(RedBadges.BadgeType.Activity, ETaskType.Daily, ETaskType.DailyMonthSign));
    }

    [Fact]
    public void Each_dot_is_a_new_object_at_its_place()
    {
        var parent = SceneObject.Find("UI Root/Panels")!.Transform;
        var first = Badges.GetRedBadge(parent, new Vector3(10, 20, 5));
        var second = Badges.GetRedBadge(parent, Vector3.Zero);

        Assert.NotSame(first, second);
        Assert.Equal(("red", "UI_tongyong_red"), (first.Name, first.GetComponent<Image>()!.Sprite?.Name));
        // Only x and y of the given position reach the anchored position; the z of 5 is dropped.
        Assert.Equal(new Vector2(10, 20), first.UIRect.AnchoredPosition);
    }
}
