namespace Velmora.Battle.Simulation;

// Choosing targets.
public partial class LSkill
{
    private const int Lowest = 1;
    private const int Highest = -1;

    /// <summary>The targets of the current cast. A rule that names a unit which is not there leaves a null entry.</summary>
    public List<LUnit?> targets = [];

    public void processTarget() =>
        targets = skillType == SkillType.Attack && source is { IsTaunted: true, tauntTarget: { isDead: false } taunter }
            ? [taunter]
            : GetTargets(skillData.target_faction, skillData.target);

    /// <param name="targetFaction">0 for the opposing side, anything else for the caster's own.</param>
    /// <param name="rule">A <see cref="TargetType"/> and its parameters.</param>
    public List<LUnit?> GetTargets(int targetFaction, List<int> rule)
    {
        if (rule.Count == 0)
            return [];

        bool againstEnemies = targetFaction == 0;
        var team = Battle.getTeam(againstEnemies ? source.oppositeTeamFaction : source.teamFaction);
        var focus = againstEnemies ? Battle.getTeam(source.teamFaction).focusTarget : null;
        switch ((TargetType)rule[0])
        {
            case TargetType.FrontFirst:
                return PickFromFront(team);
            case TargetType.Single when focus is { isDead: false }:
                return [focus];
            case TargetType.Single:
                return RandomPick(Fighters(team), 1);
            case TargetType.All:
                return Fighters(team);
            case TargetType.Self:
                return [source];
            case TargetType.MinAttri:
                return GetMaxMinAttriUnit(team, (AttriType)rule.Part(1), rule.Part(2), Lowest);
            case TargetType.MaxAttri:
                return GetMaxMinAttriUnit(team, (AttriType)rule.Part(1), rule.Part(2), Highest);
            case TargetType.Crystal:
                return [team.quanshui];
            case TargetType.Condition:
                return PickByCondition(team, rule);
            case TargetType.TriggerSource:
                return [tSource];
            case TargetType.TriggerTarget:
                return [tTarget];
            case TargetType.MaxBuffGroup:
                return PickMostLayered(team, rule);
            default:
                BattleLogic.Adapter.LogError($"skill target error{skillData.id}");
                return [];
        }
    }

    // The pickers below build the list of targets itself, which a cast keeps: each is a fresh list that nothing else holds.

    /// <summary>Thins the list in place, with one draw for each unit that it removes.</summary>
    private static List<LUnit?> RandomPick(List<LUnit?> units, int count)
    {
        while (units.Count > Math.Max(count, 0))
            units.RemoveAt(Battle.random.Next(0, units.Count));
        return units;
    }

    private static List<LUnit?> GetMaxMinAttriUnit(LTeam team, AttriType attribute, int count, int direction)
    {
        List<LUnit?> units = [.. team.posMap.Values];
        if (count >= units.Count)
            return units;

        LUtils.Shuffle(units);
        BattleSort.Sort(units, (x, y) => x!.GetAttriValue(attribute).CompareTo(y!.GetAttriValue(attribute)) * direction);
        return units.GetRange(0, Math.Max(count, 0));
    }

    private static List<LUnit?> Fighters(LTeam team)
    {
        var units = team.posMap.Values;
        var fighters = new List<LUnit?>(units.Count);
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].roleType != RoleType.Crystal)
                fighters.Add(units[i]);
        }

        return fighters;
    }

    private static List<LUnit?> PickOneOfLowest(IEnumerable<LUnit> units, Func<LUnit, int> rank)
    {
        List<LUnit?> best = [];
        int bestRank = int.MaxValue;
        foreach (var unit in units)
        {
            int unitRank = rank(unit);
            if (unitRank < bestRank)
            {
                best.Clear();
                bestRank = unitRank;
            }

            if (unitRank == bestRank)
                best.Add(unit);
        }

        return RandomPick(best, 1);
    }

    // Apart from GetTargets: a capture of its rule there would be made on every call, whatever the kind of target.
    private static List<LUnit?> PickMostLayered(LTeam team, List<int> rule) =>
        PickOneOfLowest(team.posMap.Values, unit => -unit.buffGroups.CountOf(rule.Part(1)));

    /// <summary>The nearest column within the first row that holds anyone. Every normal attack asks this, so it takes no query.</summary>
    private List<LUnit?> PickFromFront(LTeam team)
    {
        const int Width = BattleLogic.Row;
        int column = (source.pos - 1) % Width;
        var living = team.posMap.Values;
        List<LUnit?> best = [];
        int bestRank = int.MaxValue;
        for (int i = 0; i < living.Count; i++)
        {
            var unit = living[i];
            if (unit.pos is < 1 or > Width * Width)
                continue;

            int rank = (unit.pos - 1) / Width * Width + Math.Abs((unit.pos - 1) % Width - column);
            if (rank < bestRank)
            {
                best.Clear();
                bestRank = rank;
            }

            if (rank == bestRank)
                best.Add(unit);
        }

        return RandomPick(best, 1);
    }

    /// <summary>When nobody meets the condition, anyone of the side will do.</summary>
    private List<LUnit?> PickByCondition(LTeam team, List<int> rule)
    {
        var everyone = team.posMap.Values;
        List<LUnit?> matches = [.. everyone.Where(unit => CheckUnitCondition(unit, rule.Part(1)))];
        if (rule.Count > 2)
            RandomPick(matches, rule[2]);
        if (matches.Count > 0)
            return matches;

        int index = Battle.random.Next(0, everyone.Count);
        return everyone.Count > 0 ? [everyone[index]] : [];
    }
}
