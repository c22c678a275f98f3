using Velmora.Battle.Simulation;
using Velmora.Client.Battle;

namespace Velmora.Client.Tests.Battle;

/// <summary>Fights of the built package, played through the battle scene without a window.</summary>
public sealed class BattleSceneTests : InstalledGameTest
{
    private const string Quay = "10201_Battlescene_quay";
    private const int OpeningFrames = 600;

    public BattleSceneTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_MonsterGroup>(1002) is not null);
        BattleLogic.Adapter = new ClientBattleAdapter();
    }

    [Fact]
    public void A_fight_shows_every_action_with_the_simulations_hit_points_and_ends_at_normal_speed()
    {
        var shown = Play(1002, 1003, Quay);

        Assert.True(shown > 3, "The fight should have shown several actions.");
        Assert.Equal(1f, Clock.TimeScale);
    }

    private static int Play(int attackers, int defenders, string scene)
    {
        BattleLogic.CreateBattle(attackers, defenders);
        // A test fight reports to no server and leaves for the main screen.
        BattleLogic.Instance!.battleData.battleType = BattleType.TestBattle;
        GameManager.Instance.StatusToBattleAddictiveNoLoading(scene);
        StepUntil(() => BattleController.HasInstance && UIManager.Instance.hud.SceneObject.ActiveSelf, OpeningFrames);
        var controller = BattleController.Instance;
        BattleLogic.Instance!.Start();

        int actions = 0;
        for (int frame = 0; !controller.isOver; frame++)
        {
            Assert.True(frame < 60 * 600, "The fight froze.");
            if (controller.currentAction is { isFinish: true } && controller.createList.Count == 0)
            {
                actions++;
                AssertShownAsSimulated(controller);
            }

            GameLoop.Step();
        }

        AssertShownAsSimulated(controller);
        StepUntil(() => Clock.TimeScale == 1, 600);
        return actions;
    }

    private static void AssertShownAsSimulated(BattleController controller)
    {
        foreach (var unit in BattleLogic.Instance!.idMap.Values)
        {
            if (unit.isDead)
                Assert.False(controller.units.ContainsKey(unit.id), $"Unit {unit.id} died but is still on stage.");
            else if (controller.units.TryGetValue(unit.id, out var entity))
                Assert.Equal((long)unit.currentHp, entity.currentHp);
        }
    }
}
