using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A buff skill: the caster's motion on the spot, its effect, and the buff shown at the motion's trigger.</summary>
public sealed class BuffSkill : SkillBaseAction
{
    private const string BuffEvent = "BuffTri";
    private const string SharedEvent = "AttackTri";
    private const float MotionLimit = 2.5f;
    private float inMotion;

    // Made once, as the pool hands the skill out again.
    private readonly Action<ClipEvent> onClipEvent;
    private readonly EventManager.EventDelegate<StateMachineEvt> onMachineState;

    public BuffSkill()
    {
        canSkip = false;
        targets.Capacity = TargetsReady;
        (onClipEvent, onMachineState) = (EventHandler, OnStateMachineEvt);
    }

    protected override bool SkippableKind => false;

    public override void OnRelease()
    {
        base.OnRelease();
        inMotion = 0;
    }

    public override void OnStart()
    {
        base.OnStart();
        if (source == null)
        {
            OnEnd();
            return;
        }

        BuffBtnShowEvt.Get().Reset(false).Trigger(skill.source.id);
        source.aniEventHandler += onClipEvent;
        EventManager.Instance.AddListener(onMachineState, source.ID);
        source.action.actionBuff();
        PlayEffect(skillData.skill_effect1, source.Position, source.Rotation, _ => { });
    }

    public override void processAction()
    {
        base.processAction();
        inMotion += Clock.DeltaTime;
        // A frozen caster never leaves the motion.
        if (!mEnd && (inMotion > MotionLimit || source?.isFrozen == true))
            OnEnd();
    }

    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        if (source == null)
            return;
        source.aniEventHandler -= onClipEvent;
        EventManager.Instance.RemoveListener(onMachineState, source.ID);
    }

    // The shared body's cast motion carries the attack trigger; a skin's own clip may name the buff's.
    private void EventHandler(ClipEvent ev)
    {
        if (ev.Text is not (BuffEvent or SharedEvent) || hits <= 0)
            return;
        if (skillData.active_audio != 0)
            soundID.Add(SoundManager.Instance.PlaySound(skillData.active_audio));
        if (skillData.passive_audio != 0)
            soundID.Add(SoundManager.Instance.PlaySound(skillData.passive_audio));
        OnHit();
    }

    private void OnStateMachineEvt(StateMachineEvt evt)
    {
        if (evt.state == BattleMachineState.Buff && !evt.enterOrExit)
            OnEnd();
    }
}
