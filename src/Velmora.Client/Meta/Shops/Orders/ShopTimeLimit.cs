using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Meta;

/// <summary>
/// Works out which time-limited gift packs are on offer: a pack's offer starts, once, when the player first meets its conditions,
/// and runs until its end or until it is bought up. The main screen's gift button shows while one is on offer.
/// </summary>
public sealed class ShopTimeLimit : Singleton<ShopTimeLimit>, IPlayerModel
{
    public int BuyType = 7;

    private readonly List<int> mProductIds = [];
    private readonly List<int> mSaleIds = [];
    private Action? onAction;
    private int tmpSaleId;

    // One start of an offer is asked for at a time: a round begun while one is awaited would ask for the same offer again, and the
    // services refuse an offer that has started already. The round asked for meanwhile comes once the awaited one has ended.
    private bool refreshAwaited, updateAgain;

    /// <summary>The first pack on offer; 0 when none is.</summary>
    public int ProductId => mProductIds.Count > 0 ? mProductIds[0] : 0;

    public IReadOnlyList<int> ProductIds => mProductIds;

    /// <summary>The packs on offer were the last player's, and the main screen that was told of them is gone.</summary>
    public void Clear()
    {
        mProductIds.Clear();
        mSaleIds.Clear();
        (onAction, tmpSaleId) = (null, 0);
        (refreshAwaited, updateAgain) = (false, false);
    }

    public void Init(Action? action)
    {
        onAction = action;
        var events = EventManager.Instance;
        if (!events.HasRegister<OrderProductListInit>(OnOrderProductListInit))
            events.AddListener<OrderProductListInit>(OnOrderProductListInit);
        if (!events.HasRegister<OrderRecordInit>(OnOrderRecordInit))
            events.AddListener<OrderRecordInit>(OnOrderRecordInit);
        OrderManager.Instance.InitItemList(BuyType, UpdateTimeLimitProduct);
    }

    public void OnOrderProductListInit(OrderProductListInit evt)
    {
        EventManager.Instance.RemoveListener<OrderProductListInit>(OnOrderProductListInit);
        UpdateWhenLoaded();
    }

    public void OnOrderRecordInit(OrderRecordInit evt)
    {
        EventManager.Instance.RemoveListener<OrderRecordInit>(OnOrderRecordInit);
        UpdateWhenLoaded();
    }

    public void UpdateTimeLimitProduct()
    {
        if (refreshAwaited)
        {
            updateAgain = true;
            return;
        }
        var orders = OrderManager.Instance;
        var productDatas = orders.ProductsOf(BuyType);
        int cur_time = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        mProductIds.Clear();
        foreach (var product in productDatas)
        {
            var info = orders.RecordInfoDic.GetValueOrDefault(product.Id) ?? new OrderRecordInfo();
            if (product.Limit is { } limit && info.Total < limit.MaxValue && info.Period > 0 && cur_time < info.Period)
                mProductIds.Add(product.Id);
        }

        mSaleIds.Clear();
        foreach (var product in productDatas)
        {
            var info = orders.RecordInfoDic.GetValueOrDefault(product.Id) ?? new OrderRecordInfo();
            if (info.Period == 0 && ConditionUtils.CheckConditions([.. product.ShowMsg.Split(';')]))
                mSaleIds.Add(product.Id);
        }

        if (mSaleIds.Count > 0)
            RequestProductRecordRefresh(mSaleIds[0]);
        else if (mProductIds.Count > 0)
            onAction?.Invoke();
    }

    public void RequestProductRecordRefresh(int sale_id)
    {
        tmpSaleId = sale_id;
        refreshAwaited = true;
        var login = SDKMgr.Instance.LoginData;
        string body = new JsonObject
        {
            ["account_id"] = login.OpenID,
            ["server_token"] = login.LoginServerToken,
            ["player_id"] = GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture),
            ["sale_id"] = sale_id,
        }.ToJsonString();
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.RequestRefreshSaleInfo, body, OnProductRecordRefresh, OnProductRecordRefreshFailed,
            useLoginWeb: true);
    }

    // Unanswered: no start is awaited any more, and the offers are worked out again the next time they are asked for.
    private void OnProductRecordRefreshFailed(bool _, string __) => (refreshAwaited, updateAgain) = (false, false);

    public void OnProductRecordRefresh(string txt, byte[] data)
    {
        Log.Net.Info("UpdateProductRecord:" + txt);
        refreshAwaited = false;
        int code, downTime = 0;
        try
        {
            var reply = JsonElement.Parse(txt);
            code = reply.TryGetProperty("code", out var member) && member.TryGetInt32(out int value) ? value : ErrorCodeOfMalformed;
            if (reply.TryGetProperty("down_time", out var down))
                down.TryGetInt32(out downTime);
        }
        catch (JsonException)
        {
            code = ErrorCodeOfMalformed;
        }
        if (code != 0)
        {
            updateAgain = false;
            ErrorMsgUtility.PushErrorMsg(code, "UpdateProductRecord failed", null, true);
            return;
        }

        var records = OrderManager.Instance.RecordInfoDic;
        if (!records.TryGetValue(tmpSaleId, out var info))
            records[tmpSaleId] = info = new OrderRecordInfo();
        info.Period = downTime;
        mSaleIds.Remove(tmpSaleId);
        if (!mProductIds.Contains(tmpSaleId))
            mProductIds.Add(tmpSaleId);
        if (mSaleIds.Count > 0)
            RequestProductRecordRefresh(mSaleIds[0]);
        else if (updateAgain)
        {
            updateAgain = false;
            UpdateTimeLimitProduct();
        }
        else
            onAction?.Invoke();
    }

    // A reply that is no JSON object with a code is handled as the server's own failure.
    private const int ErrorCodeOfMalformed = 6;

    private void UpdateWhenLoaded()
    {
        var orders = OrderManager.Instance;
        if (orders.RecordStatus == OrderManager.DataStatus.Getted
            && orders.ProductListStatuses.GetValueOrDefault(BuyType, OrderManager.DataStatus.NotGet) == OrderManager.DataStatus.Getted)
            UpdateTimeLimitProduct();
    }
}
