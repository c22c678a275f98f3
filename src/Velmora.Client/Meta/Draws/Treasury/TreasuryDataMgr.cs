/*
 * Builds the treasury records from three tables, sends the requests and applies the replies that
 * ItemCommand passes in. A reply finds its record through GetTreasury and updates it with
 * Treasury.GetLastNum before any window or event is touched, so listeners read the new counts.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The player's treasuries: built from the tables on first use and refreshed as a whole by every reply. They outlive a logout, as
/// nothing on the client counts them down between replies.
/// </summary>
public sealed class TreasuryDataMgr : IPlayerModel
{
    public const int DrawWindowTreasury = 1;
    private const string DrawWindow = "DrawCardMain";
    private const string MainWindow = "MainUI";
    private const string ThemeTreasuryWindow = "ThemeCopy/ThemeCopyTreasuryUI";
    private const float WaitSeconds = 15f;

    public Dictionary<int, Treasury> treasuryDic = [];

    public Treasury? GetTreasury(int treasuryId)
    {
        // An empty dictionary stands for tables not yet read. An id without a record gives null,
        // which callers have to allow for.
        if (treasuryDic.Count == 0)
            InitTreasury();
        return treasuryDic.GetValueOrDefault(treasuryId);
    }

    public void InitTreasury()
    {
        treasuryDic.Clear();
        var layers = DatasManager.Instance.GetDatas<TD_Treasury>() ?? [];
        // A treasury has a row for each layer, so the records are made in a pass of their own:
        // made in the filling loop, a record would be replaced at each row and keep only its last
        // layer.
        foreach (var row in layers)
            treasuryDic[row.treasury_id] = new Treasury();
        foreach (var row in layers)
            treasuryDic[row.treasury_id].UpdateData(row);
        foreach (var row in DatasManager.Instance.GetDatas<TD_TreasuryDraw>() ?? [])
            RecordOf(row.treasury_id, "TD_TreasuryDraw")?.UpdateData(row);
        foreach (var row in DatasManager.Instance.GetDatas<TD_TreasuryOpen>() ?? [])
            RecordOf(row.id, "TD_TreasuryOpen")?.UpdateData(row);
    }

    public void DceGetTreasury(int treasuryId) => Send(MessageIds.C2S_DceGetTreasury, new DceGetTreasury { pb_treasury_id = treasuryId });

    public void DceTakeOutTreasure(int treasuryId, int count) =>
        Send(MessageIds.C2S_DceTakeOutTreasure, new DceTakeOutTreasure { pb_treasury_id = treasuryId, pb_cnt = count });

    public void DceChangeTreasuryLayer(int treasuryId) =>
        Send(MessageIds.C2S_DceChangeTreasuryLayer, new DceChangeTreasuryLayer { pb_treasury_id = treasuryId });

    public void S2C_DseGetTreasury(DseGetTreasury msg)
    {
        GetTreasury(msg.pb_treasury_id)?.GetLastNum(msg.pb_cur_layer_num, msg.pb_treasure_list);
        if (msg.pb_treasury_id == DrawWindowTreasury)
        {
            // Only the draw window's treasury changes the screen and the game state; for other ids
            // the reply just updates the record and raises the event.
            UIManager.Instance.ShowUI(MainWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            UIManager.Instance.ShowUI(DrawWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.None);
            GameManager.Instance.StatusToLottery();
        }

        DseGetTreasuryInitEvent.Get().Trigger();
    }

    public void S2C_DseTakeOutTreasure(DseTakeOutTreasure msg)
    {
        var treasury = GetTreasury(msg.pb_treasury_id);
        treasury?.GetLastNum(msg.pb_cur_layer_num, msg.pb_treasure_list);
        OnDseTakeOutTreasureEvt.Get().Reset(msg).Trigger();
        // last_times includes the later layers, so this reports a treasury emptied to the end, not
        // just a finished layer. A missing record does not match the pattern.
        if (msg.pb_treasury_id == DrawWindowTreasury && treasury is { last_times: 0 })
        {
            OskelSDKMgr.UserEventUpload(OskelUserEventFlag.Rookie10);
            KestraSDKMgr.UserEventUpload(KestraUserEventFlag.Rookie10);
        }
    }

    public void S2C_DseChangeTreasuryLayer(DseChangeTreasuryLayer msg)
    {
        if (GetTreasury(msg.pb_treasury_id) is not { } treasury)
            return;
        treasury.GetLastNum(msg.pb_cur_layer_num, msg.pb_treasure_list);
        // GetLastNum has already set cur_layer from the reply, so an open window is redrawn for
        // the new layer.
        if (UIManager.Instance.IsWindowShow(ThemeTreasuryWindow))
            UIManager.Instance.GetWnd<ThemeCopyTreasuryUI>(ThemeTreasuryWindow)?.UpdateItemsByLayer(treasury.cur_layer);
    }

    /// <summary>The records stay: only a reply replaces them.</summary>
    public void Clear()
    {
    }

    private static void Send(int id, ProtoMessage request)
    {
        NetworkManager.Instance.Send(id, request);
        // The wait is tied to id + 1, which relies on each reply's id coming directly after its
        // request's. A new request must keep that pairing, or the wait would be for another
        // message.
        UIHelper.ShowServerWait(id + 1, true, WaitSeconds);
    }

    private Treasury? RecordOf(int treasuryId, string table)
    {
        // Draw and open rows attach only to treasuries that TD_Treasury names; others are logged
        // and skipped by the caller's null test.
        if (treasuryDic.TryGetValue(treasuryId, out var treasury))
            return treasury;
        Log.UI.Error("{0} names treasury {1}, which has no TD_Treasury rows", table, treasuryId);
        return null;
    }
}
