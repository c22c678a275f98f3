namespace Velmora.Client.World;

/// <summary>The entry into a section.</summary>
public sealed partial class EpisodeBaseTeamUI
{
    private const string NoTeamTip = "NotEnough_Biandui";
    private const float EntryRepeatSeconds = 1f;

    /// <summary>Real time before which a second entry is refused.</summary>
    private static float clickTime;

    /// <summary>
    /// Announces the entry with the slots' teams (the second only where the section takes one), remembers the slots for the
    /// player and closes.
    /// </summary>
    public override void StartEnterFindStage()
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
