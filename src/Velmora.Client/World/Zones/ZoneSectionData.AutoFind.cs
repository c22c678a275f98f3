namespace Velmora.Client.World;

/// <summary>The client's switch of automatic stage finding.</summary>
public partial class ZoneSectionData
{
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
}
