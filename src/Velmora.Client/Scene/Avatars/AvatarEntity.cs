namespace Velmora.Client.Scene;

/// <summary>An entity that wears a skin: the base of battle units and of the characters that walk through scenes.</summary>
[EntityClass(EntityType.AvatarEntity)]
public class AvatarEntity : Entity
{
    private const string WeaponController = "Character/Player/Base/BattleWeapon";
    private const string RootHangName = "Root";

    public int skinID { get; protected set; }

    /// <summary>Null until <see cref="InitSkin"/> has found a skin.</summary>
    public TD_RoleSkin skinData { get; protected set; } = null!;

    public AvatarModel Avatar { get; private set; } = null!;

    protected Action? callBack { get; set; }

    /// <summary>Calls back once the figure is complete, which may be before this returns.</summary>
    public virtual void InitSkin(int skinID, Action? callBack = null)
    {
        (this.skinID, this.callBack) = (skinID, callBack);
        skinData = DatasManager.Instance.GetData<TD_RoleSkin>(skinID)!;
        Avatar.Init(skinID, OnAvatarBuild);
    }

    /// <summary>Left and right are the viewer's: <paramref name="left"/> sets the figure's right eye.</summary>
    public virtual void Expression(EyeType left, EyeType right, MouthType mouth)
    {
        Avatar.SetRightEye(left);
        Avatar.SetLeftEye(right);
        Avatar.SetMouth(mouth);
    }

    /// <summary>Gets the model's clip events named "Event".</summary>
    public virtual void HandleEvent(ClipEvent ev) { }

    public void SynAnimators(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        SynAnimator(animator, Avatar.mWeaponRightAnimator, stateInfo, layerIndex);
        SynAnimator(animator, Avatar.mWeaponLeftAnimator, stateInfo, layerIndex);
    }

    /// <summary>Takes the target into the state that the source enters, with the same fade.</summary>
    public static void SynAnimator(Animator? source, Animator? target, StateInfo stateInfo, int layerIndex)
    {
        if (source == null || target == null)
            return;

        var fade = source.CurrentTransition(layerIndex);
        if (fade.IsNormalized)
            target.CrossFade(stateInfo.PathHash, fade.Duration);
        else
            target.CrossFadeSeconds(stateInfo.PathHash, fade.Duration);
    }

    /// <summary>Plays a table effect at its hang point. An id without a record does nothing, and does not call back.</summary>
    public void AddEffect(int id, int layer, LoadResourcesCallback<SceneObject>? onEffectLoad = null, bool loadAsync = true)
    {
        if (DatasManager.Instance.GetData<TD_SpecialEffect>(id) is not { } record)
            return;

        string path = EffectManager.CharacterEffect(record.path);
        if (EffectManager.Instance.TrySpawn(path, layer, out var ready))
            onEffectLoad?.Invoke(Placed(ready, record));
        else
            LoadEffect(path, record, layer, onEffectLoad, loadAsync);
    }

    // Apart, so that the callback's captures cost nothing when the effect is at hand.
    private void LoadEffect(string path, TD_SpecialEffect record, int layer, LoadResourcesCallback<SceneObject>? onEffectLoad, bool loadAsync)
    {
        int askedBy = ID;
        EffectManager.Instance.SpawnEffect(path, layer, effect =>
        {
            bool isWanted = ID == askedBy && Model.HasModel();
            if (isWanted && effect != null)
                PlaceEffect(effect, record);
            else
                EffectManager.Instance.DespawnEffect(effect?.Transform);
            onEffectLoad?.Invoke(isWanted ? effect : null);
        }, loadAsync);
    }

    /// <summary>
    /// Plays a table effect at its hang point when it is at hand, as the effects that a fight preloads are, without the callbacks of
    /// <see cref="AddEffect"/>. False, with nothing done, when it is not loaded yet; true with a null effect when there is none to show.
    /// </summary>
    public bool TryAddEffect(int id, int layer, out SceneObject? effect)
    {
        effect = null;
        if (DatasManager.Instance.GetData<TD_SpecialEffect>(id) is not { } record)
            return true;
        if (!EffectManager.Instance.TrySpawn(EffectManager.CharacterEffect(record.path), layer, out var ready))
            return false;
        effect = Placed(ready, record);
        return true;
    }

    protected override void OnInit() => Avatar = AttachComponent<AvatarModel>();

    // An effect that came at once: placed on a figure that has its model, else given back.
    private SceneObject? Placed(SceneObject? effect, TD_SpecialEffect record)
    {
        if (effect != null && Model.HasModel())
        {
            PlaceEffect(effect, record);
            return effect;
        }

        EffectManager.Instance.DespawnEffect(effect?.Transform);
        return null;
    }

    protected virtual void OnAvatarBuild(Transform model)
    {
        callBack?.Invoke();
        Avatar.RefreshClip(Avatar.mWeaponRightAnimator, WeaponController, skinData.original_model, "_W");
        Avatar.RefreshClip(Avatar.mWeaponLeftAnimator, WeaponController, skinData.original_model, "_W_L");
    }

    private void PlaceEffect(SceneObject effect, TD_SpecialEffect record)
    {
        var anchor = AnchorOf(record.hang);
        effect.SetActive(true);
        effect.Transform.SetPose(anchor.Position, anchor.Rotation);
        if (record.is_move)
            effect.Transform.SetParent(anchor);
        effect.Transform.LocalScale = new Vector3(Scale.X < 0 ? -1 : 1, 1, 1) * EffectSize(record);
    }

    private Transform AnchorOf(string hang)
    {
        if (hang == RootHangName)
            return Model.GetModel()!;
        if (Model.GetHang(hang) is { } point)
            return point;

        EngineLog.Error($"{skinData.name_str_id} has no effect point: {hang}");
        return Model.GetModel()!;
    }

    // An effect that follows its point inherits the skin's scale; one that stays behind does not.
    private float EffectSize(TD_SpecialEffect record)
    {
        float size = record.scale;
        if (skinData.scale != 0 && record.is_modlescale != record.is_move)
            size *= record.is_move ? 1 / skinData.scale : skinData.scale;
        if (record.is_scale && skinData.effect_scale != 0)
            size *= skinData.effect_scale;
        return size;
    }
}
