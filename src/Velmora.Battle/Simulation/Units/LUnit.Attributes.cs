/*
 * Keeps the unit's attribute values in attris, in two kinds. Combat attributes are rebuilt by
 * UpdateAttr from the role and the active buffs, which addBuff and removeBuff call for after each
 * change. HP and MP are set once from the role by TakeHpAndMpFromRole and then changed in place.
 * Temporary additions lie apart in tempAttris and count only for readers that go through
 * GetAttriValue.
 */
namespace Velmora.Battle.Simulation;

// Attributes and MP.
public sealed partial class LUnit
{
    /// <summary>
    /// The role gives no base for these, yet they need an entry: reading an attribute that was
    /// never set throws, and so would a buff that modifies it.
    /// </summary>
    private static readonly AttriType[] AttributesFromZero =
    [
        AttriType.ExtCritDamage, AttriType.AddDamage, AttriType.AddDamageRatio, AttriType.SubDamage, AttriType.SubDamageRatio,
        AttriType.AddTreatRatio, AttriType.AddBeTreatRatio, AttriType.EffectHit, AttriType.EfftectDef, AttriType.SuckHpRatio,
        AttriType.NonBossAddDamageRatio, AttriType.NonBossSubDamageRatio, AttriType.WindResistance, AttriType.ThunderResistance,
        AttriType.FireResistance, AttriType.WaterResistance, AttriType.EffectDamage, AttriType.SkillTotalDamge,
        AttriType.DamageReturnRatio, AttriType.BuffTypeCount, AttriType.DebuffTypeCount, AttriType.AddAttackDamageRatio,
        AttriType.SubAttackDamageRatio,
    ];

    /// <summary>
    /// Floors applied after the buffs: an Atk of 100 with a constant of -150 would come to -50 and
    /// is kept at 0.
    /// </summary>
    private static readonly (AttriType Attribute, double Least)[] AttriMin = [(AttriType.Atk, 0), (AttriType.AddBeTreatRatio, 0)];

    public readonly AttributeMap attris = new();

    /// <summary>What effects add while they apply. They stay until the next outermost effect that involves the unit.</summary>
    public readonly Dictionary<AttriType, double> tempAttris = [];

    public double MaxMp;

    // What the buffs add up to, wanted only inside UpdateAttr, which raises nothing: one pair serves every unit on the thread.
    [ThreadStatic]
    private static AttributeMap? attriRatio;

    [ThreadStatic]
    private static AttributeMap? attriValue;

    public double maxHp => battleRole.MaxHp;

    public double actionSpeed => attris[AttriType.Speed];

    public double atk
    {
        get => attris[AttriType.Atk];
        set => attris[AttriType.Atk] = value;
    }

    public double def
    {
        get => attris[AttriType.Def];
        set => attris[AttriType.Def] = value;
    }

    /// <summary>Capped at <see cref="MaxMp"/>; a drain may take it below 0.</summary>
    public double currentMp
    {
        get => attris[AttriType.MP];
        set
        {
            double mp = Math.Min(value, MaxMp);
            // A unit without an MP limit keeps its MP as it is, and a change that the cap swallows
            // reports nothing and checks no skill.
            if (MaxMp <= 0 || mp == currentMp)
                return;

            attris[AttriType.MP] = mp;
            attris[AttriType.MPPercent] = mp * 100 / MaxMp;
            ActionDataEvent.Get().SetMp(id, mp).Trigger();
            // Comes last, so that the check finds both the MP and its percentage up to date.
            if (teamFaction == TeamFaction.ATTACK)
                mpSkill?.Check();
        }
    }

    /// <summary>
    /// The addition is flat, on top of the buffed value, and is missing from atk, def and
    /// actionSpeed, which read attris directly. An attribute absent from attris throws even if it
    /// has an addition.
    /// </summary>
    public double GetAttriValue(AttriType attriType) =>
        tempAttris.TryGetValue(attriType, out double added) ? attris[attriType] + added : attris[attriType];

    public void ChangeMP(int mp)
    {
        currentMp += mp;
        // Reports the amount asked for, not the amount gained: at 90 of 100 MP, a change of 20
        // sets 100 but is reported as 20.
        ActionDataEvent.Get().ChangeMp(id, mp).Trigger();
    }

    /// <summary>Recomputes the attributes from the role and the active buffs. HP and MP are state, and are not reset.</summary>
    public void UpdateAttr()
    {
        // Starting again from the base values keeps the buffs of the last call from being counted
        // twice.
        TakeBaseValuesFromRole();
        // Thread-static fields start as null on each thread, so the maps are made at a thread's
        // first call.
        var attriRatio = LUnit.attriRatio ??= new();
        var attriValue = LUnit.attriValue ??= new();
        attriRatio.ResetToKeysOf(attris);
        attriValue.ResetToKeysOf(attris);
        foreach (var buff in buffs)
        {
            // Shields can be AttriBuffs too, but their ratio and constant size the shield, so the
            // type is checked as well. The active flags must be settled before this, as addBuff
            // does through ProcessBuffActive.
            if (buff is AttriBuff { active: true, type: BuffType.Attri } modifier)
            {
                attriRatio[modifier.attriType] += modifier.ratio;
                attriValue[modifier.attriType] += modifier.constant;
            }
        }

        // Percentages are summed before they apply, not compounded: 1000 Atk with buffs of 20% and
        // 10% and a constant of 50 gives 1000 * 1.3 + 50 = 1350.
        attris.Modify(attriRatio, attriValue);
        foreach (var (attribute, least) in AttriMin)
            attris[attribute] = Math.Max(least, attris[attribute]);
        // Added after the modifiers, so that no percentage scales the counts of buff groups.
        attris[AttriType.BuffTypeCount] += GetBuffCountByIsDebuff(Buff.Beneficial);
        attris[AttriType.DebuffTypeCount] += GetBuffCountByIsDebuff(Buff.Harmful);
    }

    /// <summary>
    /// Writes attris directly, as the currentMp setter would read an MP not yet set, and would
    /// report the change. MaxMp comes first because the MP percentage divides by it.
    /// </summary>
    private void TakeHpAndMpFromRole()
    {
        MaxMp = FightSettings.MaxMp;
        attris[AttriType.HP] = battleRole.Hp;
        attris[AttriType.HPPercent] = battleRole.Hp * 100 / maxHp;
        attris[AttriType.LossHPPercent] = 100 - attris[AttriType.HPPercent];
        attris[AttriType.MaxHP] = battleRole.MaxHp;
        attris[AttriType.MP] = battleRole.Mp;
        attris[AttriType.MPPercent] = battleRole.Mp * 100 / MaxMp;
    }

    private void TakeBaseValuesFromRole()
    {
        attris[AttriType.Atk] = battleRole.Atk;
        attris[AttriType.Def] = battleRole.Def;
        attris[AttriType.MagicDef] = battleRole.MagicDef;
        attris[AttriType.Speed] = battleRole.Speed;
        attris[AttriType.HitRatio] = battleRole.Hit;
        attris[AttriType.DodgeRatio] = battleRole.Dodge;
        attris[AttriType.CritRatio] = battleRole.Crit;
        attris[AttriType.ToughRatio] = battleRole.Tough;
        attris[AttriType.CritDamageRatio] = battleRole.CritDamageRatio;
        attris[AttriType.Penetration] = battleRole.PenetrationRatio;
        attris[AttriType.DebuffAddDamageRatio] = battleRole.DebuffAddDamageRatio;
        attris[AttriType.BossAddDamageRatio] = battleRole.AddBossDamageRatio;
        attris[AttriType.BossSubDamageRatio] = battleRole.SubBossDamageRatio;
        attris[AttriType.SubBleedDamageRatio] = battleRole.subBleedDamageRatio;
        attris[AttriType.SubBurnDamageRatio] = battleRole.subBurnDamageRatio;
        foreach (var attribute in AttributesFromZero)
            attris[attribute] = 0;
    }
}
