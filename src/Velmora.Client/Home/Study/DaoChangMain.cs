/*
 * Shows the state of the current room's training and makes its keepers talk at random. OnPreShow
 * fills the window and starts the repeating RandTalk, which OnDisable cancels. SetRoleCount
 * fetches the room into _cur_room_data, which ShowRate and RandTalk then read, so it has to run
 * before them. Events for entering keepers, removed server events and the closing of the book
 * window redraw all or part of it.
 */
namespace Velmora.Client.Home;

/// <summary>The dojo's window: how many keepers train, the rest window to choose them, and now and then a word from one of them.</summary>
public sealed class DaoChangMain : UIBaseWindow
{
    public HomeTopPart topInfo = null!;
    public Button BtnYuCheng = null!;
    public Text TxtYuchengNum = null!;
    public SceneObject objEmpty = null!;

    /// <summary>While keepers train, what each gains and how often: the training keepers' slots said it only in the rest window.</summary>
    public SceneObject? objRate;
    public Text? txtRate;

    private Room? _cur_room_data;
    /// <summary>
    /// Chance in percent that a keeper speaks at each round of talk.
    /// </summary>
    private int _daochang_talk_rand_per;

    protected override void OnCreate() => BtnYuCheng.OnClick.AddListener(OnClose);

    protected override void OnEnable()
    {
        var events = EventManager.Instance;
        events.AddListener<CommonEvent>(OnRefresh, (int)EEvtID.HomeEnterRole);
        events.AddListener<CommonEvent>(StudyRoleFilter, (int)EEvtID.StudyRoleFilter);
        events.AddListener<CommonEvent>(OnStudySuccess, (int)EEvtID.StudyMsgResive);
        events.AddListener<EventRemoveServerGameEvt>(OnEventRemoved);
    }

    // One talk schedule at a time: a new showing replaces it and hiding stops it.
    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<CommonEvent>(OnRefresh, (int)EEvtID.HomeEnterRole);
        events.RemoveListener<CommonEvent>(StudyRoleFilter, (int)EEvtID.StudyRoleFilter);
        events.RemoveListener<CommonEvent>(OnStudySuccess, (int)EEvtID.StudyMsgResive);
        events.RemoveListener<EventRemoveServerGameEvt>(OnEventRemoved);
        CancelInvoke(RandTalk);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        topInfo.Init();
        SetRoleCount();
        int interval = GameSet.Instance.GetData("daochang_talk_interval")?.v_int ?? 0;
        _daochang_talk_rand_per = GameSet.Instance.GetData("daochang_talk_rand_per")?.v_int ?? 0;
        // OnPreShow also runs from StudyRoleFilter while the window is open, so the running
        // schedule is cancelled first; otherwise the rounds would add up.
        CancelInvoke(RandTalk);
        // A missing or zero interval means no talk.
        if (interval > 0)
            Invoke(RandTalk, 0, interval);
    }

    public void SetRoleCount()
    {
        _cur_room_data = GameDataMgr.Instance.HomeRoomDatas.GetRoom(HomeDataMgr.Instance.CurRoomID);
        TxtYuchengNum.Value = UIHelper.CountOfTotal(_cur_room_data?.roles.Count ?? 0, _cur_room_data?.TdData?.max_role ?? 0);
        objEmpty.SetActive((_cur_room_data?.roles.Count ?? 0) == 0);
        ShowRate();
    }

    private const string RateText = "home_dojo_rate";
    private const string OverText = "home_dojo_over";

    private void ShowRate()
    {
        if (objRate == null || txtRate == null)
            return;
        int experience = _cur_room_data?.GetHomeEvtVal(Const.TreatEvtID) ?? 0;
        var settlement = DatasManager.Instance.GetData<TD_EventOffLine>(Const.TreatEvtID);
        var roles = _cur_room_data?.roles ?? [];
        // The rate needs a keeper, a positive gain and a positive interval. When this holds,
        // settlement is not null, which the text below relies on.
        bool shown = roles.Count > 0 && experience > 0 && settlement is { settle_interval: > 0 };
        objRate.SetActive(shown);
        if (!shown)
            return;
        // Keepers whose training has ended gain nothing more, though they stay on the mat until they are placed anew.
        bool anyTrains = roles.Any(card => HomeDataMgr.GetTreatEvt(card) != null);
        // One keeper still training is enough for the rate: a gain of 30 with a settle_interval of
        // 600 gives 30 and the wording for ten minutes. If none trains, the text says that
        // training is over.
        txtRate.Value = anyTrains
            ? Language.Format(RateText, UIHelper.FormatNum(experience),
                TimeUtils.DurationText(TimeSpan.FromSeconds(settlement!.settle_interval)))
            : Language.GetStr(OverText);
    }

    /// <summary>
    /// An ended training leaves the number of keepers as it was, so only the rate text is redone.
    /// </summary>
    private void OnEventRemoved(EventRemoveServerGameEvt e) => ShowRate();

    public void OnRefresh(CommonEvent e) => SetRoleCount();

    public void StudyRoleFilter(CommonEvent evt)
    {
        // Asks for keepers without a training event to leave, then redraws the window.
        // StudyMaterialSelect triggers this as it is hidden.
        HomeDataMgr.Instance.RemoveUnUseEvt();
        OnPreShow();
    }

    /// <summary>
    /// Registers the end-of-training reminders anew from the events' end times.
    /// </summary>
    public void OnStudySuccess(CommonEvent evt) => HomeDataMgr.Instance.SetNotifyInfo();

    public void RandTalk()
    {
        if (_cur_room_data == null || !HomeManager.HasInstance)
            return;
        foreach (long card in _cur_room_data.roles)
        {
            // Next(100) gives 0 to 99, so 30 lets a keeper speak 30 times in 100, 0 never and 100
            // at each round. Each keeper is rolled separately, so several may speak at once, and
            // one without a figure in the room is passed over.
            if (Random.Shared.Next(100) < _daochang_talk_rand_per)
                HomeManager.Instance.GetRoomRole(card)?.AddTalkBubble(null);
        }
    }

    /// <summary>
    /// Despite its name it opens the rest window, where keepers are chosen; this is what BtnYuCheng
    /// does.
    /// </summary>
    public void OnClose() => ModuleManager.Get<HomeUIControl>().OpenRestUI();
}
