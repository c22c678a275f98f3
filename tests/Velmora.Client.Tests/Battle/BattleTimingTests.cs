using Velmora.Client.Battle;
using Velmora.Client.Framework;
using Velmora.Engine.Timelines;

namespace Velmora.Client.Tests.Battle;

/// <summary>What keeps the battle's own pace: timelines stepped by hand, and bolts carried by their battle motion.</summary>
public sealed class BattleTimingTests : ClientTest
{
    public BattleTimingTests()
    {
        EntityComponment.InitEntityComponmentType();
        EntityTypeRegister.RegisterEntityType();
        EntityManager.Instance.Start();
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    public void A_hand_stepped_timeline_runs_at_the_battle_speed_while_the_stage_stands_still(float battleSpeed, float perSecond)
    {
        var banner = new SceneObject("Banner");
        banner.SetActive(false);
        var player = banner.AddComponent<TimelinePlayer>();
        player.PlayOnEnable = false;
        player.Timeline = new TimelineAsset { FixedDuration = 3 };
        banner.AddComponent<ManualUpdateDirector>();
        BattleController.Instance.timeScale = battleSpeed;
        Clock.TimeScale = 0;
        banner.SetActive(true);

        GameLoop.StepFor(1);
        Assert.InRange(player.Time, perSecond * 0.9, perSecond * 1.1);

        // Shown again, it starts over; and it stops at its end rather than running past it.
        banner.SetActive(false);
        banner.SetActive(true);
        Assert.Equal(0, player.Time);
        GameLoop.StepFor(4);
        Assert.Equal(3, player.Time);

        // The controller of a battle that never began says so as it goes.
        BattleController.Instance.SceneObject.DestroyNow();
        TakeErrors();
    }

    [Theory]
    [InlineData(5f, 0f, 2f)]
    [InlineData(0f, 5f, 2f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, -10f, 0.2f)] // brakes to a stop 0.2 m out: arrives then rather than never
    public void A_bolt_arrives_once_when_its_motion_has_covered_the_way_and_never_hangs_short_of_it(float speed, float acceleration, float seconds)
    {
        var bolt = EntityManager.Instance.CreateEntity<BulletEntity>(Vector3.Zero, Vector3.Zero);
        var target = new Vector3(10, 0, 0);
        int arrivals = 0;
        bolt.flight.moveToTargetPos(speed, acceleration, bolt.Rotation, target, () => arrivals++);

        StepFor(seconds * 0.9f);
        if (seconds > 0)
            Assert.Equal(0, arrivals);
        StepFor((seconds * 0.2f) + 0.1f);
        Assert.Equal((1, true), (arrivals, bolt.Position.Near(target)));
        StepFor(0.5f);
        Assert.Equal(1, arrivals);
        EntityManager.Instance.DestroyEntity(bolt.ID);
    }

    // A bullet or a move that calls back after its attack ended must find it still its own, not the next attack that reuses it.
    [Fact]
    public void A_pooled_attack_goes_back_only_when_every_part_that_keeps_it_has_let_go()
    {
        var attack = ClassObjPool<AttackAction>.Get();
        attack.Keep(); // the controller, while it plays the attack
        attack.Keep(); // a bullet in flight
        attack.mEnd = true;

        attack.LetGo();
        Assert.Equal((true, true), (attack.usingSeq != 0, attack.isFinish));
        attack.LetGo();
        Assert.Equal((0u, false), (attack.usingSeq, attack.isFinish));
    }

    // The entities' tick, as the game's driver gives it every frame.
    private static void StepFor(float seconds)
    {
        for (float passed = 0; passed < seconds; passed += Clock.DeltaTime)
        {
            GameLoop.Step();
            EntityManager.Instance.Update();
        }
    }
}
