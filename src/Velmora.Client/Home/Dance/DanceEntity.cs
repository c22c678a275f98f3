namespace Velmora.Client.Home;

/// <summary>A keeper dancing on the stage: the card's figure in its dress, with the dance animator.</summary>
[EntityClass(EntityType.DanceEntity)]
public sealed class DanceEntity : AvatarEntity
{
    public HomeMMDRoleData roleData { get; private set; } = new();

    public EntityActionComponent action { get; private set; } = null!;

    protected override void OnInit()
    {
        base.OnInit();
        action = AttachComponent<EntityActionComponent>();
    }

    public void InitData(HomeMMDRoleData data)
    {
        roleData = data;
        InitSkin(data.pb_role_skin_id, () => Util.SetLayer(go, LayerDefine.EntityLayer));
    }

    protected override void OnAvatarBuild(Transform model)
    {
        action.Init(skinData, HomeMMDConst.DanceController);
        action.ani.ApplyRootMotion = false;
        action.ani.Play(HomeMMDConst.IdleState, 0, 0);
        base.OnAvatarBuild(model);
    }
}
