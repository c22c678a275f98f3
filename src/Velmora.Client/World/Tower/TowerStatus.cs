/*
 * Ties the tower scene and its windows to the game's state changes: entry sets the scene up before
 * showing the main window and trying a sweep, and leaving takes the scene down before closing the
 * windows. TowerManager.StatusExit and StatusEnter run the same steps for a zone switch inside
 * this state.
 */
namespace Velmora.Client.World;

/// <summary>The tower's game state: entering builds the tower scene and its main window, leaving takes them down.</summary>
public sealed class TowerStatus() : GameStatusBase(EGameStatus.Tower)
{
    public const string MainWindow = "TowerMain";

    /// <summary>
    /// A zone switch closes TowerManager's own list instead, so a window meant to close in both
    /// cases must be in both.
    /// </summary>
    private static readonly string[] s_SceneUIs =
    [
        "RoleSelection", "CommonRoleSelection", "FormationUI", "TowerEnter", "TowerTeamWindow", "TowerShop", "TowerWeek",
        "TowerResetWindow", "TowerBossInfo",
    ];

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        TowerSceneManager.Instance.Init();
        TowerSceneManager.Instance.OnEnter();
        UIManager.Instance.ShowUI(MainWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        TowerManager.Instance.TrySweepTower();
    }

    public override void OnLeave(EGameStatus status)
    {
        base.OnLeave(status);
        TowerSceneManager.Instance.OnLeave();
        UIManager.Instance.ShowUI(MainWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        foreach (string window in s_SceneUIs)
            UIManager.Instance.ShowUI(window, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
