using Velmora.Client.Battle;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that catch moments of a fight, for screenshots of them.</summary>
internal static class BattleSteps
{
    /// <summary>Waits until a unit on the stage shows the flash of a blow at its whitest.</summary>
    [Step("flashing")]
    private static IEnumerator Flashing(Step step) => step.Until(() =>
        !BattleController.HasInstance ? "there is no fight."
        : BattleController.Instance.units.Values.Any(unit => BattleEntity.FlashStrengthAt(unit.DamageShaderTimer) >= 1) ? null
        : "no unit is struck.");
}
