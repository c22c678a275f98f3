using System.Text.Json.Nodes;

namespace Velmora.Services.Orders;

/// <summary>The products of the order service, from the order table: which are on sale, to whom, and how the client reads them.</summary>
internal static class OrderProducts
{
    public const int TimeLimitedGifts = 7;

    private const int LimitTypeIndex = 0, LimitMaxIndex = 1, LimitParamIndex = 2;

    public static IEnumerable<TD_Order> OnSale(TableStore tables, long appId, long channelId) =>
        tables.All<TD_Order>().Where(row => row.is_on_sale != 0 && IsFor(row, appId, channelId));

    /// <summary>A product names no app or no channel when every one may sell it.</summary>
    public static bool IsFor(TD_Order row, long appId, long channelId) =>
        (row.app_id == 0 || row.app_id == appId) && (row.channel_id.Count == 0 || row.channel_id.Contains((int)channelId));

    public static OrderLimit LimitOf(TD_Order row) => new(
        (OrderLimitType)row.limit.ElementAtOrDefault(LimitTypeIndex), row.limit.ElementAtOrDefault(LimitMaxIndex),
        row.limit.ElementAtOrDefault(LimitParamIndex));

    /// <summary>Outside its sale window; a product without one is always on sale.</summary>
    public static bool IsOffSale(TD_Order row, int now) =>
        row.is_on_sale == 0
        || (TableCells.Time(row, nameof(row.up_time), row.up_time) is { } up && now < up)
        || (TableCells.Time(row, nameof(row.down_time), row.down_time) is { } down && down < now);

    public static JsonObject Describe(TD_Order row)
    {
        var limit = LimitOf(row);
        var json = new JsonObject
        {
            ["id"] = row.id,
            ["code"] = row.code ?? "",
            ["show_id"] = row.show_id,
            ["product_name"] = row.product_name ?? "",
            ["product_desc"] = row.product_desc ?? "",
            ["product_icon"] = row.product_icon ?? "",
            ["current_price"] = row.current_price,
            ["old_price"] = row.old_price,
            ["coin_type"] = row.coin_type ?? "",
            ["sale_type"] = row.sale_type,
            ["show_msg"] = row.show_msg ?? "",
            ["level"] = row.level_require,
            ["is_new"] = row.is_new,
        };
        if (row.limit.Count > 0)
            json["limit"] = new JsonObject { ["type"] = (int)limit.Kind, ["max"] = limit.Max, ["param"] = limit.Param };
        AddObtain(json, "base_obtain", ItemAmount.In(row, row.base_obtain));
        AddObtain(json, "first_obtain", ItemAmount.In(row, row.first_obtain));
        AddObtain(json, "extra_obtain", ItemAmount.In(row, row.extra_obtain));
        if (TableCells.Time(row, nameof(row.up_time), row.up_time) is { } up)
            json["up_time"] = up;
        if (TableCells.Time(row, nameof(row.down_time), row.down_time) is { } down)
            json["down_time"] = down;
        if (!string.IsNullOrEmpty(row.gift_title))
            json["gift_title"] = row.gift_title;
        return json;
    }

    /// <summary>What an obtain gives; a box gives what it shows, as the shop's card lists it.</summary>
    public static List<ItemAmount> Contents(TableStore tables, IEnumerable<ItemAmount> obtain) =>
    [
        .. obtain.SelectMany(amount => tables.Find<TD_item_box>(amount.Id) is { } box
            ? ItemAmount.In(box, box.drop_show).Select(inside => inside with { Count = inside.Count * amount.Count })
            : [amount]),
    ];

    // The client reads one item of each obtain.
    private static void AddObtain(JsonObject json, string name, List<ItemAmount> cells)
    {
        if (cells.FirstOrDefault() is { Id: not 0 } first)
            json[name] = new JsonObject { ["id"] = first.Id, ["num"] = (int)first.Count };
    }
}

/// <summary>A product's limit: how many in which period, and for a month card how long one card runs (seconds).</summary>
internal readonly record struct OrderLimit(OrderLimitType Kind, int Max, int Param);
