/*
 * Checks the rules by which HomeMMDControl fills and trims a show's tracks within the length of
 * its song. The AddChoose methods append a clip and return whether it fitted, RandomLastDanceData
 * fills what is left, DeleteActionBySongTime trims after a song change, and FailStatus names what
 * a show lacks. They work on the plan made current in the constructor, and tests set its song
 * length directly to get an exact remainder.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>Filling a show's tracks inside its song, the last dance that fits, trimming to a new song, and whether a show can play.</summary>
public sealed class DanceShowTracksTests : ClientTest
{
    /// <summary>
    /// The lengths are chosen for edges: dance 7 leaves 5 s of a 60 s song, dances 5 and 6 lie on
    /// either side of that, 3 and 4 tie at 7 s, and 8 carries a condition on an item.
    /// </summary>
    private const string Tables = """
        TD_MMDSong:
          columns: [id, duration]
          rows: [[1, 60], [2, 20]]
        TD_MMDAnimation:
          columns: [id, name, assetPath, duration, condition]
          rows:
            - [1, A, A, 8, []]
            - [2, B, B, 6, []]
            - [3, C, C, 7, []]
            - [4, D, D, 7, []]
            - [5, E, E, 5, []]
            - [6, F, F, 5.5, []]
            - [7, G, G, 55, []]
            - [8, H, H, 7.5, ["7440011|1|1"]]
        TD_item_matial:
          - { id: 7440011, item_type: 40006, quality: 3, name_str_id: H, icon_small: UI/HomeMMD/dance_7, icon_big: UI/HomeMMD/dance_7 }
        TD_MMDEffect:
          columns: [id, assetPath, duration]
          rows: [[1, Sparks, 10], [2, Petals, 15]]
        TD_MMDCamera:
          columns: [id, assetPath, duration]
          rows: [[1, Orbit, 30]]
        """;

    private readonly HomeMMDPlanData plan = new();
    private readonly HomeMMDControl control;

    public DanceShowTracksTests()
    {
        LoadTables(Tables);
        plan.cur_song_data.UpdataData(1);
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = plan;
        control = HomeMMDControl.Instance;
    }

    /// <summary>
    /// 55 + 5 = 60 is accepted, while 55 + 5.5 = 60.5 is refused and leaves both the track and the
    /// total time as they were.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_dance_that_ends_exactly_at_the_song_s_end_fits_and_a_longer_one_does_not(int id, bool fits)
    {
        Assert.True(control.AddChooseDanceData(Catalogue(7)));
        Assert.Equal(fits, control.AddChooseDanceData(Catalogue(id)));
        Assert.Equal(fits ? [0f, 55f] : [0f], plan.tmp_dance_list.Select(dance => dance.startTime));
        Assert.Equal(fits ? 60 : 55, control.all_dance_time);
    }

    [Fact]
    public void The_last_dance_is_the_first_of_the_longest_unlocked_that_fit_and_none_when_nothing_fits()
    {
        HomeMMDManagerHelper.HomeMMDAnimaList.AddRange([Catalogue(1), Catalogue(2), Catalogue(8), Catalogue(3), Catalogue(4)]);
        control.AddChooseDanceData(Catalogue(7));
        // Leaves 62 - 55 = 7 s. Dance 1 is too long, dance 2 is shorter than need be, and 3 comes
        // before the equally long 4.
        plan.cur_song_data.length = 62;
        control.RandomLastDanceData();
        Assert.Equal(3, plan.tmp_dance_list[^1].danceId);

        // 7.5 s are left, which the dance sold in the shop would fill exactly: the services would refuse the show.
        plan.tmp_dance_list.RemoveAt(1);
        plan.cur_song_data.length = 62.5f;
        control.RandomLastDanceData();
        Assert.Equal(3, plan.tmp_dance_list[^1].danceId);

        plan.cur_song_data.length = 60;
        plan.tmp_dance_list.RemoveAt(1);
        // 55 + 5 fills the song exactly, so the random choice has no room and must add nothing.
        control.AddChooseDanceData(Catalogue(5));
        control.RandomLastDanceData();
        Assert.Equal(2, plan.tmp_dance_list.Count);
    }

    [Fact]
    public void Effects_run_on_from_the_last_one_taken_until_the_track_is_emptied()
    {
        Assert.True(control.AddChooseEffectData(Effect(1)));
        Assert.True(control.AddChooseEffectData(Effect(2)));
        // The next start is not worked out from the clips still present. Effects 1 and 2 ended at
        // 25, so the new one starts there although the first has gone.
        plan.tmp_effect_list.RemoveAt(0);
        Assert.True(control.AddChooseEffectData(Effect(1)));
        Assert.Equal([10f, 25f], plan.tmp_effect_list.Select(effect => effect.startTime));
        Assert.True(control.AddChooseEffectData(Effect(2)));
        // The track now runs to 35 + 15 = 50, and another 15 s would reach 65, past the song's 60.
        Assert.False(control.AddChooseEffectData(Effect(2)));

        // Emptying the track resets the running end, so the next effect starts at 0 again.
        plan.tmp_effect_list.Clear();
        Assert.True(control.AddChooseEffectData(Effect(2)));
        Assert.Equal(0, plan.tmp_effect_list[0].startTime);
    }

    [Fact]
    public void A_shorter_song_drops_the_dances_and_effects_that_end_after_it_and_keeps_the_camera()
    {
        // The dances end at 8, 14 and 19, the two effects at 10 and 20, and the camera move at 30.
        foreach (int id in new[] { 1, 2, 5 })
            control.AddChooseDanceData(Catalogue(id));
        control.AddChooseEffectData(Effect(1));
        control.AddChooseEffectData(Effect(1));
        control.AddChooseCameraData(Camera());
        plan.cur_song_data.UpdataData(2);
        // Replaces the 20 s just taken from the table. At 18.9 the third dance and the second
        // effect run over and go; the camera move runs over too but stays.
        plan.cur_song_data.length = 18.9f;

        control.DeleteActionBySongTime();
        Assert.Equal([1, 2], plan.tmp_dance_list.Select(dance => dance.danceId));
        Assert.Single(plan.tmp_effect_list);
        Assert.Single(plan.tmp_camera_list);

        // The second dance ends at exactly 14 and is kept, the same inclusive edge as when adding.
        plan.cur_song_data.length = 14;
        control.DeleteActionBySongTime();
        Assert.Equal(2, plan.tmp_dance_list.Count);
    }

    [Fact]
    public void A_show_can_play_with_dancers_a_song_and_dances_and_says_first_what_it_lacks()
    {
        // The constructor has already set a song, so with this dance in place the dancer is the
        // one thing missing.
        control.AddChooseDanceData(Catalogue(1));
        Assert.Equal(HomeMMDControl.NoDancerStatus, control.FailStatus());

        EntityTypeRegister.RegisterEntityType();
        control.DancerEntityDic[1] = EntityManager.Instance.CreateEntity<DanceEntity>(Vector3.Zero, Vector3.Zero);
        Assert.Equal(HomeMMDControl.PlayableStatus, control.FailStatus());
        Assert.False(control.CheckActionFail(true));
        plan.tmp_dance_list.Clear();
        Assert.Equal(HomeMMDControl.NoDanceStatus, control.FailStatus());
        // The dances are still empty here, so this answer shows that a missing song is reported
        // ahead of missing dances.
        plan.cur_song_data.Clear();
        Assert.True(control.CheckActionFail(false));
        Assert.Equal(HomeMMDControl.NoSongStatus, control.FailStatus());
    }

    private static HomeMMDAnimaClipData Catalogue(int id)
    {
        var dance = new HomeMMDAnimaClipData();
        dance.UpdataData(DatasManager.Instance.GetData<TD_MMDAnimation>(id)!);
        // Needs the filled row, and settles whether the dance is unlocked, which the random choice
        // goes by.
        dance.CheckCondition();
        return dance;
    }

    private static HomeMMDEffectData Effect(int id)
    {
        var effect = new HomeMMDEffectData();
        effect.UpdataData(DatasManager.Instance.GetData<TD_MMDEffect>(id)!);
        return effect;
    }

    private static HomeMMDCameraData Camera()
    {
        var camera = new HomeMMDCameraData();
        camera.UpdataData(DatasManager.Instance.GetData<TD_MMDCamera>(1)!);
        return camera;
    }
}
