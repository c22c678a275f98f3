using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// One step of a furniture interaction: a behaviour record played by one keeper on one piece, with its props, effects, the
/// furniture's own animation, a face and the behaviour it starts in a partner at the same furniture.
/// </summary>
public sealed class HomeInteract : IUpdate
{
    private const string NoProp = "null";

    // Made once: the group keeps its steps for its next chain.
    private readonly LoadResourcesCallback<SceneObject> weaponLoaded;

    private TD_HomeBehavior? mCfg;
    private HomeActionInteractGroup? mGroup;
    private HomeShikigami? mOwner;
    private InteractObject? mFurniture;
    private float mPassTime = -1;

    public HomeInteract() => weaponLoaded = LoadWeaponCallBack;

    public bool HasAction { get; set; }

    public void Init(TD_HomeBehavior cfg, HomeActionInteractGroup group, HomeShikigami owner, InteractObject fur)
    {
        (mCfg, mGroup, mOwner, mFurniture) = (cfg, group, owner, fur);
        (mPassTime, HasAction) = (-1, false);
    }

    public void Run()
    {
        TickMgr.Register(this);
        if (mCfg is not { } cfg || mOwner == null || mFurniture == null)
            return;
        Log.Home.Info("run action = {0}", cfg.action);
        Hold(cfg.useweapon_right, true);
        Hold(cfg.useweapon_left, false);
        SpawnEffect(cfg.effect1, 0);
        SpawnEffect(cfg.effect2, 1);
        if (cfg.play_fur_anim_index > 0)
            mFurniture.PlayAnim(cfg.play_fur_anim_index);
        if (cfg.face_id.Count == 3)
            mOwner.Avatar.SetFace(cfg.face_id);
        if (cfg.is_stop_default_effect)
            mFurniture.ClearEffect();
        if (cfg.interact_behavior_id != 0 && mFurniture.GetOtherActor(mOwner) is { } partner)
            partner.PassiveInteractFurniture(cfg.interact_behavior_id);
        mPassTime = 0;
    }

    public void LoadWeaponCallBack(SceneObject? weapon)
    {
        if (weapon == null || mCfg is not { play_fur_anim_index: >= 1 } cfg)
            return;
        if (weapon.GetComponentInChildren<Animator>() is { } animator)
            animator.SetTrigger("act0" + cfg.play_fur_anim_index.ToString(CultureInfo.InvariantCulture));
        else
            Log.Game.Error("weapon can't find animoter!,BehaviorID=" + cfg.id);
    }

    public void Finish()
    {
        TickMgr.Unregister(this);
        if (mCfg is not { } cfg)
            return;
        if (cfg.is_unload_weapon)
            mOwner?.Avatar.SetWeapon(null, null, true, false);
        if (cfg.is_stop_default_effect)
            mFurniture?.PlayerDefaultEffect();
    }

    /// <summary>A step without a clip of its own ends after its time; steps with a clip end with the clip.</summary>
    public void Update()
    {
        if (mPassTime < 0 || mCfg is not { } cfg || cfg.time == 0)
            return;
        if (!HasAction)
            mPassTime += Clock.DeltaTime;
        if (mPassTime > cfg.time)
        {
            mPassTime = -1;
            mGroup?.PlayNext();
        }
    }

    private void Hold(string prop, bool right)
    {
        if (string.IsNullOrEmpty(prop) || mOwner == null)
            return;
        if (prop == NoProp)
            mOwner.Avatar.SetWeapon(null, null, true, false);
        else
            mOwner.Avatar.SetWeapon(prop, weaponLoaded, right, true);
    }

    private void SpawnEffect(string path, int point)
    {
        if (!string.IsNullOrEmpty(path) && mFurniture != null && point < mFurniture.mEffectPointList.Count)
            SpawnEffect(path, mFurniture.mEffectPointList[point]);
    }

    // Apart from the checks above, which every step makes for both of its effects: the lambda's capture would cost each of them an
    // allocation, effect or none.
    private void SpawnEffect(string path, Transform parent) =>
        EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, effect =>
        {
            if (effect == null)
                return;
            mGroup?.AddUseEffect(effect);
            effect.Transform.SetParent(parent, false);
            effect.Transform.ResetLocalPose();
            effect.SetActive(true);
        });
}
