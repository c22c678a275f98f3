using System.Globalization;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// The restaurant's windows with their real templates over a stand-in of the room's pieces: what a second visit to the restaurant
/// finds in a new scene, what a dish collected with nobody at the stove shows, and how often the themed window asks for a new theme.
/// </summary>
public sealed class RestaurantWindowTests : PackagedWindowTest
{
    public RestaurantWindowTests()
    {
        LoadTables("""
            TD_item_all:
              - { id: 101, item_type: 1 }
            """);
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = 1_798_000_000_000 });
    }

    /// <summary>The pieces of one loaded restaurant scene: its cut-scene directors with the three party tables, and the four state cameras.</summary>
    private sealed class Stage
    {
        public Stage()
        {
            Root = new SceneObject(CookTimeLineControl.RootName);
            new SceneObject(CookTimeLineControl.CookTimelineName, Root.Transform).AddComponent<TimelinePlayer>().SceneObject.SetActive(false);
            new SceneObject(CookTimeLineControl.EatTimelineName, Root.Transform).AddComponent<TimelinePlayer>().SceneObject.SetActive(false);
            Tables = [.. new[] { "eat1", "eat2", "eat3" }.Select(name => new SceneObject(name, Root.Transform))];
            foreach (var table in Tables)
                table.SetActive(false);
            Cameras = [.. Enumerable.Range(1, 4).Select(k =>
                new SceneObject("Main Camera_State0" + k.ToString(CultureInfo.InvariantCulture), Root.Transform).AddComponent<Camera>())];
        }

        public SceneObject Root { get; }

        public SceneObject[] Tables { get; }

        public Camera[] Cameras { get; }
    }

    private static void ShowRestaurant()
    {
        Windows.ShowUI(HomeRestaurantUI.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.3f);
    }

    private static void HideRestaurant()
    {
        Windows.HideUI(HomeRestaurantUI.WindowName);
        RunWindows(0.3f);
    }

    [Fact]
    public void Coming_back_to_the_restaurant_in_a_new_scene_plays_the_party_there_and_gives_its_cameras_the_same_four_targets()
    {
        var first = new Stage();
        ShowRestaurant();
        var targets = first.Cameras.Select(camera => camera.Target).ToArray();
        Assert.All(targets, Assert.NotNull);
        Assert.Equal(4, targets.Distinct().Count());

        // A room switch: the window stays, the scene under it is a new one.
        HideRestaurant();
        first.Root.DestroyNow();
        var second = new Stage();
        ShowRestaurant();
        Assert.Equal(targets, second.Cameras.Select(camera => camera.Target));

        ModuleManager.Get<DinningRoomControl>().SelPartyLvl = 2;
        new HoldHomePartyEvt().Reset(new DseHoldHomeParty()).Trigger();
        RunWindows(0.3f);
        Assert.Equal([false, true, false], second.Tables.Select(table => table.ActiveSelf));
        TakeErrors(); // the stand-in scene has no furniture
    }

    [Fact]
    public void A_dish_collected_with_no_cook_at_the_stove_shows_its_rewards_at_once()
    {
        _ = new Stage();
        ShowRestaurant();
        var reply = new DseSettleGameEvent();
        reply.pb_reward_list.Add(new ExRewardInfo { pb_item_id = 101, pb_count = 30 });
        new CookFoodSettleEvt().Reset(reply).Trigger();
        RunWindows(0.3f);
        Assert.True(Windows.IsWindowShow(ItemGet.WindowName));
        TakeErrors(); // the stand-in scene has no furniture
    }

    [Fact]
    public void The_themed_party_window_looks_at_the_theme_s_end_a_minute_apart_not_every_frame_at_a_whole_minute_left()
    {
        // Two minutes and a second to the settlement's moment: within the next second the time left is two whole minutes and a part,
        // whose seconds part is 0.
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        int end = now + 121 - (int)ServerTimeSync.Margin.TotalSeconds;
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = 7, pb_event_id = Const.DAILY_PARTY_SUBJECT_ID, pb_begin_time = now - 60, pb_end_time = end });
        Windows.ShowUI(HomeRestaurantParty.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
        RunWindows(0.3f);

        // Timer ids are handed out in turn: what the window arms in these three seconds is what lies between two probes.
        int before = Client.Framework.Timer.AddTimer(null, 0);
        RunWindows(3);
        int after = Client.Framework.Timer.AddTimer(null, 0);
        Assert.InRange(after - before - 1, 0, 5);
        Windows.HideUI(HomeRestaurantParty.WindowName);
        RunWindows(0.3f);
        TakeErrors();
    }

    [Fact]
    public void The_themed_party_window_shown_again_keeps_one_watch_on_the_theme_and_asks_once_for_the_next()
    {
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = 7, pb_event_id = Const.DAILY_PARTY_SUBJECT_ID, pb_begin_time = now - 60, pb_end_time = now + 3 });
        for (int showing = 0; showing < 3; showing++)
        {
            Windows.ShowUI(HomeRestaurantParty.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
            RunWindows(0.3f);
            Windows.HideUI(HomeRestaurantParty.WindowName);
            RunWindows(0.3f);
        }

        RunWindows(4);
        string settle = "code=" + MessageIds.C2S_DceSettleGameEvent.ToString(CultureInfo.InvariantCulture) + ",";
        Assert.Single(TakeErrors(), error => error.Contains(settle, StringComparison.Ordinal));
    }
}
