namespace Velmora.Client.World;

/// <summary>The angler of the fishing scene: the player's board card, without its weapons, playing the fishing motion.</summary>
[EntityClass(EntityType.AdventureEntity)]
public sealed class AdventureEntity : Entity
{
    public const string ControllerPath = "Character/Dynamicobj/Charaobject/CDOM_NPCWildmaster_001/CDOM_ZhujueDiaoyu_001";
    public const string FishingState = "Take 001";

    private bool playWhenBuilt;

    public AvatarModel Avatar { get; private set; } = null!;

    /// <summary>Null until the avatar is built.</summary>
    public Animator? Animator { get; private set; }

    /// <summary>The rod that the angler is given once built; none when empty.</summary>
    public string RodPath { get; set; } = "";

    public void InitData(int skinId)
    {
        (Animator, playWhenBuilt) = (null, false);
        Avatar.Init(skinId, _ => OnAvatarBuildOver(this));
    }

    public void OnAvatarBuildOver(AdventureEntity en)
    {
        en.Avatar.SetWeapon("");
        if (!string.IsNullOrEmpty(en.RodPath))
            en.Avatar.SetWeapon(en.RodPath);
        if (en.Model.GetModel() is not { } model)
            return;

        // A built body need not bring an animator of its own.
        en.Animator = model.SceneObject.GetOrAddComponent<Animator>();
        en.Animator.ApplyRootMotion = false;
        en.Animator.Controller = ModelClips.Load(ControllerPath);
        if (en.playWhenBuilt)
            en.Play();
    }

    /// <summary>Before the avatar is built, the motion starts once it is.</summary>
    public void Play()
    {
        if (Animator == null)
        {
            playWhenBuilt = true;
            return;
        }

        Animator.Speed = 1;
        Animator.Play(FishingState, 0, 0);
    }

    public void Pause()
    {
        playWhenBuilt = false;
        if (Animator != null)
            Animator.Speed = 0;
        if (Avatar.mWeaponRightAnimator is { } rod)
            rod.Speed = 0;
    }

    protected override void OnInit()
    {
        base.OnInit();
        Avatar = AttachComponent<AvatarModel>();
    }
}
