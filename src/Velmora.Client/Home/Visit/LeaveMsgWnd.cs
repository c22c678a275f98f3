/*
 * Shows who owns the visited home, how many messages the player may still leave today, and the
 * home's message total. OnPreShow reloads all of it from HomeDataMgr, and InitRoleInfo picks the
 * owner's record by the kind of visit. While the window is enabled, each OnLeaveMsg event goes to
 * OnMsg, which refreshes the two counts without loading the list again; the rows count their own
 * message from the same event.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>Leaving a message in a visited home: whose it is, how many messages the player may still leave today, and the list.</summary>
public sealed class LeaveMsgWnd : UIBaseWindow
{
    public Image ImgRole = null!;
    public Text txtName = null!;
    public Text txtLvl = null!;
    public Text txtRemainTimes = null!;
    public Text txtMsgCount = null!;
    public Button btnClose = null!;
    public HeadFrame hdHeadFrame = null!;
    public ScrollList list = null!;
    public SceneObject listItem = null!;

    /// <summary>
    /// Messages left since the last OnPreShow, added to HomeDataMgr's total for display: with a
    /// total of 40, the second event shows 42.
    /// </summary>
    private int _add_times;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    protected override void OnCreate()
    {
        CloseOnBackground(OnClose);
        list.Item = listItem;
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnMsg, (int)EEvtID.OnLeaveMsg);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnMsg, (int)EEvtID.OnLeaveMsg);

    public override void OnPreShow()
    {
        base.OnPreShow();
        InitRoleInfo();
        Data.ShowMsgList(list);
        _add_times = 0;
    }

    public void InitRoleInfo()
    {
        MemberHomeInfo? info = Data.mIsFriendVisit ? Data.GetFriendVisitorPlayerInfo() : Data.GetVisitorPlayerInfo();
        // Without a record the header falls back to zeros and an empty name, so the window still
        // opens.
        var (skin, frame, level, name) = info is { } visited
            ? (visited.VisitorSkinId, visited.VisitorFrameId, visited.VisitorLvl, visited.VisitorName)
            : (0, 0, 0L, "");
        hdHeadFrame.SetFrameInfo(skin, frame, (int)level);
        txtName.Value = name;
        SetReaminTimes();
        txtMsgCount.Value = UIHelper.FormatNum(Data.GetTotalLeaveMsgCount());
    }

    public void SetReaminTimes() => txtRemainTimes.Value = VisitMsgItem.LeftToday().ToString(CultureInfo.InvariantCulture);

    public void OnMsg(CommonEvent e)
    {
        _add_times++;
        SetReaminTimes();
        txtMsgCount.Value = UIHelper.FormatNum(Data.GetTotalLeaveMsgCount() + _add_times);
        UIHelper.ShowTip(Language.GetStr("visit_tip004"));
    }

    public void OnClose() => UIManager.Instance.ShowUI(HomeDataMgr.LeaveMessageWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
