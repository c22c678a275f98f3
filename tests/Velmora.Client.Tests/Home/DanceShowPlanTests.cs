/*
 * Checks HomeMMDPlanData, which keeps the stored show in pb_ fields and the player's edits in tmp_
 * fields. UpdateData fills the plan from a server record, GetExMMDShow writes the edited side back
 * out, and CheckPlanDataNotChange compares the two. SaveDanceList and SaveCurPlan add snapshots to
 * the static HomeMMDManagerHelper.UndoHistory, which the plans share. The helpers at the end build
 * records and clips from the tables loaded in the constructor, so those must be loaded first.
 */
using Velmora.Client.Home;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>A dance show's two copies: what travels to the server and back, what counts as a change, and the undo of track edits.</summary>
public sealed class DanceShowPlanTests : ClientTest
{
    /// <summary>
    /// Camera row 1, with an empty path and length 0, makes an empty move. The emoji rows differ in
    /// how many component numbers they hold, three against two, which the face test relies on.
    /// </summary>
    private const string Tables = """
        TD_MMDSong:
          columns: [id, duration]
          rows: [[1, 60], [2, 30]]
        TD_MMDAnimation:
          columns: [id, name, assetPath, duration]
          rows: [[1, Sway, Sway, 3], [2, Hop, Hop, 4], [3, Turn, Turn, 5]]
        TD_MMDEmoji:
          columns: [id, iconPath, component]
          rows: [[1, "", []], [2, smile, [1, 2, 3]], [3, wink, [4, 5]]]
        TD_MMDEffect:
          columns: [id, assetPath, duration]
          rows: [[1, "", 0], [2, Petals, 6]]
        TD_MMDCamera:
          columns: [id, assetPath, duration]
          rows: [[1, "", 0], [2, Orbit, 8]]
        TD_MMDSceneAsset:
          columns: [id, type]
          rows: [[1001, 1], [2001, 2], [3001, 3]]
        """;

    public DanceShowPlanTests() => LoadTables(Tables);

    [Fact]
    public void A_show_goes_out_as_it_came_in_with_its_formation_and_times_in_whole_milliseconds()
    {
        var record = Record(0);
        record.pb_action_list.AddRange([Frame(1, 2), Frame(2, 0)]);
        // Records count in whole milliseconds and the plan in seconds: 1234 is read as 1.234.
        record.pb_effect_list.Add(new ExMMDEffectFrame { pb_effect_id = 2, pb_time = 1234 });
        record.pb_camera_list.Add(new ExMMDCameraFrame { pb_camera_data = 2, pb_time = 1500 });
        var plan = new HomeMMDPlanData();
        plan.UpdateData(record);
        Assert.Equal((1.234f, 1.5f), (plan.tmp_effect_list[0].startTime, plan.tmp_camera_list[0].startTime));
        Assert.Equal(3, plan.tmp_format_id);

        // 1.2345 s is 1234.5 ms, and 1234 is sent: the part below a millisecond is lost.
        plan.tmp_effect_list[0].startTime = 1.2345f;
        var sent = plan.GetExMMDShow();
        Assert.Equal((3, 0), (sent.pb_format_id, sent.pb_suit_id));
        Assert.Equal(1234, sent.pb_effect_list[0].pb_time);
        Assert.Equal([(1, 2), (2, 0)], sent.pb_action_list.Select(frame => (frame.pb_action_id, frame.pb_motion_id)));
        // Decorators go out in the order they came in, sorted neither by id nor by type.
        Assert.Equal([(1001, 0), (3001, 0), (2001, 0)], sent.pb_decorator_list.Select(item => (item.pb_item_id, item.pb_pos_id)));
        Assert.Equal(record.pb_role_list[0].pb_role_pst_id, sent.pb_role_list[0].pb_role_pst_id);
        Assert.Equal(-1, new HomeMMDPlanData { pb_show_id = -1 }.GetExMMDShow().pb_show_id);
    }

    [Fact]
    public void A_motion_show_keeps_clips_that_the_motion_capture_does_not_know_and_writes_them_back_unchanged()
    {
        // With show type 1 the same action list is read as motion clips, so the dance list stays
        // empty.
        var record = Record(1);
        record.pb_action_list.AddRange([Frame(7, 2), Frame(1234, 0)]);
        var plan = new HomeMMDPlanData();
        plan.UpdateData(record);

        Assert.Empty(plan.tmp_dance_list);
        // A clip's name is its id padded to three digits: 7 becomes "007", while 1234 is already
        // longer and stays as it is.
        Assert.Equal(["007", "1234"], plan.tmp_xk_anima_list.Select(clip => clip.name));
        // Clips the motion capture does not know have length 0 but still give a reader, and their
        // ids and faces survive the way back to the server.
        Assert.Equal([0f, 0f], plan.tmp_xk_anima_list.Select(clip => clip.Length));
        Assert.NotNull(plan.tmp_xk_anima_list[0].LoadBPReader(0));
        Assert.Equal([(7, 2), (1234, 0)], plan.GetExMMDShow().pb_action_list.Select(frame => (frame.pb_action_id, frame.pb_motion_id)));
    }

    [Fact]
    public void Dances_lie_back_to_back_and_removed_rows_drop_out_of_a_loaded_show()
    {
        var record = Record(0);
        // Dance 99 and effect 99 have no table rows. Both are dropped on loading, but the dance
        // alone is reported as an error.
        record.pb_action_list.AddRange([Frame(1, 0), Frame(99, 0), Frame(2, 0), Frame(3, 0)]);
        record.pb_effect_list.Add(new ExMMDEffectFrame { pb_effect_id = 99 });
        var plan = new HomeMMDPlanData();
        plan.UpdateData(record);

        Assert.Equal(["[Home] The show names dance 99, which the tables do not hold"], TakeErrors());
        // Sets each start to the sum of the lengths before it and returns the total: 3 + 4 + 5 =
        // 12, with starts 0, 3 and 7. A plan without dances gives 0.
        Assert.Equal(12, plan.SetRightDanceTime());
        Assert.Equal([0f, 3f, 7f], plan.tmp_dance_list.Select(clip => clip.startTime));
        Assert.Empty(plan.tmp_effect_list);
        Assert.Equal(0, new HomeMMDPlanData().SetRightDanceTime());
        Assert.Equal(0, plan.tmp_dance_list[0].GetExMMDActionFrame().pb_motion_id);
    }

    /// <summary>
    /// Each entry holds a label, an edit and whether the plan must still count as unchanged. The
    /// edits run on a freshly loaded plan with its effect at 1 s and its camera move at 2 s. A
    /// shift of 0.0004 s is 0.4 ms, which disappears in whole milliseconds, whereas moving the
    /// effect to 2.5 s does not.
    /// </summary>
    public static TheoryData<string, Action<HomeMMDPlanData>, bool> Edits => new()
    {
        { "nothing", _ => { }, true },
        { "an empty camera move added", plan => plan.tmp_camera_list.Add(Camera(1, 0)), true },
        { "an effect moved by less than a millisecond", plan => plan.tmp_effect_list[0].startTime += 0.0004f, true },
        { "the name", plan => plan.tmp_show_name = "Other", false },
        { "the song", plan => plan.cur_song_data.UpdataData(2), false },
        { "the formation", plan => plan.tmp_format_id = 1, false },
        { "an effect moved", plan => plan.tmp_effect_list[0].startTime = 2.5f, false },
        { "a camera move moved", plan => plan.tmp_camera_list[0].startTime = 4f, false },
        { "a face given", plan => plan.tmp_dance_list[1].emojiData.UpdataData(Row<TD_MMDEmoji>(2)), false },
        { "a dancer moved", plan => plan.tmp_role_list[0].pb_role_pos_id = 4, false },
        { "another card in a place", plan => plan.tmp_role_list[0].pb_role_pst_id = 99, false },
        { "a dance taken away", plan => plan.tmp_dance_list.RemoveAt(0), false },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Every_edit_the_player_made_counts_as_a_change(string edit, Action<HomeMMDPlanData> change, bool unchanged)
    {
        var record = Record(0);
        record.pb_action_list.AddRange([Frame(1, 2), Frame(2, 0)]);
        record.pb_effect_list.Add(new ExMMDEffectFrame { pb_effect_id = 2, pb_time = 1000 });
        record.pb_camera_list.Add(new ExMMDCameraFrame { pb_camera_data = 2, pb_time = 2000 });
        var plan = new HomeMMDPlanData();
        plan.UpdateData(record);

        change(plan);
        Assert.True(unchanged == plan.CheckPlanDataNotChange(), edit);
        // Must follow the check above, because CheckPlanDataNotChange also removes empty camera
        // moves from the edited list. That is why adding one does not count as a change.
        Assert.DoesNotContain(plan.tmp_camera_list, camera => camera.isNull);
    }

    [Fact]
    public void Undo_walks_back_through_the_snapshots_even_after_the_plan_takes_another_show()
    {
        // The history is static, so steps left by other plans are dropped before the counting
        // starts.
        HomeMMDManagerHelper.UndoHistory.Clear();
        var plan = new HomeMMDPlanData();
        plan.tmp_dance_list.Add(Dance(1));
        // Saved after the edit, yet undo returns to the list as it was before it, and redo brings
        // the dance back.
        plan.SaveDanceList();
        Assert.True(HomeMMDManagerHelper.UndoHistory.Undo());
        Assert.Empty(plan.tmp_dance_list);
        Assert.True(HomeMMDManagerHelper.UndoHistory.Redo());
        Assert.Equal([1], plan.tmp_dance_list.Select(clip => clip.danceId));

        // Clearing the live list does not empty the earlier snapshot, so the undo still finds clip
        // 5.
        plan.tmp_xk_anima_list.Add(new HomeMMDXkAnimaData { pbId = 5 });
        plan.SaveCurPlan();
        plan.tmp_xk_anima_list.Clear();
        plan.SaveCurPlan();
        HomeMMDManagerHelper.UndoHistory.Undo();
        Assert.Equal([5], plan.tmp_xk_anima_list.Select(clip => clip.pbId));

        // Taking over another show records no step. The undo after the next dance edit therefore
        // returns to the last dance snapshot, [1], and not to the list the other show brought.
        var other = new HomeMMDPlanData();
        other.UpdateData(Record(0));
        plan.UpdateData(other);
        plan.tmp_dance_list.Add(Dance(3));
        plan.SaveDanceList();
        HomeMMDManagerHelper.UndoHistory.Undo();
        Assert.Equal([1], plan.tmp_dance_list.Select(clip => clip.danceId));
    }

    [Fact]
    public void A_step_recorded_while_undoing_is_the_redo_and_a_fresh_edit_clears_the_redo()
    {
        var history = new UndoHistory(limit: 2);
        var value = 0;
        // Records itself with the old value before changing it. When Undo runs this step, the
        // Record call inside it becomes the redo.
        void Set(int v)
        {
            history.Record(Set, value, "set");
            value = v;
        }

        Set(1);
        Set(2);
        Set(3);
        // The three edits recorded 0, 1 and 2, and the limit of two pushed out the 0. Undo
        // therefore goes from 3 to 2 to 1, and a third one returns false.
        Assert.True(history.Undo() && history.Undo());
        Assert.Equal((1, false), (value, history.Undo()));
        Assert.True(history.Redo());
        Assert.Equal(2, value);
        // One redo, back to 3, is still waiting here; an edit made outside undo and redo discards
        // it.
        Set(9);
        Assert.False(history.HasRedo);
    }

    [Fact]
    public void Clips_fill_from_their_rows_and_empty_ones_draw_a_whole_pause()
    {
        // Row 3 holds two numbers and leaves the left eye and mouth at One. Row 2 holds three, and
        // 1, 2, 3 become Two, Three and Four for left eye, right eye and mouth. Filling the same
        // clip again overwrites the earlier face.
        var face = new HomeMMDEmojiClipData();
        face.UpdataData(Row<TD_MMDEmoji>(3));
        Assert.Equal(("wink", EyeType.One, MouthType.One), (face.iconPath, face.leftEye, face.mouth));
        face.UpdataData(Row<TD_MMDEmoji>(2));
        Assert.Equal((EyeType.Two, EyeType.Three, MouthType.Four), (face.leftEye, face.rightEye, face.mouth));
        Assert.True(new HomeMMDEmojiClipData().isNull);

        // An empty move does not report its row's 0 but a pause of 3 or 4 seconds, so the length
        // is read many times. A move with a real row keeps the row's 8.
        var pause = Camera(1, 0);
        var lengths = Enumerable.Range(0, 40).Select(_ => pause.Length).ToList();
        Assert.All(lengths, length => Assert.True(length is 3 or 4, $"{length}"));
        Assert.Equal(8, Camera(2, 0).Length);
    }

    private static T Row<T>(int id) where T : class, ITableRecord => DatasManager.Instance.GetData<T>(id)!;

    private static HomeMMDAnimaClipData Dance(int id)
    {
        var clip = new HomeMMDAnimaClipData();
        clip.UpdataData(Row<TD_MMDAnimation>(id));
        return clip;
    }

    private static HomeMMDCameraData Camera(int id, float start)
    {
        var camera = new HomeMMDCameraData();
        camera.UpdataData(Row<TD_MMDCamera>(id));
        camera.startTime = start;
        return camera;
    }

    private static ExMMDActionFrame Frame(int action, int face) => new() { pb_action_id = action, pb_motion_id = face };

    /// <summary>
    /// A show with one dancer and three decorators but empty tracks, so each test adds the frames
    /// it needs. Type 0 has its actions read as dances, type 1 as motion clips.
    /// </summary>
    private static ExMMDShow Record(int type)
    {
        var show = new ExMMDShow { pb_show_id = 4, pb_show_type = type, pb_song_id = 1, pb_format_id = 3, pb_show_name = "Night" };
        show.pb_role_list.Add(new ExMMDRole { pb_role_item_id = 1007, pb_role_skin_id = 100701, pb_role_pos_id = 1, pb_role_pst_id = 77 });
        show.pb_decorator_list.AddRange(new[] { 1001, 3001, 2001 }.Select(id => new ExMMDDecorator { pb_item_id = id }));
        return show;
    }
}
