namespace Velmora.Client.World;

/// <summary>The checks before a section is entered, and the entry itself.</summary>
public sealed partial class EpisodeBaseTeamUI
{
    private const string NoTeamTip = "NotEnough_Biandui";
    private const float EntryRepeatSeconds = 1f;

    /// <summary>Real time before which a second entry is refused.</summary>
    private static float clickTime;

    /// <summary>The player enters by hand: any hang-up set up before is forgotten.</summary>
    private void OnClickConfirm()
    {
        ZoneAutoHangUp.Clear();
        ZoneAutoHangUp.mZoneAutoRewardList.Clear();
        if (CheckFindStage())
            StartEnterFindStage();
    }

    /// <summary>Room in both storages, the cost in hand, and a team in at least one slot.</summary>
    public bool CheckFindStage()
    {
        if (UIHelper.CheckStorageIsMax(EStorageType.ERole) || UIHelper.CheckStorageIsMax(EStorageType.EEquip))
            return false;
        if (Episodes.SectionDic.GetValueOrDefault(sectionTdId) is { } section && ZoneCopyManagerHelper.IsSectionEnergyShort(section))
            return false;
        if (teamId1 <= 0 && teamId2 <= 0)
        {
            UIHelper.ShowTip(Language.GetStr(NoTeamTip));
            return false;
        }
        return true;
    }

    /// <summary>
    /// Announces the entry with the slots' teams (the second only where the section takes one), remembers the slots for the
    /// player and closes.
    /// </summary>
    public void StartEnterFindStage()
    {
        if (clickTime > Clock.RealTime)
        {
            Log.UI.Error("StartEnterFindStage click is too frequently");
            return;
        }
        clickTime = Clock.RealTime + EntryRepeatSeconds;

        int t1 = teamId1;
        bool takesTwo = Episodes.SectionDic.GetValueOrDefault(sectionTdId)?.tdSection is { team2.Count: > 0 };
        int t2 = takesTwo && t1 != teamId2 ? teamId2 : 0;
        if (t1 < 1 && t2 <= 0)
        {
            UIHelper.ShowTip(Language.GetStr(NoTeamTip));
            return;
        }

        var into = EpisodeSceneIntoEvent.Get().reset(t1, t2, sectionTdId);
        SectionLocalData.Instance.Clear();
        into.Trigger();
        Preferences.SetInt(KeyPrefix + SavedTeamA, teamId1);
        Preferences.SetInt(KeyPrefix + SavedTeamB, teamId2);
        UIManager.Instance.ShowUI(TeamWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        UIManager.Instance.ShowUI(StoryTeamWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
    }
}
