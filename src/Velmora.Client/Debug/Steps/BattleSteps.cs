using Velmora.Battle.Simulation;
using Velmora.Client.Battle;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that catch moments of a fight, for screenshots of them, and the fight's own state.</summary>
internal static class BattleSteps
{
    /// <summary>Waits until a unit on the stage shows the flash of a blow at its whitest.</summary>
    [Step("flashing")]
    private static IEnumerator Flashing(Step step) => step.Until(() =>
        !BattleController.HasInstance ? "there is no fight."
        : BattleController.Instance.units.Values.Any(unit => BattleEntity.FlashStrengthAt(unit.DamageShaderTimer) >= 1) ? null
        : "no unit is struck.");

    /// <summary>
    /// Waits until no fight is alive, a fight is on its way to its scene, or one is open in the battle state: a fight that the game
    /// left on its way would stay alive with no scene.
    /// </summary>
    [Step("fight none|starting|open")]
    private static IEnumerator Fight(Step step)
    {
        string wanted = step.Word(0);
        if (wanted is not ("none" or "starting" or "open"))
            throw new StepFailure("A fight is 'none', 'starting' or 'open'.");
        return step.Until(() => FightState() switch
        {
            var state when state == wanted => null,
            var state => $"the fight is {state}.",
        });
    }

    internal static string FightState() => BattleLogic.Instance == null ? "none" : BattleManager.IsFightOnItsWay ? "starting" : "open";
}
