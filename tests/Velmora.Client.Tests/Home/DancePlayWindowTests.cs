using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Home;

/// <summary>The full-screen player hears the song's end only while it is shown: once closed, the editor's songs are not its business.</summary>
public sealed class DancePlayWindowTests : PackagedWindowTest
{
    public DancePlayWindowTests()
    {
        LoadTables("TD_MMDSong: { columns: [id, duration], rows: [[1, 60]] }");
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = new HomeMMDPlanData();
    }

    [Fact]
    public void A_song_that_ends_while_the_player_is_closed_leaves_it_as_it_was_and_one_that_ends_while_shown_stops_it()
    {
        var player = Show();
        Windows.HideUI(HomeMMDConst.PlayWindow);
        RunWindows(0.5f);
        Assert.False(Windows.IsWindowShow(HomeMMDConst.PlayWindow));
        Assert.NotNull(Windows.GetWnd(HomeMMDConst.PlayWindow));

        // The editor's song ends: were the player listening, its stop would rewind the show and turn its toggle to paused.
        player.PlayPauseToggle.IsOn = false;
        HoemMMDSongOverEvt.Get().Trigger();
        Assert.False(player.PlayPauseToggle.IsOn);

        Assert.Same(player, Show());
        player.PlayPauseToggle.IsOn = false;
        HoemMMDSongOverEvt.Get().Trigger();
        Assert.True(player.PlayPauseToggle.IsOn);
        TakeErrors(); // a test's stage has no decoration, song or timeline
    }

    private static HomeMMDPlayUI Show()
    {
        Windows.ShowUI(HomeMMDConst.PlayWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.5f);
        Assert.True(Windows.IsWindowShow(HomeMMDConst.PlayWindow));
        return Windows.GetWnd<HomeMMDPlayUI>(HomeMMDConst.PlayWindow)!;
    }
}
