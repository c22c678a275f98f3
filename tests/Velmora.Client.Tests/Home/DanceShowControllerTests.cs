/*
 * Drives HomeMMDControl with two short tones as songs, stepping the game loop by hand to watch its
 * clock, slider and end event. SetSong loads a song paused; PlaySong, PauseSong, SetSongTime and
 * StopDance then act on it, and AddSlider ties a slider to the same clock as a share of the song's
 * length. The clip lookups need no sound: they search the dance and camera lists of the plan that
 * the constructor makes current. Times are in seconds, and a running clock is checked against a
 * range because it moves in frames.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The show's song clock and what the controller takes from it: the slider, the song's end and the clips of each track.</summary>
public sealed class DanceShowControllerTests : SoundStageTest
{
    /// <summary>
    /// The sounds loop and so do not end by themselves; the length the tests reckon with is the
    /// duration column, kept under a second so that a few steps reach the end.
    /// </summary>
    private const string Tables = """
        TD_Sound:
          defaults: { CueSheetPath: Tones, Volume: 30, SoundType: 1, IsLoop: true }
          columns: [id, CueName]
          rows: [[1004, effect], [1001, login]]
        TD_MMDSong:
          columns: [id, SoundId, duration]
          rows: [[1, 1004, 0.8], [2, 1001, 0.9]]
        TD_MMDAnimation:
          columns: [id, name, assetPath, duration]
          rows: [[1, Sway, Sway, 4], [2, Hop, Hop, 6], [3, Turn, Turn, 5]]
        TD_MMDCamera:
          columns: [id, assetPath, duration]
          rows: [[1, "", 0], [2, Orbit, 8], [3, Crane, 2]]
        TD_GameSet:
          mmd_nullcamera_time: { v_tuple_int: [3, 5] }
        """;

    private readonly HomeMMDControl control;
    private readonly HomeMMDPlanData plan = new();
    private int songOvers;

    public DanceShowControllerTests()
    {
        DatasManager.Instance.ClearDatum();
        LoadTables(Tables);
        // SetSong(null) falls back on the current plan's song, so the plan must be in place and
        // hold song 1 before a test calls it.
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = plan;
        plan.cur_song_data.UpdataData(1);
        control = HomeMMDControl.Instance;
        // Only counts and does not stop the song, so the event can be seen to repeat.
        EventManager.Instance.AddListener<HoemMMDSongOverEvt>(_ => songOvers++);
    }

    [Fact]
    public void A_song_loads_paused_at_its_start_and_its_clock_runs_only_while_it_plays()
    {
        control.SetSong(null);
        GameLoop.StepFor(0.3f);
        Assert.Equal((0f, CueStatus.Paused), (control.CurTime(), control.SonikAtomSpawnPlayer!.Status));

        control.PlaySong();
        GameLoop.StepFor(0.3f);
        Assert.InRange(control.CurTime(), 0.28f, 0.34f);
        control.PauseSong(true);
        GameLoop.StepFor(0.3f);
        Assert.InRange(control.CurTime(), 0.28f, 0.34f);

        // The result tells whether the song is playing: false here while paused, true for the seek
        // after PlaySong.
        Assert.False(control.SetSongTime(0.5f));
        GameLoop.StepFor(0.2f);
        Assert.Equal(0.5f, control.CurTime());
        // Setting the song that is already loaded does not rewind it.
        control.SetSong(null);
        Assert.Equal(0.5f, control.CurTime());
        control.PlaySong();
        Assert.True(control.SetSongTime(0.1f));
        GameLoop.StepFor(0.1f);
        Assert.InRange(control.CurTime(), 0.18f, 0.24f);

        // A different song starts from 0 with its own length. The count of one, inactive children
        // included, shows that the first song's player has left the control.
        var other = new HomeMMDSongData();
        other.UpdataData(2);
        control.SetSong(other);
        GameLoop.Step();
        Assert.Equal((0f, 0.9f, 1), (control.CurTime(), control.SongLengthTime, control.GetComponentsInChildren<SonikAtomSpawnPlayer>(true).Count));
    }

    [Fact]
    public void A_song_player_that_goes_back_to_its_pool_paused_plays_its_next_sound_from_the_start()
    {
        control.SetSong(null);
        // Leaves the player paused at 0.5, the state that must not follow it into its next use.
        control.SetSongTime(0.5f);
        var song = control.SonikAtomSpawnPlayer!;
        Sounds.StopSound(song.Guid);
        GameLoop.Step();

        int guid = Sounds.PlaySound(1004, (Transform?)null, null);
        GameLoop.StepFor(0.1f);
        var next = (SonikAtomSpawnPlayer)Sounds.GetSpawnablePlayer(guid)!;
        Assert.Same(song, next);
        Assert.Equal(CueStatus.Playing, next.Status);
        // A tenth of a second of play reads about 100 ms; a position kept from the seek would read
        // about 600.
        Assert.InRange(next.TimeMs, 50, 150);
    }

    [Fact]
    public void The_slider_follows_the_song_and_its_end_is_told_every_frame_until_a_listener_stops_it()
    {
        var slider = new SceneObject().AddComponent<HomeMMDSlider>();
        control.AddSlider(slider, null, null, false, false);
        Assert.Equal(0, slider.Value);
        control.SetSong(null);
        // 0.7 plus the 0.05 played is 0.75, and 0.75 / 0.8 is about 0.94, just short of the end.
        control.SetSongTime(0.7f);
        control.PlaySong();
        GameLoop.StepFor(0.05f);
        Assert.InRange(slider.Value, 0.9f, 0.95f);
        Assert.Equal(0, songOvers);

        // The clock would now be at 0.95, past the length of 0.8: the slider stops at 1, and the
        // end is told again on each frame.
        GameLoop.StepFor(0.2f);
        Assert.Equal(1f, slider.Value);
        Assert.True(songOvers >= 2);
        control.StopDance();
        // Taken after StopDance, so an equal count later proves that the event has ceased.
        int told = songOvers;
        GameLoop.StepFor(0.2f);
        Assert.Equal((told, 0f, 0f), (songOvers, slider.Value, control.CurTime()));
    }

    [Fact]
    public void A_press_on_the_slider_holds_the_song_and_its_release_seeks_there_keeping_the_state_of_the_press()
    {
        var slider = new SceneObject().AddComponent<HomeMMDSlider>();
        float released = -1;
        control.SetSong(null);
        control.AddSlider(slider, null, time => released = time, false, false);
        control.PlaySong();
        // A press pauses the song but remembers that it was playing, for the release to restore.
        control.OnBeginAction(null);
        Assert.Equal(CueStatus.Paused, control.SonikAtomSpawnPlayer!.Status);
        slider.Value = 0.5f;
        control.OnEndAction(time => released = time);
        // Half of 0.8 is 0.4, and the song plays again because it did when the press began.
        Assert.Equal((0.4f, CueStatus.Playing), (released, control.SonikAtomSpawnPlayer.Status));

        control.PauseSong(true);
        control.OnBeginAction(null);
        // A quarter of 0.8 is 0.2. The song was paused at the press, so the clock still reads 0.2
        // after more frames.
        slider.Value = 0.25f;
        control.OnEndAction(null);
        GameLoop.StepFor(0.2f);
        Assert.Equal((0.2f, CueStatus.Paused), (control.CurTime(), control.SonikAtomSpawnPlayer.Status));
    }

    [Fact]
    public void Without_a_song_the_slider_shows_nothing_and_with_a_zero_length_it_is_left_with_an_error()
    {
        var slider = new SceneObject().AddComponent<HomeMMDSlider>();
        // The two flags give one slider both roles, which is reported as an error.
        control.AddSlider(slider, null, null, true, true);
        Assert.Contains(TakeErrors(), error => error.Contains("both the timeline and the dance show"));
        Assert.Equal((0f, false), (control.CurTime(), control.SetSongTime(3)));

        // With length 0 there is no share to work out, as it would divide by zero, so UpdateSlider
        // logs an error and leaves the slider at 0.3.
        plan.cur_song_data.length = 0;
        control.SetSong(null);
        slider.Value = 0.3f;
        control.UpdateSlider(1);
        Assert.Equal(0.3f, slider.Value);
        Assert.Contains(TakeErrors(), error => error.Contains("No song is set"));
    }

    /// <summary>
    /// Each dance covers its start but not its end: 1 runs from 0 to 4, 2 from 4 to 10 and 3 from
    /// 10 to 15. So 4 belongs to dance 2, and 15 to none, written here as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0, 1)]
    [InlineData(3.99f, 1)]
    [InlineData(4, 2)]
    [InlineData(14.9f, 3)]
    [InlineData(15, 0)]
    public void A_boundary_belongs_to_the_later_dance_and_no_dance_covers_the_end(float time, int expected)
    {
        plan.tmp_dance_list = [Dance(1, 0), Dance(2, 4), Dance(3, 10)];
        Assert.Equal(expected, control.GetCurAnimaClipData(time)?.danceId ?? 0);
        // Asks again once the control has dropped its last clip data, so the answer cannot hang on
        // an earlier lookup.
        control.ClearLastMMDData();
        Assert.Equal(expected, control.GetCurAnimaClipData(time)?.danceId ?? 0);
    }

    [Fact]
    public void A_seek_finds_the_camera_move_that_started_last_even_when_it_is_over()
    {
        // Camera 2 runs from 1 to 9 and camera 3 from 12 to 14. At 10 neither is running, yet the
        // last one started is still 2; at 30 it is 3, long over.
        plan.tmp_camera_list = [Camera(2, 1), Camera(3, 12)];
        Assert.Null(control.GetLastCameraData(0.5f));
        Assert.Equal(2, control.GetLastCameraData(10)!.cameraId);
        Assert.Null(control.GetCurCameraData(10));
        Assert.Equal(3, control.GetLastCameraData(30)!.cameraId);
    }

    private static HomeMMDAnimaClipData Dance(int id, float start)
    {
        // The id must have a row in Tables; its duration, added to the start, gives the clip's
        // end.
        var dance = new HomeMMDAnimaClipData();
        dance.UpdataData(DatasManager.Instance.GetData<TD_MMDAnimation>(id)!);
        dance.startTime = start;
        return dance;
    }

    private static HomeMMDCameraData Camera(int id, float start)
    {
        var camera = new HomeMMDCameraData();
        camera.UpdataData(DatasManager.Instance.GetData<TD_MMDCamera>(id)!);
        camera.startTime = start;
        return camera;
    }
}
