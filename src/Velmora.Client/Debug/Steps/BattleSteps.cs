using System.Globalization;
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

    /// <summary>
    /// Puts that many marks, each with rounds and stacks to count, on the bar of a fighter (the player's first, or of that side at
    /// that place in its order): a crowded bar to look at, which a fight reaches only now and then.
    /// </summary>
    [Step("marks N [keeper|foe INDEX]")]
    private static IEnumerator Marks(Step step)
    {
        int count = (int)step.Integer(0);
        bool foe = step.WordCount > 1 && step.Word(1) == "foe";
        int index = step.WordCount > 2 ? (int)step.Integer(2) : 0;
        List<BattleEntity> Side() => foe ? BattleController.Instance.defendList : BattleController.Instance.attackList;
        yield return step.Until(() => !BattleController.HasInstance ? "there is no fight."
            : Side().Count <= index ? $"the side has no fighter {index}."
            : Side()[index].hpBar is not { SceneObject.ActiveInHierarchy: true } ? "the fighter's bar is not shown."
            : null);
        var bar = Side()[index].hpBar!;
        foreach (var group in (DatasManager.Instance.GetDatas<TD_BuffGroup>() ?? []).Where(row => row.icon.Length > 0).Take(count))
        {
            bar.AddBuffGroup(group.id);
            bar.UpdateBuffTime(group.id, 2);
            bar.UpdateBuffLayer(group.id, 3);
        }
    }

    /// <summary>
    /// Waits until every shown bar of the fighters (or of one side's) stands on its fighter's head, none lifted over it to keep clear
    /// of another bar or a face: a team whose places leave each bar and its marks room of their own.
    /// </summary>
    [Step("bars-on-heads [keepers|foes]")]
    private static IEnumerator BarsOnHeads(Step step)
    {
        string side = step.WordCount > 0 ? step.Word(0) : "";
        if (side is not ("" or "keepers" or "foes"))
            throw new StepFailure("A side is 'keepers' or 'foes'.");
        return step.Until(() =>
        {
            if (!BattleController.HasInstance)
                return "there is no fight.";
            var fight = BattleController.Instance;
            var units = side switch { "keepers" => fight.attackList, "foes" => fight.defendList, _ => fight.units.Values.ToList() };
            var lifted = units
                .Where(unit => unit.hpBar is { SceneObject.ActiveInHierarchy: true, Lifted: > 0.5f })
                .Select(unit => string.Create(CultureInfo.InvariantCulture, $"unit {unit.id}'s by {unit.hpBar!.Lifted:0}"))
                .ToList();
            if (lifted.Count > 0)
                return $"bars stand lifted over their fighters: {string.Join(", ", lifted)}.";
            if (BattleCameraCtrl.instance is not { IsHighLit: true })
                return null;
            var high = units
                .Where(unit => unit.hpBar is { SceneObject.ActiveInHierarchy: true, Transform.Parent: UIRect })
                .Select(unit => (unit.id, room: unit.hpBar!.RoomOverHead(unit, (UIRect)unit.hpBar.Transform.Parent!)))
                .Where(bar => bar.room > HPBar.HeadRoom + 1)
                .Select(bar => string.Create(CultureInfo.InvariantCulture, $"unit {bar.id}'s {bar.room:0}"))
                .ToList();
            return high.Count == 0 ? null : $"in the close-up, bars stand high over their fighters as drawn: {string.Join(", ", high)}.";
        });
    }

    internal static string FightState() => BattleLogic.Instance == null ? "none" : BattleManager.IsFightOnItsWay ? "starting" : "open";
}
