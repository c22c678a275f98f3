namespace Velmora.Client.Battle;

/// <summary>A card cheering in the victory scene.</summary>
[EntityClass(EntityType.WinShowEntity)]
public sealed class WinShowEntity : AvatarEntity
{
    public BattleAction action { get; private set; } = null!;

    /// <summary>Once built: on the close-up layer, in the victory pose.</summary>
    public void Celebrate()
    {
        action.Init(skinData, BattleEntity.ControllerPath);
        action.ani.ApplyRootMotion = false;
        Util.SetLayer(go, LayerDefine.BattleHighLight);
        action.actionWin();
    }

    protected override void OnInit()
    {
        base.OnInit();
        action = AttachComponent<BattleAction>();
    }
}
