namespace Velmora.Client.Battle;

/// <summary>A card cheering in the victory scene, or an opponent's captain on a pedestal of the ring.</summary>
[EntityClass(EntityType.WinShowEntity)]
public sealed class WinShowEntity : AvatarEntity
{
    private const string ControllerPath = "Character/Player/Base/WinShow";

    public EntityActionComponent action { get; private set; } = null!;

    private Action? tapped;

    /// <summary>From now on a tap on the figure does this; the figure gets a body for the tap to find.</summary>
    public void AnswerTaps(Action onTap)
    {
        tapped = onTap;
        AttachComponent<CommonPhysics>().GetCapuseCollider(typeof(CapsuleCollider));
    }

    public override void OnSimpleTap() => tapped?.Invoke();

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
