namespace Velmora.Client.Scene;

/// <summary>
/// Puts a skin on screen: either its own whole model, or the shared base body with the skin's parts merged into it and hung on it.
/// This file runs the build.
/// </summary>
public sealed partial class AvatarModel : EntityComponment
{
    public const string BaseBodyPath = "Character/Player/Base/CPM_Base_001";

    private const string ModelExtension = "prefab";

    private EAvatarPart mPartInitState;
    private Action<Transform>? mFinishCB;

    /// <summary>Null until <see cref="Init"/> has found a skin.</summary>
    public TD_RoleSkin SkinData { get; set; } = null!;

    private bool IsAssembled => SkinData.is_avatar == 1;

    private Transform? ModelRoot => Owner.Model.GetModel();

    /// <param name="modelFinsishCB">Gets the entity's root for an assembled avatar, the model's for a whole one.</param>
    public void Init(int skinID, Action<Transform>? modelFinsishCB)
    {
        SkinData = DatasManager.Instance.GetData<TD_RoleSkin>(skinID)!;
        mFinishCB = modelFinsishCB;
        if (SkinData is null)
        {
            EngineLog.Error("can't find SkinData,skinid=" + skinID);
            return;
        }

        if (SkinData.scale == 0)
            SkinData.scale = 1;
        Owner.Scale *= SkinData.scale;
        Owner.Model.CreateModel(IsAssembled ? BaseBodyPath : SkinData.model, 1, Vector3.Zero, _OnBaseModelLoadOver);
    }

    /// <summary>Never true for a whole model.</summary>
    public bool IsAllPartLoadOver() => mPartInitState == EAvatarPart.All;

    protected override void OnDespawn()
    {
        RestoreShaders();
        DestroyExtraBodyPoints();
        mHair?.DestroyNow();
        DestroyWeapons();
        mFaceSetting?.Clear();

        // The base body serves another character from now on, so a late call on this one must not reach it.
        mFaceSetting = null;
        ForgetSkeleton();
    }

    private void _OnBaseModelLoadOver(Transform model)
    {
        SetBaseModel(model);
        SetAvatar();
        if (!IsAssembled)
        {
            mFinishCB?.Invoke(model);
            AnnounceBuilt();
        }
    }

    private void SetBaseModel(Transform model)
    {
        TakeSkeleton(model);
        mFaceSetting = model.SceneObject.GetOrAddComponent<FaceSetting>();
        foreach (var renderer in model.GetComponentsInChildren<SkinnedMeshRenderer>())
            renderer.ReceivesShadows = false;
    }

    private void SetAvatar()
    {
        mPartInitState = 0;
        if (IsAssembled)
        {
            SetBody(GetPartName("_B"), _ => OnLoadPartOver(EAvatarPart.Body));
            SetHair(GetPartName("_H"), _ => OnLoadPartOver(EAvatarPart.Hair));
            SetFace(GetPartName("_F"), _ => OnLoadPartOver(EAvatarPart.Face));
            SetWeapon(GetPartName("_W"), _ => OnLoadPartOver(EAvatarPart.Weapon), isRight: true);
            SetLeftWeapon();
        }
        else if (SkinData.is_monster == 1)
        {
            return;
        }

        SetExpressionEye(GetPartName("_E"), _ => OnLoadPartOver(EAvatarPart.Eye));
        SetExpressMouth(GetPartName("_M"), _ => OnLoadPartOver(EAvatarPart.Mouth));
        SetRightEye(EyeType.One);
        SetLeftEye(EyeType.One);
        SetMouth(MouthType.One);
    }

    /// <summary>An outfit brings only the parts in which it differs from the card's original model.</summary>
    private string GetPartName(string suffix) =>
        (ResMgr.CheckResExist(SkinData.model + suffix, ModelExtension) ? SkinData.model : SkinData.original_model) + suffix;

    private void OnLoadPartOver(EAvatarPart part)
    {
        mPartInitState |= part;
        if (!IsAllPartLoadOver())
            return;

        // A part that arrives after its entity was destroyed, as when a fight is left while it loads, finishes nothing.
        if (Owner.transform is not { } root)
            return;
        mFinishCB?.Invoke(root);
        if (ModelRoot is { } model)
            Owner.OnAvatarBuilt(model);
        AnnounceBuilt();
    }

    private void AnnounceBuilt() => EventAvatarBuilt.Get().reset(Owner).Trigger(Owner.ID);
}
