using Velmora.Client.Battle;

namespace Velmora.Client.Tests.Battle;

/// <summary>The pieces of the battle stage that must never keep a fight waiting or undo each other.</summary>
public sealed class BattleStageTests : ClientTest
{
    [Theory]
    [InlineData(4f, 0f, true)]      // a plain run
    [InlineData(0f, 0f, false)]     // no speed at all: arrives at once
    [InlineData(-3f, 26f, true)]    // backwards at first, then gaining: gets there
    [InlineData(1f, -50f, false)]   // slowing to nothing before the point: arrives at once
    public void A_move_always_arrives(float speed, float acceleration, bool takesTime)
    {
        var mover = new SceneObject().AddComponent<MoveCom>();
        var target = new Vector3(3, 0, 0);
        int arrivals = 0;

        mover.moveToTargetPos(speed, acceleration, null, target, () => arrivals++);
        Assert.Equal(!takesTime, arrivals == 1);
        GameLoop.StepFor(3);

        Assert.Equal((1, target), (arrivals, mover.Transform.Position));
    }

    [Fact]
    public void The_defence_slots_are_renumbered_once_however_many_battles_the_scene_holds()
    {
        var side = new SceneObject("Left_Defend");
        side.Transform.SetParent(new SceneObject("Pos").Transform);
        side.Transform.Parent!.SetParent(new SceneObject("Game Root").Transform);
        var slots = Enumerable.Range(0, 6).Select(n => new SceneObject($"p ({n})")).ToList();
        slots.ForEach(slot => slot.Transform.SetParent(side.Transform));

        for (int battle = 0; battle < 2; battle++)
        {
            _ = BattleController.Instance;
            GameLoop.Step();
            Assert.Equal(["p (1)", "p (0)", "p (2)", "p (3)", "p (5)", "p (6)"], slots.Select(slot => slot.Name));
            BattleController.Instance.SceneObject.DestroyNow();
        }

        // Torn down without a fight, the controller says so.
        Assert.All(TakeErrors(), error => Assert.Contains("BattleLogic.Instance = null", error));
    }
}
