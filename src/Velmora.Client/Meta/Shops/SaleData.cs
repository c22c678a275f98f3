/*
 * Holds one entry of a shop's sale page, built from the server's message. The constructor copies
 * the fields, works out the day counts and then splits ShowMsg into discount fields and display
 * conditions. SetShopId has to follow before ShopId and NeverOff mean anything, because both
 * depend on the shop the sale belongs to. BuyCount is the part that moves with purchases: the
 * remaining count and the current price step are computed from it on each read.
 */
namespace Velmora.Client.Meta;

/// <summary>One sale of a shop: what it gives, how often it may be bought, its price steps, discount and display conditions.</summary>
public sealed partial class SaleData
{
    public const int NeverOffTime = int.MaxValue;
    private const string DiscountTag = "ZK";
    private const string DisplayTag = "XS";
    private const int FieldsPerCondition = 3;
    private const int NeverRefreshes = 1;

    public SaleData(ExSaleData data)
    {
        SaleId = data.pb_sale_id;
        ShowId = data.pb_show_id;
        SaleItemId = data.pb_sale_item_id;
        TotalCount = data.pb_total_count;
        BuyCount = data.pb_sale_count;
        IsNew = data.pb_is_new;
        TheOnSaleTime = data.pb_up_time;
        TheOffSaleTime = data.pb_down_time;
        ShowMsg = data.pb_show_msg ?? "";
        IsHotSale = data.pb_is_hot;
        ExchangePlans = data.pb_exchange_plan_list.Select(plan => new ExchangeData(plan)).ToList();

        var off = ServerTimeSync.ConvertServerSeconds(TheOffSaleTime);
        // The cast drops the fraction, so a sale running 36 hours counts as 1 day.
        SaleDays = (int)(off - ServerTimeSync.ConvertServerSeconds(TheOnSaleTime)).TotalDays;
        // Measured once against the server clock at construction; it does not count down while the
        // object lives.
        LeftSaleDays = (int)(off - ServerTimeSync.ServerTime).TotalDays;
        // Must come after ShowMsg is assigned, since it reads that property.
        ParseShowMsg();
    }

    public int SaleId { get; }

    public int ShowId { get; }

    public int SaleItemId { get; }

    public int TotalCount { get; }

    public int BuyCount { get; set; }

    public int IsNew { get; }

    public int TheOnSaleTime { get; }

    public int TheOffSaleTime { get; }

    public string ShowMsg { get; }

    public List<ExchangeData> ExchangePlans { get; }

    public bool IsHotSale { get; }

    public int ShopId { get; private set; }

    public int SaleDays { get; }

    public int LeftSaleDays { get; }

    public bool NeverOff { get; private set; }

    /// <summary>
    /// The fields after the discount tag, in their order; null when ShowMsg has no such part.
    /// </summary>
    public List<string>? DiscountInfo { get; set; }

    public List<string>? DisplayConditions { get; set; }

    /// <summary>The price step of the next purchase: one step further with each purchase, staying on the last. Null without any.</summary>
    public ExchangeData? CurrentExchangeData => ExchangeDataAt(0);

    /// <summary>The price step of the purchase so many after the next one.</summary>
    public ExchangeData? ExchangeDataAt(int ahead) =>
        ExchangePlans.Count == 0 ? null : ExchangePlans[Math.Clamp(BuyCount + ahead, 0, ExchangePlans.Count - 1)];

    /// <summary>
    /// Not clamped: it drops below zero once BuyCount passes TotalCount.
    /// </summary>
    public int RemainintCount => TotalCount - BuyCount;

    /// <summary>
    /// The tag is already cut off, so "ZK|a|b|c" qualifies with three fields and "ZK|a|b" does not.
    /// </summary>
    public bool IsDiscount => DiscountInfo is { Count: > 2 };

    /// <summary>
    /// All conditions must hold; null or an empty list lets the sale show.
    /// </summary>
    public bool CanShow => DisplayConditions == null || DisplayConditions.All(condition => ConditionUtils.CheckCondition(condition));

    public void SetShopId(int shopId)
    {
        ShopId = shopId;
        if (DatasManager.Instance.GetData<TD_Shop>(shopId) is { } shop)
            NeverOff = TheOffSaleTime == NeverOffTime || shop.shop_refresh_type == NeverRefreshes;
        // For the skin shop this replaces the result above: only equal on and off times count as
        // never off.
        if (shopId == (int)EShopType.Skin)
            NeverOff = TheOnSaleTime == TheOffSaleTime;
    }

    public void UpdateLeftCount() => BuyCount = Math.Max(0, BuyCount + 1);

    public void ParseDiscountInfo(string[] fields) => DiscountInfo = fields.Skip(1).ToList();

    /// <summary>Every three fields after the tag make one condition; an incomplete tail is left out.</summary>
    public void ParseDisplayConditions(string[] fields) =>
        DisplayConditions = fields.Skip(1).Chunk(FieldsPerCondition).Where(triple => triple.Length == FieldsPerCondition)
            .Select(triple => string.Join('|', triple)).ToList();

    private void ParseShowMsg()
    {
        if (string.IsNullOrEmpty(ShowMsg))
            return;

        // Parts are separated by ";" and their fields by "|". Parts with another tag are ignored,
        // and a repeated tag overwrites the earlier one.
        foreach (string part in ShowMsg.Split(';'))
        {
            var fields = part.Split('|');
            if (fields[0] == DiscountTag)
                ParseDiscountInfo(fields);
            else if (fields[0] == DisplayTag)
                ParseDisplayConditions(fields);
        }
    }
}
