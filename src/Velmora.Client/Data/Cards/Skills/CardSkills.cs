namespace Velmora.Client.Data;

/// <summary>
/// A card's skills, built from its table row and kept in step with the levels (561-565) and experience (571-574) that the server sends.
/// Slot 564 holds the rage skill and 565 the second one, both outside the skill map; the outbreak skill follows the slot-561 skill's level.
/// </summary>
public sealed class CardSkills : CardComponent
{
    private const int FirstSkillSlot = (int)EItemId.Skill1Level;
    private const int RageSlot = (int)EItemId.Skill4Level;
    private const int SecondRageSlot = (int)EItemId.Skill5Level;
    private const int LevelsPerSkill = 100;

    public CardSkills(CardFull owner) : base(owner)
    {
    }

    /// <summary>The ordinary skills in the order they were made; never shrinks.</summary>
    public OrderedDictionary<int, CardSkill> SkillDict { get; } = [];

    /// <summary>Which skill stands in which slot, for every slot of the table row.</summary>
    public OrderedDictionary<int, int> SkillSlotIDDict { get; } = [];

    public CardSkill? RageSkill { get; private set; }

    public CardSkill? RageSkill2 { get; private set; }

    public CardSkill? RageAngerSkill { get; private set; }

    public List<CardSkill> SkList => [.. SkillDict.Values];

    private long BreakLevel => mOwner.BreakLvlModel.Level;

    /// <summary>Builds the skills from the table, before the card's values arrive; the values then update them.</summary>
    public void InitTableData()
    {
        RageSkill = null;
        foreach (string cell in mOwner.TableData?.skills ?? [])
        {
            var (slot, skillId) = TableCells.IntPair(cell);
            SkillSlotIDDict[slot] = skillId;
            switch (slot)
            {
                case SecondRageSlot:
                    RageSkill2 = NewSkill((int)mOwner.GetItemCount(EItemId.Skill5Level) + skillId * LevelsPerSkill);
                    break;
                case RageSlot:
                    RageSkill = NewSkill((int)mOwner.GetItemCount(EItemId.Skill4Level) + skillId * LevelsPerSkill);
                    break;
                default:
                    _UpdateLevel(skillId, 1);
                    break;
            }
        }

        int outbreak = mOwner.TableData?.out_break_active_skill ?? 0;
        RageAngerSkill = outbreak >= 1 ? NewSkill(outbreak * LevelsPerSkill + 1) : null;
    }

    /// <summary>Applies one per-card value of a skill level or skill experience.</summary>
    public void UpdateSkill(ExAttribute at)
    {
        int key = at.pb_attr_key_id;
        bool isLevel = key is >= FirstSkillSlot and <= SecondRageSlot;
        int slot = isLevel ? key : key switch
        {
            (int)EItemId.Skill1Exp => (int)EItemId.Skill1Level,
            (int)EItemId.Skill2Exp => (int)EItemId.Skill2Level,
            (int)EItemId.Skill3Exp => (int)EItemId.Skill3Level,
            (int)EItemId.Skill4Exp => (int)EItemId.Skill4Level,
            _ => 0,
        };

        if (!SkillSlotIDDict.TryGetValue(slot, out int skillId))
        {
            Log.Game.Info($"No skill in the slot {key}");
            return;
        }

        if (isLevel)
            _UpdateLevel(skillId, (int)at.pb_attr_value);
        else if (SkillDict.TryGetValue(skillId, out var skill))
            skill.SetExp(at.pb_attr_value);
        else
            EngineLog.Error($"The card has no such skill, so its experience is not set: cardid={mOwner.CardID} skillid={skillId}");
    }

    public int GetSkillIdBySolt(int solt) => SkillSlotIDDict.GetValueOrDefault(solt);

    /// <summary>The ordinary skill of a slot; null for an empty slot and for the rage slots.</summary>
    public CardSkill? GetSkillBySolt(int solt) =>
        solt is RageSlot or SecondRageSlot ? null : GetSkillByID(GetSkillIdBySolt(solt));

    public CardSkill? GetSkillByID(int sk_id) => SkillDict.GetValueOrDefault(sk_id);

    public int GetSoltBySkillID(int skill_id) => SkillSlotIDDict.FirstOrDefault(pair => pair.Value == skill_id).Key;

    /// <summary>The next skill that the break level has not unlocked; cur says whether the very next break unlocks it.</summary>
    public CardSkill? GetNextUnLockSkill(ref bool cur)
    {
        long breakLevel = BreakLevel;
        foreach (var skill in SkillDict.Values)
        {
            if (skill.LockLvl > 0 && skill.LockLvl - breakLevel == 1)
            {
                cur = true;
                return skill;
            }

            if (breakLevel < skill.LockLvl)
            {
                cur = false;
                return skill;
            }
        }

        return null;
    }

    /// <summary>The skills' part of the card's fighting strength. Also brings the outbreak skill to the first skill's level.</summary>
    public float CalSkillAddForce()
    {
        long breakLevel = BreakLevel;
        float sum = 0;
        CardSkill? first = null;
        foreach (var skill in SkillDict.Values)
        {
            if (skill.Slot == FirstSkillSlot)
                first = skill;
            if (breakLevel >= skill.LockLvl && skill.LvCfg is { } row)
                sum = (float)(sum + (float)row.CE_skill);
        }

        sum = (float)(sum + (float)(StarSkillForce() ?? 0));
        if (RageSkill is not { Level: >= 1 } rage)
            return sum;

        if (RageAngerSkill is not null && first is not null)
            RageAngerSkill.SetLevel(first.Level);
        return (float)(sum + (float)(rage.LvCfg?.CE_skill ?? 0));
    }

    /// <summary>The strength of the unlocked skills other than the first, the rage skill and the star skill, as a whole number.</summary>
    public int CalRageSkillAddForce()
    {
        long breakLevel = BreakLevel;
        int sum = SkillDict.Values
            .Where(skill => breakLevel >= skill.LockLvl && skill.Slot != FirstSkillSlot && skill.LvCfg is not null)
            .Sum(skill => skill.LvCfg!.CE_skill);
        return sum + (RageSkill?.LvCfg?.CE_skill ?? 0) + (StarSkillForce() ?? 0);
    }

    // A level of 0 changes nothing: the server sends it for skills that are not learnt yet.
    private void _UpdateLevel(int skillid, int lv)
    {
        if (skillid <= 0 || lv == 0)
            return;

        if (RageSkill?.Id == skillid)
        {
            RageSkill.SetLevel(lv);
            return;
        }

        if (RageSkill2?.Id == skillid)
        {
            RageSkill2.SetLevel(lv);
            return;
        }

        if (!SkillDict.TryGetValue(skillid, out var skill))
        {
            skill = NewSkill(skillid * LevelsPerSkill + lv);
            SkillDict[skillid] = skill;
        }

        skill.SetLevel(lv);
        foreach (var (slot, id) in SkillSlotIDDict)
        {
            if (id == skillid)
                skill.SetLockLvl(slot);
        }

        if (RageAngerSkill is not null && skill.Slot == FirstSkillSlot)
            RageAngerSkill.SetLevel(lv);
    }

    private int? StarSkillForce()
    {
        if (mOwner.StarModule.CurLevelAttri.Skills is not { Count: > 0 } skills)
            return null;

        return NewSkill(skills[0]).LvCfg?.CE_skill;
    }

    private static CardSkill NewSkill(int skillLevelId)
    {
        var skill = new CardSkill();
        skill.Init(skillLevelId);
        return skill;
    }
}
