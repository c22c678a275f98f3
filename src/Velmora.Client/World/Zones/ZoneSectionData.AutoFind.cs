namespace Velmora.Client.World;

/// <summary>The client's switch of automatic stage finding.</summary>
public partial class ZoneSectionData
{
    private const string AutoStoppedText = "episode_auto_tip1";

    private bool mClientAutoFindStage;

    /// <summary>Raises its event at every write, also when the value stays, so that the HUD redraws its toggle.</summary>
    public bool ClientAutoFindStage
    {
        get => mClientAutoFindStage;
        set
        {
            mClientAutoFindStage = value;
            EpisodeStepAutoTogEvent.Get().Trigger();
        }
    }

    public bool AutoFindStage => mClientAutoFindStage;

    public void SetAutoFindStageSwitch()
    {
        if (IsOver)
            return;
        ZoneCopyManagerHelper.InitTmpSectionTimes();
        ClientAutoFindStage = !mClientAutoFindStage;
    }

    /// <summary>
    /// Auto-find ran out of stamina: once the reward pop-up in front closes, the player hears why it stopped and gets what the
    /// teams gathered. With nothing gathered there is nothing to hand over, and the stamina tip said enough.
    /// </summary>
    public void ShowCostAutoTip()
    {
        if (ZoneAutoHangUp.mZoneAutoRewardList.Count > 0)
            AddItemGetCloseAction(ShowAutoTip);
    }

    public void ShowAutoTip()
    {
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        UIHelper.ShowOk(Language.GetStr(AutoStoppedText), ResumeAndShowGathered, ResumeAndShowGathered);
    }

    private static void ResumeAndShowGathered()
    {
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
        ZoneAutoHangUp.ShowAutoReward();
    }
}
