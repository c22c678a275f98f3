namespace Velmora.Client.World;

/// <summary>
/// Before a section: its name, description, stars, rewards and cost, and two team slots that the player fills from his saved
/// teams. Confirming runs the entry checks, announces the entry with the two team ids and remembers them for the player.
/// </summary>
public sealed partial class EpisodeBaseTeamUI : SectionTeamWindow
{
    public const string TeamWindow = "Episode/Scene/EpisodeSceneTeamUI";
    public const string StoryTeamWindow = "Episode/Scene/EpisodeSceneTeamStoryUI";
    private const string StarWindow = "Episode/episodestarmain";
    private const float GuideDelaySeconds = 0.5f;

    /// <summary>A slot the player cleared on purpose; 0 is a slot nobody chose yet.</summary>
    public const int ClearedSlot = -1;

    private int timeId1;

    public IReadOnlyList<Team> TeamList => teamList;

    private static EpisodeZoneDataMgr Episodes => GameDataMgr.Instance.EpisodeDatas;

    protected override int EmptySlot => ClearedSlot;

    /// <summary>The second slot counts only where the section takes a second team, and another one.</summary>
    protected override int ChosenSecond => td_Section is { team2.Count: > 0 } && teamId1 != teamId2 ? teamId2 : 0;

    protected override ZoneSectionData? RunningSection => Episodes.SectionDic.GetValueOrDefault(sectionTdId);

    /// <summary>Fills the window for a section.</summary>
    public void InitData(int secTdId)
    {
        ClearData();
        sectionTdId = secTdId;
        td_Section = DatasManager.Instance.GetData<TD_ZoneDungeon>(secTdId);
        if (td_Section is not { } row)
        {
            Log.UI.Error("SectionTD is error : " + secTdId);
            return;
        }
        if (Episodes.GetZoneSectionDataById(secTdId) is not { } section)
        {
            Log.UI.Error("can't find section id =" + secTdId);
            return;
        }

        ShowSection(row);
        reward.Init(row.reward_condition, row.reward_preview1, row);
        ShowStars();
        ShowCost(row, section);
        timeId1 = Timer.AddTimer(() => Guide_ShowSceneCP.Get().Reset(secTdId).Trigger(), GuideDelaySeconds, true, false, 0, 0);
        UIManager.Instance.ShowUI(StarWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        ShowHangUp(section);
    }

    /// <summary>The star conditions as the chapter scene fills them; a fulfilled one shows its finished text.</summary>
    private void ShowStars()
    {
        EpisodeSceneStarEvent.Get().reset(starTxtsPre, starTxtsOver, starObjs, sectionTdId).Trigger();
        ZoneCopyManagerHelper.ShowStarTexts(starTxtsPre, starTxtsOver, starObjs);
    }

    private void ClearData()
    {
        sectionTdId = teamId1 = teamId2 = 0;
        td_Section = null;
        teamList.Clear();
        Timer.DeleteTimer(timeId1);
        timeId1 = 0;
    }

    protected override void ChooseTeams(TD_ZoneDungeon row)
    {
        teamId1 = GetInitTeamId(Preferences.GetInt(KeyPrefix + SavedTeamA), 0, true);
        teamId2 = GetInitTeamId(Preferences.GetInt(KeyPrefix + SavedTeamB), teamId1, true);
    }

    /// <inheritdoc cref="InitTeamId"/>
    public int GetInitTeamId(int teamId, int selected, bool hasDef) => InitTeamId(teamList, teamId, selected, hasDef);

    /// <summary>
    /// A slot's first team: a cleared slot stays cleared; the saved team when it is allowed and not the other slot's; else the
    /// first allowed team that the other slot does not hold.
    /// </summary>
    public static int InitTeamId(IReadOnlyList<Team> allowed, int teamId, int selected, bool hasDef)
    {
        if (teamId < 0)
            return ClearedSlot;
        if (allowed.Any(team => team.pb_team_id == teamId && teamId != selected))
            return teamId;
        var fallback = hasDef ? allowed.FirstOrDefault(team => team.pb_team_id != selected) : null;
        return fallback?.pb_team_id ?? 0;
    }

    /// <summary>The section's boss stands in its last monster group, the one the section ends with.</summary>
    protected override int BossGroupIndex(TD_ZoneDungeon row) => row.monstergroup_id.Count - 1;

    protected override void OnClickCencal()
    {
        UIManager.Instance.ShowUI(TeamWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(StoryTeamWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        ClearData();
    }

    public override void Destroy()
    {
        Timer.DeleteTimer(timeId1);
        base.Destroy();
    }
}
