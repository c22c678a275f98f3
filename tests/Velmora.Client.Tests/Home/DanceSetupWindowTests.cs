/*
 * Opens the setup window over a table of three songs and drives it through its click handlers.
 * Choosing a song changes the window's cur_choose_song_data, and the tests compare it with the
 * show's own cur_song_data to see when, or whether, the choice is taken over. Questions and
 * notices come up in separate message boxes, so the windows are run for a moment before a box is
 * fetched. The last test needs no setup window and calls the save question directly.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Home;

/// <summary>The show setup window, with its real template: the songs it offers, the width of its tracks, and the question on Next.</summary>
public sealed class DanceSetupWindowTests : PackagedWindowTest
{
    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    public DanceSetupWindowTests()
    {
        // Song 3 is the locked one: its condition names item 7440001, which no test here grants,
        // while songs 1 and 2 have no condition. The keys joined on at the end get filler text, as
        // no test reads them.
        LoadTables("""
            TD_MMDSong:
              columns: [id, name, duration, condition]
              rows: [[1, short, 12, []], [2, long, 30, []], [3, locked, 40, ["7440001|1|1"]]]
            TD_item_matial:
              - { id: 7440001, item_type: 40006 }
            """, """
            short: Short Tune
            long: Long Tune
            locked: Shop Tune
            mmd_ui_38: "{0}s"
            mmd_tips_1: No dancers
            mmd_tips_7: Change the song?
            mmd_ui_35: Discard
            mmd_ui_36: Save
            common_cancel: Cancel
            common_confirm: Confirm
            """ + "\n" + string.Join('\n', new[] { "mmd_setup_songs", "mmd_setup_tracks", "mmd_setup_next", "jueseyangcheng_tips5", "common_ok" }.Select(key => $"{key}: Words")));
        // Comes after LoadTables because it builds on the loaded rows. The errors it causes are
        // taken at once, so they do not mix with those of a test.
        HomeMMDManagerHelper.InitAllAssets();
        TakeErrors(); // no card for the fallback dancer, no motion service
    }

    private static HomeMMDActionEditUI Open()
    {
        Windows.ShowUI(HomeMMDActionEditUI.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.3f);
        return Windows.GetWnd<HomeMMDActionEditUI>(HomeMMDActionEditUI.WindowName)!;
    }

    /// <summary>
    /// Inactive children are left out, so the result is what the player sees, in display order.
    /// Each child must carry an MMDHomeSongItem, since the filter reads it without a null check.
    /// </summary>
    private static List<MMDHomeSongItem> Songs(HomeMMDActionEditUI ui) =>
        [.. Enumerable.Range(0, ui.parent.ChildCount).Select(i => ui.parent.GetChild(i).GetComponent<MMDHomeSongItem>()!).Where(item => item.SceneObject.ActiveSelf)];

    [Fact]
    public void Only_unlocked_songs_are_offered_and_the_tracks_are_as_wide_as_the_chosen_song_but_never_under_a_thousand()
    {
        Data.CurHomeMMDPlan.cur_song_data.UpdataData(1);
        var ui = Open();
        var songs = Songs(ui);
        Assert.Equal(["Short Tune", "Long Tune"], songs.Select(song => song.nameText1.Value));
        Assert.Equal([true, false], songs.Select(song => song.toggle.IsOn));
        // The 30-second song gives 1500, which is 50 for each second. At that rate the 12-second
        // song would get 600, so the floor of 1000 applies.
        Assert.Equal(1000, ui.Content.Size.X);

        songs[1].OnClickChoose();
        Assert.Equal(2, ui.cur_choose_song_data.id);
        Assert.Equal(1500, ui.Content.Size.X);
        // The show keeps its own song until Next or close.
        Assert.Equal(1, Data.CurHomeMMDPlan.cur_song_data.id);
        TakeErrors();
    }

    [Fact]
    public void Next_with_another_song_asks_first_and_cancel_keeps_the_show_s_song()
    {
        Data.CurHomeMMDPlan.cur_song_data.UpdataData(1);
        var ui = Open();
        Songs(ui)[1].OnClickChoose();
        // Song 2 differs from the show's song 1, so Next asks first. The show has no dancers here
        // either, yet the box is about the song: that question comes before the notice about
        // dancers.
        ui.OnClickNext();
        RunWindows(0.3f);

        var box = Windows.GetWnd<CommonMessage>(nameof(CommonMessage))!;
        Assert.True(Windows.IsWindowShow(nameof(CommonMessage)));
        Assert.Equal("Change the song?", box.TxtContent.Value);
        // Btn1 is the cancel side: the show keeps song 1 and the setup window stays open.
        box.Btn1.OnClick.Invoke();
        Assert.Equal(1, Data.CurHomeMMDPlan.cur_song_data.id);
        Assert.True(Windows.IsWindowShow(HomeMMDActionEditUI.WindowName));
        TakeErrors();
    }

    [Fact]
    public void Next_without_dancers_stays_and_says_so_whatever_the_song()
    {
        // The show is given no song beforehand, so choosing song 1 raises no question. Next takes
        // it over, which is why the id below is 1, but the lack of dancers still keeps the window
        // open.
        var ui = Open();
        Songs(ui)[0].OnClickChoose();
        ui.OnClickNext();
        RunWindows(0.3f);

        Assert.Equal(1, Data.CurHomeMMDPlan.cur_song_data.id);
        Assert.Equal("No dancers", Windows.GetWnd<CommonMessage>(nameof(CommonMessage))!.TxtContent.Value);
        Assert.True(Windows.IsWindowShow(HomeMMDActionEditUI.WindowName));
        TakeErrors();
    }

    [Fact]
    public void The_save_question_names_its_buttons_while_it_stands_and_gives_the_box_its_words_back()
    {
        bool saved = false;
        // The first callback belongs to Btn3, the Save button.
        HomeMMDManagerHelper.ShowSaveOkCancle("Save the show?", () => saved = true, () => { });
        RunWindows(0.3f);
        var box = Windows.GetWnd<CommonMessageOther>(nameof(CommonMessageOther))!;
        Assert.Equal(["Discard", "Save"], new[] { box.Btn1, box.Btn3 }.Select(Label));

        box.Btn3.OnClick.Invoke();
        RunWindows(0.5f);
        Assert.True(saved);
        // The same box object serves other questions, so its usual labels must return once it
        // closes; otherwise the next question would still offer Discard and Save.
        Assert.Equal(["Cancel", "Confirm"], new[] { box.Btn1, box.Btn3 }.Select(Label));
        TakeErrors();

        static string Label(Button button) => button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value;
    }
}
