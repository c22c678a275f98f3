namespace Velmora.Client.Home;

/// <summary>
/// The figure in the home's hall that shows the way to the dance stage: a keeper in a fixed skin, a horn in the left hand, swaying
/// to the animator of its own.
/// </summary>
[EntityClass(EntityType.ModelEntity)]
public sealed class ModelEntity : AvatarEntity
{
    public const string Animator = "Character/Player/Base/DanceAnima/model_action";
    public const string Horn = "Character/Dynamicobj/Charaobject/CDOM_Horn_001/Prefab/CDOM_Horn_001_L";

    /// <summary>The built model's animator; null until the model stands.</summary>
    public Animator? mAnimController { get; private set; }

    public Dictionary<string, List<SceneObject>?> animaEffects { get; } = [];

    public Dictionary<string, Action> eventDic { get; } = [];

    public void InitData(int skinId) => InitSkin(skinId, () => Util.SetLayer(go, LayerDefine.EntityLayer));

    public override void OnModelBuilt(Transform model)
    {
        base.OnModelBuilt(model);
        mAnimController = model.SceneObject.GetOrAddComponent<Animator>();
    }

    protected override void OnAvatarBuild(Transform model)
    {
        OnAvatarBuildOver(this);
        base.OnAvatarBuild(model);
    }

    private static void OnAvatarBuildOver(ModelEntity en)
    {
        en.Avatar.SetWeapon(null);
        en.Avatar.SetWeapon(Horn, null, isRight: false);
        en.SetAnimator();
    }

    public void SetAnimator()
    {
        if (mAnimController != null)
            mAnimController.Controller = ModelClips.Override(Animator, skinData.original_model);
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        eventDic.Clear();
        foreach (var effects in animaEffects.Values)
        {
            foreach (var effect in effects ?? [])
                EffectManager.Instance.DespawnEffect(effect.Transform);
        }

        animaEffects.Clear();
    }
}
