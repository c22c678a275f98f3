namespace Velmora.Client.Meta;

/// <summary>One shop's sale page as the server last sent it, in display order, and when it refreshes.</summary>
public sealed class ShopSaleInfo
{
    private const int NeverRefreshes = 1;

    public ShopSaleInfo(DseGetShopSaleList msg)
    {
        ShopId = msg.pb_shop_id;
        PageId = msg.pb_page_id;
        TheRefreshTime = msg.pb_refresh_time;
        PageSize = msg.pb_page_size;
        foreach (var data in msg.pb_sale_list)
        {
            var sale = new SaleData(data);
            sale.SetShopId(ShopId);
            SaleDates.Add(sale);
        }

        SaleDates.Sort(Compaire);
        td_data = DatasManager.Instance.GetData<TD_Shop>(ShopId);
    }

    public int ShopId { get; }

    public int PageId { get; }

    public int TheRefreshTime { get; }

    public int PageSize { get; }

    public List<SaleData> SaleDates { get; } = [];

    public bool IsRefreshing { get; set; }

    public TD_Shop? td_data { get; }

    public static int Compaire(SaleData a, SaleData b) => a.ShowId.CompareTo(b.ShowId);

    /// <summary>Whether the shop's page changes at its refresh time; one that never does is sent a time that never comes.</summary>
    public bool Refreshes => td_data?.shop_refresh_type != NeverRefreshes;

    public bool IsTimeout() => Refreshes && GetDeltaTime() <= TimeSpan.Zero;

    public TimeSpan GetDeltaTime() => ServerTimeSync.ConvertServerSeconds(TheRefreshTime) - ServerTimeSync.ServerTime;

    /// <summary>The time left until the refresh; either kind of shop says it as every span of time reads.</summary>
    public string RefreshTimeText(int type) => RefreshTimeText2();

    /// <summary>The time left until the refresh, as every span of time reads: "6 h 29 min", "45 s".</summary>
    public string RefreshTimeText2() => TimeUtils.DurationText(GetDeltaTime());
}
