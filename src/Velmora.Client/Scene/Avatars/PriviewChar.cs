/*
 * Joins an avatar and an action component in one entity; OnInit attaches both, so it must run
 * before InitAttribute or InitHomeIdle.
 */
namespace Velmora.Client.Scene;

/// <summary>A figure that only stands and idles, for windows that show off a skin.</summary>
[EntityClass(EntityType.Character)]
public sealed class PriviewChar : Entity
{
    public const string IdleClipPath = AvatarModel.BaseBodyPath + "@U_Uiskin_idle_001";

    public AvatarModel Avatar { get; private set; } = null!;

    public CharEntityAction CharAction { get; private set; } = null!;

    public int SkinID { get; private set; }

    /// <summary>
    /// For an unknown skin Init logs an error and the callback is not called, though SkinID already
    /// holds the new number.
    /// </summary>
    public void InitAttribute(int skinid, Action<Transform>? onLoadEndCallBack)
    {
        SkinID = skinid;
        Avatar.Init(skinid, onLoadEndCallBack);
    }

    public void InitHomeIdle() => CharAction.InitHomeIdleAction(IdleClipPath);

    protected override void OnInit()
    {
        Avatar = AttachComponent<AvatarModel>();
        CharAction = AttachComponent<CharEntityAction>();
    }
}
