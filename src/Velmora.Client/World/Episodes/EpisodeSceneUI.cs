using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The overlay of a chapter's map: the chapter's name and stars, the currencies, the ways back and to the world map, and the
/// switch between a chapter and its hard twin. A section picked on the map opens its team window from here.
/// </summary>
public sealed partial class EpisodeSceneUI : UIBaseWindow
{
    private const string GuideWorldTip = "guide_dontcanceltips_world";
    /// <summary>What the chapter map answers, before the guide's first section is cleared, to whatever would lead away from its flag.</summary>
    public const string GuideBackTip = "guide_dontcanceltips_back_1";
    private const string StarWindow = "Episode/episodestarmain";
    private const string TreatWindow = "EpisodeStageTreatUI";
    private const float SwitchDelaySeconds = 1f;
    /// <summary>Followed by a hard chapter's id: what its Hard says when older hard stories stand in for these, not open yet.</summary>
    private const string HardStandInTipPrefix = "episode_hard_instead_";

    public Text Title = null!;
    public Button button_backBtn = null!;
    public Button button_worldBtn = null!;
    public SceneObject world_red_tip = null!;
    public Button normal_btn = null!;
    public Button hard_btn = null!;
    public Button star_btn = null!;
    public SceneObject star_red_tip = null!;
    public Text star_text = null!;
    public Button camera_resetBtn = null!;
    public Transform coinsParent = null!;
    public EpisodeChapterOpen ChapterOpenAnimaObj = null!;
    public EpisodeChapterOver ChapterOverAnimaObj = null!;

    private CoinItem[] BtnCoins = [];
    public TimelinePlayer normaldirector = null!;
    public TimelinePlayer hardDirector = null!;

    private readonly TimerIds timers = new();

    private static EpisodeZoneDataMgr Episodes => GameDataMgr.Instance.EpisodeDatas;

    /// <summary>A chapter's opening cut-in covers the map.</summary>
    public bool IsChapterOpening => ChapterOpenAnimaObj.SceneObject.ActiveSelf;

    /// <summary>A cut-in, the chapter's opening or its end, covers the map and its title.</summary>
    public bool IsCutInShown => IsChapterOpening || ChapterOverAnimaObj.SceneObject.ActiveSelf;

    /// <summary>
    /// Adds the boxes of the controls shown over the map, in the given space: its name and the way back, the currencies, the stars,
    /// the switch to the other difficulty, the world map and the camera's reset. The map's flags keep off them.
    /// </summary>
    public void AddCovers(List<Rect> covers, Transform space)
    {
        AddCover(Title.Transform.Parent);
        AddCover(coinsParent.Parent);
        AddCover(star_btn.Transform);
        AddCover(hard_btn.Transform);
        AddCover(normal_btn.Transform);
        AddCover(button_worldBtn.Transform.Parent);
        AddCover(camera_resetBtn.Transform);

        void AddCover(Transform? control)
        {
            if (control != null)
                BoardsApart.AddCover(covers, control.SceneObject, space);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        button_backBtn.OnClick.AddListener(OnClickBackMain);
        button_worldBtn.OnClick.AddListener(OnClickWorld);
        camera_resetBtn.OnClick.AddListener(OnClickedResetCamera);
        hard_btn.OnClick.AddListener(OnClickHard);
        normal_btn.OnClick.AddListener(OnClickNormal);
        star_btn.OnClick.AddListener(OnClickStar);
        BtnCoins = CoinItem.CreateCoinItems(coinsParent, 2);
        if (BtnCoins is [{ } stamina, { } money])
        {
            stamina.Init(EItemId.LingLi, true);
            money.Init(EItemId.MoneyLogic, true);
        }

        var events = EventManager.Instance;
        events.AddListener<EpisodeStepScenePreInEvent>(ShowSceneCP);
        events.AddListener<EpisodeGuiderSectionEvent>(OnTriggerGuiderCheck);
        events.AddListener<GetRewardRefreshEvt>(OnRefreshStar);
        events.AddListener<UpdateTaskStatusEvt>(OnTaskStatus);
        events.AddListener<EpisodeAnimationEndEvt>(OnChapterOver);
        events.AddListener<ZoneAutoFindUIChangeEvt>(OnZoneAutoFindUIChange);
        ChapterOpenAnimaObj.SceneObject.SetActive(false);
        ChapterOverAnimaObj.SceneObject.SetActive(false);
    }

    public override void Destroy()
    {
        timers.CancelAll();
        var events = EventManager.Instance;
        events.RemoveListener<EpisodeStepScenePreInEvent>(ShowSceneCP);
        events.RemoveListener<EpisodeGuiderSectionEvent>(OnTriggerGuiderCheck);
        events.RemoveListener<GetRewardRefreshEvt>(OnRefreshStar);
        events.RemoveListener<UpdateTaskStatusEvt>(OnTaskStatus);
        events.RemoveListener<EpisodeAnimationEndEvt>(OnChapterOver);
        events.RemoveListener<ZoneAutoFindUIChangeEvt>(OnZoneAutoFindUIChange);
        base.Destroy();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        UIManager.Instance.ShowUI(TreatWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public override void OnPreHidden()
    {
        ZoneAutoHangUp.Hide();
        base.OnPreHidden();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            ZoneAutoHangUp.Show();
    }

    /// <summary>While a hang-up runs, the map offers no switch between the chapter's kinds.</summary>
    private void OnZoneAutoFindUIChange(ZoneAutoFindUIChangeEvt evt)
    {
        if (!evt.show)
        {
            hard_btn.SceneObject.SetActive(false);
            normal_btn.SceneObject.SetActive(false);
        }
        else if (Episodes.CurChapterTdData is { } chapter)
            HardNormalSwitch(chapter.normal_chapter_id < 1 ? ZoneType.Normal : ZoneType.Hard);
    }

    /// <summary>Fills the window for the chapter the map shows.</summary>
    public void InitUI()
    {
        if (Episodes.CurChapterTdData is not { } chapter)
            return;
        Title.Value = Language.GetStr(chapter.name);
        OnTriggerGuiderCheck(null);
        if (chapter.normal_chapter_id > 0)
            HardNormalSwitch(ZoneType.Hard);
        if (chapter.hard_chapter_id > 0)
            HardNormalSwitch(ZoneType.Normal);
        if (chapter.normal_chapter_id <= 0 && chapter.hard_chapter_id <= 0)
        {
            normal_btn.SceneObject.SetActive(false);
            hard_btn.SceneObject.SetActive(false);
        }
        CheckChapterStar(chapter);
        KeepMapTip(Episodes.ShowEpisodeTip());
        OnChapterBefore(chapter);
        CheckNewChapterTip(chapter);
        OnCollectUnlockTasks();
        Episodes.DceGetFightUrgentExpedition();
        OnRefreshStar(null);
        ZoneAutoHangUp.CheckZoneUI();
    }

    /// <summary>The hard chapter offers the way to its normal twin, and the other way round.</summary>
    private void HardNormalSwitch(ZoneType type)
    {
        normal_btn.SceneObject.SetActive(type == ZoneType.Hard);
        hard_btn.SceneObject.SetActive(type != ZoneType.Hard);
        hard_btn.GetComponent<GrayUI>()?.SetGray(type != ZoneType.Hard && OpenHardStories() == null);
    }

    /// <summary>
    /// Until the first section is cleared the map keeps the player the tutorial leads: the world map and the star rewards stand
    /// dimmed, their taps saying why, as the hard switch does.
    /// </summary>
    private void OnTriggerGuiderCheck(EpisodeGuiderSectionEvent? evt)
    {
        bool over = !Episodes.HoldsToGuideSection();
        coinsParent.SceneObject.SetActive(over);
        CountStep.Light(button_worldBtn, over);
        CountStep.Light(star_btn, over);
    }

    private void CheckChapterStar(TD_ChapterMap chapter)
    {
        star_text.Value = UIHelper.HeldOfNeeded(Episodes.GetChapterStar(chapter.id), Episodes.GetChapterMaxStar(chapter.id), shortIsFault: false);
        bool waiting = chapter.Chapterstar_taskid is [int first, ..] && GameDataMgr.Instance.TaskManager.GetTask(first)?.Status == TaskStatus.Finished;
        star_btn.Transform.Find("red_tip")?.SceneObject.SetActive(waiting);
    }

    // A star reward reached while the window shows lights its badges at once, not only at the next visit.
    private void OnTaskStatus(UpdateTaskStatusEvt evt)
    {
        if (DatasManager.Instance.GetData<TD_Task>(evt.id)?.task_group_id != EpisodeZoneDataMgr.ChapterStarTaskGroup)
            return;
        if (Episodes.CurChapterTdData is { } chapter)
            CheckChapterStar(chapter);
        OnRefreshStar(null);
    }

    private void OnRefreshStar(GetRewardRefreshEvt? evt) => star_red_tip.SetActive(ZoneCopyManagerHelper.CheckChapterRedById(-1));

    /// <summary>A picked section opens the team window of its kind.</summary>
    private void ShowSceneCP(EpisodeStepScenePreInEvent evt)
    {
        if (DatasManager.Instance.GetData<TD_ZoneDungeon>(evt.sectionCfgID) is not { } row)
            return;
        string? window = (ZoneType)row.mode switch
        {
            ZoneType.Normal or ZoneType.Hard => EpisodeBaseTeamUI.TeamWindow,
            ZoneType.Story => EpisodeBaseTeamUI.StoryTeamWindow,
            _ => null,
        };
        if (window != null)
            UIManager.Instance.ShowUI<EpisodeBaseTeamUI>(window, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack, team => team.InitData(row.id));
    }

    private void OnClickWorld()
    {
        if (Episodes.HoldsToGuideSection())
        {
            UIHelper.ShowTip(Language.GetStr(GuideWorldTip));
            return;
        }
        WithdrawMapTips();
        GameManager.Instance.StatusEpisodeToWorld();
    }

    private void OnClickBackMain()
    {
        if (Episodes.HoldsToGuideSection())
        {
            UIHelper.ShowTip(Language.GetStr(GuideBackTip));
            return;
        }
        if (Episodes.CurStageCopyData is null or { IsOver: true })
            Episodes.CurSectionTdId = 0;
        WithdrawMapTips();
        GameManager.Instance.StatusToMainUI();
        UIManager.Instance.ShowUI(nameof(CommonMessage), false, EUIOptions.Layer_Panels, null, EShowEffect.None);
    }

    private void OnClickedResetCamera() => EpisodeResetCameraEvent.Get().Trigger();

    private void OnClickStar()
    {
        if (!Episodes.HoldsToGuideSection())
            UIManager.Instance.ShowUI(StarWindow, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack, null, EShowEffect.Alpha);
        else
            UIHelper.ShowTip(Language.GetStr(GuideBackTip));
    }

    /// <summary>To the normal twin, or back to the chapter whose Hard led here, standing in for its own hard stories.</summary>
    private void OnClickNormal()
    {
        if (Episodes.CurChapterTdData is not { normal_chapter_id: > 0 } chapter)
            return;
        if (Episodes.HardStandIn is { From: var from, To: var to } && to == chapter.id)
        {
            Episodes.HardStandIn = null;
            WithdrawMapTips();
            Episodes.GotoEpisodeSceneByChapterCfgID(from);
            return;
        }
        SwitchAfterDelay(ZoneType.Normal, () => Episodes.SwitchEpisodeHardNormal(1, chapter.normal_chapter_id), normaldirector);
    }

    /// <summary>To the hard twin; a hard chapter not open yet gives way to the newest open one before it.</summary>
    private void OnClickHard()
    {
        if (Episodes.CurChapterTdData is not { hard_chapter_id: >= 1 } chapter)
            return;
        int hard = chapter.hard_chapter_id;
        switch (OpenHardStories())
        {
            case null:
                // Says what opens them.
                Episodes.CheckCanToChapter(hard, true);
                return;
            case int older when older != hard:
                // Said on the map it leads to, which would drop a word shown before it loads.
                if (Language.CheckKey(HardStandInTipPrefix + hard.ToString(CultureInfo.InvariantCulture)))
                    Episodes.AddEpisodeTip(Language.GetStr(HardStandInTipPrefix + hard.ToString(CultureInfo.InvariantCulture)));
                WithdrawMapTips();
                Episodes.GotoEpisodeSceneByChapterCfgID(older);
                Episodes.HardStandIn = (chapter.id, older);
                return;
        }
        SwitchAfterDelay(ZoneType.Hard, () => Episodes.SwitchEpisodeHardNormal(2, hard), hardDirector);
    }

    /// <summary>
    /// Where the switch to the hard stories leads: to this chapter's when they are open, or else to the newest open ones before them;
    /// nowhere until the first are open, and then it is dimmed, its tap saying what opens them.
    /// </summary>
    private int? OpenHardStories()
    {
        if (Episodes.CurChapterTdData is not { hard_chapter_id: >= 1 } chapter)
            return null;
        int hard = chapter.hard_chapter_id;
        if (Episodes.CheckCanToChapter(hard, false))
            return hard;
        for (int id = hard - 1; id >= HardChapters; id--)
        {
            if (Episodes.CheckCanToChapter(id, false))
                return id;
        }
        return null;
    }

    /// <summary>The map changes under the veil of the side it goes to, which lifts once its timeline has played.</summary>
    private void SwitchAfterDelay(ZoneType type, Action change, TimelinePlayer director)
    {
        normal_btn.SceneObject.SetActive(false);
        hard_btn.SceneObject.SetActive(false);
        WithdrawMapTips();
        timers.Add(Timer.AddTimer(() =>
        {
            HardNormalSwitch(type);
            change();
        }, SwitchDelaySeconds, true, false, 0, 0));
        timers.Add(ChapterCutIn.Play(director.SceneObject, 0, null));
    }
}
