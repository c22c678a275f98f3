namespace Velmora.Client.Home;

/// <summary>
/// A room's rest window: one slot per card the room could take, with the room's own title and picture. Choosing cards goes through
/// the card picker, whose choice becomes leave and enter requests; the window redraws when the answers say a card moved, and when a
/// keeper's mood changes, as rest brings it back while the window is open.
/// </summary>
public sealed class HomeRestUI : UIBaseWindow
{
    // The room pictures by index: bedroom, dojo, study, shower.
    private const int BedroomTip = 0;
    private const int DojoTip = 1;
    private const int StudyTip = 2;
    private const int ShowerTip = 3;

    // The panel's margin beside its row of slots; the row stands in its middle.
    private const float SlotsMargin = 32f;

    public Text RestName = null!;
    public Text roleLimit = null!;
    public HomeRestItem[] items = [];
    public Button close = null!;
    public SceneObject[] roomTips = [];
    public UIRect Panel = null!;
    public RowLayout Slots = null!;

    protected override void OnCreate()
    {
        close.OnClick.AddListener(OnCloseClick);
        CloseOnBackground(OnCloseClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var events = EventManager.Instance;
        events.AddListener<RefreshPageEvt>(OnSelectCard, (int)EEvtID.RoleRoom);
        events.AddListener<CommonEvent>(OnRefresh, (int)EEvtID.HomeEnterRole);
        events.AddListener<CommonEvent>(OnRefresh, (int)EEvtID.StudySkillItemSelect);
        events.AddListener<CommonEvent>(OnStudySuccess, (int)EEvtID.StudyMsgResive);
        events.AddListener<MoodUpdateEvt>(OnMoodChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var events = EventManager.Instance;
        events.RemoveListener<RefreshPageEvt>(OnSelectCard, (int)EEvtID.RoleRoom);
        events.RemoveListener<CommonEvent>(OnRefresh, (int)EEvtID.HomeEnterRole);
        events.RemoveListener<CommonEvent>(OnRefresh, (int)EEvtID.StudySkillItemSelect);
        events.RemoveListener<CommonEvent>(OnStudySuccess, (int)EEvtID.StudyMsgResive);
        events.RemoveListener<MoodUpdateEvt>(OnMoodChanged);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(HomeDataMgr.Instance.CurRoomID) is not { TdData: { } row } room)
            return;
        int max = row.max_role;
        var cards = GameDataMgr.Instance.CardsData;
        for (int i = 0; i < items.Length; i++)
        {
            int openLvl = i < max ? 0 : HomeDataMgr.OpenLvl(room, i);
            var card = i < room.roles.Count ? cards.GetCardInfo(room.roles[i]) : null;
            int state = card != null ? HomeRestItem.Holding : i < max ? HomeRestItem.Empty : HomeRestItem.Locked;
            items[i].Init(room.ItemID, card, state, openLvl, row.obtain_exp_mode);
            // A slot that no level of the room opens is not one of its places: the dojo's three would stand locked for good.
            items[i].SceneObject.SetActive(state != HomeRestItem.Locked || openLvl > 0);
        }

        FitPanelToSlots();

        foreach (var tip in roomTips)
            tip.SetActive(false);
        var (title, picture) = room.ItemID switch
        {
            (int)EItemId.HomeMainBedLvl => ("home_shufang_tips3", BedroomTip),
            (int)EItemId.HomeStudyLvl => ("home_shufang_tips5", StudyTip),
            (int)EItemId.HomeDaoChangLvl => ("home_shufang_tips4", DojoTip),
            (int)EItemId.HomeShowerLvl => ("home_shufang_tips3", ShowerTip),
            _ => ("", -1),
        };
        if (picture >= 0 && picture < roomTips.Length)
            roomTips[picture].SetActive(true);
        RestName.Value = title.Length == 0 ? "" : Language.GetStr(title);
        roleLimit.Value = UIHelper.CountOfTotal(room.roles.Count, max);
    }

    /// <summary>The panel is as wide as the slots shown, so that a room of three has no bare half beside them.</summary>
    private void FitPanelToSlots()
    {
        var shown = items.Where(item => item.SceneObject.ActiveSelf).ToList();
        if (shown.Count == 0)
            return;
        float width = shown.Sum(item => item.UIRect.Size.X) + (shown.Count - 1) * Slots.Spacing + 2 * SlotsMargin;
        Panel.SizeDelta = Panel.SizeDelta with { X = width };
    }

    public void OnSelectCard(RefreshPageEvt evt) => HomeDataMgr.Instance.DoRoleSelected();

    public void OnRefresh(CommonEvent evt) => OnPreShow();

    public void OnStudySuccess(CommonEvent evt) => OnPreShow();

    private void OnMoodChanged(MoodUpdateEvt? evt) => OnPreShow();

    public void OnCloseClick() => ModuleManager.Get<HomeUIControl>().CloseRestUI();
}
