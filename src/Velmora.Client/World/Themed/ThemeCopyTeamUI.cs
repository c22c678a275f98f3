using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// Before a festival section: its name, description, cost, stars and rewards, team A and team B from the player's own teams,
/// and the switch to its twin of the other difficulty. Confirming runs the entry checks, keeps the choice (shared with the
/// episodes' window), plays the section's entry story and starts the section.
/// </summary>
public sealed class ThemeCopyTeamUI : UIBaseWindow
{
    public const string TeamWindow = "ThemeCopy/ThemeCopyTeamUI";
    public const string StoryTeamWindow = "ThemeCopy/ThemeCopyTeamUI_JZ";
    private const string ChooserPath = "UI/Prefab/Episode/Scene/episode_choose_team";
    private const string SavedTeamA = "EpisodeTeamA";
    private const string SavedTeamB = "EpisodeTeamB";
    private const string FormationTip = "episode_formation_tip";
    private const string NoTeamTip = "NotEnough_Biandui";
    private const string HardLockedTip = "theme_hard_tip1";

    public Button cencalBtn = null!;
    public Button confirmBtn = null!;
    public Button boss_btn = null!;
    public Button? hangUpBtn;
    public SceneObject? autoHangUpObj;
    public Button? hardBtn;
    public Button? normalBtn;
    public Image costImg = null!;
    public Text costTxt = null!;
    public Transform? hard_coin_parent;
    public Text title = null!;
    public Text secDes = null!;
    public SceneObject? target;
    public SceneObject[] starObjs = [];
    public Text[] starTxtsPre = [];
    public Text[] starTxtsOver = [];
    public EpisodeSceneTeam episode_team1 = null!;
    public EpisodeSceneTeam episode_team2 = null!;
    public Transform episode_parent_1 = null!;
    public Transform episode_parent_2 = null!;
    public EpisodeSceneReward reward = null!;
    public SceneObject? reward_special;
    public EpisodeSceneReward[] rewards_special = [];
    public SceneObject? bossBuffRow;
    public ThemeCopyBuffItem[] bossBuffs = [];

    private EpisodeChooseTeam? episode_choose_team;
    private CoinItem? hard_coin;
    private readonly List<Team> teamList = [];

    public int sectionTdId { get; private set; }

    public int teamId1 { get; private set; }

    public int teamId2 { get; private set; }

    public TD_ZoneDungeon? td_Section { get; private set; }

    public ThemeCopyZoneSectionData? SectionData { get; private set; }

    private static ThemeCopyZoneDataMgr Themes => GameDataMgr.Instance.ThemeCopyZoneDatas;

    private static string KeyPrefix => GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmBtn.OnClick.AddListener(OnClickConfirm);
        cencalBtn.OnClick.AddListener(OnClickCencal);
        hardBtn?.OnClick.AddListener(OnClickHard);
        boss_btn.OnClick.AddListener(OnClickBossInfo);
        if (autoHangUpObj != null)
            hangUpBtn?.OnClick.AddListener(OnClickHangUp);
        normalBtn?.OnClick.AddListener(OnClickNormal);
        LoadChooser();
        episode_team1.SetSwitchAction(_ => SetEpisodeChooseTeam(episode_parent_1, OnChooseTeamOver1));
        episode_team1.SetFormationAction(OnClickFormationTeam);
        episode_team2.SetSwitchAction(_ => SetEpisodeChooseTeam(episode_parent_2, OnChooseTeamOver2));
        episode_team2.SetFormationAction(OnClickFormationTeam);
    }

    /// <summary>Fills the window for a section; with none it only forgets the last one.</summary>
    public void InitData(ThemeCopyZoneSectionData? section)
    {
        ClearData();
        if (section?.tdSection is not { } row)
            return;
        (sectionTdId, td_Section, SectionData) = (section.tdId, row, section);
        SceneObject.SetActive(true);
        InitTeamData(row);
        title.Value = Language.GetStr(row.name);
        secDes.Value = Language.GetStr(row.desc);
        InitEpisodeTeam();
        UpdateReward(section);
        ShowBossBuffs(section.tdId);
        ShowCost(row, section);
        // A hang-up under way keeps its own state and its button as they are.
        if (section.IsStory() || ZoneAutoHangUp.ZoneAutoHangUpPlaying)
            return;
        autoHangUpObj?.SetActive(ZoneAutoHangUp.CheckCondition(section.tdId));
        ZoneAutoHangUp.Clear();
    }

    private void OnClickHangUp()
    {
        ZoneAutoHangUp.ZoneAutoHangUpSectionId = sectionTdId;
        UIManager.Instance.ShowUI(ZoneHangUpSettingUI.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    /// <summary>The boss of the section's first monster group, for a look before entering.</summary>
    private void OnClickBossInfo()
    {
        if (td_Section is not { } row || ZoneCopyManagerHelper.GetMonsterGroupBySection(row, 0) is not [{ } group, ..])
            return;
        UIManager.Instance.ShowUI<EpisodeBossInfoUI>(EpisodeBossInfoUI.WindowName, EUIOptions.Layer_Panels, window => window.Init(group));
    }

    private void ClearData()
    {
        (sectionTdId, teamId1, teamId2, td_Section, SectionData) = (0, 0, 0, null, null);
        teamList.Clear();
    }

    /// <summary>Team A and team B both come from the teams the row's team1 lists; team2 only says that a second one walks.</summary>
    private void InitTeamData(TD_ZoneDungeon row)
    {
        teamList.AddRange(GameDataMgr.Instance.teamData.teamList.Where(team =>
            team.pb_team_type == (int)TeamType.Common && team.pb_member_list.Count > 0 && row.team1.Contains(team.pb_team_id)));
        teamId1 = EpisodeBaseTeamUI.InitTeamId(teamList, Math.Max(0, Preferences.GetInt(KeyPrefix + SavedTeamA)), 0, true);
        teamId2 = row.team2.Count == 0 ? 0 : EpisodeBaseTeamUI.InitTeamId(teamList, Math.Max(0, Preferences.GetInt(KeyPrefix + SavedTeamB)), teamId1, true);
    }

    private void InitEpisodeTeam()
    {
        if (CameraManager.Instance.BoardCamera is { } board)
            board.Enabled = true;
        episode_team1.Init(teamId1, true);
        episode_team2.Init(teamId2, td_Section is { team2.Count: > 0 });
        Themes.ChangeLumoData(false, null);
    }

    /// <summary>Stars and rewards by the kind of section, and the button to its twin of the other difficulty.</summary>
    private void UpdateReward(ThemeCopyZoneSectionData section)
    {
        target?.SetActive(false);
        boss_btn.SceneObject.SetActive(false);
        reward.SceneObject.SetActive(false);
        reward_special?.SetActive(false);
        hardBtn?.SceneObject.SetActive(false);
        normalBtn?.SceneObject.SetActive(false);
        var row = section.tdSection!;
        switch (section.zoneType)
        {
            case ZoneType.Theme_Normal or ZoneType.Theme_Hard or ZoneType.Theme_Story:
                UpdateTarget(section);
                reward.SceneObject.SetActive(true);
                reward.Init(row.reward_condition, row.reward_preview1);
                (section.zoneType == ZoneType.Theme_Normal ? hardBtn : section.zoneType == ZoneType.Theme_Hard ? normalBtn : null)?.SceneObject.SetActive(true);
                break;
            case ZoneType.Theme_Special:
                reward_special?.SetActive(true);
                int[][] previews = [[.. row.reward_preview1], [.. row.reward_preview2], [.. row.reward_preview3]];
                for (int i = 0; i < rewards_special.Length && i < previews.Length; i++)
                    rewards_special[i].Init(previews[i]);
                break;
        }
    }

    /// <summary>What the section's boss carries into its fight, one icon a buff, the row hidden when it carries nothing.</summary>
    private void ShowBossBuffs(int sectionId)
    {
        var buffs = DatasManager.Instance.GetData<TD_ZoneThemeSection>(sectionId)?.boss_buff_list ?? [];
        bossBuffRow?.SetActive(buffs.Count > 0);
        for (int i = 0; i < bossBuffs.Length; i++)
        {
            if (i < buffs.Count && DatasManager.Instance.GetData<TD_Buff>(buffs[i]) is { } buff)
                bossBuffs[i].Init(buff.group);
            else
                bossBuffs[i].SceneObject.SetActive(false);
        }
    }

    private void UpdateTarget(ZoneSectionData section)
    {
        target?.SetActive(true);
        ZoneCopyManagerHelper.RefreshSectionStarUI(starTxtsPre, starTxtsOver, starObjs, section);
        ZoneCopyManagerHelper.ShowStarTexts(starTxtsPre, starTxtsOver, starObjs);
    }

    private void ShowCost(TD_ZoneDungeon row, ZoneSectionData section)
    {
        if (ZoneCopyManagerHelper.ShownSectionCost(row, section) is { } cost)
            SetCostShow(cost.ItemId, cost.Amount);
    }

    private void SetCostShow(int costId, string amount)
    {
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(costId)?.icon_big, costImg);
        costTxt.Value = amount;
        if (hard_coin_parent == null)
            return;
        bool hard = SectionData?.zoneType == ZoneType.Theme_Hard;
        hard_coin_parent.SceneObject.SetActive(hard);
        if (!hard)
            return;
        if (hard_coin == null && CoinItem.CreateCoinItems(hard_coin_parent, 1) is [{ } made])
            hard_coin = made;
        if (hard_coin != null)
        {
            hard_coin.InitInt(costId, false);
            hard_coin.SceneObject.SetActive(true);
        }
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
        if (episode_choose_team is not { } chooser)
            return;
        chooser.Transform.SetParent(parent, keepWorldPose: false);
        chooser.Transform.ResetLocalPose();
        chooser.Init(teamList, callback);
        chooser.ChooseTeam(teamId1, teamId2);
    }

    private void OnChooseTeamOver1(Team? team)
    {
        teamId1 = team?.pb_team_id ?? 0;
        episode_team1.Init(teamId1, true);
        episode_choose_team?.OnClickClose();
    }

    private void OnChooseTeamOver2(Team? team)
    {
        teamId2 = team?.pb_team_id ?? 0;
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
        if (CameraManager.Instance.BoardCamera is { } board)
            board.Enabled = false;
        UIManager.Instance.ShowFormationUI(FormationType.Normal, team, InitEpisodeTeam, null, null);
    }

    /// <summary>
    /// The hard twin opens once its condition holds. A twin that is not open yet is refused the same way, keeping the normal
    /// section, rather than emptying the window.
    /// </summary>
    private void OnClickHard()
    {
        var pair = DatasManager.Instance.GetData<TD_ZoneThemeSection>(sectionTdId);
        var twin = pair is null ? null : Themes.GetZoneSectionDataById(pair.target_sectionId);
        if (pair is null || !ConditionUtils.CheckConditions(pair.target_section_condition) || twin is null)
        {
            UIHelper.ShowTip(Language.GetStr(HardLockedTip));
            return;
        }
        InitData(twin);
    }

    private void OnClickNormal()
    {
        if (DatasManager.Instance.GetData<TD_ZoneThemeSection>(sectionTdId) is { } pair)
            InitData(Themes.GetZoneSectionDataById(pair.target_sectionId));
    }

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
        if (SectionData is not { } section)
            return false;
        if (UIHelper.CheckStorageIsMax(EStorageType.ERole) || UIHelper.CheckStorageIsMax(EStorageType.EEquip))
            return false;
        if (ZoneCopyManagerHelper.IsSectionEnergyShort(section))
            return false;
        if (teamId1 <= 0 && teamId2 <= 0)
        {
            UIHelper.ShowTip(Language.GetStr(NoTeamTip));
            return false;
        }
        return true;
    }

    public void StartEnterFindStage()
    {
        int section = sectionTdId, t1 = teamId1;
        int t2 = td_Section is { team2.Count: > 0 } && teamId2 != teamId1 ? teamId2 : 0;
        SectionLocalData.Instance.Clear();
        Preferences.SetInt(KeyPrefix + SavedTeamA, teamId1);
        Preferences.SetInt(KeyPrefix + SavedTeamB, teamId2);
        CloseBoth(EShowEffect.None);
        EpisodeSceneStoryEvent.Get().reset(StoryType.Active, SceneType.ThemeCopyChapterToSection, -1, section,
            () => Themes.C2S_EnterFindStage(section, t1, t2)).Trigger();
    }

    private void OnClickCencal()
    {
        CloseBoth(EShowEffect.Alpha);
        ClearData();
    }

    private static void CloseBoth(EShowEffect effect)
    {
        UIManager.Instance.ShowUI(TeamWindow, false, EUIOptions.Layer_Panels, null, effect);
        UIManager.Instance.ShowUI(StoryTeamWindow, false, EUIOptions.Layer_Panels, null, effect);
    }
}
