/*
 * Ties a passive skill's trigger kinds to battle events and copies what an event carries into the
 * skill's trigger fields. Init looks up each number in the skill's trigger_type here and runs the
 * entry found, which subscribes through Own or Any. When the event is raised, the handler from
 * this table runs first, then CheckConditions, then Trigger, so conditions and target rules
 * already see the new values.
 */
namespace Velmora.Battle.Simulation;

// What each trigger listens to, and what its event hands over. Whatever an event does not hand over keeps its earlier value.
public sealed partial class PassiveSkill
{
    /// <summary>
    /// One table serves every passive skill, so each entry takes the skill as its argument. A
    /// trigger with no entry is skipped by Init without an error. Entries without a handler go
    /// straight to the conditions.
    /// </summary>
    private static readonly Dictionary<TriggerType, Action<PassiveSkill>> Subscriptions = new()
    {
        [TriggerType.UnitDie] = skill => skill.Any<LUnitDie>(skill.OnUnitDie),
        [TriggerType.SelfDie] = skill => skill.Own<LUnitDie>(skill.OnUnitDie),
        [TriggerType.Kill] = skill => skill.Own<LKill>(skill.OnKill),
        [TriggerType.HPChange] = skill => skill.Own<LHPChange>(),
        [TriggerType.NearDeath] = skill => skill.Own<LNearDeath>(),
        [TriggerType.PreDamage] = skill => skill.Own<LPreDamage>(skill.OnDamage),
        [TriggerType.PreBeDamage] = skill => skill.Own<LPreBeDamage>(skill.OnDamage),
        [TriggerType.AftDamage] = skill => skill.Own<LAftDamage>(skill.OnDamage),
        [TriggerType.AtfBeDamage] = skill => skill.Own<LAftBeDamage>(skill.OnDamage),
        [TriggerType.PreTreat] = skill => skill.Own<LPreTreat>(skill.OnTreat),
        [TriggerType.PreBeTreat] = skill => skill.Own<LPreBeTreat>(skill.OnTreat),
        [TriggerType.AftTreat] = skill => skill.Own<LAftTreat>(skill.OnTreat),
        [TriggerType.AftBeTreat] = skill => skill.Own<LAftBeTreat>(skill.OnTreat),
        [TriggerType.TryAddBuff] = skill => skill.Own<LTryAddBuff>(skill.OnTryAddBuff),
        [TriggerType.BeTryAddBuff] = skill => skill.Own<LBeTryAddBuff>(skill.OnTryAddBuff),
        [TriggerType.OnBuffAdd] = skill => skill.Any<LOnBuffAdd>(skill.OnBuffChange),
        [TriggerType.OnBuffAddSelf] = skill => skill.Own<LOnBuffAdd>(skill.OnBuffChange),
        [TriggerType.OnBuffRemove] = skill => skill.Any<LOnBuffRemove>(skill.OnBuffChange),
        [TriggerType.OnBuffRemoveSelf] = skill => skill.Own<LOnBuffRemove>(skill.OnBuffChange),
        [TriggerType.SkillStart] = skill => skill.Any<LSkillStart>(skill.OnCast),
        [TriggerType.SkillEnd] = skill => skill.Any<LSkillEnd>(skill.OnCast),
        [TriggerType.BattleStart] = skill => skill.Any<LBattleStart>(),
        [TriggerType.RoundStart] = skill => skill.Any<LRoundStart>(),
        [TriggerType.UnitCountChange] = skill => skill.Any<LUnitCountChange>(),
    };

    private void OnDamage<T>(T e)
        where T : DamageEvent<T>, new()
    {
        TakeParties(e.OtherUnit);
        tDamageState = e.damageState;
        tDamageType = e.damageType;
        tSkillID = e.skillID;
        damageIndex = e.damageIndex;
    }

    /// <summary>
    /// Leaves tDamageState and damageIndex alone, unlike OnDamage.
    /// </summary>
    private void OnTreat<T>(T e)
        where T : TreatEvent<T>, new()
    {
        TakeParties(e.OtherUnit);
        tDamageType = e.damageType;
        tSkillID = e.skillID;
    }

    private void OnTryAddBuff<T>(T e)
        where T : BuffEvent<T>, new()
    {
        TakeParties(e.Unit);
        TakeBuff(e);
    }

    private void OnBuffChange<T>(T e)
        where T : BuffEvent<T>, new()
    {
        // Under Any the unit can be someone other than the skill's owner, so it is looked up from
        // the event. tTarget is not touched.
        tSource = Battle.GetUnit(e.Unit);
        TakeBuff(e);
    }

    private void OnKill(LKill e)
    {
        tDamageType = e.damageType;
        tDamageState = e.damageState;
    }

    private void OnUnitDie(LUnitDie e) => tSource = Battle.GetUnit(e.source);

    private void OnCast<T>(T e)
        where T : CastEvent<T>, new() => tSkillID = e.skillID;

    /// <summary>
    /// The owner is the source on either side of the exchange: if unit 3 owns the skill and the
    /// event names unit 7, PreDamage and PreBeDamage both give tSource 3 and tTarget 7, and a
    /// TriggerTarget rule picks unit 7.
    /// </summary>
    private void TakeParties(int otherUnit)
    {
        tSource = source;
        tTarget = Battle.GetUnit(otherUnit);
    }

    private void TakeBuff<T>(T e)
        where T : BuffEvent<T>, new()
    {
        buffID = e.buffID;
        groupID = e.groupID;
        isDebuff = e.isDebuff;
    }
}
