/*
 * Fills the room drop-down, the home's name and the comfort display, and turns button presses into
 * calls or events. Init, called from outside, reads HomeDataMgr and also hands the name text and
 * the list to HomeManager when one exists. Button handlers are attached in OnCreate, while the two
 * event subscriptions last from OnEnable to OnDisable and must stay paired. Hiding goes by way of
 * the HomeUIHideAll event: the button only raises it, and this strip changes when the event comes
 * back to it.
 */
namespace Velmora.Client.Home;

/// <summary>The strip along the top of every home room window: back, the home's name and rename, comfort, hide-all and the room list.</summary>
public sealed partial class HomeTopPart : SceneBehaviour
{
    private const float ComfortBubbleSeconds = 2f;

    public Button btnBack = null!;
    public Button btnChangeName = null!;
    public Button btnHelp = null!;
    public Button btnMain = null!;
    public Button btnComfort = null!;
    public Button btnHideAll = null!;
    public Text HomeName = null!;
    public Image comfort = null!;
    public Text txtComfort = null!;
    public SceneObject objHide = null!;
    public SceneObject objComfort = null!;
    public DropDownEx dropList = null!;

    private bool _vis = true;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    /// <summary>For the own home: the rooms to switch to, the name, the comfort.</summary>
    public void Init()
    {
        var names = Data.GetOpenedRoom();
        // Old listeners go before the list is refilled, so that a repeated Init does not leave
        // ChangeRoom attached twice.
        dropList.OnValueChanged.RemoveAllListeners();
        dropList.ClearOptions();
        dropList.AddOptions(names);
        // A negative index falls back to 0, the first entry. ChangeRoom is attached only
        // afterwards, so showing the current room does not itself switch rooms.
        dropList.SetValueWithoutNotify(Math.Max(Data.CurRoomIDIndex, 0));
        // The garden is a corner of the hall and none of the list's rooms: the list names it, and the hall stays there to choose.
        if (Data.CurRoomID == (int)EItemId.HomeGarden)
            dropList.ShowUnlisted(Language.GetStr(GameDataMgr.Instance.HomeRoomDatas.GetRoomByItemID((int)EItemId.HomeGarden)?.name_str_id));
        dropList.OnValueChanged.AddListener(Data.ChangeRoom);
        HomeName.Value = Data.GetHomeName();
        if (HomeManager.HasInstance)
        {
            HomeManager.Instance.mRoomNameTxt = HomeName;
            HomeManager.Instance.InitDropDownEvt(dropList);
        }

        HomeManager.SetComfortImg(comfort, txtComfort, -1);
    }

    protected override void OnCreate()
    {
        btnBack.OnClick.AddListener(Data.ExitRoom);
        btnChangeName.OnClick.AddListener(() => ModuleManager.Get<HomeUIControl>().OpenChangeHomeNameUI());
        btnComfort.OnClick.AddListener(OnComfortClick);
        btnHideAll.OnClick.AddListener(OnHideClick);
    }

    protected override void OnEnable()
    {
        objComfort.SetActive(false);
        _vis = true;
        objHide.SetActive(true);
        EventManager.Instance.AddListener<CommonEvent>(OnComfortChange, (int)EEvtID.ComfortValChange);
        EventManager.Instance.AddListener<CommonEvent>(OnHideUI, (int)EEvtID.HomeUIHideAll);
    }

    protected override void OnDisable()
    {
        _vis = true;
        EventManager.Instance.RemoveListener<CommonEvent>(OnComfortChange, (int)EEvtID.ComfortValChange);
        EventManager.Instance.RemoveListener<CommonEvent>(OnHideUI, (int)EEvtID.HomeUIHideAll);
    }

    private void OnComfortClick()
    {
        // A tap while the bubble is up is ignored, so it neither starts a second timer nor
        // lengthens the two seconds.
        if (objComfort.ActiveSelf)
            return;
        objComfort.SetActive(true);
        Invoke(HideComfortInfo, ComfortBubbleSeconds);
    }

    private void HideComfortInfo() => objComfort.SetActive(false);

    private void OnHideClick()
    {
        // OnEnable leaves this true, so the first press raises -1 and OnHideUI switches objHide
        // off; the second raises 1 and brings it back.
        _vis = !_vis;
        CommonEvent.Raise(EEvtID.HomeUIHideAll, _vis ? 1 : -1);
    }

    private void OnHideUI(CommonEvent evt) => objHide.SetActive(evt.param1 > 0);

    private void OnComfortChange(CommonEvent evt) => HomeManager.SetComfortImg(comfort, txtComfort, -1);
}
