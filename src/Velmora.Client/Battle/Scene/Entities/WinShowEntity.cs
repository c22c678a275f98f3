namespace Velmora.Client.Battle;

/// <summary>A card cheering in the victory scene.</summary>
[EntityClass(EntityType.WinShowEntity)]
public sealed class WinShowEntity : AvatarEntity
{
    private const string ControllerPath = "Character/Player/Base/WinShow";

    public EntityActionComponent action { get; private set; } = null!;

    /// <summary>Once built: on the close-up layer, cheering.</summary>
    public void Celebrate()
    {
        Util.SetLayer(go, LayerDefine.BattleHighLight);
        action.ani.SetTrigger("Win");
        action.ani.SetBool("WinIdle", true);
    }

    protected override void OnInit()
    {
        base.OnInit();
        action = AttachComponent<EntityActionComponent>();
    }

    protected override void OnAvatarBuild(Transform model)
    {
        action.Init(skinData, ControllerPath);
        action.ani.ApplyRootMotion = false;
        base.OnAvatarBuild(model);
    }
}
