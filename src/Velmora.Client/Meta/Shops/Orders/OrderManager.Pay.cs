using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Meta;

// An order: placed on the order service, paid through the publisher's store, then polled until the service has settled it.
public sealed partial class OrderManager
{
    private const float PayHandOverSeconds = 5f;
    private const float QueryIntervalSeconds = 5f;

    /// <summary>
    /// Buys a product; with records not yet come or of another day it first asks for today's, and goes on with the purchase once
    /// they have come. A tap on a page whose records were still on their way, its price already shown, only fetched them, and the
    /// player was left with no question and nothing bought. Records that the reply leaves out of date order nothing.
    /// </summary>
    public void RequestBuy(int orderProductId)
    {
        if (IsDataOutOfDate())
        {
            RequestSaleRecord(true, () =>
            {
                if (!IsDataOutOfDate())
                    RequestOrder(orderProductId);
            });
            return;
        }
        RequestOrder(orderProductId);
    }

    public void RequestOrder(int productId)
    {
        var lord = GameDataMgr.Instance.LordData;
        RequestOrderPostImpl(productId, lord.Nick, lord.PlayerUID, null);
    }

    /// <summary>Places the order; one that the player has not confirmed just now asks them first, and is placed on yes.</summary>
    public void RequestOrderPostImpl(int productId, string roleName, long roleId, Action? failedCallBack)
    {
        if (!TakeConsent(productId))
        {
            AskToBuy(productId, () => RequestOrderPostImpl(productId, roleName, roleId, failedCallBack));
            return;
        }

        var sdk = SDKMgr.Instance.SDK;
        var login = SDKMgr.Instance.LoginData;
        string body = new JsonObject
        {
            ["app_id"] = sdk.GetAppID(),
            ["channel_id"] = sdk.GetChannelID(),
            ["uid"] = login.UID,
            ["username"] = login.UserName,
            ["role"] = roleName,
            ["player_id"] = roleId.ToString(CultureInfo.InvariantCulture),
            ["sale_id"] = productId,
            ["account_id"] = login.OpenID,
            ["server_token"] = login.LoginServerToken,
            ["device_type"] = LoginManager.GetPlatformID().ToString(CultureInfo.InvariantCulture),
            ["device_no"] = Device.Model,
            ["ori_channel_id"] = sdk.GetOriChannelID().ToString(CultureInfo.InvariantCulture),
            ["ori_channel_uid"] = login.ChannelUID,
            ["device_id"] = sdk.GetDeviceId(),
            ["role_lv"] = GameDataMgr.Instance.LordData.Level.ToString(CultureInfo.InvariantCulture),
        }.ToJsonString();

        UIHelper.ShowServerWait(WebLock, true, WebWaitSeconds);
        GameManager.SaveLocalLoginLog("place order, sale id " + productId.ToString(CultureInfo.InvariantCulture));
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.RequestOrder, body, (text, _) => OnGetServerOrderNo(text), (_, error) =>
        {
            UIHelper.UnlockServer(WebLock);
            Log.Net.Error("RequestOrderPostImpl failed, error:{0}", error);
            failedCallBack?.Invoke();
        }, useLoginWeb: true);
    }

    private void OnGetServerOrderNo(string text)
    {
        UIHelper.UnlockServer(WebLock);
        // The store takes a moment to come up; this keeps a second tap from ordering twice, and then gives way by itself: the
        // overlay's own time-out leaves a web lock to a reconnection that never comes.
        UIHelper.ShowServerWait(WebLock, false, PayHandOverSeconds);
        handOver = App.Instance.StartRoutine(EndHandOver());
        if (Read(text, "OnGetServerOrderNo") is not { } answer)
        {
            EndWait();
            return;
        }
        var (reply, code) = answer;
        if (code != 0 || !reply.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
        {
            EndWait();
            ErrorMsgUtility.PushErrorMsg(code, "OnGetServerOrderNo failed");
            return;
        }

        record_productId = -1;
        orderStatus = OrderStatus.None;
        int productId = IntOf(data, "sale_id");
        out_trade_no = TextOf(data, "out_trade_no");
        GameManager.SaveLocalLoginLog("pay order " + out_trade_no);
        OskelSDKMgr.Instance.SetServerTag(TextOf(data, "server_tag"));

        string productName = Language.GetStr(TextOf(data, "product_name"));
        SDKMgr.Instance.Pay(
            TextOf(data, "role"), out_trade_no, TextOf(data, "sign"), TextOf(data, "code"), productName, IntOf(data, "money"), productName,
            IntOf(data, "game_money"), TextOf(data, "notify_url"), TextOf(data, "extension_info"),
            () => OnPaid(productId), OnPayFailed);
    }

    private Routine? handOver;
    private Routine? polling;

    private static System.Collections.IEnumerator EndHandOver()
    {
        yield return Wait.RealSeconds(PayHandOverSeconds);
        if (UIHelper.LockMsgID == WebLock)
            UIHelper.UnlockServer(WebLock, true);
    }

    private void OnPaid(int productId)
    {
        Log.SDK.Info("OnPayResult");
        record_productId = productId;
        orderStatus = OrderStatus.Paid;
        QueryOrder();
    }

    private void OnPayFailed()
    {
        Log.SDK.Info("OnPayResult");
        EndWait();
        UIHelper.ShowOk(Language.GetStr("pay_fail"), title: "", dialog_id: "common", op: EUIOptions.Layer_Pop);
    }

    /// <summary>Asks whether the order in progress is settled, again every 5 s of real time until it is settled or declined.</summary>
    public void QueryOrder()
    {
        var login = SDKMgr.Instance.LoginData;
        string body = new JsonObject
        {
            ["account_id"] = login.OpenID.ToString(CultureInfo.InvariantCulture),
            ["player_id"] = PlayerId,
            ["server_token"] = login.LoginServerToken,
            ["out_trade_no"] = out_trade_no,
        }.ToJsonString();
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.RequestQueryOrder, body, (text, _) => OnQueryOrder(text), (_, error) =>
        {
            Log.Net.Error("QueryOrder failed, error:{0}", error);
            UIHelper.UnlockServer(WebLock, true);
        }, useLoginWeb: true);
    }

    private void OnQueryOrder(string text)
    {
        if (Read(text, "QueryOrder") is not { Code: 0 } answer)
            return;

        var status = (OrderStatus)IntOf(answer.Reply, "status");
        if (status > orderStatus)
            orderStatus = status;
        if (orderStatus < OrderStatus.Failure)
            polling = App.Instance.StartRoutine(QueryAgain());
        else
            UIHelper.UnlockServer(WebLock);
    }

    private System.Collections.IEnumerator QueryAgain()
    {
        yield return Wait.RealSeconds(QueryIntervalSeconds);
        QueryOrder();
    }

    /// <summary>
    /// The test store of a development build: pays straight to the address of the build configuration's "TestPay". Nothing calls it,
    /// and without that setting it sends nothing.
    /// </summary>
    public void TestDebugPay(
        int productId, string out_trade_no, string uid, string userName, string roleName, int money, int gameMoney, int merchantId, int gameId,
        int zoneId, string productName, string productDesc, string sign, string notifyUrl, string extension)
    {
        if (HttpUrlDefine.TestPay == "")
            return;
        string body = new JsonObject
        {
            ["out_trade_no"] = out_trade_no, ["uid"] = uid, ["username"] = userName, ["role"] = roleName, ["money"] = money,
            ["game_money"] = gameMoney, ["merchant_id"] = merchantId, ["game_id"] = gameId, ["zone_id"] = zoneId,
            ["product_name"] = productName, ["product_desc"] = productDesc, ["sign"] = sign, ["notify_url"] = notifyUrl,
            ["extension_info"] = extension,
        }.ToJsonString();
        HttpUtils.PostUrl(HttpUrlDefine.TestPay, body, (text, _) =>
        {
            if (Read(text, "OnTestDebugPayResult") is not { } answer)
                return;
            if (answer.Code == 0)
            {
                OnPaid(productId);
                return;
            }
            ErrorMsgUtility.PushErrorMsg(answer.Code, "OnTestDebugPayResult failed");
            OnPayFailed();
        }, (_, error) => Log.Net.Error("TestDebugPay failed, error:{0}", error));
    }

    private void ForgetOrder()
    {
        handOver?.Stop();
        polling?.Stop();
        (handOver, polling) = (null, null);
        (orderStatus, out_trade_no, record_productId) = (OrderStatus.None, "", -1);
    }

    private void EndWait()
    {
        App.Instance.StopRoutine(handOver);
        handOver = null;
        UIHelper.UnlockServer(WebLock, true);
    }

    private static string TextOf(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
