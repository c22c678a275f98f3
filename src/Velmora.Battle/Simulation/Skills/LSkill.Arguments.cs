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

    private (double Value, int FactorIndex) TakeMeasure(double[] parts, LUnit target)
    {
        int first = parts.IntPart(1);
        int Second() => parts.IntPart(2);
        bool CountsLayers() => parts.Part(3) != 0;
        int Sum(Func<LUnit, int> count) => GetUnits((UnitSelector)first, target).OfType<LUnit>().Sum(count);

        return (Measure)(double.IsInteger(parts[0]) ? parts.IntPart(0) : 0) switch
        {
            Measure.Round => (Battle.battleRound, 1),
            Measure.UnitsMeeting => (CountUnitsMeeting(first), 2),
            Measure.Attribute when parts[1] == CasterAttribute => (GetSourceAttri((AttriType)Second()), 3),
            Measure.Attribute => (target.GetAttriValue((AttriType)Second()), 3),
            Measure.BuffsOfGroup => (Sum(unit => unit.GetBuffCountByGroupID(Second(), CountsLayers())), 4),
            Measure.BuffsMarked => (Sum(unit => unit.GetBuffCountByIsDebuff(Second())), 3),
            Measure.BuffsOfType => (Sum(unit => unit.GetBuffCountByType((BuffType)Second(), CountsLayers())), 4),
            _ => (0, 1),
        };
    }

    private int CountUnitsMeeting(int conditionID) =>
        Battle.atkTeam.posMap.Values.Concat(Battle.defTeam.posMap.Values).Count(unit => CheckUnitCondition(unit, conditionID));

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
