namespace Velmora.Battle.Simulation;

// The argument expressions of effects.
public partial class LSkill
{
    private const int CasterAttribute = 1;

    /// <summary>The first part of an expression: what it measures. The parts that each kind takes are named beside it.</summary>
    private enum Measure
    {
        Round = 1,
        UnitsMeeting = 2, // condition
        Attribute = 3, // whose, attribute
        BuffsOfGroup = 4, // units, group, count layers
        BuffsMarked = 5, // units, mark
        BuffsOfType = 6, // units, buff type, count layers
    }

    private enum UnitSelector
    {
        Target = 0,
        Caster = 1,
        Allies = 2,
        Enemies = 3,
        TriggerSource = 4,
        TriggerTarget = 5,
        CastTargets = 6,
    }

    /// <summary>
    /// Evaluates a plain number, or "measure|its parts|factor|addend" with an optional "|least|most":
    /// "3|1|3|1.2|0" is 1.2 times the caster's attack.
    /// </summary>
    public double CalculateArg(string text, LUnit target)
    {
        double[] parts = Cells.Numbers(text);
        if (parts.Length == 1)
            return parts[0];

        var (measured, factorIndex) = TakeMeasure(parts, target);
        double result = measured * parts.Part(factorIndex) + parts.Part(factorIndex + 1);
        return parts.Length > factorIndex + 3 ? LUtils.Clamp(result, parts[factorIndex + 2], parts[factorIndex + 3]) : result;
    }

    private double[] CalculateArgs(List<string> texts, LUnit target)
    {
        var args = Battle.EffectArguments(texts.Count);
        for (int i = 0; i < args.Length; i++)
            args[i] = CalculateArg(texts[i], target);
        return args;
    }

    // Without local functions or queries: what they captured was an object made for every expression measured, whatever it measured.
    private (double Value, int FactorIndex) TakeMeasure(double[] parts, LUnit target)
    {
        int first = parts.IntPart(1);
        return (Measure)(double.IsInteger(parts[0]) ? parts.IntPart(0) : 0) switch
        {
            Measure.Round => (Battle.battleRound, 1),
            Measure.UnitsMeeting => (CountUnitsMeeting(first), 2),
            Measure.Attribute when parts[1] == CasterAttribute => (GetSourceAttri((AttriType)parts.IntPart(2)), 3),
            Measure.Attribute => (target.GetAttriValue((AttriType)parts.IntPart(2)), 3),
            Measure.BuffsOfGroup => (CountBuffsOf(Measure.BuffsOfGroup, parts, (UnitSelector)first, target), 4),
            Measure.BuffsMarked => (CountBuffsOf(Measure.BuffsMarked, parts, (UnitSelector)first, target), 3),
            Measure.BuffsOfType => (CountBuffsOf(Measure.BuffsOfType, parts, (UnitSelector)first, target), 4),
            _ => (0, 1),
        };
    }

    /// <summary>The buffs that the measure counts, summed over the units chosen. Its parts are read for each unit there is.</summary>
    private int CountBuffsOf(Measure measure, double[] parts, UnitSelector selector, LUnit target)
    {
        int sum = 0;
        foreach (var unit in GetUnits(selector, target))
        {
            if (unit == null)
                continue;

            checked
            {
                sum += measure switch
                {
                    Measure.BuffsOfGroup => unit.GetBuffCountByGroupID(parts.IntPart(2), parts.Part(3) != 0),
                    Measure.BuffsMarked => unit.GetBuffCountByIsDebuff(parts.IntPart(2)),
                    _ => unit.GetBuffCountByType((BuffType)parts.IntPart(2), parts.Part(3) != 0),
                };
            }
        }

        return sum;
    }

    private int CountUnitsMeeting(int conditionID) =>
        CountMeeting(Battle.atkTeam, conditionID) + CountMeeting(Battle.defTeam, conditionID);

    private int CountMeeting(LTeam team, int conditionID)
    {
        var units = team.posMap.Values;
        int count = 0;
        for (int i = 0; i < units.Count; i++)
        {
            if (CheckUnitCondition(units[i], conditionID))
                count++;
        }

        return count;
    }

    private List<LUnit?> GetUnits(UnitSelector selector, LUnit target) => selector switch
    {
        UnitSelector.Target => [target],
        UnitSelector.Caster => [source],
        UnitSelector.Allies => [.. Battle.getTeam(source.teamFaction).posMap.Values],
        UnitSelector.Enemies => [.. Battle.getTeam(source.oppositeTeamFaction).posMap.Values],
        UnitSelector.TriggerSource => [tSource],
        UnitSelector.TriggerTarget => [tTarget],
        UnitSelector.CastTargets => targets,
        _ => [],
    };
}
