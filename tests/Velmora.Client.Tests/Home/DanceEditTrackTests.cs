/*
 * Checks the parts the dance editor's timeline is made of: object pools, the press button, the
 * scrolling view and the tracks that hold clips. Track tests build a track with a template clip,
 * set a song length, place or show clips, and compare positions with the current plan. On a track
 * one second is 50 units, so a song of 20 s fills a width of 1000. RightEffectDatas and
 * RightXKAnimaDatas carry the clips shown on a track back into the plan, which the tests share
 * through GameDataMgr.
 */
using System.Globalization;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Engine.Tests;

namespace Velmora.Client.Tests.Home;

/// <summary>The editor's tracks: pooled items, the effect and camera tracks' drop rules, and what the tracks write into the show.</summary>
public sealed class DanceEditTrackTests : ClientTest
{
    private readonly TestCanvas ui;

    public DanceEditTrackTests()
    {
        ui = new TestCanvas();
        LoadTables("""
        TD_MMDEffect:
          columns: [id, assetPath, duration]
          rows: [[1, "", 0], [2, Petals, 4], [3, Sparks, 3], [4, Spray, 5], [5, Ribbon, 1], [6, Bloom, 6]]
        """);
    }

    /// <summary>
    /// The tracks write into this same plan object, so the tests set it up before a call and read
    /// the outcome from it afterwards.
    /// </summary>
    private static HomeMMDPlanData Plan => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;

    [Fact]
    public void Pools_make_only_what_they_lack_and_hand_back_what_was_put_away()
    {
        var parent = ui.Rect(name: "List");
        var template = ui.Rect(parent: parent, name: "Cell").SceneObject;
        template.SetActive(false);
        var byIndex = new List<UIRect>();
        // The pool by index makes an object when the index is one past the end of the list, and
        // otherwise returns the one already there.
        for (int i = 0; i < 3; i++)
            HomeMMDControl.CreatOrGet(byIndex, i, template, parent);
        int children = parent.ChildCount;
        HomeMMDControl.CreatOrGet(byIndex, 3, template, parent);
        Assert.Equal((children + 1, 4), (parent.ChildCount, byIndex.Count));
        Assert.Same(byIndex[1], HomeMMDControl.CreatOrGet(byIndex, 1, template, parent));

        var idle = new Queue<UIRect>();
        var used = new List<UIRect>();
        // The template is inactive, but what the pool hands out must be active and bear the
        // template's name.
        var made = HomeMMDControl.CreatOrGet(idle, used, template, parent);
        Assert.Equal(("Cell", true), (made.Name, made.SceneObject.ActiveSelf));
        HomeMMDControl.Remove(idle, used, made);
        Assert.False(made.SceneObject.ActiveSelf);
        // Another child is moved to the end first, so the check below proves that the reused
        // object is itself put last, as a new one would be.
        byIndex[0].SiblingIndex = parent.ChildCount - 1;
        var reused = HomeMMDControl.CreatOrGet(idle, used, template, parent);
        Assert.Same(made, reused);
        Assert.Equal((true, parent.ChildCount - 1), (reused.SceneObject.ActiveSelf, reused.SiblingIndex));
    }

    [Fact]
    public void A_press_button_tells_a_tap_from_a_long_press_and_a_hold_that_wanders_off_is_neither()
    {
        var (taps, presses) = (0, 0);
        var button = ui.Add<PressButton>(100, 100, 120, 60, setUp: it =>
        {
            it.OnClickUpAction = _ => taps++;
            it.OnPressAction = _ => presses++;
        });
        var centre = TestCanvas.CenterOf(button);
        TestCanvas.Press(centre);
        // The limit between a tap and a long press lies between the 0.4 s held here and the 0.6 s
        // held below. A long press must not count as a tap as well when it is let go.
        GameLoop.StepFor(0.4f);
        TestCanvas.Release();
        Assert.Equal((1, 0), (taps, presses));

        TestCanvas.Press(centre);
        GameLoop.StepFor(0.6f);
        TestCanvas.Release();
        Assert.Equal((1, 1), (taps, presses));

        TestCanvas.Press(centre);
        // The button is 120 wide, so 12 units from its centre is still inside it, yet that much
        // movement already cancels the tap. The second hold leaves the button, and its 0.6 s must
        // not count as a long press.
        TestCanvas.MoveTo(centre + new Vector2(12, 0));
        TestCanvas.Release();
        TestCanvas.Press(centre);
        TestCanvas.MoveTo(centre + new Vector2(300, 0));
        GameLoop.StepFor(0.6f);
        TestCanvas.Release();
        Assert.Equal((1, 1), (taps, presses));
    }

    [Fact]
    public void The_timeline_glides_faster_from_afar_and_a_carried_clip_holds_it_still_for_one_drag()
    {
        var view = ui.AddScrollView<HomeMMDScrollRect>(Axis.Horizontal, 1200);
        // Without inertia the view stops where a drag ends, so the positions below can be
        // compared.
        view.Inertia = false;
        GameLoop.StepFor(0.1f);
        Assert.Same(view, HomeMMDScrollRect.Instance);
        // The target is limited to 1. The speeds checked here fit ten times the distance with a
        // floor of 1: a distance of 1 gives 10, 0.5 gives 5, and 0.05 gives 1 instead of 0.5.
        view.SliderMoveTo(2);
        Assert.Equal((1f, 10f), (view.target_value, view.move_speed));
        GameLoop.StepFor(3);
        Assert.True(view.change_over);
        Assert.InRange(view.slider_value, 0.99f, 1);
        view.SliderMoveTo(view.slider_value - 0.05f);
        Assert.Equal(1, view.move_speed);
        view.SliderMoveTo(view.slider_value - 0.5f);
        Assert.Equal(5, view.move_speed, 0.01f);

        view.slider_value = 1;
        // At the right end there is nowhere left to go, so the value stays at 1 and the move
        // counts as over.
        view.LeftMove(0.1f);
        Assert.Equal((1f, true), (view.slider_value, view.change_over));
        view.slider_value = 0.5f;
        // SetDragEnd makes the view ignore one drag: the first leaves it at 0.5, and the second,
        // equally long, scrolls it.
        view.SetDragEnd();
        TestCanvas.Drag(view, -200, 0);
        Assert.Equal(0.5f, view.slider_value, 0.001f);
        TestCanvas.Drag(view, -200, 0);
        Assert.InRange(view.slider_value, 0.7f, 1);
    }

    /// <summary>
    /// For example, a clip dropped at 190 reaches 10 units into the one that ends at 200 and is
    /// moved there, while one dropped at 175 reaches 25 units in, so it stays and the other is
    /// removed. A clip starting at -30 is moved to 0, and one of width 100 dropped at 950 beside
    /// another clip goes to 900, where it ends with the track of 1000. One covering 90 to 390
    /// removes all three clips beneath it.
    /// </summary>
    public static TheoryData<string, string, string> Drops => new()
    {
        // others (x:width), the clip dropped last, what stays afterwards
        { "100:100", "190:100", "100:100 200:100" },
        { "100:100", "175:100", "175:100" },
        { "300:100", "-30:100", "0:100 300:100" },
        { "100:100", "950:100", "100:100 900:100" },
        { "", "950:100", "950:100" },
        { "100:300", "150:50", "150:50" },
        { "100:50 200:50 300:50", "90:300", "90:300" },
        { "0:100 400:100", "95:100", "95:100 400:100" },
        { "0:100 400:100 600:100", "95:100", "0:100 100:100 400:100 600:100" },
        { "0:100 200:100 600:100", "285:100", "0:100 200:100 300:100 600:100" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dropped_effect_snaps_within_twenty_units_and_removes_what_it_still_overlaps(string others, string dropped, string stays)
    {
        var track = EffectTrack(1000);
        foreach (var (x, width) in Clips(others))
            Place(track, x, width);
        var (dx, dw) = Clips(dropped)[0];
        // The dropped clip is placed last and named as the chosen one, as it would be at the end
        // of a drag; OnChooseUpAdaption then settles it against the others.
        track.chooseItem = Place(track, dx, dw).SceneObject;
        track.OnChooseUpAdaption();
        Assert.Equal(stays, Shown(track));
    }

    [Fact]
    public void A_new_effect_lands_at_the_slider_of_a_track_that_grew_with_its_song()
    {
        SetSong(40);
        var track = EffectTrack(1000);
        track.slider = ui.Add<Slider>();
        track.slider.Value = 0.5f;
        // The song now lasts 40 s: the track has become 2000 wide since it started.
        track.SceneObject.UIRect.SetSize(Axis.Horizontal, 2000);
        // The slider at 0.5 of the present width gives 1000 units, which is 20 s; the width at the
        // start would have given 10 s. The start time of 2 passed in here has no effect.
        track.CreatEffectItem(Effect(2, 6));
        track.RightEffectDatas();
        Assert.Equal([20f], Plan.tmp_effect_list.Select(effect => effect.startTime));
    }

    [Fact]
    public void An_effect_let_go_over_the_track_lands_on_its_line_inside_the_song_and_in_time_order()
    {
        SetSong(20);
        var track = EffectTrack(1000);
        Vector3 At(float x, float above)
        {
            // A probe clip gives the world position of a point on the track, and goes back to the
            // pool so that it is not counted among the clips.
            var probe = Place(track, x, 10);
            var place = probe.Position + new Vector3(0, above, 0);
            track.Remove(probe.SceneObject.GetComponent<HomeMMDStepEffectItem>()!);
            return place;
        }

        // The effect lasts 4 s and is 200 wide. The drop at -60 is moved to 0, the one at 900 to
        // 800 so that it ends with the song, and the one at 420 stays, which is 8.4 s. They are
        // dropped out of time order, but the plan must list them sorted by start.
        track.CreatEffectItem(At(-60, 30), Effect(0, 2));
        track.CreatEffectItem(At(900, -20), Effect(0, 2));
        track.CreatEffectItem(At(420, 0), Effect(0, 2));

        Assert.Equal("0:200 420:200 800:200", Shown(track));
        Assert.All(track.ActiveListStepItems, item => Assert.Equal(0, item.UIRect.AnchoredPosition.Y));
        Assert.Equal([0f, 8.4f, 16f], Plan.tmp_effect_list.Select(effect => effect.startTime));
    }

    [Fact]
    public void A_track_shows_its_clips_up_to_the_first_past_the_song_and_writes_back_only_those()
    {
        SetSong(10);
        var track = EffectTrack(500);
        // The second effect is the empty one and gets no clip. The fourth would run from 8 to 13
        // s, past the song's 10, and ends the showing, so the fifth is left out although it would
        // fit from 1 to 2 s.
        Plan.tmp_effect_list = [Effect(0, 2), Effect(2, 1), Effect(5, 3), Effect(8, 4), Effect(1, 5)];
        track.ShowEffect(Plan.tmp_effect_list);
        Assert.Equal("0:200 250:150", Shown(track));

        track.RightEffectDatas();
        track.SaveEffect();
        // What was not shown is now gone from the plan as well: the starts 0 and 5 are left of
        // five.
        Assert.Equal([0f, 5f], Plan.tmp_effect_list.Select(effect => effect.startTime));
        Assert.True(HomeMMDManagerHelper.UndoHistory.HasUndo);
    }

    [Fact]
    public void A_track_that_never_showed_a_clip_leaves_the_shows_list_alone()
    {
        var track = EffectTrack(500);
        Plan.tmp_effect_list = [Effect(0, 2)];
        // This track has no clips of its own yet, so writing them back would wipe the plan's list.
        track.RightEffectDatas();
        Assert.Single(Plan.tmp_effect_list);
    }

    [Fact]
    public void A_motion_track_shows_its_clips_back_to_back_up_to_the_first_past_the_song_and_keeps_only_those()
    {
        SetSong(10);
        var track = ui.Add<HomeMMDXKAnimaContent>(0, 0, 1000, 56, setUp: content =>
        {
            // A step is made of two objects: the outer one holds the place on the track, and the
            // inner one, found by the name ItemChild, carries the item component and the picture.
            var step = ui.Rect(0, 0, 100, 56, content, "Step");
            var body = ui.Rect(0, 0, 100, 56, step, HomeMMDXKAnimaContent.ItemChild);
            body.SceneObject.AddComponent<Image>();
            var item = body.SceneObject.AddComponent<HomeMMDStepXKAnimaItem>();
            Text Label(string name) => UIRect.Create(name, body).SceneObject.AddComponent<Text>();
            (item.nameTex, item.nameSelectTex, item.nameHeighTex) = (Label("Name"), Label("Chosen"), Label("Short"));
            (item.emojiImg, item.emojiSelectImg) = (ui.Add<Image>(parent: body), ui.Add<Image>(parent: body));
            (item.normal, item.select) = (ui.Rect(parent: body).SceneObject, ui.Rect(parent: body).SceneObject);
            content.StepTemplate = step.SceneObject;
        });
        Plan.pb_show_type = HomeMMDPlanData.MotionType;
        // 4 s and 3 s end at 7 s; the next 5 s would end at 12, past the song, so that clip is
        // neither shown nor kept.
        Plan.tmp_xk_anima_list = [Motion(4), Motion(3), Motion(5)];
        Plan.SetRightDanceTime();
        track.ShowAction(Plan.tmp_xk_anima_list);
        var shown = track.ActiveListStepItems.Select(step => step.UIRect).ToList();
        Assert.Equal([(0f, 200f), (200f, 150f)], shown.Select(step => (step.AnchoredPosition.X, step.Size.X)));
        // The inner body is 2 units narrower than its step of 150.
        Assert.Equal(148, track.ItemOf(shown[1]).SceneObject.UIRect.Size.X);

        track.RightXKAnimaDatas();
        Assert.Equal([4f, 3f], Plan.tmp_xk_anima_list.Select(clip => clip.Length));
    }

    private static HomeMMDXkAnimaData Motion(float length) => new() { pbId = (int)length, name = $"{length:0}", length = length };

    private HomeMMDEffectContent EffectTrack(float width)
    {
        var track = ui.Add<HomeMMDEffectContent>(0, 0, width, 48, setUp: content =>
        {
            var item = ui.Rect(0, 0, 100, 48, content, "EffectItem");
            item.SceneObject.AddComponent<Image>();
            var step = item.SceneObject.AddComponent<HomeMMDStepEffectItem>();
            step.nameTex = UIRect.Create("Name", item).SceneObject.AddComponent<Text>();
            content.StepTemplate = item.SceneObject;
        });
        track.SceneObject.Name = "EffectContent";
        // One frame lets the track start with this width before a test uses it.
        GameLoop.Step();
        return track;
    }

    private static UIRect Place(HomeMMDEffectContent track, float x, float width)
    {
        // Takes a clip straight from the pool and sets its place by hand, so none of the drop
        // rules apply to it.
        var item = track.GetStepItem();
        item.SetTransformWidth(width);
        item.SceneObject.UIRect.AnchoredPosition = new Vector2(x, 0);
        return item.SceneObject.UIRect;
    }

    /// <summary>
    /// Writes the active clips from left to right as x:width, the same form that Clips reads, so
    /// that a whole track can be compared as one string.
    /// </summary>
    private static string Shown(HomeMMDEffectContent track) => string.Join(" ", track.ActiveListStepItems
        .Where(item => item.SceneObject.ActiveSelf)
        .Select(item => item.SceneObject.UIRect)
        .OrderBy(rect => rect.AnchoredPosition.X)
        .Select(rect => $"{rect.AnchoredPosition.X}:{rect.Size.X}"));

    /// <summary>
    /// An empty text gives an empty list, which the row without other clips relies on.
    /// </summary>
    private static List<(float X, float Width)> Clips(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(clip => clip.Split(':'))
            .Select(parts => (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture)))
            .ToList();

    /// <summary>An effect of the test's table: lengths 4, 3, 5, 1 and 6 s, and the empty one.</summary>
    private static HomeMMDEffectData Effect(float start, int id)
    {
        var effect = new HomeMMDEffectData();
        effect.UpdataData(DatasManager.Instance.GetData<TD_MMDEffect>(id)!);
        effect.startTime = start;
        return effect;
    }

    private static void SetSong(float length) => Plan.cur_song_data = new HomeMMDSongData { id = 1, length = length };
}
