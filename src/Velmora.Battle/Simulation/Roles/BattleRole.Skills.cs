/*
 * Builds the set of skills a role fights with. AddSkill files a learned skill under skills or
 * affectSkill and points the field of its type at the same object. ProcessAffectSkill then works
 * the affect skills into the skills they name, so it has to run after the learning; Own swaps in a
 * private copy before anything is changed. AddSkill itself drops level 0, which lets its callers
 * pass levels on unchecked.
 */
namespace Velmora.Battle.Simulation;

// Learning skills.
public sealed partial class BattleRole
{
    private const int DefaultNormalAttackID = 1;
    private const int FirstSkillSlot = 561;
    private const int SmallestTenDigitID = 1_000_000_000;

    /// <summary>Every learned skill but the affect skills, in learning order.</summary>
    public readonly List<SkillData> skills = [];

    /// <summary>The skills that are never used themselves but change another one.</summary>
    public readonly List<SkillData> affectSkill = [];

    /// <summary>
    /// AddSkill points this at an object in skills; shiftedMpSkill is held outside that list, so
    /// affect skills do not find it there.
    /// </summary>
    public SkillData? mpSkill;
    public SkillData? shiftedMpSkill;
    public SkillData? buffSkill;
    public SkillData? shiftSkill;
    public SkillData? zibaoSkill;

    /// <summary>A skill at level 0, or without a row, is not learned.</summary>
    public void AddSkill(int skillID, int level)
    {
        if (level < 1 || BattleTables.Find<TD_Skill>(skillID) is not { } row)
            return;

        // Each learned skill is an object of the role's own, as an affect skill changes only the first of two alike.
        var skill = SkillData.Of(skillID, level);
        if (skills.Contains(skill) || affectSkill.Contains(skill))
            skill = new SkillData(skillID, level);
        var type = (SkillType)row.type;
        (type == SkillType.AffectSkill ? affectSkill : skills).Add(skill);
        // A later skill of the same type takes over the field, while the earlier one stays in
        // skills.
        switch (type)
        {
            case SkillType.MpSkill:
                mpSkill = skill;
                break;
            case SkillType.BuffSkill:
                buffSkill = skill;
                break;
            case SkillType.ShiftSkill:
                shiftSkill = skill;
                break;
            case SkillType.ZiBaoSkill:
                zibaoSkill = skill;
                break;
        }
    }

    public void ProcessAffectSkill()
    {
        foreach (var affect in affectSkill)
        {
            int index = skills.FindIndex(skill => skill.id == affect.affected_skill);
            if (index < 0)
                throw new BattleDataException($"Skill {affect.id} changes skill {affect.affected_skill}, which role {cardID} lacks.");
            var affected = Own(index);
            foreach (string change in affect.affect_property)
                affected.ChangeProperty(change);
            // Entries pair up by hit: added effect 0 goes behind the existing effects of hit 0,
            // which stay first.
            for (int hit = 0; hit < affect.affect_effect.Count; hit++)
                affected.effects[hit] = affected.effects.Part(hit) + Cells.Separator + affect.affect_effect[hit];
        }
    }

    /// <summary>Gives the role a copy of its own of a learned skill that it shares, wherever the role holds it.</summary>
    private SkillData Own(int index)
    {
        var learned = skills[index];
        var own = learned.Own();
        skills[index] = own;
        // A field that held the old object must move too, or it would still give the unchanged
        // skill.
        if (mpSkill == learned)
            mpSkill = own;
        if (buffSkill == learned)
            buffSkill = own;
        if (shiftSkill == learned)
            shiftSkill = own;
        if (zibaoSkill == learned)
            zibaoSkill = own;
        return own;
    }

    private void LearnNormalAttack(int skillID) => AddSkill(skillID != 0 ? skillID : DefaultNormalAttackID, 1);

    private void LearnCardSkills(TD_Role card, ExRoleDetail detail)
    {
        int[] slotLevels = [detail.pb_skill1_lv, detail.pb_skill2_lv, detail.pb_skill3_lv, detail.pb_skill4_lv, detail.pb_skill5_lv];
        foreach (string cell in card.skills)
        {
            int[] slotAndSkill = Cells.Split<int>(cell);
            // A cell that starts with 563 gives slot 2 and so pb_skill3_lv; numbers outside 561 to
            // 565 are skipped.
            int slot = slotAndSkill[0] - FirstSkillSlot;
            if (slot >= 0 && slot < slotLevels.Length)
                AddSkill(slotAndSkill.Part(1), slotLevels[slot]);
        }

        LearnNormalAttack(card.normal_attack);
        if (card.out_break_active_skill != 0)
        {
            // The shifted skill takes its level from the plain one, so this must come after the
            // slots are learned.
            var replaced = mpSkill ?? throw new BattleDataException($"Card {card.id} has a shifted MP skill but no plain one.");
            shiftedMpSkill = SkillData.Of(card.out_break_active_skill, replaced.level);
        }
    }

    private void LearnExtraSkills(List<int> skillLevelIDs)
    {
        foreach (int skillLevelID in skillLevelIDs)
        {
            // Only logged: a shorter id is still split and passed on below.
            if (skillLevelID < SmallestTenDigitID)
                BattleLogic.Adapter.Log($"A skill level id needs ten digits: {skillLevelID}");
            // The quotient is the skill id and the remainder the level, so a remainder of 0 learns
            // nothing.
            AddSkill(skillLevelID / SkillData.LevelsPerSkill, skillLevelID % SkillData.LevelsPerSkill);
        }
    }
}
