/*
 * Drives the whole dance edit window as a user would, through its toggles, buttons and palette
 * entries, and reads the result from the shared plan. The constructor loads the tables, fills the
 * catalogue from them and picks song 1 of 60 s, all before Open shows the window. The easy mode
 * offers the random fill, while the expert mode has tab pages with a palette and one track per
 * kind of clip. Changes to the plan are kept in an undo history, which OnClickRescind and
 * OnClickRecover step through. Palette entries are found with Entries after the window has run for
 * a moment.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Home;

/// <summary>The dance edit window: its two modes, the random fill and its undo, palette clicks and the walk through the tab pages.</summary>
public sealed class DanceEditWindowTests : PackagedWindowTest
{
    private const string Tables = """
        TD_MMDSong:
          columns: [id, duration]
          rows: [[1, 60], [2, 100]]
        TD_MMDAnimation:
          columns: [id, name, assetPath, duration, speedtype, styletype, weightvalue]
          rows: [[1, Reel, Reel, 20, 1, 2, 10], [2, Wheel, Wheel, 25, 2, 4, 10]]
        TD_MMDEmoji:
          columns: [id, iconPath, component, type, condition]
          rows: [[1, "", [], 0, []], [2, "UI/HomeMMD/emoji_2", [1, 1, 1], 1, []], [3, "UI/HomeMMD/emoji_3", [2, 2, 2], 1, ["202|1|40"]]]
        TD_MMDEffect:
          columns: [id, assetPath, duration, speedtype, weightvalue]
          rows: [[1, "", 0, 1, 0], [2, Petals, 6, 1, 10]]
        TD_MMDCamera:
          columns: [id, assetPath, duration, speedtype, weightvalue]
          rows: [[1, "", 0, 1, 0], [2, Orbit, 8, 1, 10]]
        TD_GameSet:
          mmd_effectcamera_show: { v_int: 1 }
        """;

    public DanceEditWindowTests()
    {
        LoadTables(Tables);
        HomeMMDManagerHelper.InitAllAssets();
        // Without a server or cards the motion clips and the default dancer cannot be fetched; the editor needs neither.
        TakeErrors();
        // Song 1 lasts 60 s, which gives the content width of 3000 and the limits used in the
        // tests below.
        Plan.cur_song_data.UpdataData(1);
    }

    private static HomeMMDPlanData Plan => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;

    [Fact]
    public void The_window_opens_in_the_easy_mode_and_the_expert_mode_walks_its_tab_pages()
    {
        var ui = Open();
        Assert.True((ui.EasyToggle.IsOn, ui.NormalMode.SceneObject.ActiveSelf, ui.FreeMode.SceneObject.ActiveSelf) == (true, true, false));
        // The window's own button fields follow the mode in use, so they must point to the easy
        // mode's buttons here and to the expert mode's after the switch.
        Assert.Same(ui.NormalMode.PlayPauseBtn, ui.PlayPauseBtn);
        Assert.Equal(3000, ui.NormalMode.Content.Size.X);

        ui.EasyToggle.IsOn = false;
        Assert.True(ui.ActionToggle.IsOn && !ui.XKAnimaToggle.SceneObject.ActiveSelf);
        Assert.Same(ui.FreeMode.NextStepBtn, ui.NextStepBtn);
        ui.OnClickNext();
        Assert.True(ui.EffectToggle.IsOn && !ui.ActionToggle.IsOn);
        Assert.True(ui.FreeMode.EffectContent.SceneObject.ActiveSelf);
        ui.OnClickLast();
        Assert.True(ui.ActionToggle.IsOn && !ui.EffectToggle.IsOn);

        Windows.HideUI(HomeMMDDanceEditUI.WindowName, EShowEffect.None);
        RunWindows(0.1f);
        // The result of Open is ignored because the same window object is shown again; it must be
        // back in the easy mode though it was left in the expert one.
        Open();
        Assert.True(ui.EasyToggle.IsOn && ui.NormalMode.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_random_fill_stays_inside_the_song_and_one_undo_takes_all_of_it_back()
    {
        var ui = Open();
        ui.OnRandomChooseOver([1], []);
        Assert.NotEmpty(Plan.tmp_dance_list);
        float end = Plan.tmp_dance_list[^1].endTime;
        // With dances of 20 and 25 s, a fill that leaves less than 20 s can only end at 45, 50 or
        // 60.
        Assert.InRange(end, 40, 60);
        // What is left after the picks is smaller than the shortest dance, or a dance would have filled it.
        Assert.True(60 - end < 20);
        // The locked face is never drawn.
        Assert.All(Plan.tmp_dance_list, dance => Assert.NotEqual(3, dance.emojiData.td_data?.id));
        Assert.All(Plan.tmp_effect_list.Concat<object>(Plan.tmp_camera_list), clip => Assert.NotNull(clip));
        Assert.True(Plan.tmp_effect_list.All(effect => effect.endTime <= 60) && Plan.tmp_camera_list.All(camera => camera.endTime <= 60));

        // The fill writes three lists but counts as one step, so a single undo must empty all of
        // them and a single redo must bring the dances back.
        ui.OnClickRescind();
        Assert.Empty(Plan.tmp_dance_list);
        Assert.Empty(Plan.tmp_effect_list);
        Assert.Empty(Plan.tmp_camera_list);
        ui.OnClickRecover();
        Assert.Equal(end, Plan.tmp_dance_list[^1].endTime);
    }

    [Fact]
    public void A_kind_with_nothing_to_draw_from_stays_empty_while_the_other_tracks_fill()
    {
        var ui = Open();
        // The catalogue list is static and is emptied only after the window has opened;
        // InitAllAssets in the constructor fills it again for the next test. Drawing from an empty
        // list logs no error, which the last check relies on.
        HomeMMDManagerHelper.HomeMMDCameraList.Clear();
        ui.OnRandomChooseOver([1], []);

        Assert.Empty(Plan.tmp_camera_list);
        Assert.NotEmpty(Plan.tmp_dance_list);
        Assert.NotEmpty(Plan.tmp_effect_list);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Palette_clicks_add_dances_until_one_would_pass_the_song_and_undo_keeps_the_last_twenty_steps()
    {
        var ui = Open();
        ui.EasyToggle.IsOn = false;
        RunWindows(0.1f);
        var palette = ui.ResourcesContent;
        var wheel = Entries<HomeMMDResourceItemDance>(palette.ParentDance).Single(entry => entry.danceData!.name == "Wheel");
        wheel.OnClickUpAction(wheel.SceneObject);
        wheel.OnClickUpAction(wheel.SceneObject);
        Assert.Equal([0f, 25f], Plan.tmp_dance_list.Select(dance => dance.startTime));
        // Each click must add a copy of its own, as both clips come from one palette entry but
        // have different start times.
        Assert.NotSame(Plan.tmp_dance_list[0], Plan.tmp_dance_list[1]);
        // The third Wheel would run from 50 to 75 s, past the song's 60, so the click adds
        // nothing.
        wheel.OnClickUpAction(wheel.SceneObject);
        Assert.Equal(2, Plan.tmp_dance_list.Count);
        Assert.Equal(2, ui.FreeMode.ActionContent.ActiveListStepItems.Count(step => step.SceneObject.ActiveSelf));

        // The option at index 1 leaves only style 2, which is Reel; Wheel has style 4.
        palette.toggleDanceStyle.options[1].IsOn = true;
        Assert.Equal(["Reel"], Entries<HomeMMDResourceItemDance>(palette.ParentDance).Select(entry => entry.danceData!.name));

        // These 21 saves come on top of the steps the clicks have made, so the history overflows
        // and the oldest steps must drop out to leave 20.
        for (int i = 0; i < 21; i++)
            Plan.SaveEffectList();
        int undone = 0;
        while (HomeMMDManagerHelper.UndoHistory.HasUndo)
        {
            ui.OnClickRescind();
            undone++;
        }

        Assert.Equal(20, undone);
    }

    [Fact]
    public void A_carried_clip_keeps_its_size_and_its_lane_says_nothing_while_it_is_carried()
    {
        var ui = Open();
        ui.EasyToggle.IsOn = false;
        RunWindows(0.1f);
        var wheel = Entries<HomeMMDResourceItemDance>(ui.ResourcesContent.ParentDance).Single(entry => entry.danceData!.name == "Wheel");
        wheel.OnClickUpAction(wheel.SceneObject);
        ui.OnClickNext();
        RunWindows(0.1f);
        // Single also shows that the palette does not list the empty effect, which has a row in
        // the table.
        var petals = Entries<HomeMMDResourceItemEffect>(ui.ResourcesContent.ParentEffect).Single();
        petals.OnClickUpAction(petals.SceneObject);
        RunWindows(0.1f);
        var marks = ui.FreeMode.GetComponent<HomeMMDLaneMarks>()!;
        // The mark for free time stands where the dances end, after the one Wheel of 25 s.
        Assert.Equal(25 * HomeMMDConst.StepLength, marks.FreeTime.AnchoredPosition.X);
        Assert.False(marks.EffectNote.SceneObject.ActiveSelf);

        // The bodies stretch over their lanes' height: carried over the whole screen, they must not stretch as high as that.
        var dances = ui.FreeMode.ActionContent;
        var dance = dances.ItemOf(dances.ActiveListStepItems[0]).SceneObject;
        ui.CameraToggle.IsOn = false;
        ui.ActionToggle.IsOn = true;
        dances.Enabled = true;
        // OnPressAction is what a long press calls; it creates the carried copy in pressItem,
        // which must have the size of the clip it was taken from.
        dances.OnPressAction(dance);
        Assert.Equal(dance.UIRect.Size, dances.pressItem!.UIRect.Size);

        var effects = ui.FreeMode.EffectContent;
        var effect = effects.ActiveListStepItems.Single().SceneObject;
        effects.OnPressAction(effect);
        Assert.Equal(effect.UIRect.Size, effects.pressItem!.UIRect.Size);
        // The clip itself is hidden while its copy is carried. The lane then shows no clip, but it
        // is not empty, so its note must stay hidden after the next frames too.
        Assert.False(effect.ActiveSelf);
        RunWindows(0.1f);
        Assert.False(marks.EffectNote.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The view starts 15 s before the dance and can travel over the song's length less 30 s. In a
    /// song of 100 s a start at 40 gives (40 - 15) / 70 = 0.357, a start at 10 is held at 0 and one
    /// at 90 at 1. A song of 30 s or less leaves nothing to travel over, so the result is 0 or 1
    /// and the division must not be made with zero.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 0)]
    [InlineData(100, 40, 0.357f)]
    [InlineData(100, 90, 1)]
    [InlineData(30, 10, 0)]
    [InlineData(30, 15, 1)]
    [InlineData(20, 16, 1)]
    public void An_added_dance_brings_a_thirty_second_window_round_its_start_into_view(float song, float start, float target)
    {
        var ui = Open();
        ui.EasyToggle.IsOn = false;
        Plan.cur_song_data = new HomeMMDSongData { id = 1, length = song };
        ui.FreeMode.SetRightSliderPos(start);
        Assert.Equal(target, HomeMMDScrollRect.Instance!.target_value, 0.001f);
    }

    [Fact]
    public void A_random_face_is_the_clips_own_and_leaves_the_palettes_face_as_it_was()
    {
        var ui = Open();
        ui.EasyToggle.IsOn = false;
        RunWindows(0.1f);
        var reel = Entries<HomeMMDResourceItemDance>(ui.ResourcesContent.ParentDance).First();
        reel.OnClickUpAction(reel.SceneObject);
        ui.EmojiToggle.IsOn = true;
        var face = HomeMMDManagerHelper.HomeMMDEmojiList.Single(emoji => emoji.td_data?.id == 2);
        var item = ui.FreeMode.ActionContent.ItemOf(ui.FreeMode.ActionContent.ActiveListStepItems[0]);
        // The click chooses the clip, so that the face set next has a clip to go to.
        item.OnClickUpAction(item.SceneObject);
        ui.FreeMode.OnChangeEmoji(face);
        // The clip holds the palette's own face object at this point, so a random face written
        // into it in place would change the palette too.
        Assert.Same(face, item.dance_data!.emojiData);

        // One roll could happen to draw the same face again, so twenty are made before the
        // palette's face is checked.
        for (int i = 0; i < 20; i++)
            ui.RandomEmoji();
        Assert.Equal(2, face.td_data!.id);
        Assert.NotSame(face, Plan.tmp_dance_list[0].emojiData);
    }

    [Fact]
    public void The_random_options_hand_over_the_ticked_numbers_once_and_keep_the_ticks_when_cancelled()
    {
        var panel = Open().HomeMMDRandom;
        (List<int> Speed, List<int> Style)? heard = null;
        panel.Init((speed, style) => heard = (speed, style));
        // The toggles at index 0 and 2 stand for the numbers 1 and 3, as the callback receives the
        // index plus one.
        panel.speed_togs[0].IsOn = panel.speed_togs[2].IsOn = true;
        panel.style_togs[1].IsOn = true;
        panel.cancelBtn.OnClick.Invoke();
        Assert.Null(heard);
        Assert.True(panel.style_togs[1].IsOn);

        // The ticks from before the cancel must survive this second Init, since nothing is ticked
        // again before confirming. Confirming hands them over, clears them and hides the panel.
        panel.Init((speed, style) => heard = (speed, style));
        panel.confirmBtn.OnClick.Invoke();
        Assert.Equal([1, 3], heard!.Value.Speed);
        Assert.Equal([2], heard.Value.Style);
        Assert.DoesNotContain(panel.speed_togs.Concat(panel.style_togs), toggle => toggle.IsOn);
        Assert.False(panel.SceneObject.ActiveSelf);

        // The button ticks the whole group when none is ticked, and clears it when all are.
        panel.button_speed.OnClick.Invoke();
        Assert.All(panel.speed_togs, toggle => Assert.True(toggle.IsOn));
        panel.button_speed.OnClick.Invoke();
        Assert.All(panel.speed_togs, toggle => Assert.False(toggle.IsOn));
    }

    private static HomeMMDDanceEditUI Open()
    {
        // Showing it synchronously and without an effect has the window ready after the short run
        // below.
        Windows.ShowUI(HomeMMDDanceEditUI.WindowName, true, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.None);
        RunWindows(0.1f);
        return Windows.GetWnd<HomeMMDDanceEditUI>(HomeMMDDanceEditUI.WindowName)!;
    }

    /// <summary>
    /// Only active children count, since entries that a filter has put away may remain under the
    /// parent. Each active one must carry a T, or the list would hold a null.
    /// </summary>
    private static List<T> Entries<T>(Transform parent) where T : HomeMMDResourceItem =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject)
            .Where(entry => entry.ActiveSelf).Select(entry => entry.GetComponent<T>()!).ToList();
}
