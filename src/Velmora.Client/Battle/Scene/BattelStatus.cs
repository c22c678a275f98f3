namespace Velmora.Client.Battle;

/// <summary>The battle state: only the loading windows stay, and the scene camera becomes the battle camera.</summary>
public sealed class BattelStatus() : GameStatusBase(EGameStatus.Battle)
{
    private static readonly string[] Kept = ["BattleLoading1", "BattleLoading2", "ChatMainUI"];

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        UIManager.Instance.DestroyAll(Kept);
        CameraManager.Instance.InitBattleCamera();
    }
}
