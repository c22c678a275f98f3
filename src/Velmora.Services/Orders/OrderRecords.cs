namespace Velmora.Services.Orders;

/// <summary>What the player bought with real money: each product's purchase times, and the sums of the record reply.</summary>
[StoredAs("order_records")]
internal sealed class OrderRecords
{
    public Dictionary<int, ProductPurchases> Products { get; init; } = [];

    /// <summary>When the player first recharged; 0 never.</summary>
    public int FirstTime { get; set; }

    /// <summary>Hundredths, of settled orders.</summary>
    public int TotalMoney { get; set; }

    public ProductPurchases Of(int productId) => Products.TryGetValue(productId, out var purchases) ? purchases : Products[productId] = new();

    /// <summary>The period of a product's record, as its limit counts it.</summary>
    public int PeriodOf(Player player, TD_Order row)
    {
        var purchases = Products.GetValueOrDefault(row.id) ?? new ProductPurchases();
        var limit = OrderProducts.LimitOf(row);
        return limit.Kind switch
        {
            OrderLimitType.EveryDay => purchases.Since(ServiceClock.StartOf(ResetPeriod.Daily, player.Now)),
            OrderLimitType.EveryWeek => purchases.Since(ServiceClock.StartOf(ResetPeriod.Weekly, player.Now)),
            OrderLimitType.EveryMonth => purchases.Since(ServiceClock.StartOf(ResetPeriod.Monthly, player.Now)),
            OrderLimitType.MonthCard => (int)MonthCardEnd(player, row),
            OrderLimitType.LimitGift => purchases.OfferEnd,
            _ => purchases.Total,
        };
    }

    /// <summary>When the card that the product sells ends, in server seconds; 0 while none runs.</summary>
    public static long MonthCardEnd(Player player, TD_Order row) =>
        CardOf(player, row) is { } card && player.TimedItems.All.Find(item => item.pb_item_id == card) is { } held && held.pb_item_count > player.Now
            ? held.pb_item_count
            : 0;

    /// <summary>The timed item among the product's obtains: the card that it sells.</summary>
    public static int? CardOf(Player player, TD_Order row) =>
        ItemAmount.In(row, row.base_obtain).Concat(ItemAmount.In(row, row.extra_obtain)).Concat(ItemAmount.In(row, row.first_obtain))
            .Select(amount => amount.Id)
            .Cast<int?>()
            .FirstOrDefault(id => player.Tables.Find<TD_item_time_limited>(id!.Value) != null);
}

/// <summary>One product's purchases.</summary>
internal sealed class ProductPurchases
{
    // Enough to count a month's purchases; older times are dropped.
    private const int KeptTimes = 64;

    public int Total { get; set; }

    public List<int> Times { get; init; } = [];

    /// <summary>For a time-limited offer: when it ends; 0 until it started.</summary>
    public int OfferEnd { get; set; }

    public int Since(int start) => Times.Count(time => time >= start);

    public void Add(int now)
    {
        Total++;
        Times.Add(now);
        if (Times.Count > KeptTimes)
            Times.RemoveRange(0, Times.Count - KeptTimes);
    }
}
