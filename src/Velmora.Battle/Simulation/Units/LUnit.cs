namespace Velmora.Battle.Simulation;

/// <summary>One combatant during a fight.</summary>
public sealed partial class LUnit
{
    public BattleRole battleRole = null!;
    public TeamFaction teamFaction;
    public RoleType roleType;
    public Element element;
    public int campType;
    public CareerType careerType;
    public int pos;

    /// <summary>The bonuses of the unit's element against the others, if the tables give it any.</summary>
    public TD_Restrain? restrain;

    /// <summary>Every skill, in the order of creation, which is also the order in which passive skills react.</summary>
    public readonly List<LSkill> skills = [];

    /// <summary>The skills that become ready and are queued: all but the normal attack and the passive ones.</summary>
    public readonly List<LSkill> autoSkills = [];

    public LSkill? attackSkill;
    public LSkill? mpSkill;
    public LSkill? shiftSkill;
    public LSkill? reinSkill;

    public bool shifted;

    /// <summary>The rounds left in the shifted form.</summary>
    public double shiftTimer = -1;

    public int id => battleRole.id;

    public TeamFaction oppositeTeamFaction => teamFaction == TeamFaction.ATTACK ? TeamFaction.DEFEND : TeamFaction.ATTACK;

    private static BattleLogic Battle => BattleLogic.Current;

    /// <summary>Makes the unit from a role; run again when it transforms.</summary>
    public void Init(BattleRole br)
    {
        battleRole = br;
        teamFaction = br.teamFaction;
        roleType = br.roleType;
        pos = br.finalPos;
        campType = br.camp;
        element = br.element;
        careerType = (CareerType)br.career;
        restrain = BattleTables.Find<TD_Restrain>((int)element);
        TakeHpAndMpFromRole();

        ClearSkill();
        foreach (var skill in br.skills)
            CreateSkills(skill);
        UpdateAttr();
    }

    /// <summary>Drops the skills and takes them and the buffs off the event bus.</summary>
    public void ClearSkill()
    {
        foreach (var skill in skills)
        {
            skill.RemoveListener();
            (skill as PassiveSkill)?.RemoveTriggerListener();
        }

        skills.Clear();
        autoSkills.Clear();
        attackSkill = mpSkill = shiftSkill = reinSkill = null;
        foreach (var buff in buffs)
            buff.RemoveListeners();
    }

    public void CheckSkill()
    {
        foreach (var skill in autoSkills)
            skill.Check();
    }

    /// <summary>Queues the ready skills of a type, as the player's tap asks.</summary>
    public void TryCastSkill(SkillType skillType)
    {
        foreach (var skill in autoSkills)
        {
            if (skill.skillType != skillType || skill.state != SkillState.Ready || isDead)
                continue;
            Battle.actionQueue.Add(skill);
            skill.state = SkillState.Wait;
        }
    }

    /// <summary>Enters or leaves the shifted form, which has an MP skill of its own.</summary>
    public void shift(bool shift)
    {
        var replacement = shift ? battleRole.shiftedMpSkill : battleRole.mpSkill;
        if (mpSkill == null || replacement == null)
            throw new BattleDataException($"Role {battleRole.cardID} cannot shift: it needs a plain and a shifted MP skill.");

        shifted = shift;
        mpSkill.Init(this, replacement);
        if (shift)
            shiftTimer = battleRole.shiftTime;
        else
            ActionDataEvent.Get().Shift(false).Trigger();
        UpdateAttr();
    }

    public void OnBattleRound()
    {
        processBuff();
        if (shiftTimer > 0)
            shiftTimer--;
    }

    /// <summary>Cool-downs count the unit's own normal attacks.</summary>
    public void AttackRoundEnd()
    {
        foreach (var skill in skills)
        {
            if (skill.cd > 0)
                skill.cd--;
        }
    }

    private void CreateSkills(SkillData data)
    {
        // The row decides the kind of object and the sub-skills, whatever an affect skill has made of the data.
        var row = BattleTables.Row<TD_Skill>(data.id);
        switch ((SkillType)row.type)
        {
            case SkillType.PassiveSkill:
                Attach(new PassiveSkill(), data);
                break;
            case SkillType.Reincarnation:
                autoSkills.Add(reinSkill = Attach(new LReincarnationSkill(), data));
                break;
            case SkillType.Attack:
                attackSkill = Attach(new LSkill(), data);
                break;
            default:
                var skill = Attach(new LSkill(), data);
                autoSkills.Add(skill);
                if (skill.skillType == SkillType.MpSkill)
                    mpSkill = skill;
                else if (skill.skillType == SkillType.ShiftSkill)
                    shiftSkill = skill;
                break;
        }

        foreach (int subSkillID in row.sub_skills)
            Attach(new PassiveSkill(), SkillData.Of(subSkillID, data.level));
    }

    private LSkill Attach(LSkill skill, SkillData data)
    {
        skill.Init(this, data);
        skills.Add(skill);
        return skill;
    }
}
