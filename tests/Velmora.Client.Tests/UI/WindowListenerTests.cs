using Velmora.Client.Cards;
using Velmora.Client.Meta;
using Velmora.Client.Social;
using Velmora.Client.UI;
using Velmora.Client.World;

namespace Velmora.Client.Tests.UI;

/// <summary>A window hears the bus while it is shown: hidden or gone it hears nothing, and shown again it hears each event once.</summary>
public sealed class WindowListenerTests : PackagedWindowTest
{
    public static TheoryData<string, Func<int>> Listening => new()
    {
        { TaskMain.WindowName, Count<GetRewardRefreshEvt> },
        { SeasonCardMainUI.WindowName, Count<GetRewardRefreshEvt> },
        { SeasonCardGradeUI.WindowName, Count<ShopBuyRewardFinishEvt> },
        { ActivityNew7DaysMain.WindowName, Count<FinishTasksEnd> },
        { GuildTask.WindowName, Count<GuildTimerUpdate> },
        { GuildManager.MainWindow, Count<GuildMemberRemove> },
        { "GuildApply", Count<GuildSnapListUpdate> },
        { ChatMainUI.WindowName, Count<UpdateChatShowEvt> },
        { PropControl.WindowName, Count<FilterEquipEvt> },
        { TowerStatus.MainWindow, Count<TowerMainUIRefreshEvt> },
    };

    [Theory]
    [MemberData(nameof(Listening))]
    public void A_window_leaves_no_listener_behind_and_adds_none_twice(string window, Func<int> heard)
    {
        LoadTables("TD_GameSet: { chat_world_open: { v_tuple_str: [] } }");
        int before = heard();

        Show(window, true);
        int shown = heard();
        Show(window, true);
        int shownTwice = heard();
        Show(window, false);
        int hidden = heard();
        Show(window, true);
        int again = heard();
        Windows.DestroyUI(window);
        RunWindows(0f);
        int gone = heard();

        // A window and the views in it may each listen.
        int added = shown - before;
        Assert.True(added > 0);
        Assert.Equal((added, 0, added, 0), (shownTwice - before, hidden - before, again - before, gone - before));
        // Shown, the windows ask for their contents, and there is neither a server nor a player here.
        Assert.All(TakeErrors(), error => Assert.Matches("socket|SelectServer|LordData", error));
    }

    private static int Count<T>() where T : EventBase<T>, new() => EventManager.Instance.ListenerCount<T>();

    private static void Show(string window, bool show)
    {
        Windows.ShowUI(window, show);
        RunWindows(1f);
    }
}
