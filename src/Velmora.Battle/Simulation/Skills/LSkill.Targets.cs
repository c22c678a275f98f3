namespace Velmora.Battle.Simulation;

// Choosing targets.
public partial class LSkill
{
    private const int Lowest = 1;
    private const int Highest = -1;

    /// <summary>A whole side and its crystal.</summary>
    private const int MostTargets = BattleLogic.Row * BattleLogic.Row + 1;

    /// <summary>The targets of the current cast. A rule that names a unit which is not there leaves a null entry.</summary>
    public List<LUnit?> targets = [];

    // Casts that are walking their targets: a skill that sets itself off from inside its own effects picks the inner cast's
    // targets into a list of its own, and the outer one goes on with those it picked.
    private int walkingTargets;

    // Lists lent to an effect for the targets of its own, one per effect being applied, so that nested effects take their own.
    [ThreadStatic]
    private static Stack<List<LUnit?>>? spareTargetLists;

    /// <summary>Picks the cast's targets, into the list of the last cast: every normal attack picks.</summary>
    public void processTarget()
    {
        var into = walkingTargets > 0 ? [] : targets;
        into.Clear();
        if (skillType == SkillType.Attack && source is { IsTaunted: true, tauntTarget: { isDead: false } taunter })
            into.Add(taunter);
        else
            PickTargets(skillData.target_faction, skillData.target, into);
        targets = into;
    }

    /// <inheritdoc cref="PickTargets"/>
    /// <returns>A new list of the targets.</returns>
    public List<LUnit?> GetTargets(int targetFaction, List<int> rule)
    {
        var picked = new List<LUnit?>();
        PickTargets(targetFaction, rule, picked);
        return picked;
    }

    /// <summary>Adds the units that a rule picks to an empty list.</summary>
    /// <param name="targetFaction">0 for the opposing side, anything else for the caster's own.</param>
    /// <param name="rule">A <see cref="TargetType"/> and its parameters.</param>
    private void PickTargets(int targetFaction, List<int> rule, List<LUnit?> into)
    {
        if (rule.Count == 0)
            return;

        bool againstEnemies = targetFaction == 0;
        var team = Battle.getTeam(againstEnemies ? source.oppositeTeamFaction : source.teamFaction);
        var focus = againstEnemies ? Battle.getTeam(source.teamFaction).focusTarget : null;
        switch ((TargetType)rule[0])
        {
            case TargetType.FrontFirst:
                PickFromFront(team, into);
                break;
            case TargetType.Single when focus is { isDead: false }:
                into.Add(focus);
                break;
            case TargetType.Single:
                Fighters(team, into);
                RandomPick(into, 1);
                break;
            case TargetType.All:
                Fighters(team, into);
                break;
            case TargetType.Self:
                into.Add(source);
                break;
            case TargetType.MinAttri:
                GetMaxMinAttriUnit(team, (AttriType)rule.Part(1), rule.Part(2), Lowest, into);
                break;
            case TargetType.MaxAttri:
                GetMaxMinAttriUnit(team, (AttriType)rule.Part(1), rule.Part(2), Highest, into);
                break;
            case TargetType.Crystal:
                into.Add(team.quanshui);
                break;
            case TargetType.Condition:
                PickByCondition(team, rule, into);
                break;
            case TargetType.TriggerSource:
                into.Add(tSource);
                break;
            case TargetType.TriggerTarget:
                into.Add(tTarget);
                break;
            case TargetType.MaxBuffGroup:
                PickMostLayered(team, rule, into);
                break;
            default:
                BattleLogic.Adapter.LogError($"skill target error{skillData.id}");
                break;
        }
    }

    /// <summary>Applies an effect to the cast's targets, or to those that the effect picks for itself.</summary>
    private void ForEachTarget(TD_Effect effect, int hit)
    {
        if (effect.target is [not 0, ..])
        {
            var lists = spareTargetLists ??= new();
            var picked = lists.TryPop(out var spare) ? spare : [];
            try
            {
                PickTargets(effect.target_faction, effect.target, picked);
                foreach (var target in picked)
                    doEffect(effect, target, hit);
            }
            finally
            {
                picked.Clear();
                lists.Push(picked);
            }

            return;
        }

        walkingTargets++;
        try
        {
            foreach (var target in targets)
                doEffect(effect, target, hit);
        }
        finally
        {
            walkingTargets--;
        }
    }

    /// <summary>Thins the list in place, with one draw for each unit that it removes.</summary>
    private static void RandomPick(List<LUnit?> units, int count)
    {
        while (units.Count > Math.Max(count, 0))
            units.RemoveAt(Battle.random.Next(0, units.Count));
    }

    private static void GetMaxMinAttriUnit(LTeam team, AttriType attribute, int count, int direction, List<LUnit?> into)
    {
        var everyone = team.posMap.Values;
        for (int i = 0; i < everyone.Count; i++)
            into.Add(everyone[i]);
        if (count >= into.Count)
            return;

        LUtils.Shuffle(into);
        BattleSort.Sort(into, (x, y) => x!.GetAttriValue(attribute).CompareTo(y!.GetAttriValue(attribute)) * direction);
        into.RemoveRange(Math.Max(count, 0), into.Count - Math.Max(count, 0));
    }

    private static void Fighters(LTeam team, List<LUnit?> into)
    {
        var units = team.posMap.Values;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].roleType != RoleType.Crystal)
                into.Add(units[i]);
        }
    }

    private static void PickOneOfLowest(IEnumerable<LUnit> units, Func<LUnit, int> rank, List<LUnit?> into)
    {
        int bestRank = int.MaxValue;
        foreach (var unit in units)
        {
            int unitRank = rank(unit);
            if (unitRank < bestRank)
            {
                into.Clear();
                bestRank = unitRank;
            }

            if (unitRank == bestRank)
                into.Add(unit);
        }

        RandomPick(into, 1);
    }

    // Apart from PickTargets: a capture of its rule there would be made on every call, whatever the kind of target.
    private static void PickMostLayered(LTeam team, List<int> rule, List<LUnit?> into) =>
        PickOneOfLowest(team.posMap.Values, unit => -unit.buffGroups.CountOf(rule.Part(1)), into);

    /// <summary>The nearest column within the first row that holds anyone. Every normal attack asks this, so it takes no query.</summary>
    private void PickFromFront(LTeam team, List<LUnit?> into)
    {
        const int Width = BattleLogic.Row;
        int column = (source.pos - 1) % Width;
        var living = team.posMap.Values;
        int bestRank = int.MaxValue;
        for (int i = 0; i < living.Count; i++)
        {
            var unit = living[i];
            if (unit.pos is < 1 or > Width * Width)
                continue;

            int rank = (unit.pos - 1) / Width * Width + Math.Abs((unit.pos - 1) % Width - column);
            if (rank < bestRank)
            {
                into.Clear();
                bestRank = rank;
            }

            if (rank == bestRank)
                into.Add(unit);
        }

        RandomPick(into, 1);
    }

    /// <summary>When nobody meets the condition, anyone of the side will do.</summary>
    private void PickByCondition(LTeam team, List<int> rule, List<LUnit?> into)
    {
        var everyone = team.posMap.Values;
        for (int i = 0; i < everyone.Count; i++)
        {
            if (CheckUnitCondition(everyone[i], rule.Part(1)))
                into.Add(everyone[i]);
        }

        if (rule.Count > 2)
            RandomPick(into, rule[2]);
        if (into.Count > 0)
            return;

        int index = Battle.random.Next(0, everyone.Count);
        if (everyone.Count > 0)
            into.Add(everyone[index]);
    }
}
