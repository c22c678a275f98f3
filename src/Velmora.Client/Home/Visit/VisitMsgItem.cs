using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>One set message with how often it was left in the shown home; tapped while visiting, it is left there.</summary>
public sealed class VisitMsgItem : SceneBehaviour
{
    private const int LastRank = 4;

    public Button btnMsg = null!;
    public Text txtContent = null!;
    public Text txtNum = null!;
    public Image imgBg = null!;
    public Image imgNumBg = null!;

    private TD_LeaveMessage? _dt;
    private bool _enabled;
    private int _count;

    protected override void OnCreate() => btnMsg.OnClick.AddListener(OnClickMsg);

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnMsg, (int)EEvtID.OnLeaveMsg);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnMsg, (int)EEvtID.OnLeaveMsg);

    public void Init(TD_LeaveMessage row, int count, int index)
    {
        _dt = row;
        _enabled = HomeDataMgr.Instance.mVisitMode;
        txtContent.Value = Language.GetStr(row.message_entry);
        ShowCount(count);
        int rank = index < 3 ? index + 1 : LastRank;
        UIHelper.SetImg(Background("visit_item_bg01", rank), imgBg);
        UIHelper.SetImg(Background("visit_item_bg02", rank), imgNumBg);
    }

    public void OnClickMsg()
    {
        if (!_enabled || _dt == null)
            return;
        if (LeftToday() < 1)
            UIHelper.ShowTip(Language.GetStr("visit_tip003"));
        else
            HomeDataMgr.Instance.DoLeaveMsg(_dt.id);
    }

    public void OnMsg(CommonEvent e)
    {
        if (_dt == null || e.param1 != _dt.id)
            return;
        ShowCount(_count + 1);
    }

    // Counted here, not read back from the text, which says a large count in thousands.
    private void ShowCount(int count)
    {
        _count = count;
        txtNum.Value = UIHelper.FormatNum(count);
    }

    /// <summary>How many more messages the player may leave today; not clamped.</summary>
    public static long LeftToday() =>
        (GameSet.Instance.GetData("visit_day_msg_count")?.v_int ?? 0) - GameDataMgr.Instance.GetItemCount(EItemId.LeaveMsgCount);

    private static string Background(string key, int rank) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", GameSet.Instance.GetData(key)?.v_str ?? "", rank);
}
