using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A normal attack: a melee unit runs up, strikes and runs back; a ranged one strikes or shoots from its place.</summary>
public sealed class AttackAction : SkillBaseAction
{
    private const int Melee = 1;
    private const int Remote = 11;
    private const int RemoteBullet = 12;
    private const string StrikeEvent = "AttackTri";
    private const float BulletSpeed = 16f;

    /// <summary>Longest wait for the attack motion to end, for a frozen or model-less attacker whose animator never leaves it.</summary>
    private const float MotionLimit = 2.5f;

    public bool attackTri;
    public AttackState state;
    private float inMotion;

    public enum AttackState
    {
        Initial,
        WaitTarget,
        ToTarget,
        PreAttack,
        AfterAttack,
        Back,
        Finish,
    }

    // Made once with the attack, which its pool hands out again: converted at each use, the handlers cost a delegate where they
    // were added and another where they were taken away, and the callbacks of a move or a bullet a closure each.
    private readonly Action<ClipEvent> onClipEvent;
    private readonly EventManager.EventDelegate<StateMachineEvt> onMachineState;
    private readonly Action arrivedToSwing;
    private readonly LoadResourcesCallback<SceneObject> onBulletLoaded;
    private readonly Action onBulletArrived;

    private BattleEntity? bulletTarget;
    private SceneObject? bullet;

    public AttackAction()
    {
        canSkip = false;
        targets.Capacity = TargetsReady;
        (onClipEvent, onMachineState, arrivedToSwing) = (EventHandler, OnStateMachineEvt, ArrivedToSwing);
        (onBulletLoaded, onBulletArrived) = (BulletLoaded, BulletArrived);
    }

    protected override bool SkippableKind => false;

    public override void OnRelease()
    {
        base.OnRelease();
        (attackTri, state, inMotion) = (false, AttackState.Initial, 0);
        (bulletTarget, bullet) = (null, null);
    }

    public override void processAction()
    {
        base.processAction();
        if (mEnd || source == null)
        {
            if (!mEnd)
                OnEnd();
            return;
        }

        switch (state)
        {
            case AttackState.Initial:
                EventManager.Instance.AddListener(onMachineState, source.ID);
                source.aniEventHandler += onClipEvent;
                state = AttackState.WaitTarget;
                goto case AttackState.WaitTarget;
            case AttackState.WaitTarget:
                StartAttack();
                break;
            case AttackState.PreAttack or AttackState.AfterAttack:
                inMotion += Clock.DeltaTime;
                if (inMotion > MotionLimit || source.isFrozen)
                    LeaveAttack();
                break;
            case AttackState.Back when source.AtInitPosition && (hited || hits == 0):
                state = AttackState.Finish;
                OnEnd();
                break;
        }
    }

    public override void OnHit()
    {
        hited = true;
        Controller.ProcessNextData();
        hits = 0;
        if (targets.FirstOrDefault() is { isDead: true } target)
            target.ActionDie(false);
    }

    public override void OnEnd()
    {
        if (mEnd)
            return;
        if (source != null)
        {
            source.aniEventHandler -= onClipEvent;
            EventManager.Instance.RemoveListener(onMachineState, source.ID);
        }

        base.OnEnd();
        AttackEnd.Get().Reset(skill.source.id).Trigger();
    }

    private void StartAttack()
    {
        // Nothing left to hit (only the crystal remained): the changes are shown and the turn ends.
        if (targets.Count == 0 || source == null)
        {
            OnEnd();
            return;
        }

        state = AttackState.ToTarget;
        if (source.attackType > 10)
        {
            BeginSwing();
            return;
        }

        var target = targets[0];
        var spot = target.transform.Position + target.transform.Forward * (target.radius + source.attackRange);
        Keep();
        source.GoTo(spot, source.skinData.run_type, arrivedToSwing);
    }

    // The move keeps the attack until it arrives; a move that was stopped never does, and its attack is left to the collector.
    private void ArrivedToSwing()
    {
        BeginSwing();
        LetGo();
    }

    private void BeginSwing()
    {
        if (mEnd || source == null)
            return;
        state = AttackState.PreAttack;
        source.ActionAttack();
    }

    private void EventHandler(ClipEvent ev)
    {
        if (ev.Text == StrikeEvent && !attackTri)
            OnAttack();
    }

    private void OnAttack()
    {
        attackTri = true;
        switch (source!.attackType)
        {
            case RemoteBullet:
                cast();
                break;
            case Remote:
                OnHit();
                if (source.skinData.remote_eft != 0)
                    targets[0].AddEffect(source.skinData.remote_eft, LayerDefine.DefaultLayer);
                break;
            default:
                OnHit();
                break;
        }

        state = AttackState.AfterAttack;
    }

    /// <summary>Shoots the skin's bullet at the first target; one that cannot be loaded hits at once.</summary>
    private void cast()
    {
        string bulletName = source!.bullet;
        string path = string.IsNullOrEmpty(bulletName) ? "" : EffectManager.CharacterEffect(bulletName);
        if (path.Length == 0 || !ResMgr.CheckResExist(path, "prefab"))
        {
            OnHit();
            return;
        }

        // The bullet keeps the attack from its load to its landing.
        bulletTarget = targets[0];
        Keep();
        if (EffectManager.Instance.TrySpawn(path, LayerDefine.DefaultLayer, out var ready))
            BulletLoaded(ready);
        else
            EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, onBulletLoaded, loadAsync: false);
    }

    private void BulletLoaded(SceneObject? loaded)
    {
        if (loaded == null || mEnd || source == null || bulletTarget == null)
        {
            EffectManager.Instance.DespawnEffect(loaded?.Transform);
            if (!hited)
                OnHit();
            LetGo();
            return;
        }

        bullet = loaded;
        var mover = loaded.GetOrAddComponent<MoveCom>();
        loaded.Transform.Position = source.attackPos.Position;
        loaded.Transform.LookAt(bulletTarget.hitPosition);
        loaded.SetActive(true);
        mover.moveToTargetPos(BulletSpeed, 0, null, bulletTarget.hitPosition, onBulletArrived);
    }

    private void BulletArrived()
    {
        EffectManager.Instance.DespawnEffect(bullet?.Transform);
        bullet = null;
        OnHit();
        LetGo();
    }

    private void OnStateMachineEvt(StateMachineEvt evt)
    {
        if (evt.state == BattleMachineState.Attack && !evt.enterOrExit)
            LeaveAttack();
    }

    private void LeaveAttack()
    {
        if (state is not (AttackState.PreAttack or AttackState.AfterAttack) || source == null)
            return;
        if (!attackTri)
        {
            if (!source.isFrozen)
                Log.Game.Error("AttackTri not fire");
            OnAttack();
        }

        state = AttackState.Back;
        if (!source.AtInitPosition)
            source.MoveBack(source.skinData.back_type, null);
    }
}
