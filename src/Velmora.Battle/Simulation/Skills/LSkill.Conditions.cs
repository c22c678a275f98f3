namespace Velmora.Battle.Simulation;

// Skill conditions. A row holds tests of a unit and tests of the triggering event; which ones apply depends on where it is named.
public partial class LSkill
{
    private const int MustHave = 1;
    private const int MustLack = 2;

    // What the latest triggering event handed over. An active skill has none.
    public LUnit? tTarget;
    public LUnit? tSource;
    public DamageType tDamageType;
    public int tDamageState;
    public int tSkillID;
    public int damageIndex;
    public int buffID;
    public int groupID;
    public int isDebuff;

    private enum Relation
    {
        Enemy = 1,
        Ally = 2,
        Self = 3,
    }

    public bool CheckConditions() =>
        CheckConditions(skillData.cast_condition, null)
        && CheckConditions(skillData.self_condition, source)
        && CheckConditions(skillData.target_condition, tTarget)
        && CheckConditions(skillData.source_condition, tSource);

    /// <summary>Holds when the list is empty or any entry holds. Without a unit the ids are tested against the event.</summary>
    public bool CheckConditions(List<string> alternatives, LUnit? unit)
    {
        foreach (string alternative in alternatives)
        {
            if (AllHold(alternative, unit))
                return true;
        }

        return alternatives.Count == 0;
    }

    public bool CheckUnitCondition(LUnit unit, int conditionID)
    {
        var row = BattleTables.Row<TD_SkillCondition>(conditionID);
        return (row.attr_id <= 0 || unit.GetAttriValue((AttriType)row.attr_id).CompareTo(row.attr_value) == row.attr_relation)
            && IsRelated(unit, (Relation)row.faction)
            && HoldsAsAsked(unit, Buff.Harmful, row.has_debuff)
            && HoldsAsAsked(unit, Buff.Beneficial, row.has_buff)
            && (row.buff_id == 0 || IsInBounds(CountBuffs(unit, row.buff_id), row.buff_min_count, row.buff_max_count))
            && (row.buff_group == 0
                || IsInBounds(unit.buffGroups.CountOf(row.buff_group), row.buff_group_min_layer, row.buff_group_max_layer))
            && (row.relationid.Count == 0 || row.relationid.Contains(unit.battleRole.cardID))
            && (!row.is_captain || unit.battleRole.isCaptain)
            && Matches(row.camp, unit.campType);
    }

    /// <summary>The order of the tests matters: the chance is drawn only when those before it have passed.</summary>
    public bool CheckCondition(int conditionID)
    {
        var row = BattleTables.Row<TD_SkillCondition>(conditionID);
        return Matches(row.damage_type, (int)tDamageType)
            && Matches(row.damage_state, tDamageState)
            && Matches(row.skill_id, tSkillID)
            && (row.compared_attr_id == 0 || CompareWithTriggerTarget((AttriType)row.compared_attr_id) == row.compared_attr_relation)
            && (row.min_round == 0 || Battle.battleRound >= row.min_round)
            && (row.max_round == 0 || Battle.battleRound <= row.max_round)
            && (row.chance <= 0 || row.chance > Battle.random.NextPercent())
            && Matches(row.buff_change_id, buffID)
            && Matches(row.buff_group_change_id, groupID)
            && Matches(row.is_buff, isDebuff)
            && Matches(row.damage_index, damageIndex + 1);
    }

    private static bool Matches(int asked, int actual) => asked == 0 || asked == actual;

    // A loop: a query would capture the id in a new object for every test.
    private static int CountBuffs(LUnit unit, int buffID)
    {
        int count = 0;
        foreach (var buff in unit.buffs)
        {
            if (buff.tdbuff.id == buffID)
                count++;
        }

        return count;
    }

    /// <summary>The maximum only switches the upper test on; its bound is the minimum too. Tables are written with that in mind.</summary>
    private static bool IsInBounds(int count, int min, int max) => (min == 0 || count >= min) && (max == 0 || count <= min);

    private static bool HoldsAsAsked(LUnit unit, int buffMark, int asked) => asked switch
    {
        MustHave => unit.HasBuffType(buffMark),
        MustLack => !unit.HasBuffType(buffMark),
        _ => true,
    };

    private bool AllHold(string alternative, LUnit? unit)
    {
        if (Cells.TryNumbers(alternative, out double[]? ids))
        {
            foreach (double id in ids)
            {
                if (!Holds(LUtils.Truncate(id), unit))
                    return false;
            }

            return true;
        }

        // A part that is no number fails only once the tests before it have passed.
        var conditionIDs = alternative.AsSpan();
        foreach (var part in conditionIDs.Split(Cells.Separator))
        {
            if (!Holds(LUtils.Truncate(Cells.Parse<double>(conditionIDs[part])), unit))
                return false;
        }

        return true;
    }

    private bool Holds(int conditionID, LUnit? unit) => unit == null ? CheckCondition(conditionID) : CheckUnitCondition(unit, conditionID);

    private bool IsRelated(LUnit unit, Relation relation) => relation switch
    {
        Relation.Enemy => unit.teamFaction != source.teamFaction,
        Relation.Ally => unit.teamFaction == source.teamFaction,
        Relation.Self => unit == source,
        _ => true,
    };

    private int CompareWithTriggerTarget(AttriType attribute)
    {
        var other = tTarget ?? throw new BattleDataException($"Skill {skillData.id} compares {attribute} but has no trigger target.");
        return source.attris[attribute].CompareTo(other.attris[attribute]);
    }
}
