namespace Velmora.Battle.Simulation;

/// <summary>Won by lasting to the round limit with anyone, the assist unit included, or by beating the last wave.</summary>
public sealed class SurviveBattleLogic : BattleLogic
{
    protected override int? FindOutcome()
    {
        if (IsPastRoundLimit)
            return Won;
        if (atkTeam.posMap.Count == 0)
            return Lost;
        return AreDefendersBeaten ? Won : null;
    }
}
