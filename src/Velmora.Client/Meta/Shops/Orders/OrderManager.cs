using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Meta;

/// <summary>
/// The road of everything bought with real money: the product lists of each buy type and the player's purchase records from the order
/// service, the order, its payment through the publisher's store, the polling until it is settled, and the goods' arrival.
/// </summary>
public sealed partial class OrderManager : Singleton<OrderManager>, IPlayerModel
{
    /// <summary>The wait overlay's lock of a web request.</summary>
    private const int WebLock = 1;
    private const float WebWaitSeconds = 15f;

    public enum DataStatus
    {
        NotGet = 0,
        Getting = 1,
        Getted = 2,
    }

    public enum OrderStatus
    {
        None = 0,
        Paid = 1,
        Failure = 2,
        Ok = 3,
    }

    private readonly Dictionary<int, OrderRecordInfo> m_RecordInfoDic = [];
    [KeptAtLogout("the products on sale, the same for every player; each list is asked for again at its next use")]
    private readonly Dictionary<int, OrderProductData> allProductData = [];
    private int m_TotalCostMoney;
    private int m_FirstTime;
    private int m_ResetTime;
    private OrderStatus orderStatus;
    private string out_trade_no = "";
    private int record_productId = -1;

    public DataStatus RecordStatus { get; set; }

    public Dictionary<int, DataStatus> ProductListStatuses { get; } = [];

    [field: KeptAtLogout("the products on sale, the same for every player; each list is asked for again at its next use")]
    public Dictionary<int, List<OrderProductData>> ProductDataListMap { get; } = [];

    public Dictionary<int, OrderRecordInfo> RecordInfoDic => m_RecordInfoDic;

    public int RefreshItemListTimer { get; private set; }

    /// <summary>The player's recharged money in all, in hundredths.</summary>
    public int TotalCostMoney => m_TotalCostMoney;

    /// <summary>When the player first recharged, in server seconds; 0 never.</summary>
    public int FirstTime => m_FirstTime;

    public OrderStatus CurrentOrderStatus => orderStatus;

    /// <summary>Runs <paramref name="callback"/> at once when the buy type's list and the records are loaded and of today; else asks for them.</summary>
    public void InitItemList(int buy_type, Action? callback)
    {
        var status = ProductListStatuses.GetValueOrDefault(buy_type, DataStatus.NotGet);
        if (RecordStatus == DataStatus.Getted && status == DataStatus.Getted && !IsDataOutOfDate())
        {
            callback?.Invoke();
            return;
        }

        if (RecordStatus != DataStatus.Getting)
            RequestSaleRecord(false);
        if (status != DataStatus.Getting)
            RequestProductDataList(buy_type);
    }

    /// <summary>The buy type's products, sorted by their display order; empty while none arrived (also after a refusal).</summary>
    public List<OrderProductData> ProductsOf(int buyType) => ProductDataListMap.TryGetValue(buyType, out var list) ? list : [];

    public OrderProductData? GetProductData(int id) => allProductData.GetValueOrDefault(id);

    /// <summary>The currency that the player pays in, as the products that have come name it; null while none has.</summary>
    public string? Currency => allProductData.Values.Select(product => product.CoinType).FirstOrDefault(coin => coin.Length > 0);

    /// <summary>The records count for the game day of their last reset: after the next 04:00 they are asked for again.</summary>
    public bool IsDataOutOfDate() =>
        TimeUtils.GetDayRefreshTime(ServerTimeSync.ConvertServerSeconds(m_ResetTime)) < TimeUtils.GetDayRefreshTime(ServerTimeSync.ServerTime);

    /// <summary>
    /// At logout: the records and their sums go, and the records and every list are asked for again at their next use. An order on
    /// its way is forgotten and no longer asked after: it was the last player's, whose goods the game server delivers to him, and its
    /// questions would go out under the next player's token.
    /// </summary>
    public void Clear()
    {
        m_RecordInfoDic.Clear();
        ProductListStatuses.Clear();
        RecordStatus = DataStatus.NotGet;
        (m_TotalCostMoney, m_FirstTime, m_ResetTime) = (0, 0, 0);
        ForgetOrder();
        if (RefreshItemListTimer != 0)
            Timer.DeleteTimer(RefreshItemListTimer);
        RefreshItemListTimer = 0;
    }

    /// <summary>The members that every order request begins with.</summary>
    private static JsonObject CommonBody()
    {
        var sdk = SDKMgr.Instance.SDK;
        var login = SDKMgr.Instance.LoginData;
        return new JsonObject
        {
            ["app_id"] = sdk.GetAppID(),
            ["channel_id"] = sdk.GetChannelID(),
            ["player_id"] = PlayerId,
            ["account_id"] = login.OpenID,
            ["server_token"] = login.LoginServerToken,
        };
    }

    private static string PlayerId => GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    /// <summary>A reply's object and its "code"; null for a reply that is no JSON object with an integer code.</summary>
    private static (JsonElement Reply, int Code)? Read(string text, string what)
    {
        try
        {
            var reply = JsonElement.Parse(text);
            if (reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty("code", out var code) && code.TryGetInt32(out int value))
                return (reply, value);
        }
        catch (JsonException)
        {
        }
        Log.Net.Error("{0}: the reply is not understood", what);
        return null;
    }
}
