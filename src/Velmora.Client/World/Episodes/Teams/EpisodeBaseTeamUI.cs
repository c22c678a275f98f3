using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// Before a section: its name, description, stars, rewards and cost, and two team slots that the player fills from his saved
/// teams. Confirming runs the entry checks, announces the entry with the two team ids and remembers them for the player.
/// </summary>
public sealed partial class EpisodeBaseTeamUI : UIBaseWindow
{
    public const string TeamWindow = "Episode/Scene/EpisodeSceneTeamUI";
    public const string StoryTeamWindow = "Episode/Scene/EpisodeSceneTeamStoryUI";
    private const string ChooserPath = "UI/Prefab/Episode/Scene/episode_choose_team";
    private const string SavedTeamA = "EpisodeTeamA";
    private const string SavedTeamB = "EpisodeTeamB";
    private const string FormationTip = "episode_formation_tip";
    private const string StarWindow = "Episode/episodestarmain";
    private const float GuideDelaySeconds = 0.5f;

    /// <summary>A slot the player cleared on purpose; 0 is a slot nobody chose yet.</summary>
    public const int ClearedSlot = -1;

    public Button cencalBtn = null!;
    public Button confirmBtn = null!;
    public Button boss_btn = null!;
    public Button hangUpBtn = null!;
    public SceneObject? autoHangUpObj;
    public Image costImg = null!;
    public Text costTxt = null!;
    public Text title = null!;
    public Text secDes = null!;
    public SceneObject[] starObjs = [];
    public Text[] starTxtsPre = [];
    public Text[] starTxtsOver = [];
    public EpisodeSceneTeam episode_team1 = null!;
    public EpisodeSceneTeam episode_team2 = null!;
    public Transform episode_parent_1 = null!;
    public Transform episode_parent_2 = null!;
    public EpisodeSceneReward reward = null!;

    private EpisodeChooseTeam? episode_choose_team;
    private readonly List<Team> teamList = [];
    private int timeId1;

    public int sectionTdId { get; private set; }

    public int teamId1 { get; private set; }

    public int teamId2 { get; private set; }

    public TD_ZoneDungeon? td_Section { get; private set; }

    public IReadOnlyList<Team> TeamList => teamList;

    private static EpisodeZoneDataMgr Episodes => GameDataMgr.Instance.EpisodeDatas;

    private static string KeyPrefix => GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmBtn.OnClick.AddListener(OnClickConfirm);
        cencalBtn.OnClick.AddListener(OnClickCencal);
        boss_btn.OnClick.AddListener(OnClickBossInfo);
        if (autoHangUpObj != null)
            hangUpBtn.OnClick.AddListener(OnClickHangUp);
        LoadChooser();
        InitEpisodeTeamAction();
    }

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

        SceneObject.SetActive(true);
        InitTeamData(row);
        title.Value = Language.GetStr(row.name);
        secDes.Value = Language.GetStr(row.desc);
        InitEpisodeTeam();
        reward.Init(row.reward_condition, row.reward_preview1);
        ShowStars();
        ShowCost(row, section);
        timeId1 = Timer.AddTimer(() => Guide_ShowSceneCP.Get().Reset(secTdId).Trigger(), GuideDelaySeconds, true, false, 0, 0);
        UIManager.Instance.ShowUI(StarWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        if (section.IsStory() || ZoneAutoHangUp.ZoneAutoHangUpPlaying)
            return;
        autoHangUpObj?.SetActive(ZoneAutoHangUp.CheckCondition(secTdId));
        ZoneAutoHangUp.Clear();
    }

    private void OnClickHangUp()
    {
        ZoneAutoHangUp.ZoneAutoHangUpSectionId = sectionTdId;
        UIManager.Instance.ShowUI(ZoneHangUpSettingUI.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    /// <summary>The star conditions as the chapter scene fills them; a fulfilled one shows its finished text.</summary>
    private void ShowStars()
    {
        EpisodeSceneStarEvent.Get().reset(starTxtsPre, starTxtsOver, starObjs, sectionTdId).Trigger();
        ZoneCopyManagerHelper.ShowStarTexts(starTxtsPre, starTxtsOver, starObjs);
    }

    private void ShowCost(TD_ZoneDungeon row, ZoneSectionData section)
    {
        if (ZoneCopyManagerHelper.ShownSectionCost(row, section) is { } cost)
            SetCostShow(cost.ItemId, cost.Amount);
    }

    public void SetCostShow(int costId, string costNum)
    {
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(costId)?.icon_big, costImg);
        costTxt.Value = costNum;
    }

    private void ClearData()
    {
        sectionTdId = teamId1 = teamId2 = 0;
        td_Section = null;
        teamList.Clear();
        Timer.DeleteTimer(timeId1);
        timeId1 = 0;
    }

    /// <summary>The player's common teams with members that the section allows, and the slots' saved choice.</summary>
    private void InitTeamData(TD_ZoneDungeon row)
    {
        teamList.AddRange(GameDataMgr.Instance.teamData.teamList.Where(team =>
            team.pb_team_type == (int)TeamType.Common && team.pb_member_list.Count > 0 && row.team1.Contains(team.pb_team_id)));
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

    /// <summary>Shows both slots; the second is switchable only where the section takes a second team.</summary>
    private void InitEpisodeTeam()
    {
        episode_team1.Init(teamId1, true);
        episode_team2.Init(teamId2, td_Section is { team2.Count: > 0 });
    }

    private void InitEpisodeTeamAction()
    {
        episode_team1.SetSwitchAction(_ => SetEpisodeChooseTeam(episode_parent_1, OnChooseTeamOver1));
        episode_team1.SetFormationAction(OnClickFormationTeam);
        episode_team2.SetSwitchAction(_ => SetEpisodeChooseTeam(episode_parent_2, OnChooseTeamOver2));
        episode_team2.SetFormationAction(OnClickFormationTeam);
    }

    private void LoadChooser()
    {
        ResMgr.LoadModel(ChooserPath, chooser =>
        {
            if (chooser?.GetComponent<EpisodeChooseTeam>() is not { } component)
                return;
            episode_choose_team = component;
            chooser.SetActive(false);
        }, LoaderMode.Sync);
    }

    private void SetEpisodeChooseTeam(Transform parent, Action<Team?> callback)
    {
        if (episode_choose_team == null)
            LoadChooser();
        if (episode_choose_team is not { } chooser)
            return;
        chooser.Transform.SetParent(parent, keepWorldPose: false);
        chooser.Transform.ResetLocalPose();
        chooser.Init(teamList, callback);
        chooser.ChooseTeam(teamId1, td_Section is { team2.Count: > 0 } && teamId1 != teamId2 ? teamId2 : 0);
    }

    private void OnChooseTeamOver1(Team? team)
    {
        teamId1 = team?.pb_team_id ?? ClearedSlot;
        episode_team1.Init(teamId1, true);
        episode_choose_team?.OnClickClose();
    }

    private void OnChooseTeamOver2(Team? team)
    {
        teamId2 = team?.pb_team_id ?? ClearedSlot;
        episode_team2.Init(teamId2, true);
        episode_choose_team?.OnClickClose();
    }

    private void OnClickFormationTeam(Team? team)
    {
        if (team is null)
        {
            UIHelper.ShowTip(Language.GetStr(FormationTip));
            return;
        }
        UIManager.Instance.ShowFormationUI(FormationType.Normal, team, InitEpisodeTeam, null, null);
    }

    /// <summary>The section's boss stands in its last monster group, the one the section ends with.</summary>
    private void OnClickBossInfo()
    {
        if (td_Section is not { } row || ZoneCopyManagerHelper.GetMonsterGroupBySection(row, row.monstergroup_id.Count - 1) is not [{ } group, ..])
            return;
        UIManager.Instance.ShowUI<EpisodeBossInfoUI>(EpisodeBossInfoUI.WindowName, EUIOptions.Layer_Panels, window => window.Init(group));
    }

    private void OnClickCencal()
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
