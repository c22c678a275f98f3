namespace Velmora.Battle.Simulation;

/// <summary>Turns its unit into the role's second form, at full strength and without buffs.</summary>
public sealed class LReincarnationSkill : LSkill
{
    /// <summary>The unit's role, refilled with the form that replaces the caster.</summary>
    public BattleRole transformRole = null!;

    public override void InternelProcess()
    {
        AddData();
        LSkillStart.Get().Reset(skillData.id).Trigger();

        transformRole = source.battleRole;
        transformRole.InitByItemID(transformRole.transformID);
        source.Init(transformRole);
        source.RemoveAllBuff();

        AddData();
        LSkillEnd.Get().Reset(skillData.id).Trigger();
    }
}
