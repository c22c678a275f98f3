namespace Velmora.Client.World;

/// <summary>The shrines of the camp stages: the camp stage manager's entry and leave, and the windows closed with the state.</summary>
public sealed class CampStageStatus() : GameStatusBase(EGameStatus.CampStageStatus)
{
    public static readonly string[] s_SceneUIs =
        ["RoleSelection", FormationUI.WindowName, CampStageManager.MainWindow, CampStageManager.MainHardWindow, CampStageManager.LevelWindow];

    private DateTime gameDay;

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        gameDay = TimeUtils.GetDayRefreshTime(ServerTimeSync.ServerTime);
        CampStageManager.OnEnter();
    }

    /// <summary>The camps open and close by the game day: at 04:00 the shrines hear of the new one.</summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        var today = TimeUtils.GetDayRefreshTime(ServerTimeSync.ServerTime);
        if (today == gameDay)
            return;
        gameDay = today;
        CampStageDayRefreshEvt.Get().Trigger();
    }

    public override void OnLeave(EGameStatus oldStatus)
    {
        base.OnLeave(oldStatus);
        foreach (string window in s_SceneUIs)
            UIManager.Instance.ShowUI(window, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        CampStageManager.OnLeave();
    }
}
