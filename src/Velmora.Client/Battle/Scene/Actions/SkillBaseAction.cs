using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>One skill cast: its caster and targets, its hits, each of which shows the next group of changes, and its end.</summary>
public abstract class SkillBaseAction : BaseAction
{
    private const int DefaultReaction = 3;
    private const int FloatReaction = 4;
    private const float HitWait = 0.5f;

    public BattleEntity? source;
    public readonly List<BattleEntity> targets = [];
    public SkillData skillData = null!;
    public bool hitEnd;
    public bool hited;
    public int hits;
    public float hitWait;
    public bool isFloat;
    public float skillTimer = -1;
    public readonly List<int> soundID = [];
    public bool canSkip = true;

    protected LSkill skill => (LSkill)data;

    public override void OnStart()
    {
        skillData = skill.skillData;
        BattleController.GetBattleEntity(skill.source.id, out source);
        foreach (var unit in skill.targets)
        {
            if (unit != null && BattleController.GetBattleEntity(unit.id, out var entity))
                targets.Add(entity);
        }

        hits = skillData.effects.Count;
        BattleSkillEvent.Get().Reset(skillData.type, 1, skill.source.teamFaction).Trigger();
        Controller.ProcessNextData();
    }

    public override void processAction()
    {
        base.processAction();
        if (skillTimer >= 0)
            skillTimer += Clock.DeltaTime;
        if (!hited)
            return;
        hitWait -= Clock.DeltaTime;
        if (hitWait <= 0)
            (hitEnd, hited) = (true, false);
    }

    /// <summary>Shows the next hit on every target. Hits beyond the skill's own are ignored.</summary>
    public virtual void OnHit()
    {
        if (hits <= 0)
            return;
        Controller.ProcessNextData();
        var hitEffects = skillData.hit_effect;
        var hitTypes = skillData.hit_type;
        foreach (var target in targets)
        {
            if (hitEffects.Count >= hits)
                target.AddEffect(hitEffects[hitEffects.Count - hits], LayerDefine.BattleHighLight);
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

        if (--hits == 0)
            (hited, hitWait) = (true, HitWait);
    }

    /// <summary>Ends the cast: what the hits did not show is shown now, so no change and no death is lost.</summary>
    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        while (hits > 0)
            OnHit();
        Controller.ProcessAllData();
        foreach (var target in targets.Where(target => target.isDead))
            target.ActionDie(isFloat);
        source?.ShowWeaponEffect(false);
        BattleSkillEvent.Get().Reset(skillData.type, 2, skill.source.teamFaction).Trigger();
        if (canSkip && BattleController.SkipSkillOn)
            BattleManager.Instance.AddSkipSkill(skillData.id);
    }

    /// <summary>Cuts the cast short: everyone back in place and every hit shown.</summary>
    public virtual void Skip()
    {
        foreach (var target in targets)
            target.ReturnToInitPos();
        source?.ReturnToInitPos();
        foreach (int sound in soundID)
            SoundManager.Instance.StopSound(sound);
        soundID.Clear();
        OnEnd();
    }

    protected override void ForceEnd() => OnEnd();

    /// <summary>Plays a skill effect at a place, when the skill names one that exists.</summary>
    protected void PlayEffect(string? name, Vector3 at, Quaternion rotation, Action<SceneObject>? placed = null)
    {
        if (string.IsNullOrEmpty(name) || !ResMgr.CheckResExist(AppConst.CharEffectPath + name, "prefab"))
            return;
        EffectManager.Instance.SpawnEffect(AppConst.CharEffectPath + name, LayerDefine.DefaultLayer, effect =>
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
        });
    }
}
