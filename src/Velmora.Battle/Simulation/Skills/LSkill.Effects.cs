/*
 * Carries out a skill's effects hit by hit, where each entry of skillData.effects is one hit that
 * lists effect ids. ProcessEffects passes each effect to ProcessEffect, and doEffect handles one
 * effect on one target: it draws the chance, adds temporary attributes, computes the arguments and
 * calls Apply. Effects can nest, so Battle.effectLayer counts the open ones and the outermost
 * clears the temporary attributes. Chances come from the shared Battle.random, so moving a draw
 * changes the results of later ones. LComboSkill overrides the virtual methods to act for several
 * casters.
 */
namespace Velmora.Battle.Simulation;

// Applying effects.
public partial class LSkill
{
    /// <summary>Effects that set each other off without end would overflow the stack, which no handler survives.</summary>
    private const int MaxEffectDepth = 256;

    /// <summary>How far a chain of follow-up effects is read ahead: the rules go down it only while a draw fails.</summary>
    private const int FollowUpsReadAhead = 4;

    /// <summary>
    /// Makes the lists of the rows of the skill's effects and parses their numbers, which the rules otherwise do in the middle of
    /// the skill's first cast: a row's list is made, and a cell's numbers parsed, the first time that they are read.
    /// </summary>
    private void ReadEffectsAhead()
    {
        foreach (string hit in skillData.effects)
        {
            foreach (int effectID in Cells.Integers(hit))
            {
                var effect = BattleTables.Find<TD_Effect>(effectID);
                // Visits the effect itself and at most three follow-ups. The limit also ends the
                // walk when follow-ups form a ring.
                for (int step = 0; effect != null && step < FollowUpsReadAhead; step++)
                {
                    // The counts are thrown away; reading the properties is what makes the lists.
                    _ = (effect.target.Count, effect.source_temp_attri.Count, effect.target_temp_attri.Count);
                    foreach (string arg in effect.args)
                        Cells.TryNumbers(arg, out _);
                    effect = effect.effect_id != 0 ? BattleTables.Find<TD_Effect>(effect.effect_id) : null;
                }
            }
        }
    }

    public void ProcessEffects()
    {
        // Reset once per cast, so the total can build up over all hits, whereas EffectDamage
        // restarts with each listed effect.
        ResetSourceSkillTotalDamage();
        for (int hit = 0; hit < skillData.effects.Count; hit++)
        {
            if (skillType != SkillType.PassiveSkill)
                AddData();

            foreach (int effectID in Cells.Integers(skillData.effects[hit]))
                ProcessEffect(BattleTables.Row<TD_Effect>(effectID), hit);
        }
    }

    /// <summary>The caster's attribute as effects see it.</summary>
    public virtual double GetSourceAttri(AttriType attribute) => source.GetAttriValue(attribute);

    /// <summary>
    /// A skill with several casters must clear each of them, as LComboSkill does.
    /// </summary>
    protected virtual void ResetSourceSkillTotalDamage() => source.attris[AttriType.SkillTotalDamge] = 0;

    protected virtual void ResetSourceEffectDamage() => source.attris[AttriType.EffectDamage] = 0;

    /// <summary>
    /// Picks the damage type from the kind of skill; kinds not named, passive ones included, count
    /// as Skill.
    /// </summary>
    protected virtual void DamageEft(double ratio, double constant, LUnit target, int hit)
    {
        var damageType = skillType switch
        {
            SkillType.Attack => DamageType.Attack,
            SkillType.MpSkill => DamageType.MpSkill,
            SkillType.ShiftSkill => DamageType.ShiftSkill,
            _ => DamageType.Skill,
        };
        source.Attack(skillData.id, damageType, target, ratio, constant, hit);
    }

    /// <summary>
    /// A probability of 0 or less passes without using up a random number. At 30, a draw of 29
    /// passes and one of 30 fails.
    /// </summary>
    private static bool IsConditionMet(TD_Effect effect) => effect.probability <= 0 || Battle.random.NextPercent() < effect.probability;

    private static void AddTempAttributes(LUnit unit, List<string> cells)
    {
        foreach (string cell in cells)
        {
            double[] parts = Cells.Numbers(cell);
            var attribute = (AttriType)parts.IntPart(0);
            // Adds to what is there, so cells naming the same attribute, or nested effects, sum
            // up: 0.2 and 0.3 give 0.5.
            unit.tempAttris[attribute] = unit.tempAttris.GetValueOrDefault(attribute) + parts.Part(1);
        }
    }

    private void ProcessEffect(TD_Effect effect, int hit)
    {
        ResetSourceEffectDamage();
        ForEachTarget(effect, hit);
    }

    private void doEffect(TD_Effect effect, LUnit? target, int hit)
    {
        // A failed draw hands over to the follow-up effect, which draws for itself; the first that
        // passes is applied, and an id of 0 ends the chain. This comes before the target checks,
        // so random numbers are used up even for a missing or dead target.
        while (!IsConditionMet(effect))
        {
            if (effect.effect_id == 0)
                return;
            effect = BattleTables.Row<TD_Effect>(effect.effect_id);
        }

        if (target == null)
            return;
        // Comes before the death check, so a dead target still shows the hit effect.
        if (effect.hit_effect != 0)
            ActionDataEvent.Get().AddEffect(target.id, effect.hit_effect).Trigger();
        if (target.isDead)
            return;

        if (++Battle.effectLayer > MaxEffectDepth)
            throw new BattleDataException($"Effect {effect.id} of skill {skillData.id} sets itself off without end.");
        // Only the outermost effect clears. A nested one keeps the temporary attributes that the
        // effects around it have added.
        if (Battle.effectLayer == 1)
        {
            source.tempAttris.Clear();
            target.tempAttris.Clear();
        }

        AddTempAttributes(source, effect.source_temp_attri);
        AddTempAttributes(target, effect.target_temp_attri);
        Apply(effect, CalculateArgs(effect.args, target), target, hit);
        if (--Battle.effectLayer < 0)
            BattleLogic.Adapter.LogError("effectLayer fell below 0: an effect was closed that was never opened");
    }

    private void Apply(TD_Effect effect, double[] args, LUnit target, int hit)
    {
        switch ((EffectType)effect.type)
        {
            case EffectType.ZiSha:
                // The caster dies by its own hand, whichever target the effect was given.
                source.Die(source);
                break;
            case EffectType.Damage:
                DamageEft(args.Part(0), args.Part(1), target, hit);
                break;
            case EffectType.Treat:
                source.Treat(target, args.Part(0), args.Part(1), skillData.id, DamageType.Skill);
                break;
            // The first argument is a count: 2.5 adds three buffs, and 0 or less adds none. Each
            // round makes a Buff of its own.
            case EffectType.AddBuff:
                for (int added = 0; args.Part(0) > added; added++)
                    target.addBuff(MakeBuff(args, target));
                break;
            case EffectType.MP:
                target.ChangeMP(args.IntPart(0));
                break;
            case EffectType.RemoveBuffByID:
                target.RemoveBuffByID(args.IntPart(0));
                break;
            case EffectType.RemoveBuffByGroup:
                target.RemoveBuffByGroup(args.IntPart(0));
                break;
            case EffectType.AddBuffByPro:
                TryAddBuff(MakeBuff(args, target), args[0], target);
                break;
            case EffectType.Dispel:
                target.Dispel();
                break;
            // Only a first argument of 1 makes this a matter of chance, with a base of 0, so the
            // caster's hit must outweigh the target's resistance. When the roll fails, no case
            // matches and nothing happens.
            case EffectType.Purify when args is not [1, ..] || RollEffectHit(0, target):
                target.Purify();
                break;
            case EffectType.Effects:
                ApplyOneOf(args, effect, target, hit);
                break;
            case EffectType.Summon:
                // Arguments come in pairs of a side and a monster id: 0, 501, 1, 502 summons 501
                // from the first place and 502 from the last.
                for (int pair = 0; pair < args.Length; pair += 2)
                    Summon(args.IntPart(pair + 1), toTheBack: args[pair] != 0);
                break;
            case EffectType.ClearBuff:
                source.ClearBuff(target, args.IntPart(0), skillData.id);
                break;
        }
    }

    /// <summary>After a count or a chance, the arguments are the buff's id and then the buff's own.</summary>
    private Buff MakeBuff(double[] args, LUnit target) => Buff.CreateBuff(args.IntPart(1), source, target, args, start: 2);

    /// <summary>
    /// Both events fire before the roll, so listeners hear of attempts that then fail. The buff
    /// already exists by then and must be either added or retired.
    /// </summary>
    private void TryAddBuff(Buff buff, double baseChance, LUnit target)
    {
        LTryAddBuff.Get().reset(target, buff).Trigger(source.id);
        LBeTryAddBuff.Get().reset(source, buff).Trigger(target.id);
        if (RollEffectHit(baseChance, target))
            target.addBuff(buff);
        else
            buff.Retire();
    }

    /// <summary>
    /// With a base of 50, a hit of 20 and a resistance of 30, draws below 40 succeed.
    /// GetSourceAttri makes a combo use its casters' average.
    /// </summary>
    private bool RollEffectHit(double baseChance, LUnit target) =>
        baseChance + GetSourceAttri(AttriType.EffectHit) - target.GetAttriValue(AttriType.EfftectDef) > Battle.random.NextPercent();

    /// <summary>
    /// Draws one entry by its index, so an id listed twice is twice as likely. The chosen effect
    /// then goes through its own chance and follow-ups, one layer deeper.
    /// </summary>
    private void ApplyOneOf(double[] effectIDs, TD_Effect chooser, LUnit target, int hit)
    {
        int chosen = effectIDs.IntPart(Battle.random.Next(effectIDs.Length));
        // Only logged: the effect still runs, and MaxEffectDepth stops a chain that does not end
        // by itself.
        if (chosen == chooser.id)
            BattleLogic.Adapter.Log($"Effect {chosen} chose itself, which would loop without end");
        doEffect(BattleTables.Row<TD_Effect>(chosen), target, hit);
    }

    private void Summon(int monsterID, bool toTheBack)
    {
        // The role is made for the caster's faction, whichever side the target is on.
        var role = Battle.MakeMonsterRole(monsterID, source.teamFaction);
        if (toTheBack)
            Battle.SummonFromLast(role);
        else
            Battle.SummonFromFirst(role);
    }
}
