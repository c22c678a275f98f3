namespace Velmora.Client.World;

/// <summary>
/// Before a festival section: its name, description, cost, stars and rewards, team A and team B from the player's own teams,
/// and the switch to its twin of the other difficulty. Confirming runs the entry checks, keeps the choice (shared with the
/// episodes' window), plays the section's entry story and starts the section.
/// </summary>
public sealed class ThemeCopyTeamUI : SectionTeamWindow
{
    public const string TeamWindow = "ThemeCopy/ThemeCopyTeamUI";
    public const string StoryTeamWindow = "ThemeCopy/ThemeCopyTeamUI_JZ";
    private const string HardLockedTip = "theme_hard_tip1";

    public Button? hardBtn;
    public Button? normalBtn;
    public Transform? hard_coin_parent;
    public SceneObject? target;
    public SceneObject? starsHeading;
    public SceneObject? reward_special;
    public EpisodeSceneReward[] rewards_special = [];
    public SceneObject? bossBuffRow;
    public ThemeCopyBuffItem[] bossBuffs = [];

    private CoinItem? hard_coin;

    public ThemeCopyZoneSectionData? SectionData { get; private set; }

    private static ThemeCopyZoneDataMgr Themes => GameDataMgr.Instance.ThemeCopyZoneDatas;

    protected override int EmptySlot => 0;

    protected override bool HoldsASection => SectionData != null;

    protected override ZoneSectionData? RunningSection => SectionData;

    protected override void OnCreate()
    {
        base.OnCreate();
        hardBtn?.OnClick.AddListener(OnClickHard);
        normalBtn?.OnClick.AddListener(OnClickNormal);
    }

    /// <summary>Fills the window for a section; with none it only forgets the last one.</summary>
    public void InitData(ThemeCopyZoneSectionData? section)
    {
        ClearData();
        if (section?.tdSection is not { } row)
            return;
        (sectionTdId, td_Section, SectionData) = (section.tdId, row, section);
        ShowSection(row);
        UpdateReward(section);
        ShowBossBuffs(section.tdId);
        ShowCost(row, section);
        ShowHangUp(section);
    }

    private void ClearData()
    {
        (sectionTdId, teamId1, teamId2, td_Section, SectionData) = (0, 0, 0, null, null);
        teamList.Clear();
    }

    /// <summary>Team A and team B both come from the teams the row's team1 lists; team2 only says that a second one walks.</summary>
    protected override void ChooseTeams(TD_ZoneDungeon row)
    {
        teamId1 = EpisodeBaseTeamUI.InitTeamId(teamList, Math.Max(0, Preferences.GetInt(KeyPrefix + SavedTeamA)), 0, true);
        teamId2 = row.team2.Count == 0 ? 0 : EpisodeBaseTeamUI.InitTeamId(teamList, Math.Max(0, Preferences.GetInt(KeyPrefix + SavedTeamB)), teamId1, true);
    }

    protected override void InitEpisodeTeam()
    {
        if (CameraManager.Instance.BoardCamera is { } board)
            board.Enabled = true;
        base.InitEpisodeTeam();
        Themes.ChangeLumoData(false, null);
    }

    /// <summary>The boss of the section's first monster group, for a look before entering.</summary>
    protected override int BossGroupIndex(TD_ZoneDungeon row) => 0;

    protected override void BeforeFormation()
    {
        if (CameraManager.Instance.BoardCamera is { } board)
            board.Enabled = false;
    }

    /// <summary>Stars and rewards by the kind of section, and the button to its twin of the other difficulty.</summary>
    private void UpdateReward(ThemeCopyZoneSectionData section)
    {
        target?.SetActive(false);
        starsHeading?.SetActive(false);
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
                reward.Init(row.reward_condition, row.reward_preview1, row);
                (section.zoneType == ZoneType.Theme_Normal ? hardBtn : section.zoneType == ZoneType.Theme_Hard ? normalBtn : null)?.SceneObject.SetActive(true);
                // Greyed while the stormy twin is shut, as the map's way to the storm is: lit, a tap only said why not.
                if (section.zoneType == ZoneType.Theme_Normal)
                    hardBtn?.GetComponent<GrayUI>()?.SetGray(HardTwin() is null);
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
        var buffs = BossBuffsOf(sectionId);
        bossBuffRow?.SetActive(buffs.Count > 0);
        for (int i = 0; i < bossBuffs.Length; i++)
        {
            if (i < buffs.Count)
                bossBuffs[i].Init(buffs[i].group);
            else
                bossBuffs[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>The buffs of a section's boss: those of its row that have a row of their own, in the row's order.</summary>
    public static List<TD_Buff> BossBuffsOf(int sectionId) =>
        [.. (DatasManager.Instance.GetData<TD_ZoneThemeSection>(sectionId)?.boss_buff_list ?? []).Select(DatasManager.Instance.GetData<TD_Buff>).OfType<TD_Buff>()];

    private void UpdateTarget(ZoneSectionData section)
    {
        // A story has no stars to earn: its three stars, left as drawn, stood lit over no words, as though already won.
        target?.SetActive(!section.IsStory());
        starsHeading?.SetActive(!section.IsStory());
        if (section.IsStory())
            return;
        ZoneCopyManagerHelper.RefreshSectionStarUI(starTxtsPre, starTxtsOver, starObjs, section);
        ZoneCopyManagerHelper.ShowStarTexts(starTxtsPre, starTxtsOver, starObjs);
    }

    /// <summary>A hard section's cost shows its coin as well.</summary>
    public override void SetCostShow(int costId, string amount)
    {
        base.SetCostShow(costId, amount);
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

    /// <summary>
    /// The hard twin opens once its condition holds. A twin that is not open yet is refused the same way, keeping the normal
    /// section, rather than emptying the window.
    /// </summary>
    private void OnClickHard()
    {
        if (HardTwin() is not { } twin)
        {
            UIHelper.ShowTip(Language.GetStr(HardLockedTip));
            return;
        }
        InitData(twin);
    }

    /// <summary>The section's hard twin, once its condition holds; null while it is shut.</summary>
    private ThemeCopyZoneSectionData? HardTwin()
    {
        var pair = DatasManager.Instance.GetData<TD_ZoneThemeSection>(sectionTdId);
        return pair is null || !ConditionUtils.CheckConditions(pair.target_section_condition)
            ? null
            : Themes.GetZoneSectionDataById(pair.target_sectionId);
    }

    private void OnClickNormal()
    {
        if (DatasManager.Instance.GetData<TD_ZoneThemeSection>(sectionTdId) is { } pair)
            InitData(Themes.GetZoneSectionDataById(pair.target_sectionId));
    }

    public override void StartEnterFindStage()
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

    protected override void OnClickCencal()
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
