using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// What the team windows before an episode's and a festival's section share: the section's name, description, stars, cost and
/// boss, two team slots filled from the player's common teams that the section allows (the choice kept for the player), the
/// team chooser, the formation, the hang-up and the entry checks.
/// </summary>
public abstract class SectionTeamWindow : UIBaseWindow
{
    protected const string SavedTeamA = "EpisodeTeamA";
    protected const string SavedTeamB = "EpisodeTeamB";
    private const string ChooserPath = "UI/Prefab/Episode/Scene/episode_choose_team";
    private const string FormationTip = "episode_formation_tip";
    private const string NoTeamTip = "NotEnough_Biandui";

    public Button cencalBtn = null!;
    public Button confirmBtn = null!;
    public Button boss_btn = null!;
    public Button? hangUpBtn;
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

    protected readonly List<Team> teamList = [];
    private EpisodeChooseTeam? episode_choose_team;

    public int sectionTdId { get; protected set; }

    public int teamId1 { get; protected set; }

    public int teamId2 { get; protected set; }

    public TD_ZoneDungeon? td_Section { get; protected set; }

    protected static string KeyPrefix => GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a slot holds once the player took its team out.</summary>
    protected abstract int EmptySlot { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmBtn.OnClick.AddListener(OnClickConfirm);
        cencalBtn.OnClick.AddListener(OnClickCencal);
        boss_btn.OnClick.AddListener(OnClickBossInfo);
        if (autoHangUpObj != null)
            hangUpBtn?.OnClick.AddListener(OnClickHangUp);
        LoadChooser();
        episode_team1.SetSwitchAction(_ => SetEpisodeChooseTeam(episode_parent_1, episode_team1, OnChooseTeamOver1, () => teamId1));
        episode_team1.SetFormationAction(OnClickFormationTeam);
        episode_team2.SetSwitchAction(_ => SetEpisodeChooseTeam(episode_parent_2, episode_team2, OnChooseTeamOver2, () => ChosenSecond));
        episode_team2.SetFormationAction(OnClickFormationTeam);
    }

    /// <summary>The section's name and description, and the slots with the teams it allows.</summary>
    protected void ShowSection(TD_ZoneDungeon row)
    {
        SceneObject.SetActive(true);
        teamList.AddRange(GameDataMgr.Instance.teamData.teamList.Where(team =>
            team.pb_team_type == (int)TeamType.Common && team.pb_member_list.Count > 0 && row.team1.Contains(team.pb_team_id)));
        ChooseTeams(row);
        title.Value = Language.GetStr(row.name);
        secDes.Value = Language.GetStr(row.desc);
        InitEpisodeTeam();
    }

    /// <summary>The slots' first teams, from the player's kept choice.</summary>
    protected abstract void ChooseTeams(TD_ZoneDungeon row);

    /// <summary>The hang-up's button where the section may be hung up; a hang-up under way keeps its own state and its button.</summary>
    protected void ShowHangUp(ZoneSectionData section)
    {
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

    protected void ShowCost(TD_ZoneDungeon row, ZoneSectionData section)
    {
        if (ZoneCopyManagerHelper.ShownSectionCost(row, section) is { } cost)
            SetCostShow(cost.ItemId, cost.Amount);
    }

    public virtual void SetCostShow(int costId, string costNum)
    {
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(costId)?.icon_big, costImg);
        costTxt.Value = costNum;
    }

    /// <summary>Shows both slots; the second is switchable only where the section takes a second team.</summary>
    protected virtual void InitEpisodeTeam()
    {
        episode_team1.Init(teamId1, true);
        episode_team2.Init(teamId2, td_Section is { team2.Count: > 0 });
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

    private void SetEpisodeChooseTeam(Transform parent, EpisodeSceneTeam slot, Action<Team?> callback, Func<int> slotTeam)
    {
        if (episode_choose_team == null)
            LoadChooser();
        if (episode_choose_team is not { } chooser)
            return;
        chooser.Transform.SetParent(parent, keepWorldPose: false);
        chooser.Transform.ResetLocalPose();
        chooser.Init(teamList, callback);
        chooser.ChooseTeam(teamId1, ChosenSecond, slotTeam());
        chooser.NameSlot(slot.slotLabel.Value);
        CoverSlots(chooser, slot);
    }

    /// <summary>
    /// Lays the chooser over the slot it chooses for, its header where the slot's stands, or over both slots where its rows need
    /// more room than one: at a point of its own it covered the slot's header, so that nothing said which slot it was for, and
    /// reached past the slots over the rewards' words. Over both it is no taller than its rows, from the top of the first slot or
    /// up from the foot of the second, the slot it chooses for wholly under it: as tall as both, three rows stood over a bare band.
    /// </summary>
    private void CoverSlots(EpisodeChooseTeam chooser, EpisodeSceneTeam slot)
    {
        var rect = chooser.UIRect;
        if (rect.Parent is not { } space)
            return;
        if (chooser.GetComponent<ContentFitter>() is { } fitter)
            fitter.FitHeight = false;
        var cover = slot.UIRect.BoundsIn(space);
        LayoutSystem.RebuildNow(rect);
        float rows = LayoutSystem.Measure(rect, Axis.Vertical).Preferred;
        if (rows > cover.Height + 0.5f)
        {
            var both = episode_team1.UIRect.BoundsIn(space).Union(episode_team2.UIRect.BoundsIn(space));
            float height = Math.Min(rows, both.Height);
            float bottom = slot == episode_team1 ? both.YMax - height : both.Y;
            cover = new Rect(both.X, bottom, both.Width, height);
        }
        rect.PinTo(new Vector2(0.5f));
        rect.SizeDelta = cover.Size;
        rect.AnchoredPosition = cover.Center;
    }

    /// <summary>The second slot's team as the chooser marks it.</summary>
    protected virtual int ChosenSecond => teamId2;

    private void OnChooseTeamOver1(Team? team)
    {
        teamId1 = team?.pb_team_id ?? EmptySlot;
        episode_team1.Init(teamId1, true);
        episode_choose_team?.OnClickClose();
    }

    private void OnChooseTeamOver2(Team? team)
    {
        teamId2 = team?.pb_team_id ?? EmptySlot;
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
        BeforeFormation();
        UIManager.Instance.ShowFormationUI(FormationType.Normal, team, InitEpisodeTeam, null, null);
    }

    protected virtual void BeforeFormation()
    {
    }

    /// <summary>The index of the monster groups whose boss the boss button shows.</summary>
    protected abstract int BossGroupIndex(TD_ZoneDungeon row);

    private void OnClickBossInfo()
    {
        if (td_Section is not { } row || ZoneCopyManagerHelper.GetMonsterGroupBySection(row, BossGroupIndex(row)) is not [{ } group, ..])
            return;
        UIManager.Instance.ShowUI<EpisodeBossInfoUI>(EpisodeBossInfoUI.WindowName, EUIOptions.Layer_Panels, window => window.Init(group));
    }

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
        if (!HoldsASection)
            return false;
        if (UIHelper.CheckStorageIsMax(EStorageType.ERole) || UIHelper.CheckStorageIsMax(EStorageType.EEquip))
            return false;
        if (RunningSection is { } section && ZoneCopyManagerHelper.IsSectionEnergyShort(section))
            return false;
        return HasATeam();
    }

    /// <summary>Whether the window was filled for a section it can enter.</summary>
    protected virtual bool HoldsASection => true;

    /// <summary>The section whose energy the entry checks, where it is known.</summary>
    protected abstract ZoneSectionData? RunningSection { get; }

    private bool HasATeam()
    {
        if (teamId1 > 0 || teamId2 > 0)
            return true;
        UIHelper.ShowTip(Language.GetStr(NoTeamTip));
        return false;
    }

    public abstract void StartEnterFindStage();

    protected abstract void OnClickCencal();
}
