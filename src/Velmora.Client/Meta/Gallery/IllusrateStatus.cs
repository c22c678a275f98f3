namespace Velmora.Client.Meta;

/// <summary>
/// The gallery state. It loads no scene: the entrance stands over whatever is loaded, the main screen's or, after a character-stage
/// fight, the battle's. A fight started from a stage comes back here, and the stage's windows open again.
/// </summary>
public sealed class IllusrateStatus() : GameStatusBase(EGameStatus.IllustrateStatus)
{
    /// <summary>The stage to open again at the next entry; only the entry after a stage fight has one.</summary>
    public TD_Illustraterolestage? selectRoleStage { get; private set; }

    public TD_Illustraterolestage? currentRoleStage { get; private set; }

    public bool battleWin { get; set; }

    public TD_rolestagedetail? stageDetail { get; set; }

    public static IllusrateStatus? Current => GameManager.Instance.GetGameStatusInfo<IllusrateStatus>(EGameStatus.IllustrateStatus);

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        UIManager.Instance.ShowUI(IllustrateEnter.WindowName, true, EUIOptions.Sync | EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        if (selectRoleStage is { } stage)
        {
            RoleStageList.Show(false);
            RoleStageMain.Show(stage);
            if (battleWin && stageDetail is { poststoryid: not 0 } detail
                && GameDataMgr.Instance.TaskManager.GetTask(detail.ifnew_missonid)?.Status != TaskStatus.Finished)
                StoryManager.Instance.StartStory(StoryType.Hero, detail.poststoryid, SceneType.All, 0, null);
        }

        selectRoleStage = null;
    }

    public void SetCurrentRoleStage(TD_Illustraterolestage stage) => currentRoleStage = stage;

    /// <summary>Remembers the stage shown last, so that the fight that starts now comes back to it.</summary>
    public void GetSelectRoleStage() => selectRoleStage = currentRoleStage;
}
