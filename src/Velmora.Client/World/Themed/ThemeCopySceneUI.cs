/*
 * Fills the festival map window from the current activity row and turns taps into mode switches
 * and further windows. InitUI copies the row from ThemeCopyZoneDatas into CurActivityTdData; the
 * drawing and click code reads that copy and does nothing while it is null. While enabled, the
 * window listens for section, reward, task, item and auto-find events and redraws or opens what
 * each concerns. A tap on a difficulty button plays a timeline, then a second later switches the
 * mode and runs InitUI again. The treasury alone waits for a data reply before its window opens.
 */
using System.Globalization;
using Velmora.Client.Meta;

namespace Velmora.Client.World;

/// <summary>
/// The window over a festival's chapter map: its name and dates, the currencies and the special-stage bar, the switch between
/// the normal and the hard map, and the ways to the festival's shop, treasury and tasks. Picking a section on the map opens its
/// team window from here.
/// </summary>
public sealed class ThemeCopySceneUI : UIBaseWindow
{
    public const string WindowName = ZoneCopyManagerHelper.ActivityCopySceneWindow;
    private const string ShopWindow = "ThemeCopy/ThemeCopyShop";
    private const string TreasuryWindow = "ThemeCopy/ThemeCopyTreasuryUI";
    private const string TaskWindow = "ThemeCopy/ThemeCopyTaskMainUI";
    private const string HardRedKey = "activity_hard_red_tip";
    private const string HardClosedTip = "theme_hard_no_open_tip";
    private const string RedTip = "red_tip";
    private const int Money = 7820004;
    /// <summary>
    /// Seconds between a tap on a difficulty button and the actual switch, so the timeline has
    /// begun to cover the map before its contents change.
    /// </summary>
    private const float SwitchSeconds = 1;

    public Text Title = null!;
    public Text TimeDesc = null!;

    /// <summary>How long the festival still runs, beside its dates.</summary>
    public Text? TimeLeft;
    public Button backBtn = null!;
    public Button shopBtn = null!;
    public Button treasuryBtn = null!;
    public Button taskBtn = null!;
    public Button hardBtn = null!;
    public Button normalBtn = null!;
    public Slider slider = null!;
    public Text text = null!;
    public SceneObject[] effectMianjus = [];
    public Transform coinsParent1 = null!;
    public Transform coinsParent2 = null!;
    public Transform coinsParent3 = null!;
    public TimelinePlayer? normalDirector;
    public TimelinePlayer? hardDirector;

    /// <summary>
    /// Seconds for which a repeated tap on the same difficulty button is ignored. It must stay
    /// longer than SwitchSeconds, or a second tap could queue another switch before the first has
    /// run.
    /// </summary>
    private readonly float wait_click_time = 3;
    /// <summary>
    /// Holds the ids of the switch and timeline timers so that Destroy can cancel whatever is still
    /// pending.
    /// </summary>
    private readonly TimerIds timers = new();
    /// <summary>
    /// The Clock.RealTime before which taps on the normal button are ignored; zero means it may be
    /// tapped at once. hard_click_time does the same for the hard button.
    /// </summary>
    private float normal_click_time;
    private float hard_click_time;
    private CoinItem? hardCoin;
    private CoinItem? shopCoin;

    /// <summary>
    /// The row taken at the last InitUI. It does not follow the manager by itself, so after a mode
    /// change InitUI has to run again before the buttons open windows for the new row.
    /// </summary>
    public TD_Theme_activity? CurActivityTdData { get; private set; }

    private static ThemeCopyZoneDataMgr Themes => GameDataMgr.Instance.ThemeCopyZoneDatas;

    /// <summary>
    /// The player's UID is part of the key, so accounts sharing a device each keep their own red
    /// dot. The invariant culture keeps the key's text the same whatever the device's language.
    /// </summary>
    private static string HardRedPrefKey => HardRedKey + GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        base.OnCreate();
        backBtn.OnClick.AddListener(() => GameManager.Instance.StatusToMainUI());
        shopBtn.OnClick.AddListener(OnClickShop);
        treasuryBtn.OnClick.AddListener(OnClickTreasury);
        taskBtn.OnClick.AddListener(OnClickTask);
        normalBtn.OnClick.AddListener(OnClickNormal);
        hardBtn.OnClick.AddListener(OnClickHard);
        // The pattern matches just when two non-null widgets come back; with any other result
        // neither is filled. These two show fixed items, so they are set up here once and not in
        // ShowActivity.
        if (CoinItem.CreateCoinItems(coinsParent1, 2) is [{ } energy, { } money])
        {
            energy.Init(EItemId.LingLi, true);
            money.InitInt(Money, true);
        }
        // One widget per holder, filled again on every showing.
        if (CoinItem.CreateCoinItems(coinsParent2, 1) is [{ } hard])
            hardCoin = hard;
        if (CoinItem.CreateCoinItems(coinsParent3, 1) is [{ } shop])
            shopCoin = shop;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var events = EventManager.Instance;
        // Every listener added here has its match in OnDisable. One added without its removal
        // would go on answering while the window is hidden, and would be added again at the next
        // showing.
        events.AddListener<EpisodeStepScenePreInEvent>(OnSectionChosen);
        events.AddListener<GetRewardRefreshEvt>(OnRewardRefresh);
        events.AddListener<UpdateTaskStatusEvt>(OnTaskStatus);
        events.AddListener<ItemUpdateEvent>(OnItemUpdate);
        events.AddListener<ZoneAutoFindUIChangeEvt>(OnAutoFindUIChange);
        ZoneAutoHangUp.CheckZoneUI();
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<EpisodeStepScenePreInEvent>(OnSectionChosen);
        events.RemoveListener<GetRewardRefreshEvt>(OnRewardRefresh);
        events.RemoveListener<UpdateTaskStatusEvt>(OnTaskStatus);
        events.RemoveListener<ItemUpdateEvent>(OnItemUpdate);
        events.RemoveListener<ZoneAutoFindUIChangeEvt>(OnAutoFindUIChange);
        base.OnDisable();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        ZoneAutoHangUp.Show();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        ZoneAutoHangUp.Hide();
    }

    /// <summary>The map is where a section is left for: what a boss's level opened is told here.</summary>
    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            ModuleManager.Get<TaskControl>().TellHeldUnlocks();
    }

    public override void Destroy()
    {
        base.Destroy();
        // The timer callbacks touch this window's buttons and timelines, so none may fire after
        // the window is gone.
        timers.CancelAll();
    }

    public void InitUI()
    {
        // Comes first because ShowActivity and OnRewardRefresh below both read this property, and
        // would otherwise draw the row of the mode just left.
        CurActivityTdData = Themes.CurThemeActivityTdData;
        ShowActivity();
        EpisodeSceneStoryEvent.Get().reset(StoryType.Active, SceneType.ThemeCopyChapter, -1, -1, Themes.PlayChapterMusic).Trigger();
        ShowDifficultyButtons();
        // The dot needs both conditions: the hard map is open and this player's stored flag is
        // still 0. OnClickHard stores 1 on the first accepted tap, which puts the dot out for good
        // at the next InitUI.
        hardBtn.Transform.Find(RedTip)?.SceneObject.SetActive(HardOpen() && Preferences.GetInt(HardRedPrefKey) == 0);
        OnRewardRefresh(null);
        // Ends both tap waits early. A tap at 10.0 blocks its button until 13.0, but the switch at
        // about 11.0 comes through here and frees it.
        hard_click_time = normal_click_time = 0;
    }

    private void ShowActivity()
    {
        if (CurActivityTdData is not { } activity)
            return;
        Title.Value = Language.GetStr(activity.name);
        // Without activity data the date texts are left as they are, while the buttons, coins and
        // bar below are still filled from the row.
        if (ActivityDataManager.Instance.GetActivityData(activity.id) is { } data)
        {
            TimeDesc.Value = TimeUtils.DateSpanText(data.StartTimeCfg, data.OverTimeCfg);
            if (TimeLeft != null)
                TimeLimitTask.ShowTimeLeft(TimeLeft, data);
        }
        Label(shopBtn, activity.shopbtnname);
        Label(treasuryBtn, activity.gachabtnname);
        Label(taskBtn, activity.missionbtnname);
        // The three on/off columns work in reverse of what one might expect: 0 shows the button
        // and any other value hides it.
        shopBtn.SceneObject.SetActive(activity.shop_onoff == 0);
        treasuryBtn.SceneObject.SetActive(activity.gacha_onoff == 0);
        taskBtn.SceneObject.SetActive(activity.mission_onoff == 0);
        hardCoin?.InitInt(activity.harditemid, false);
        shopCoin?.InitInt(activity.shopitemid, false);
        // Passing the row's own item id gets past the filter in ShowSpecialProgress, so the bar is
        // drawn now without waiting for an item update.
        ShowSpecialProgress(activity.specialstageitemid);
    }

    private static void Label(Button button, string key)
    {
        // A button with no text beneath it is left alone.
        if (button.SceneObject.GetComponentInChildren<Text>() is { } label)
            label.Value = Language.GetStr(key);
    }

    private void ShowDifficultyButtons()
    {
        bool hard = Themes.CurActivityIsHard;
        // One button shows at a time, the one leading to the other mode: on the hard map the
        // normal button, on the normal map the hard one.
        normalBtn.SceneObject.SetActive(hard);
        hardBtn.SceneObject.SetActive(!hard);
        // Greyed while the storm is shut: a tap then only says what opens it.
        hardBtn.GetComponent<GrayUI>()?.SetGray(!hard && !HardOpen());
    }

    /// <summary>
    /// Reads the manager's current row, not the window's copy, and counts as shut when there is no
    /// row. The grey state, the red dot and the tap itself all ask here, so they agree.
    /// </summary>
    private bool HardOpen() => Themes.CurThemeActivityTdData is { } activity && ConditionUtils.CheckConditions(activity.hardopencondition);

    /// <summary>
    /// The event's contents are not used, so callers may pass null. The dot lights when either the
    /// daily or the festival-long task activity has something to show.
    /// </summary>
    private void OnRewardRefresh(GetRewardRefreshEvt? evt)
    {
        if (CurActivityTdData is not { } activity)
            return;
        bool red = ThemeCopyZoneDataMgr.CheckRedTipByActivity(activity.daytaskactivityid) || ThemeCopyZoneDataMgr.CheckRedTipByActivity(activity.taskactivityid);
        taskBtn.Transform.Find(RedTip)?.SceneObject.SetActive(red);
    }

    // A festival task that finishes while the map is open, as today's spending does, lights the task button's dot.
    private void OnTaskStatus(UpdateTaskStatusEvt evt) => OnRewardRefresh(null);

    /// <summary>
    /// Arrives for whichever item changed; ShowSpecialProgress drops all but the special-stage
    /// item.
    /// </summary>
    private void OnItemUpdate(ItemUpdateEvent evt) => ShowSpecialProgress(evt.id);

    /// <summary>The special-stage bar: the share of the target held, and one of three effects by the quarter it has reached.</summary>
    private void ShowSpecialProgress(int itemId)
    {
        if (CurActivityTdData is not { } activity || itemId != activity.specialstageitemid)
            return;
        long count = GameDataMgr.Instance.GetItemCount(itemId);
        int target = activity.specialstageitemcount;
        text.Value = UIHelper.HeldOfNeeded(count, target, shortIsFault: false);
        // The cast keeps the fraction, since whole-number division would give 0 until the target
        // was met. A target of zero or less counts as an empty bar and avoids dividing by zero.
        float share = target > 0 ? (float)count / target : 0;
        slider.Value = share;
        foreach (var effect in effectMianjus)
            effect.SetActive(false);
        // Upper bounds belong to the lower step. With a target of 200, holding 50 gives 0.25 and
        // no effect, 51 gives effect 0, 120 gives 0.6 and effect 1, and 151 or more gives effect
        // 2.
        int shown = share <= 0.25f ? -1 : share <= 0.5f ? 0 : share <= 0.75f ? 1 : 2;
        // Guards against a prefab with fewer than three effects as well as the -1 that stands for
        // none.
        if (shown >= 0 && shown < effectMianjus.Length)
            effectMianjus[shown].SetActive(true);
    }

    private void OnAutoFindUIChange(ZoneAutoFindUIChangeEvt evt)
    {
        if (evt.show)
            ShowDifficultyButtons();
        else
        {
            normalBtn.SceneObject.SetActive(false);
            hardBtn.SceneObject.SetActive(false);
        }
    }

    private void OnClickNormal()
    {
        if (normal_click_time > Clock.RealTime)
            return;
        normal_click_time = Clock.RealTime + wait_click_time;
        PlaySwitch(normalDirector);
        // The mode must change before InitUI runs, because InitUI reads the current row and
        // difficulty back from the manager.
        timers.Add(Timer.AddTimer(() =>
        {
            Themes.SwitchThemeHardNormal(ZoneType.Theme_Normal);
            InitUI();
        }, SwitchSeconds, true, true, 0, 0));
    }

    private void OnClickHard()
    {
        // Asked before the wait is checked, so a tap on a shut map explains itself every time and
        // neither starts the wait nor clears the red dot.
        if (!HardOpen())
        {
            UIHelper.ShowTip(Language.GetStr(HardClosedTip));
            return;
        }
        if (hard_click_time > Clock.RealTime)
            return;
        hard_click_time = Clock.RealTime + wait_click_time;
        Preferences.SetInt(HardRedPrefKey, 1);
        timers.Add(Timer.AddTimer(() =>
        {
            Themes.SwitchThemeHardNormal(ZoneType.Theme_Hard);
            InitUI();
        }, SwitchSeconds, true, true, 0, 0));
        PlaySwitch(hardDirector);
    }

    /// <summary>The switch's timeline over the map, hidden again once it has played.</summary>
    private void PlaySwitch(TimelinePlayer? director)
    {
        if (director == null)
            return;
        director.SceneObject.SetActive(true);
        // Rewound before playing, since the same timeline object is reused for every switch and
        // may stand at its end.
        director.Time = 0;
        director.Play();
        timers.Add(Timer.AddTimer(() => director.SceneObject.SetActive(false), (float)director.Duration, true, true, 0, 0));
    }

    private void OnClickShop()
    {
        if (CurActivityTdData is not { } activity)
            return;
        // The window is filled in the callback, once it has loaded. The row is held in a local, so
        // a mode switch in the meantime does not change which shop is opened.
        UIManager.Instance.ShowUI(ShopWindow, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack,
            window => window.GetComponent<ThemeCopyShop>()?.Init(activity.shop_type, activity.shopitemid), EShowEffect.Alpha);
    }

    private void OnClickTask()
    {
        if (CurActivityTdData is not { } activity)
            return;
        UIManager.Instance.ShowUI(TaskWindow, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack,
            window => window.GetComponent<ThemeCopyTaskMainUI>()?.Init(activity), EShowEffect.Alpha);
    }

    /// <summary>The treasury's state first; its arrival opens the window on it.</summary>
    private void OnClickTreasury()
    {
        if (CurActivityTdData is not { } activity)
            return;
        // Listens before asking, so the reply is caught even if it comes back at once.
        EventManager.Instance.AddListener<DseGetTreasuryInitEvent>(OnTreasuryInit);
        GameDataMgr.Instance.TreasuryDataMgr.DceGetTreasury(activity.gachaid);
    }

    private void OnTreasuryInit(DseGetTreasuryInitEvent evt)
    {
        EventManager.Instance.RemoveListener<DseGetTreasuryInitEvent>(OnTreasuryInit);
        // The row is read again at the reply, so the window opens for whatever festival row the
        // map holds by then.
        if (CurActivityTdData is not { } activity)
            return;
        // The hoard bears the name of the button that opened it, not the stall's beside it.
        UIManager.Instance.ShowUI(TreasuryWindow, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack,
            window => window.GetComponent<ThemeCopyTreasuryUI>()?.Init(activity.gachaitemid, activity.gachaid, activity.gachabtnname), EShowEffect.Alpha);
    }

    /// <summary>A section picked on the map: the team window of its kind.</summary>
    private void OnSectionChosen(EpisodeStepScenePreInEvent evt)
    {
        if (Themes.GetZoneSectionDataById(evt.sectionCfgID) is not { } section)
            return;
        // Normal, hard and special sections share one team window and story sections have their
        // own. Any other kind gives null and opens nothing.
        string? window = section.zoneType switch
        {
            ZoneType.Theme_Normal or ZoneType.Theme_Hard or ZoneType.Theme_Special => ThemeCopyTeamUI.TeamWindow,
            ZoneType.Theme_Story => ThemeCopyTeamUI.StoryTeamWindow,
            _ => null,
        };
        if (window is not null)
            UIManager.Instance.ShowUI(window, true, EUIOptions.Layer_Panels, loaded => loaded.GetComponent<ThemeCopyTeamUI>()?.InitData(section), EShowEffect.Alpha);
    }
}
