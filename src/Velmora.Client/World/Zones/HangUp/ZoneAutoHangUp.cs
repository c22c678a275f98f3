namespace Velmora.Client.World;

/// <summary>
/// The overlay that runs the hang-up while it is open: once a second it keeps auto-find going, closes reward pop-ups, leaves a
/// cleared section and enters it again through its team window, until the runs are used up or something stops it. It lies on
/// the pop layer, above the step scene's windows, so that its close button always takes the tap.
/// </summary>
public sealed partial class ZoneAutoHangUp : UIBaseWindow
{
    private const string ItemGetWindow = ItemGet.WindowName;
    private const string BossOverBox = "CommonMessageOther";
    private const string StepSceneWindow = ZoneCopyManagerHelper.EpisodeStepSceneWindow;
    private const string ThemeStepSceneWindow = "ThemeCopy/ThemeCopyStepSceneUI";
    private const string CloseQuestion = "zone_hang_up_tip_2";
    private const int ResumeInvincibleKind = 4;

    public Button closeBtn = null!;

    private readonly float interval = 1.0f;
    private readonly float item_wait_time = 1.0f;
    private float time;
    private bool pause;

    /// <summary>The stop question is open; its box calls back once more as it hides, which must not count twice.</summary>
    private bool asking;

    public ZoneSectionData CurStageCopyData { get; private set; } = new();

    public EGameStatus CurrentGameStatus { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeBtn.OnClick.AddListener(OnClickClose);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        pause = false;
        closeBtn.SceneObject.SetActive(true);
        time = Clock.RealTime + interval;
        CurStageCopyData = ZoneCopyManagerHelper.GetCurZoneSectionData() ?? new ZoneSectionData();
        CurrentGameStatus = GameManager.Instance.CurrentGameStatus;
        if (ZoneAutoHangUpPlaying)
            CheckZoneUI();
        else
            AutoOver();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
            pause = true;
    }

    protected override void OnFrame()
    {
        if (pause || Clock.RealTime < time)
            return;
        time = Clock.RealTime + interval;
        if (UIManager.Instance.IsWindowShow(ServerWait.WindowName))
            return;
        // The section may have been left and entered again since the overlay opened.
        CurStageCopyData = ZoneCopyManagerHelper.GetCurZoneSectionData() ?? new ZoneSectionData();
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.EpisodeScene)
            EpisodeCheckAutoHangUp();
        else if (GameManager.Instance.CurrentGameStatus == EGameStatus.ThemeCopyStatus)
            ThemeCopyCheckAutoHangUp();
    }

    /// <summary>One step of a festival section's hang-up: the same steps, through the festival's reset and team window.</summary>
    private void ThemeCopyCheckAutoHangUp() =>
        CheckAutoHangUp(GameDataMgr.Instance.ThemeCopyZoneDatas.DceZoneResetInstance, ThemeCopyEnterAgain);

    /// <summary>One step of the episodes' hang-up, by what is on the screen.</summary>
    private void EpisodeCheckAutoHangUp() => CheckAutoHangUp(GameDataMgr.Instance.EpisodeDatas.DceZoneResetInstance, EnterAgain);

    private void CheckAutoHangUp(Action resetSection, Action enterAgain)
    {
        if (!ZoneAutoHangUpPlaying)
        {
            AutoOver();
            return;
        }

        var windows = UIManager.Instance;
        if (CurStageCopyData.IsOver)
        {
            enterAgain();
            return;
        }

        bool boss = CurStageCopyData.IsBossOver();
        if (CurStageCopyData.AutoFindStage)
        {
            if (windows.IsWindowShow(ItemGetWindow) && !boss)
                CloseItemGet();
            return;
        }
        if (windows.IsWindowShow(EpisodeAutoSetUI.WindowName))
        {
            windows.GetWnd(EpisodeAutoSetUI.WindowName)?.GetComponent<EpisodeAutoSetUI>()?.OnClickConfirm();
            return;
        }
        if (windows.IsWindowShow(ItemGetWindow))
        {
            CloseItemGet();
            return;
        }
        if (boss && windows.IsWindowShow(BossOverBox))
        {
            resetSection();
            return;
        }
        if (CurStageCopyData.GetMonster() is { } monster && DatasManager.Instance.GetData<TD_MonsterGroup>(monster.td_id) is { } group
            && GameUtil.MonsterGroupCostIsEnough(group))
        {
            // The section's own switch, not the HUD's button: a press of that starts a new gathering of rewards.
            if (windows.IsWindowShow(StepSceneWindow) || windows.IsWindowShow(ThemeStepSceneWindow))
                EpisodeStepSceneUI.instance?.OnClickAutoFindStage();
            return;
        }
        AutoOver();
    }

    /// <summary>A cleared section is picked again on its chapter's map, and entered through its team window.</summary>
    private void EnterAgain()
    {
        var teamWindow = UIManager.Instance.GetWnd(EpisodeBaseTeamUI.TeamWindow);
        if (!UIManager.Instance.IsWindowShow(EpisodeBaseTeamUI.TeamWindow) || teamWindow?.GetComponent<EpisodeBaseTeamUI>() is not { } team)
        {
            EpisodeStepScenePreInEvent.Get().Reset(ZoneAutoHangUpSectionId).Trigger();
            GameDataMgr.Instance.EpisodeDatas.CurChooseSectionId = ZoneAutoHangUpSectionId;
            return;
        }
        if (team.CheckFindStage())
            team.StartEnterFindStage();
        else
            AutoOver();
    }

    /// <summary>A cleared festival section is picked again on the festival's map, and entered through its team window.</summary>
    private void ThemeCopyEnterAgain()
    {
        var teamWindow = UIManager.Instance.GetWnd(ThemeCopyTeamUI.TeamWindow);
        if (!UIManager.Instance.IsWindowShow(ThemeCopyTeamUI.TeamWindow) || teamWindow?.GetComponent<ThemeCopyTeamUI>() is not { } team)
        {
            if (ThemeCopyScene.HasInstance)
                ThemeCopyScene.Instance.ChooseSection(ZoneAutoHangUpSectionId);
            return;
        }
        if (team.CheckFindStage())
            team.StartEnterFindStage();
        else
            AutoOver();
    }

    /// <summary>Waits until the pop-up may be closed, and a moment longer, so that the player sees what came.</summary>
    private void CloseItemGet()
    {
        if (UIManager.Instance.GetWnd(ItemGetWindow)?.GetComponent<ItemGet>() is not { EnableTime: > 0 } shown
            || Clock.RealTime <= shown.EnableTime + item_wait_time)
            return;
        UIManager.Instance.ShowUI(ItemGetWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    /// <summary>The runs end: the walk stops, and once the player has read so, what was gathered is shown.</summary>
    private void AutoOver()
    {
        Log.Episode.Debug("AutoOver");
        Clear();
        pause = true;
        if (ZoneCopyManagerHelper.GetCurZoneSectionData() is { } section)
            section.ClientAutoFindStage = false;
        UIHelper.ShowOk(Language.GetStr(RunsUsedUpTip), () =>
        {
            EpisodeStepScenePauseOrMove.Get().Reset(true, ZoneCopyManagerHelper.InvincibleTime(ResumeInvincibleKind)).Trigger();
            ShowAutoReward();
        });
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        StopAllRoutines();
        CheckZoneUI();
    }

    /// <summary>The player asks to stop: the scene holds while the question is open.</summary>
    private void OnClickClose()
    {
        pause = true;
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        closeBtn.SceneObject.SetActive(false);
        UIManager.Instance.ShowUI(ItemGetWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        asking = true;
        UIHelper.ShowOnlyOkCancleClose(Language.GetStr(CloseQuestion), ConfirmClose, CancelClose, CancelClose);
    }

    private void ConfirmClose()
    {
        if (!asking)
            return;
        asking = false;
        UIManager.Instance.HideUI(nameof(CommonMessage));
        if (mZoneAutoRewardList.Count > 0)
            EventManager.Instance.AddListener<ItemGetCloseEvt>(OnRewardsClosed);
        AutoOver();
        closeBtn.SceneObject.SetActive(true);
    }

    private void CancelClose()
    {
        if (!asking)
            return;
        asking = false;
        UIManager.Instance.HideUI(nameof(CommonMessage));
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
        pause = false;
        closeBtn.SceneObject.SetActive(true);
    }

    private static void OnRewardsClosed(ItemGetCloseEvt e)
    {
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnRewardsClosed);
        EpisodePlayOrPauseEvent.Get().Reset(false, ZoneCopyManagerHelper.InvincibleTime(ResumeInvincibleKind)).Trigger();
    }
}
