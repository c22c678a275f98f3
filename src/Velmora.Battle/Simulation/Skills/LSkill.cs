using System.Globalization;
using System.Text;

namespace Velmora.Battle.Simulation;

/// <summary>A unit's skill as an action of the fight: its cool-down, its readiness and its cast.</summary>
public partial class LSkill : LAction
{
    public LUnit source = null!;
    public SkillData skillData = null!;

    /// <summary>The casts left, when the skill's data limits them.</summary>
    public int times;

    /// <summary>The latest cast added the player's caster to the combo.</summary>
    public bool comboEnergy;

    /// <summary>The groups of a cast beside one for each hit: the opening, the closing and one for what they set off.</summary>
    private const int CastFrame = 3;

    protected int mCD;
    protected SkillState mState;

    public SkillType skillType => (SkillType)skillData.type;

    /// <summary>The caster's normal attacks that must pass before the skill is ready again.</summary>
    public virtual int cd
    {
        get => mCD;
        set
        {
            if (IsUsedUp)
                return;
            mCD = value;
            ActionDataEvent.Get().SkillCD(source.id, skillData.type, cd, skillData.cd).Trigger();
        }
    }

    public virtual SkillState state
    {
        get => mState;
        set
        {
            if (value == mState)
                return;

            mState = value;
            if (value == SkillState.NotReady && skillType != SkillType.Reincarnation)
                Battle.InterruptAction(this);
            else if (value == SkillState.Ready && CastsByItself)
                QueueItself();
            ActionDataEvent.Get().SkillState(mState, skillData.type, source.id).Trigger();
        }
    }

    protected bool IsUsedUp => skillData.times >= 1 && times <= 0;

    /// <summary>Every other skill waits for the player's tap.</summary>
    private bool CastsByItself =>
        Battle.isSkip || source.teamFaction == TeamFaction.DEFEND || skillType == SkillType.BuffSkill
        || source.roleType == RoleType.AssistNpc;

    public virtual void Init(LUnit unit, SkillData skillData)
    {
        actionType = ActionType.Skill;
        source = unit;
        this.skillData = skillData;
        mCD = skillData.initial_cd;
        times = skillData.times;
        // A shown fight picks into this list all fight long: it takes its room now, not at the skill's first casts.
        if (BattleLogic.Instance is not { isServer: true })
        {
            targets.EnsureCapacity(MostTargets);
            modDatas.EnsureCapacity(skillData.effects.Count + CastFrame);
            ReadEffectsAhead();
        }
    }

    /// <summary>Decides anew whether the skill is ready. Nothing here looks at MP: an MP skill's own conditions must.</summary>
    public virtual void Check()
    {
        if (IsUsedUp)
            return;

        // The conditions come last because they may draw.
        bool ready = cd < 1 && (source.canSkill || skillType == SkillType.Reincarnation) && CheckConditions();
        if (!ready)
            state = SkillState.NotReady;
        else if (state != SkillState.Wait)
            state = SkillState.Ready;
    }

    public override bool CanProcess() => skillType != SkillType.Attack || source.canAttack;

    /// <summary>The cast. Its record has an opening group, one group per hit and a closing group.</summary>
    public override void InternelProcess()
    {
        processTarget();
        AddData();
        LSkillStart.Get().Reset(skillData.id).Trigger();
        state = SkillState.NotReady;
        times--;
        cd = skillData.cd;
        PayAndPrepare();
        ProcessEffects();
        AddData();
        LSkillEnd.Get().Reset(skillData.id).Trigger();
    }

    public override void Describe(StringBuilder text) =>
        text.Append(source.id).Append("--->").Append(LogNames.Of(skillType));

    private void QueueItself()
    {
        if (skillType == SkillType.Reincarnation)
        {
            Battle.actionQueue.Insert(0, this);
        }
        else if (skillType != SkillType.BuffSkill || Battle.random.NextPercent() < FightSettings.BuffSkillChance)
        {
            Battle.actionQueue.Add(this);
        }
        else
        {
            state = SkillState.NotReady;
            cd = skillData.cd;
        }

        mState = SkillState.Wait;
    }

    private void PayAndPrepare()
    {
        var team = Battle.getTeam(source.teamFaction);
        switch (skillType)
        {
            case SkillType.MpSkill:
                source.currentMp = 0;
                comboEnergy = team.OnCastMpSkill(source) && team.faction == TeamFaction.ATTACK;
                break;
            case SkillType.ShiftSkill:
                source.shift(true);
                break;
            case SkillType.ComboSkill:
                while (team.comboList.Count > 0)
                    team.RemoveComboEnergy(team.comboList[0]);
                break;
        }
    }
}
