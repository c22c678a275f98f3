/*
 * Checks how HomeMMDControl drives a dancer's motion player when the current plan is a motion
 * show. The constructor makes the plan current, registers one dancer under key 1 and gives the
 * plan two clips; the tests then call the control and read the player's loaded readers, playing
 * flag and animator.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>A motion show on the dancers' motion players: loaded and sought at each start, played and paused, and cleared at rest.</summary>
public sealed class DanceShowMotionTests : ClientTest
{
    private readonly HomeMMDPlanData plan = new() { pb_show_type = HomeMMDPlanData.MotionType };
    private readonly HomeMMDControl control;
    private readonly XKTimeLine motion;

    /// <summary>
    /// The entity type is registered before the dancer is created, and the motion player is read
    /// after OnModelBuilt has received a model.
    /// </summary>
    public DanceShowMotionTests()
    {
        LoadTables("TD_RoleSkin: { columns: [id], rows: [[1]] }");
        EntityTypeRegister.RegisterEntityType();
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = plan;
        control = HomeMMDControl.Instance;
        var dancer = EntityManager.Instance.CreateEntity<DanceEntity>(Vector3.Zero, Vector3.Zero);
        dancer.OnModelBuilt(new SceneObject("Model").Transform);
        control.DancerEntityDic[1] = dancer;
        motion = dancer.mXKAnimator!;
        plan.tmp_xk_anima_list = [Clip(1, 4), Clip(2, 6)];
    }

    [Fact]
    public void A_seek_loads_the_whole_track_on_every_dancer_and_a_dance_show_leaves_none()
    {
        // A seek loads one reader per clip, hence two, and holds the animator at speed 0.
        control.OnPlayByTime(0);
        Assert.Equal(2, motion.bppreaders.Count);
        Assert.Equal(0f, motion.animator!.Speed);

        control.PauseDance(false);
        Assert.True(motion.IsPlaying);
        control.PauseDance(true);
        Assert.False(motion.IsPlaying);
        Assert.False(motion.animator.Enabled);

        // The plan still holds its two clips; the changed show type alone makes the next seek
        // empty the player.
        plan.pb_show_type = HomeMMDPlanData.SystemType;
        control.OnPlayByTime(3);
        Assert.Empty(motion.bppreaders);
    }

    [Fact]
    public void Playing_from_the_very_start_reloads_the_track_and_rest_forgets_it()
    {
        // No seek comes first, so the unpausing itself has to load both clips.
        control.SetXKAnimaPause(false);
        Assert.Equal((2, true), (motion.bppreaders.Count, motion.IsPlaying));

        control.SetAnimaIdle();
        Assert.Equal((0, false), (motion.bppreaders.Count, motion.IsPlaying));
        Assert.True(motion.animator!.Enabled);
    }

    private static HomeMMDXkAnimaData Clip(int id, float seconds)
    {
        var clip = new HomeMMDXkAnimaData();
        clip.UpdataData(new MMDActionBin { ID = id, Duration = seconds });
        return clip;
    }
}
