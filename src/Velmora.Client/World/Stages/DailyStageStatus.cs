namespace Velmora.Client.World;

/// <summary>The daily stages' vaults: the scene's manager starts on entry and keeps or drops the choice on leaving.</summary>
public sealed class DailyStageStatus() : GameStatusBase(EGameStatus.DailyStageStatus)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        DailyStageSceneManager.Instance.Init();
        DailyStageSceneManager.Instance.Enter();
    }

    public override void OnLeave(EGameStatus oldStatus)
    {
        DailyStageSceneManager.Instance.Exit();
        base.OnLeave(oldStatus);
    }
}
