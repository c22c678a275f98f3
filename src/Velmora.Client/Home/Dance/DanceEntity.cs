namespace Velmora.Client.Home;

/// <summary>
/// A keeper dancing on the stage: the card's figure in its dress, empty-handed, with the dance animator and a motion-capture player
/// on its model. The show's controller moves it by the song's time.
/// </summary>
[EntityClass(EntityType.DanceEntity)]
public sealed class DanceEntity : AvatarEntity
{
    public HomeMMDRoleData roleData { get; private set; } = new();

    public EntityActionComponent action { get; private set; } = null!;

    /// <summary>The built model's animator; null until the model stands.</summary>
    public Animator? mAnimController { get; private set; }

    /// <summary>The built model's motion-capture player; null until the model stands.</summary>
    public XKTimeLine? mXKAnimator { get; private set; }

    /// <summary>Effects held by name, handed back to their pool when the dancer goes.</summary>
    public Dictionary<string, List<SceneObject>?> animaEffects { get; } = [];

    public Dictionary<string, Action> eventDic { get; } = [];

    protected override void OnInit()
    {
        base.OnInit();
        action = AttachComponent<EntityActionComponent>();
    }

    public void InitData(HomeMMDRoleData data)
    {
        roleData = data;
        InitSkin(data.pb_role_skin_id, () => Util.SetLayer(go, LayerDefine.EntityLayer));
        // The dancers are what the stage is watched for: tips keep clear of them, as "Saved." lay across a dancer's head.
        go.GetOrAddComponent<KeepClearOfTips>().Figure = true;
    }

    public override void OnModelBuilt(Transform model)
    {
        base.OnModelBuilt(model);
        // The motion player takes the animator now, to hold it still while it plays; the dance controller comes with the avatar.
        mAnimController = model.SceneObject.GetOrAddComponent<Animator>();
        mXKAnimator = model.SceneObject.GetOrAddComponent<XKTimeLine>();
        mXKAnimator.Init();
    }

    protected override void OnAvatarBuild(Transform model)
    {
        action.Init(skinData, HomeMMDConst.DanceController);
        mAnimController = action.ani;
        mAnimController.ApplyRootMotion = false;
        OnAvatarBuildOver(this);
        base.OnAvatarBuild(model);
    }

    private static void OnAvatarBuildOver(DanceEntity en)
    {
        en.Avatar.SetWeapon(null);
        en.Avatar.SetWeapon(null, isRight: false);
        en.SetAnimator();
        en.PlayAnima(HomeMMDConst.IdleState, 0);
    }

    /// <summary>The dance animator: "idle" and a state for each dance.</summary>
    public void SetAnimator()
    {
        if (mAnimController == null)
            return;
        mAnimController.Controller = ModelClips.Override(HomeMMDConst.DanceController, skinData.original_model);
        // Every dance of the show is bound now, not in the frame of the bar where the editor first puts it on.
        mAnimController.Prepare();
    }

    /// <summary>Leaves the model with no states, for the show timeline to pose it.</summary>
    public void ClearAnimator()
    {
        if (mAnimController != null)
            mAnimController.Controller = null;
    }

    /// <summary>Plays a state of the dance animator from a point of it: 0 its start, 1 its end.</summary>
    public void PlayAnima(string anima, float value)
    {
        if (mAnimController != null && mAnimController.Controller != null)
            mAnimController.Play(anima, 0, value);
    }

    /// <summary>The eyes are crossed, as in every expression of the figures: the clip's left eye is the figure's right.</summary>
    public void PlayEmoji(HomeMMDEmojiClipData data)
    {
        Avatar.SetRightEye(data.leftEye);
        Avatar.SetLeftEye(data.rightEye);
        Avatar.SetMouth(data.mouth);
    }

    public void PlayXKAnima(HomeMMDXkAnimaData? data)
    {
        if (data != null)
            mXKAnimator?.PlayAnimation(data.LoadBPReader(roleData.pb_role_skin_id));
    }

    /// <summary>The clips as one chain from time 0, each read for this dancer's own skin.</summary>
    public void PlayXKAnima(List<HomeMMDXkAnimaData>? list_xk)
    {
        if (list_xk != null)
            mXKAnimator?.PlayAnimation(list_xk.Select(clip => clip.LoadBPReader(roleData.pb_role_skin_id)).ToList());
    }

    public void SetXKTime(float time) => mXKAnimator?.SetTime(time);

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
