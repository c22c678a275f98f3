namespace Velmora.Client.World;

/// <summary>The shrines of the camp stages: the camp stage manager's entry and leave, and the windows closed with the state.</summary>
public sealed class CampStageStatus() : GameStatusBase(EGameStatus.CampStageStatus)
{
    public static readonly string[] s_SceneUIs =
        ["RoleSelection", FormationUI.WindowName, CampStageManager.MainWindow, CampStageManager.MainHardWindow, CampStageManager.LevelWindow];

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        EventManager.Instance.AddListener<GameDayTurnEvt>(OnGameDayTurn);
        CampStageManager.OnEnter();
    }

    public override void OnLeave(EGameStatus oldStatus)
    {
        base.OnLeave(oldStatus);
        EventManager.Instance.RemoveListener<GameDayTurnEvt>(OnGameDayTurn);
        foreach (string window in s_SceneUIs)
            UIManager.Instance.ShowUI(window, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        CampStageManager.OnLeave();
    }

    /// <summary>The camps open and close by the game day: at 04:00 the shrines hear of the new one.</summary>
    private static void OnGameDayTurn(GameDayTurnEvt e) => CampStageDayRefreshEvt.Get().Trigger();
}
