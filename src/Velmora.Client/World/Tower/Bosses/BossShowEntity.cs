/*
 * Shows a boss figure by attaching its animation component in OnInit, which OnAvatarBuild then
 * needs to load the skin and controller.
 */
namespace Velmora.Client.World;

/// <summary>A boss standing in a window: its own figure, idling, without weapons.</summary>
[EntityClass(EntityType.MonsterEntity)]
public sealed class BossShowEntity : AvatarEntity
{
    public const string ControllerPath = "Character/Player/Base/TowerMonster";

    public EntityActionComponent action { get; private set; } = null!;

    protected override void OnInit()
    {
        base.OnInit();
        action = AttachComponent<EntityActionComponent>();
    }

    protected override void OnAvatarBuild(Transform model)
    {
        action.Init(skinData, ControllerPath);
        // Keeps the animation from moving the figure off the spot where its holder puts it.
        action.ani.ApplyRootMotion = false;
        Avatar.SetWeapon("");
        base.OnAvatarBuild(model);
    }
}
