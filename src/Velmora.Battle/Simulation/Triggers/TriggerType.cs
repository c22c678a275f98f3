/*
 * Numbers the moments that can set off a passive skill, from 1 to 25 with no gaps; 0 is no member,
 * so an unset value matches none of them.
 */
namespace Velmora.Battle.Simulation;

/// <summary>The events that a passive skill can listen to.</summary>
public enum TriggerType
{
    Attack = 1,
    UnitDie = 2,
    HPChange = 3,
    PreDamage = 4,
    PreBeDamage = 5,
    AftDamage = 6,
    AtfBeDamage = 7,
    SelfDie = 8,
    Kill = 9,
    RoundStart = 10,
    SkillStart = 11,
    SkillEnd = 12,
    NearDeath = 13,
    BattleStart = 14,
    UnitCountChange = 15,
    OnBuffRemove = 16,
    AftBeTreat = 17,
    OnBuffRemoveSelf = 18,
    OnBuffAdd = 19,
    OnBuffAddSelf = 20,
    TryAddBuff = 21,
    BeTryAddBuff = 22,
    PreTreat = 23,
    PreBeTreat = 24,
    AftTreat = 25,
}
