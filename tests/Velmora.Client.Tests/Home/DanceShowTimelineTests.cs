/*
 * Checks the timeline that HomeMMDControl builds for full playback, and the player's time text.
 * The two track tests pass in a bare player and asset, then find the track by name and read its
 * clips. The rebuild test instead goes through the control's own director and asset, with the
 * empty plan made current in the constructor.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The show timeline of full playback and the player's time text.</summary>
public sealed class DanceShowTimelineTests : ClientTest
{
    private const string Tables = """
        TD_MMDAnimation:
          columns: [id, name, assetPath, duration]
          rows: [[1, A, A, 4], [2, B, B, 6], [3, C, C, 5]]
        TD_MMDCamera:
          columns: [id, assetPath, duration]
          rows: [[1, "", 0], [2, Orbit, 8]]
        TD_GameSet:
          mmd_nullcamera_time: { v_tuple_int: [3, 5] }
        """;

    private readonly HomeMMDPlanData plan = new();
    private readonly HomeMMDControl control;

    public DanceShowTimelineTests()
    {
        LoadTables(Tables);
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = plan;
        control = HomeMMDControl.Instance;
    }

    [Fact]
    public void Dances_lie_back_to_back_from_their_lengths_and_ease_into_one_another()
    {
        var player = new SceneObject().AddComponent<TimelinePlayer>();
        var asset = new TimelineAsset();
        var dances = new[] { 1, 2, 3 }.Select(id => Row<TD_MMDAnimation, HomeMMDAnimaClipData>(id, (clip, row) => clip.UpdataData(row))).ToList();
        // A stale start time that the build must ignore: the third clip has to begin at 4 + 6 =
        // 10.
        dances[2].startTime = 99;
        control.CraetEntityAnimaTrack(new SceneObject().AddComponent<Animator>(), player, asset, dances, "player0");
        var clips = asset.FindTrack("player0")!.Clips;
        // The first clip has nothing to blend from, so its ease-in is 0; the other eases are half
        // a second.
        Assert.Equal([(0d, 0d, 0.5d), (4, 0.5, 0.5), (10, 0.5, 0.5)], clips.Select(clip => (clip.Start, clip.EaseIn, clip.EaseOut)));
        TakeErrors(); // the test tables name dances that have no clips
    }

    [Fact]
    public void The_camera_opens_at_rest_and_each_move_keeps_its_length_after_the_lead_in_with_empty_moves_left_out()
    {
        var player = new SceneObject().AddComponent<TimelinePlayer>();
        var asset = new TimelineAsset();
        var rig = new SceneObject().AddComponent<Animator>();
        // Moved off the origin, so that the track offset checked below can be told from a default
        // of zero.
        rig.Transform.Position = new Vector3(0, 1, 2);
        // The middle move uses the empty row 1. It gets no clip and leaves a gap up to 12.
        var moves = new[] { (2, 0f), (1, 8f), (2, 12f) }
            .Select(move => Row<TD_MMDCamera, HomeMMDCameraData>(move.Item1, (clip, row) => { clip.UpdataData(row); clip.startTime = move.Item2; }))
            .ToList();
        control.CraetCameraAnimaTrack(rig, player, asset, moves, "camera");
        var track = (AnimationTrack)asset.FindTrack("camera")!;
        // A resting clip fills 0 to 0.05. The move set at 0 is pushed back to 0.05 and still lasts
        // 8 s, ending at 8.05, while the move at 12 is not shifted.
        Assert.Equal([(0d, 0.05d), (0.05, 8.05), (12, 20)], track.Clips.Select(clip => (Math.Round(clip.Start, 3), Math.Round(clip.End, 3))));
        Assert.Equal(new Vector3(0, 1, 2), track.PositionOffset);
        TakeErrors();
    }

    [Fact]
    public void Building_again_leaves_one_timeline_and_a_negative_seek_changes_nothing()
    {
        control.CreatTimeLine();
        var first = control.m_TimeLineAsset!;
        // The second build must destroy the first asset, or each rebuild would leave one behind.
        control.CreatTimeLine();
        Assert.True(first.IsDestroyed);
        Assert.Equal(TimelineEnd.Hold, control.m_Director!.AtEnd);
        // The director first goes to 2, so that an ignored -1 can be told from a jump to 0.
        control.SetDirector(2);
        control.SetDirector(-1);
        Assert.Equal(2, control.m_Director.Time);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 65.9 reads 1:05. The 0.072 case has two minute digits, unlike
    /// 0:05.
    /// </summary>
    [Theory]
    [InlineData(0.072f, "00:00")]
    [InlineData(5.2f, "0:05")]
    [InlineData(65.9f, "1:05")]
    [InlineData(70, "1:10")]
    [InlineData(600, "10:00")]
    public void The_time_reads_as_minutes_and_two_digit_seconds(float time, string text) =>
        Assert.Equal(text, HomeMMDPlayUI.FormatTime(time));

    /// <summary>
    /// The filling is passed in because each clip type takes its own kind of row.
    /// </summary>
    private static TClip Row<TRow, TClip>(int id, Action<TClip, TRow> fill)
        where TRow : class, Velmora.Schema.Tables.ITableRecord
        where TClip : new()
    {
        var clip = new TClip();
        fill(clip, DatasManager.Instance.GetData<TRow>(id)!);
        return clip;
    }
}
