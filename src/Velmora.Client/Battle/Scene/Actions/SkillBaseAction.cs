using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// One skill cast: its caster and targets, the queue of its timeline's moments, its hits (each shows the next group of
/// changes), the units it hangs on the timeline and lights up, its skip and its end.
/// </summary>
public abstract partial class SkillBaseAction : BaseAction
{
    private const int DefaultReaction = 3;
    private const int FloatReaction = 4;
    private const float HitWait = 0.5f;
    private const int WholeSide = 3;
    private const float OutsideSide = 2f;
    protected const int MeleePerform = 1;

    public BattleEntity? source;
    public readonly List<BattleEntity> targets = [];
    public Vector3 sourcePos;
    public Vector3 cameraFocus;
    public Transform? targetCenter;
    public Vector3 targetOut;
    public SkillData skillData = null!;
    public bool hitEnd;
    public bool hited;
    public int hits;
    public float hitWait;
    public bool isFloat;
    public float skillTimer = -1;
    /// <summary>The moments of the timelines still to come, each with the time of the skill's clock at which it is due.</summary>
    private readonly List<(EventNode moment, float due)> events = [];
    public readonly List<int> soundID = [];
    public bool canSkip = true;

    /// <summary>Hits that no moment of the skill's timelines landed, so that a skip or the end had to show them.</summary>
    public int hitsLeftAtEnd { get; private set; }

    /// <summary>The player cut the skill short (a tap, or the skip option).</summary>
    public bool skipped { get; private set; }

    public LSkill skill => (LSkill)data;

    /// <summary>Room for the targets of a pooled cast, made with it rather than at its first use.</summary>
    protected const int TargetsReady = 4;

    /// <summary>Whether the player may cut the kind of skill short; <see cref="canSkip"/> starts so with every cast.</summary>
    protected virtual bool SkippableKind => true;

    public override void OnRelease()
    {
        base.OnRelease();
        source = null;
        targets.Clear();
        (sourcePos, cameraFocus, targetOut, targetCenter) = (default, default, default, null);
        skillData = null!;
        (hitEnd, hited, hits, hitWait, isFloat, skillTimer) = (false, false, 0, 0, false, -1);
        events.Clear();
        soundID.Clear();
        canSkip = SkippableKind;
        (hitsLeftAtEnd, skipped) = (0, false);
    }

    /// <summary>Whether the skill lands on a whole side rather than on chosen units.</summary>
    protected bool OnWholeSide => skillData.target.Count > 0 && skillData.target[0] == WholeSide;

    public override void OnStart()
    {
        skillData = skill.skillData;
        BattleController.GetBattleEntity(skill.source.id, out source);
        foreach (var unit in skill.targets)
        {
            if (unit != null && BattleController.GetBattleEntity(unit.id, out var entity))
                targets.Add(entity);
        }

        processTargetPos();
        hits = skillData.effects.Count;
        BattleSkillEvent.Get().Reset(skillData.type, 1, skill.source.teamFaction).Trigger();
        Controller.ProcessNextData();
    }

    public override void processAction()
    {
        base.processAction();
        if (skillTimer >= 0 && !mEnd)
        {
            skillTimer += Clock.DeltaTime;
            FireDueEvents();
        }

        if (!hited)
            return;
        hitWait -= Clock.DeltaTime;
        if (hitWait <= 0)
            (hitEnd, hited) = (true, false);
    }

    /// <summary>Where the caster performs and where the camera looks.</summary>
    public virtual void processTargetPos()
    {
        if (source == null || targets.Count == 0)
            return;
        var first = targets[0];
        targetCenter = first.transform;
        if (OnWholeSide)
        {
            bool defenders = first.teamFaction == Velmora.Battle.Simulation.TeamFaction.DEFEND;
            var anchor = defenders ? Controller.defendPos : Controller.attackPos;
            targetCenter = anchor != null ? anchor : first.transform;
            targetOut = targetCenter.Position + new Vector3(defenders ? -OutsideSide : OutsideSide, 0, 0);
        }

        sourcePos = source.transform.Position;
        if (skillData.perform_type == MeleePerform)
        {
            float reach = OnWholeSide ? 0 : first.radius;
            var point = targetCenter.Position;
            if (skillData.cast_pos_offsetYZ.Count > 1)
            {
                point.Y += skillData.cast_pos_offsetYZ[0];
                reach += skillData.cast_pos_offsetYZ[1];
            }

            sourcePos = point + targetCenter.Forward * reach;
        }

        cameraFocus = skillData.cam_focus != 0
            ? targetCenter.Position
            : (sourcePos + (OnWholeSide ? targetOut : targetCenter.Position)) / 2;
    }

    /// <summary>Shows the next hit on every target. Hits beyond the skill's own are ignored.</summary>
    public virtual void OnHit()
    {
        if (hits <= 0)
            return;
        Controller.ProcessNextData();
        if (skill.source.teamFaction == Velmora.Battle.Simulation.TeamFaction.ATTACK)
            Controller.ShowTotalDamage();
        var hitEffects = skillData.hit_effect;
        var hitTypes = skillData.hit_type;
        foreach (var target in targets)
        {
            if (hitEffects.Count >= hits)
                AddHitEffect(target, hitEffects[hitEffects.Count - hits]);
            int reaction = hitTypes.Count >= hits ? hitTypes[hitTypes.Count - hits] : DefaultReaction;
            if (hits == 1 && target.isDead)
                target.ActionDie(isFloat);
            else if (hits == 1)
                target.ActionDamage(reaction, true);
            else
            {
                isFloat = reaction == FloatReaction;
                target.ActionDamage(reaction, false);
            }
        }

        if (--hits != 0)
            return;
        Controller.HideTotalDamage();
        (hited, hitWait) = (true, HitWait);
    }

    /// <summary>Ends the cast: what the hits did not show is shown now, so no change and no death is lost.</summary>
    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        LandRemainingHits();
        Controller.ProcessAllData();
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].isDead)
                targets[i].ActionDie(isFloat);
        }
        if (source?.Model.GetModel() is { } model)
            model.LocalPosition = Vector3.Zero;
        source?.ShowWeaponEffect(false);
        BattleSkillEvent.Get().Reset(skillData.type, 2, skill.source.teamFaction).Trigger();
        if (canSkip && BattleController.SkipSkillOn)
            BattleManager.Instance.AddSkipSkill(skillData.id);
    }

    /// <summary>Cuts the cast short: everyone back in place, the camera at rest, and every hit shown.</summary>
    /// <summary>The player's skip, by a tap or by the option to skip what was seen.</summary>
    public void SkipByPlayer()
    {
        skipped = true;
        Skip();
    }

    public virtual void Skip()
    {
        ReturnEveryone();
        if (source != null)
        {
            Timer.DeleteTimer(source.goToTimer);
            source.goToTimer = 0;
            source.action.ani?.Play("Idle");
        }

        if (BattleCameraCtrl.instance is { } camera)
        {
            camera.moveCom.Stop();
            camera.SceneObject.SetActive(true);
            camera.ResetPosition();
        }

        highLight(false);
        LandRemainingHits();
        foreach (int sound in soundID)
            SoundManager.Instance.StopSound(sound);
        soundID.Clear();
        OnEnd();
    }

    /// <summary>Returns an effect that arrived after the cast ended; true when it did.</summary>
    public bool DespawnIfSkip(SceneObject? go)
    {
        if (!mEnd)
            return false;
        EffectManager.Instance.DespawnEffect(go?.Transform);
        return true;
    }

    protected override void ForceEnd() => Skip();

    private void LandRemainingHits()
    {
        hitsLeftAtEnd += Math.Max(hits, 0);
        while (hits > 0)
            OnHit();
    }

    /// <summary>
    /// Hands an effect to <paramref name="arrived"/>, which gets null when there is no such effect: at once when the fight made it
    /// ready, else when its load answers, the load keeping the action until then. Bound once, the callback costs nothing.
    /// </summary>
    protected void SpawnEffect(string path, int layer, Action<SceneObject?> arrived, bool async = true)
    {
        if (EffectManager.Instance.TrySpawn(path, layer, out var ready))
            arrived(ready);
        else
            SpawnLater(path, layer, arrived, async);
    }

    // Apart, so that the callback's captures are made only for an effect that must be loaded.
    private void SpawnLater(string path, int layer, Action<SceneObject?> arrived, bool async)
    {
        Keep();
        EffectManager.Instance.SpawnEffect(path, layer, effect =>
        {
            arrived(effect);
            LetGo();
        }, loadAsync: async);
    }

    /// <summary>Plays a skill effect at a place, when the skill names one that exists.</summary>
    protected void PlayEffect(string? name, Vector3 at, Quaternion rotation, Action<SceneObject>? placed = null)
    {
        if (string.IsNullOrEmpty(name))
            return;
        string path = EffectManager.CharacterEffect(name);
        if (!ResMgr.CheckResExist(path, "prefab"))
            return;
        if (EffectManager.Instance.TrySpawn(path, LayerDefine.DefaultLayer, out var ready))
            PlaceEffect(ready, at, rotation, placed);
        else
            LoadEffect(path, at, rotation, placed);
    }

    // Apart, so that the callback's captures cost nothing when the effect is at hand. The load keeps the action until it answers.
    private void LoadEffect(string path, Vector3 at, Quaternion rotation, Action<SceneObject>? placed)
    {
        Keep();
        EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, effect =>
        {
            PlaceEffect(effect, at, rotation, placed);
            LetGo();
        });
    }

    private void PlaceEffect(SceneObject? effect, Vector3 at, Quaternion rotation, Action<SceneObject>? placed)
    {
        if (effect == null)
            return;
        if (mEnd && placed != null)
        {
            EffectManager.Instance.DespawnEffect(effect.Transform);
            return;
        }

        effect.Transform.SetPose(at, rotation);
        effect.SetActive(true);
        placed?.Invoke(effect);
    }

    private void AddHitEffect(BattleEntity target, int effect)
    {
        if (target.TryAddEffect(effect, LayerDefine.BattleHighLight, out var ready))
            HighlightHit(target, ready);
        else
            LoadHitEffect(target, effect);
    }

    // Apart, so that the callback's capture costs nothing when the effect is at hand.
    private static void LoadHitEffect(BattleEntity target, int effect) =>
        target.AddEffect(effect, LayerDefine.BattleHighLight, loaded => HighlightHit(target, loaded));

    private static void HighlightHit(BattleEntity target, SceneObject? effect)
    {
        if (effect == null || !target.IsValid)
            return;
        effect.Transform.Rotation = target.transform.Rotation;
        Controller.highLight(effect);
    }
}
