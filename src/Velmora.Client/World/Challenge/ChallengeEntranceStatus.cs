namespace Velmora.Client.World;

/// <summary>The trials square: the scene's manager set back to its start, and the window over it.</summary>
public sealed class ChallengeEntranceStatus() : GameStatusBase(EGameStatus.ChallengeEntrance)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        ChallengeEntranceManager.Instance.Reset();
        UIManager.Instance.ShowUI(ChallengeMain.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public override void OnLeave(EGameStatus status)
    {
        UIManager.Instance.ShowUI(ChallengeMain.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        base.OnLeave(status);
    }
}
