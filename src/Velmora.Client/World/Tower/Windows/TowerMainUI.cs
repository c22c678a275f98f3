using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The tower's head-up window over its scene: before a climb the week's start level and the way in; during one the zone's levels,
/// the party's mark, the bosses and their runes, the level the camera looks at, the coin counter, the other tower windows, and the
/// small pop-ups of a monster, a boss's runes and the boss level's award. It fades during an act and offers a skip.
/// </summary>
public sealed partial class TowerMainUI : UIBaseWindow
{
    public enum FadeStatus
    {
        None = 0,
        FadeIn = 1,
        FadeOut = 2,
    }

    private const int TowerCoin = TowerManager.c_DropCoinItemId;
    private const int LevelsInZone = TowerDataManager.TowerZoneLevelNum;
    private const string FloorText = "tower_boss_floor";

    public Button BtnReturn = null!;
    public Button BtnShop = null!;
    public Button BtnEnter = null!;
    public Button BtnFormation = null!;
    public Button BtnReset = null!;
    public Button BossInfoBtn = null!;
    public Button? BtnLegend;
    public Button BtnWeekAward = null!;
    public Button BtnBossAward = null!;
    public Text TxtCurStartLevel = null!;
    public SceneObject ObjZoneInfo = null!;
    public Text? TxtCurZoneStartLevel, TxtCurZoneEndLevel;
    public SceneObject[] ObjProgress = [];

    /// <summary>The band on the floor to climb next, one a rung: the frame round the floors in view holds more than that one.</summary>
    public SceneObject[] ObjNextFloor = [];
    public Text[] TxtRungFloors = [];
    public Transform[] TranPlayerPos = [];
    public Transform TranPlayer = null!;
    public Image ImgPlayerIcon = null!;
    public TowerBossIconUI[] UIBossIconList = [];

    /// <summary>The plate under the boss icons, shown only while it has a boss on it: an empty frame reads as something missing.</summary>
    public SceneObject ObjBossPlate = null!;
    public Image ImgBossHead = null!;
    public Button BtnBossCard = null!;
    public Text TxtBossName = null!;
    public Transform[] TranBossPopupPos = [];
    public TowerNpcDetailUI UINpcDetail = null!;
    public TowerBossInfoUI UIBossInfo = null!;
    public TowerBossRunePopUI UIPopRune = null!;
    public SceneObject ObjBossAwardRoot = null!;
    public Button BtnBossAwardClose = null!;
    public Text TxtBossAwardLead = null!;
    public Item[] UIBossAwardList = [];
    public SceneObject ObjTowerEnteredShow = null!;
    public SceneObject ObjTowerNotEnteredShow = null!;
    public SceneObject ObjSkip = null!;
    public SceneObject BtnSkip = null!;
    public UIEventRaycast UISkip = null!;
    public UIEventRaycast? UIOutside;
    public UIEventRaycast PopupsBack = null!;
    public UIEventRaycast[] UILevelClickAreas = [];
    public CanvasGroup MainCanvasGroup = null!;
    public CanvasGroup[] FadeGroups = [];
    public Transform TranCoinParent = null!;
    public SceneObject ObjCoinFlyEnd = null!;
    public Transform TranCoinFlyEnd = null!;
    public UIRect TranLevelSlider = null!;
    /// <summary>The row of buttons along the foot, which the scene's boards keep from under.</summary>
    public UIRect? Foot;
    public Transform[] TranLevelSliderPosList = [];

    public float UIFadeInTime = 0.3f;
    public float UIFadeOutTime = 0.3f;
    public float LevelSliderMoveTime = 0.2f;
    public float LevelSliderMinHeight = 79;
    public float LevelSliderMaxHeight = 158;
    public float LevelSliderSmooth = 4;

    private long m_CurLookAtNpc = -1;
    private int m_CurStartLevel = -1;
    private int m_CurEndLevel = -1;
    private float m_CurLevelSliderProgress;
    private float m_TarLevelSliderProgress;
    private float m_LeftLevelSliderTime;
    private float m_CurFadeAlpha = 1;
    private FadeStatus m_CurFadeStatus;
    private CoinItem? m_CoinItem;

    // What opened the monster's info and a boss's runes: a press on it leaves its pop-up open, as it answers by filling it again.
    private SceneObject? m_CurBossInfoClick;
    private SceneObject? m_CurPopRuneClick;

    // The last press looked at, and the frame in which each pop-up was last opened: a press and its click may fall in one frame,
    // and what that click opened is not put away by the press that asked for it.
    private int m_SeenPress = PointerSystem.LastTap.Number;
    private readonly Dictionary<SceneObject, int> m_OpenedInFrame = [];

    private static TowerDataManager Data => GameDataMgr.Instance.TowerDatas;

    private static TowerManager Tower => TowerManager.Instance;

    public long CurLookAtNpc => m_CurLookAtNpc;

    public float CurFadeAlpha => m_CurFadeAlpha;

    public float LevelSliderProgress => m_CurLevelSliderProgress;

    /// <summary>Where the foot's buttons stand on the screen while the window shows them; none without them.</summary>
    public static Rect? FootOnScreen() => UIManager.Instance.GetWnd(TowerStatus.MainWindow) is TowerMainUI { Foot: { } foot }
        && foot.SceneObject.ActiveInHierarchy ? foot.ScreenRect : null;

    protected override void OnCreate()
    {
        if (CoinItem.CreateCoinItems(TranCoinParent, 1) is [{ } coin, ..])
        {
            m_CoinItem = coin;
            coin.InitInt(TowerCoin, false);
            coin.Transform.Find("btn_jiahao")?.SceneObject.SetActive(false);
        }
        BtnReturn.OnClick.AddListener(OnBtnReturnClick);
        BtnShop.OnClick.AddListener(() => Tower.OpenTowerShop());
        BtnEnter.OnClick.AddListener(OnBtnEnterClick);
        BtnFormation.OnClick.AddListener(() => Tower.ShowTeamWindow());
        BtnReset.OnClick.AddListener(() => Tower.ShowResetTowerWindow());
        BtnLegend?.OnClick.AddListener(() => { });
        BtnWeekAward.OnClick.AddListener(() => Tower.ShowWeeakAwardWindow());
        BtnBossAward.OnClick.AddListener(OnBtnBossAwardClick);
        BossInfoBtn.OnClick.AddListener(OnClickBossInfo);
        // A tap anywhere on the bosses' plate, as its words invite, spells out the runes of the one on the left, as a tap on them does.
        BtnBossCard.OnClick.AddListener(() => ShowRunes(UIBossIconList[0], BtnBossCard.SceneObject));
        UISkip.onClick.AddListener(OnSkipClick);
        UIOutside?.onClick.AddListener(HideAllPopup);
        PopupsBack.onClick.AddListener(HideAllPopup);
        UIPopRune.BtnClose.OnClick.AddListener(HideAllPopup);
        UINpcDetail.BtnClose.OnClick.AddListener(HideAllPopup);
        BtnBossAwardClose.OnClick.AddListener(HideAllPopup);
        for (int i = 0; i < UILevelClickAreas.Length; i++)
        {
            int level = i;
            UILevelClickAreas[i].onClick.AddListener(() => OnLevelAreaClick(level));
        }
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        TowerSceneFXRefreshEvt.Get().Trigger();
        Listeners.Listen(true);
        SetUIEnable(TowerManager.IsMainUIEnable, TowerManager.UseTowerMainUIAlpha, false);
        UpdateTowerEnterStatus();
        SetLookAtTowerNpc(TowerManager.CurLookAtNpcPstId, true);
        RefreshDropCoinNum(false);
        UpdateMainCanvasAlpha();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        Listeners.Listen(false);
    }

    protected override void OnFrame()
    {
        CloseBesidePress();
        float dt = Clock.DeltaTime;
        UpdateFade(dt);
        UpdateMainCanvasAlpha();
        UpdateSkip();
        UpdateLevelSlider(dt);
    }

    public void UpdateTowerEnterStatus()
    {
        switch (Data.CurTowerStatus)
        {
            case TowerEnterStatus.NotEnter:
                ObjTowerEnteredShow.SetActive(false);
                ObjTowerNotEnteredShow.SetActive(true);
                TxtCurStartLevel.Value = string.Format(Language.GetStr("tower_weekstartlevel"), Data.CurInitLevel);
                SetLookAtTowerNpc(-1, false);
                ShowClimbControls(false);
                break;
            case TowerEnterStatus.Entered:
                ObjTowerEnteredShow.SetActive(true);
                ObjTowerNotEnteredShow.SetActive(false);
                ShowClimbControls(true);
                UpdateZoneState();
                UpdatePlayer();
                UpdateBoss();
                break;
        }
    }

    public void SetLookAtTowerNpc(long npcPstId, bool force)
    {
        TowerManager.CurLookAtNpcPstId = npcPstId;
        if (!force && npcPstId == m_CurLookAtNpc)
            return;
        m_CurLookAtNpc = npcPstId;
        var npc = npcPstId >= 0 ? Data.CurStageCopyData.GetNpc(npcPstId) : null;
        UINpcDetail.Show(npc is not null);
        KeepBackForPopups();
        if (npc is null)
            return;
        Opened(UINpcDetail.SceneObject);
        UINpcDetail.Init(npc, Data.CurStageCopyData.TeamData, ShowMonsterInfo);
    }

    /// <summary>
    /// The pop-ups stand one at a time and close when the player presses anything of this window outside them: a control that opens
    /// another puts the one open away, and the control that opened one leaves it open. A press on the pagoda itself closes them by
    /// the scene's own touch.
    /// </summary>
    private void CloseBesidePress()
    {
        var tap = PointerSystem.LastTap;
        if (tap.Number == m_SeenPress)
            return;
        m_SeenPress = tap.Number;
        if (tap.PressedOn is not { } target || !target.Transform.IsUnder(Transform))
            return;
        // The monster's info opens from the spirit's panel and belongs with it.
        if (m_CurLookAtNpc >= 0 && !Inside(target, UINpcDetail.SceneObject) && !Inside(target, UIBossInfo.SceneObject)
            && !JustOpened(UINpcDetail.SceneObject))
            SetLookAtTowerNpc(-1, false);
        CloseUnlessPressed(ObjBossAwardRoot, target, BtnBossAward.SceneObject);
        CloseUnlessPressed(UIPopRune.SceneObject, target, m_CurPopRuneClick);
        CloseUnlessPressed(UIBossInfo.SceneObject, target, m_CurBossInfoClick);
        KeepBackForPopups();
    }

    private void CloseUnlessPressed(SceneObject popup, SceneObject target, SceneObject? opener)
    {
        if (popup.ActiveSelf && !Inside(target, popup) && !Inside(target, opener) && !JustOpened(popup))
            popup.SetActive(false);
    }

    private static bool Inside(SceneObject target, SceneObject? element) => element != null && target.Transform.IsUnder(element.Transform);

    private void Opened(SceneObject popup) => m_OpenedInFrame[popup] = Clock.FrameCount;

    private bool JustOpened(SceneObject popup) => m_OpenedInFrame.TryGetValue(popup, out int frame) && frame == Clock.FrameCount;

    /// <summary>While anything is open over the pagoda, the back key takes it down rather than leaving the pagoda.</summary>
    private void KeepBackForPopups() => PopupsBack.SceneObject.SetActive(UINpcDetail.ObjRoot.ActiveSelf || UIPopRune.SceneObject.ActiveSelf
        || ObjBossAwardRoot.ActiveSelf || UIBossInfo.SceneObject.ActiveSelf);

    public void HideAllPopup()
    {
        SetLookAtTowerNpc(-1, false);
        UIPopRune.SceneObject.SetActive(false);
        ObjBossAwardRoot.SetActive(false);
        UIBossInfo.SceneObject.SetActive(false);
        KeepBackForPopups();
    }

    public void ShowMonsterInfo(MonsterGroupBoardItemUI item)
    {
        m_CurBossInfoClick = item.SceneObject;
        UIBossInfo.SceneObject.SetActive(true);
        Opened(UIBossInfo.SceneObject);
        KeepBackForPopups();
        if (item.CurMonster is { } monster)
            UIBossInfo.Init(monster);
    }

    public void OnBtnBossIconClick(TowerBossIconUI icon) => ShowRunes(icon, icon.SceneObject);

    private void ShowRunes(TowerBossIconUI icon, SceneObject opener)
    {
        if (Data.CurStageCopyData.GetNpc(icon.CurBossPstId) is not { } npc)
            return;
        m_CurPopRuneClick = opener;
        UIPopRune.SceneObject.SetActive(true);
        Opened(UIPopRune.SceneObject);
        KeepBackForPopups();
        UIPopRune.Init(npc, icon.CurBuffIdList);
        int index = Array.IndexOf(UIBossIconList, icon);
        UIPopRune.NameBoss(npc, Data.CurStageCopyData.NpcBossList.Count < 2 ? TowerBossRunePopUI.Alone : index == 0 ? TowerBossRunePopUI.OnTheLeft : TowerBossRunePopUI.OnTheRight,
            icon.CurBuffIdList);
        if (index >= 0 && index < TranBossPopupPos.Length)
            UIPopRune.Transform.Position = TranBossPopupPos[index].Position;
    }

    public void SetUIEnable(bool enable, bool useTowerMainUIAlpha, bool act)
    {
        ObjSkip.SetActive(!enable);
        if (useTowerMainUIAlpha)
        {
            (m_CurFadeAlpha, m_CurFadeStatus) = (1, FadeStatus.None);
            ApplyFade();
        }
        else if (!act)
        {
            m_CurFadeStatus = FadeStatus.None;
            m_CurFadeAlpha = enable ? 1 : 0;
            ApplyFade();
        }
        else if (enable && m_CurFadeAlpha < 1)
            m_CurFadeStatus = FadeStatus.FadeIn;
        else if (!enable && m_CurFadeAlpha > 0)
            m_CurFadeStatus = FadeStatus.FadeOut;
        UpdateSkip();
    }

    public void RefreshDropCoinNum(bool act)
    {
        if (m_CoinItem == null)
            return;
        long shown = GameDataMgr.Instance.GetItemCount(TowerCoin) + TowerManager.TowerCoinNumOffset;
        if (!act)
        {
            ObjCoinFlyEnd.SetActive(false);
            m_CoinItem.SetNum(shown);
            return;
        }
        m_CoinItem.ActSetNum(shown);
        if (TowerManager.TowerCoinNumOffset == 0)
        {
            ObjCoinFlyEnd.SetActive(false);
            ObjCoinFlyEnd.SetActive(true);
        }
    }

    private ListenerSet? listeners;

    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<TryChallengeTowerSuccessEvt>(OnTryChallengeTowerNpc)
        .Add<TowerSceneClickNpcEvt>(OnClickTowerNpc)
        .Add<TowerTouchSceneEvt>(OnTouchScene)
        .Add<TowerMainUIEnableChangeEvt>(OnMainUIEnableChange)
        .Add<TowerCanSkipChangeEvt>(OnCanSkipChange)
        .Add<TowerMainUIRefreshEvt>(OnMainUIRefresh)
        .Add<TowerBossBuffFlagChangeEvt>(OnTowerBossBuffFlagChange)
        .Add<TowerCoinOffsetChangedEvt>(OnTowerCoinOffsetChange)
        .Add<ItemUpdateEvent>(OnItemChange);

    private void OnTryChallengeTowerNpc(TryChallengeTowerSuccessEvt e) => HideAllPopup();

    private void OnClickTowerNpc(TowerSceneClickNpcEvt e)
    {
        HideAllPopup();
        SetLookAtTowerNpc(e.NpcPstId, false);
    }

    private void OnTouchScene(TowerTouchSceneEvt e) => HideAllPopup();

    private void OnMainUIEnableChange(TowerMainUIEnableChangeEvt e) =>
        SetUIEnable(TowerManager.IsMainUIEnable, TowerManager.UseTowerMainUIAlpha, true);

    private void OnCanSkipChange(TowerCanSkipChangeEvt e) => UpdateSkip();

    private void OnMainUIRefresh(TowerMainUIRefreshEvt e) => UpdateTowerEnterStatus();

    private void OnTowerBossBuffFlagChange(TowerBossBuffFlagChangeEvt e) => UpdateBossState(e.IsAct);

    private void OnTowerCoinOffsetChange(TowerCoinOffsetChangedEvt e) => RefreshDropCoinNum(true);

    /// <summary>A coin count that the services push while no coin flies shows at once.</summary>
    private void OnItemChange(ItemUpdateEvent e) => RefreshDropCoinNum(false);

    private void OnBtnReturnClick() => Tower.ExitTower();

    private void OnBtnEnterClick()
    {
        if (Data.CurTowerStatus == TowerEnterStatus.NotEnter)
            Tower.OpenSelectTowerCards();
    }

    private void OnSkipClick()
    {
        if (TowerManager.IsCanSkip)
            TowerSkipActEvt.Get().Trigger();
    }

    private void OnClickBossInfo() => GameSceneMgr.Instance.StartGetCapture(() =>
        UIManager.Instance.ShowUI("TowerBossInfo", true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack, null, EShowEffect.None));

    private void OnLevelAreaClick(int level)
    {
        HideAllPopup();
        SetTowerLookAtLevelEvt.Get().Reset(level).Trigger();
        AnswerFloor(level);
    }

    /// <summary>
    /// A rung tapped answers as well as turning the view, which shows nothing new when the floor is in view already: a floor whose
    /// spirits stand opens the first of them from the left, as a tap on that spirit does (its challenge dimmed above the next floor),
    /// and a cleared one says so and names the floor to climb.
    /// </summary>
    private void AnswerFloor(int level)
    {
        if (Data.CurTowerStatus != TowerEnterStatus.Entered || m_CurStartLevel < 0)
            return;
        int floor = m_CurStartLevel + level + 1;
        if (m_CurStartLevel == Data.GetCurZoneStartLevel())
        {
            var standing = Data.CurStageCopyData.NpcDic.Values.Where(npc => TowerDataManager.GetNpcTowerZoneLocalLevel(npc.pb_pos) == level + 1)
                .OrderBy(npc => npc.pb_pos).ToList();
            if (LeftToRight(standing) is [var first, ..])
            {
                SetLookAtTowerNpc(first.pb_pst_id, false);
                return;
            }
        }
        if (floor > Data.CurLevel)
            return;
        string words = Data.IsOnTowerTop() ? Language.Format("tower_floor_cleared_top", floor)
            : Language.Format("tower_floor_cleared", floor, Data.CurLevel + 1);
        CommonTips.ShowNear(level < UILevelClickAreas.Length ? UILevelClickAreas[level].Transform as UIRect : null, () => UIHelper.ShowTip(words));
    }

    private void OnBtnBossAwardClick()
    {
        if (DatasManager.Instance.GetData<TD_TowerMain>(m_CurEndLevel) is not { } row)
            return;
        ObjBossAwardRoot.SetActive(true);
        Opened(ObjBossAwardRoot);
        KeepBackForPopups();
        TxtBossAwardLead.Value = Language.Format("tower_boss_award_lead", m_CurEndLevel);
        var cells = TableDataUtil.DataIntInt(row.awarditem, "") ?? [];
        for (int i = 0; i < UIBossAwardList.Length; i++)
        {
            var slot = UIBossAwardList[i];
            slot.SceneObject.SetActive(i < cells.Length);
            if (i < cells.Length)
                Item.Show(slot, cells[i].val1, cells[i].val2, EObjClickOperate.MaterialDetail);
        }
    }

    /// <summary>Before a climb there is no party to show or give up, and no boss to look at.</summary>
    private void ShowClimbControls(bool climbing)
    {
        BtnFormation.SceneObject.SetActive(climbing);
        BtnReset.SceneObject.SetActive(climbing);
        if (!climbing)
        {
            foreach (var icon in UIBossIconList)
                icon.SceneObject.SetActive(false);
            ObjBossPlate.SetActive(false);
        }
    }

    private void UpdateZoneState()
    {
        if (Data.CurStageCopyData.Config is null)
        {
            ObjZoneInfo.SetActive(false);
            return;
        }
        ObjZoneInfo.SetActive(true);
        int start = TowerManager.CurEnterZoneStartLevel;
        (m_CurStartLevel, m_CurEndLevel) = (start, start + LevelsInZone);
        int index = start == Data.GetCurZoneStartLevel() ? Data.GetCurZoneLevel() : LevelsInZone;
        TxtCurZoneStartLevel?.Value = (start + 1).ToString(CultureInfo.InvariantCulture);
        TxtCurZoneEndLevel?.Value = (start + LevelsInZone).ToString(CultureInfo.InvariantCulture);
        if (index >= 0 && index < TranPlayerPos.Length)
            TranPlayer.Position = TranPlayerPos[index].Position;
        for (int i = 0; i < ObjProgress.Length; i++)
            ObjProgress[i].SetActive(i < index);
        for (int i = 0; i < TxtRungFloors.Length; i++)
            TxtRungFloors[i].Value = Language.Format(FloorText, start + i + 1);
        for (int i = 0; i < ObjNextFloor.Length; i++)
            ObjNextFloor[i].SetActive(i == index && start == Data.GetCurZoneStartLevel());
        BtnBossAward.SceneObject.SetActive(index != LevelsInZone);
    }

    private void UpdatePlayer()
    {
        var lord = GameDataMgr.Instance.LordData;
        if (GameDataMgr.Instance.CardsData.GetCardInfo(lord.BoardRoleId) is not { } card
            || DatasManager.Instance.GetData<TD_RoleSkin>(card.DressId) is not { } skin)
            return;
        ResMgr.LoadSprite(skin.head_icon, sprite =>
        {
            if (sprite == null || ImgPlayerIcon == null)
                return;
            ImgPlayerIcon.Enabled = true;
            ImgPlayerIcon.Sprite = sprite;
        });
    }

    private void UpdateBoss()
    {
        var bosses = TowerManager.CurEnterZoneStartLevel == Data.GetCurZoneStartLevel() ? BossesLeftToRight() : [];
        for (int i = 0; i < UIBossIconList.Length; i++)
        {
            var icon = UIBossIconList[i];
            icon.SceneObject.SetActive(i < bosses.Count);
            if (i < bosses.Count)
                icon.Init(bosses[i], OnBtnBossIconClick);
        }
        ObjBossPlate.SetActive(bosses.Count > 0);
        if (bosses.Count > 0)
            ShowBossKind(bosses);
    }

    /// <summary>The plate's head and name: the bosses of a floor are of one kind, so it is named once, with how many stand there.</summary>
    private void ShowBossKind(List<ZoneNpcData> bosses)
    {
        int group = bosses[0].td_id;
        if (DatasManager.Instance.GetData<TD_MonsterGroup>(group) is { } row && DatasManager.Instance.GetData<TD_RoleSkin>(row.skin_id) is { } skin)
            ResMgr.LoadSprite(skin.head_icon, sprite =>
            {
                if (sprite == null || ImgBossHead == null)
                    return;
                ImgBossHead.Sprite = sprite;
                ImgBossHead.Enabled = true;
            });
        else
            Log.Game.Error("No TD_MonsterGroup, Id is : " + group);
        var names = bosses.Select(boss => Tower3dBossShowItem.Leader(boss.td_id) is { } monster ? Language.GetStr(monster.name) : "")
            .Where(name => name.Length > 0).Distinct().ToList();
        TxtBossName.Value = names.Count == 1 && bosses.Count > 1
            ? string.Format(CultureInfo.InvariantCulture, Language.GetStr("tower_boss_count"), names[0], bosses.Count)
            : string.Join(", ", names);
    }

    private void UpdateBossState(bool act)
    {
        var bosses = BossesLeftToRight();
        for (int i = 0; i < UIBossIconList.Length && i < bosses.Count; i++)
            UIBossIconList[i].UpdateNpcBuff(bosses[i], act);
    }

    /// <summary>
    /// The floor's bosses in the order the camera shows them, from left to right, so that the plate's first runes are those of the
    /// boss on the left: the services list them by their places, which the pagoda numbers from its right.
    /// </summary>
    private static List<ZoneNpcData> BossesLeftToRight() => LeftToRight(Data.CurStageCopyData.NpcBossList);

    /// <summary>Spirits of the pagoda in the order the camera shows them, from the left; as they are given where no camera shows them.</summary>
    private static List<ZoneNpcData> LeftToRight(List<ZoneNpcData> list)
    {
        if (list.Count < 2 || Camera.Main is not { } camera || !TowerSceneManager.HasInstance)
            return list;
        return [.. list.OrderBy(npc =>
        {
            TowerSceneManager.Instance.GetStandPosAndRotByPbPos(npc.pb_pos, out var place, out _);
            return camera.WorldToScreenPoint(place).X;
        })];
    }

    private void UpdateFade(float dt)
    {
        if (m_CurFadeStatus == FadeStatus.FadeOut)
        {
            m_CurFadeAlpha = MathX.Clamp01(m_CurFadeAlpha - dt / UIFadeOutTime);
            if (m_CurFadeAlpha <= 0)
                m_CurFadeStatus = FadeStatus.None;
        }
        else if (m_CurFadeStatus == FadeStatus.FadeIn)
        {
            m_CurFadeAlpha = MathX.Clamp01(m_CurFadeAlpha + dt / UIFadeInTime);
            if (m_CurFadeAlpha >= 1)
                m_CurFadeStatus = FadeStatus.None;
        }
        else
            return;
        ApplyFade();
    }

    private void ApplyFade()
    {
        foreach (var group in FadeGroups)
            group.Alpha = m_CurFadeAlpha;
    }

    private void UpdateSkip() => BtnSkip.SetActive(!TowerManager.IsMainUIEnable && TowerManager.IsCanSkip);

    private void UpdateMainCanvasAlpha()
    {
        if (TowerManager.UseTowerMainUIAlpha)
            MainCanvasGroup.Alpha = TowerManager.TowerMainUIAlpha;
        else if (MainCanvasGroup.Alpha != 1)
            MainCanvasGroup.Alpha = 1;
    }

    private void UpdateLevelSlider(float dt)
    {
        int count = TranLevelSliderPosList.Length;
        if (count == 0)
            return;
        float focus = Math.Clamp(TowerManager.TowerCameraFocusLevel, 0, count - 1);
        if (focus != m_TarLevelSliderProgress)
        {
            m_LeftLevelSliderTime = MathF.Abs(LevelSliderMoveTime * (focus - m_CurLevelSliderProgress) / (focus - m_TarLevelSliderProgress));
            m_TarLevelSliderProgress = focus;
        }
        if (m_CurLevelSliderProgress != m_TarLevelSliderProgress)
        {
            if (dt >= m_LeftLevelSliderTime)
                (m_CurLevelSliderProgress, m_LeftLevelSliderTime) = (m_TarLevelSliderProgress, 0);
            else
            {
                m_CurLevelSliderProgress = MathX.Lerp(m_CurLevelSliderProgress, m_TarLevelSliderProgress, dt / m_LeftLevelSliderTime);
                m_LeftLevelSliderTime -= dt;
            }
        }
        float height = MathX.Lerp(LevelSliderMinHeight, LevelSliderMaxHeight, MathX.Clamp01(m_CurLevelSliderProgress));
        int low = (int)MathF.Floor(m_CurLevelSliderProgress), high = (int)MathF.Ceiling(m_CurLevelSliderProgress);
        var goal = Vector3.Lerp(TranLevelSliderPosList[low].Position, TranLevelSliderPosList[high].Position, m_CurLevelSliderProgress - low);
        float k = MathX.Clamp01(LevelSliderSmooth * dt);
        TranLevelSlider.Transform.Position = Vector3.Lerp(TranLevelSlider.Transform.Position, goal, k);
        TranLevelSlider.SizeDelta = TranLevelSlider.SizeDelta with { Y = MathX.Lerp(TranLevelSlider.SizeDelta.Y, height, k) };
    }
}
