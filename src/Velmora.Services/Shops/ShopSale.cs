using System.Globalization;

namespace Velmora.Services.Shops;

/// <summary>One sale as a shop offers it: a fixed sale of the shop table, or one that a random shop rolled for the player.</summary>
internal sealed record ShopSale(
    ITableRecord Row, int Id, int ShopId, int Position, int Item, int Total, IReadOnlyList<int> Plans, string? UpTime, string? DownTime, string? ShowMsg,
    int IsNew, bool IsHot)
{
    /// <summary>The down time of a sale that never leaves, which the client reads as never.</summary>
    public const int Never = int.MaxValue;

    private const int OutfitShop = 603;
    private const string DiscountTag = "ZK";

    public static ShopSale Of(TD_ShopA row) => new(
        row, row.id, row.shop_id, row.sale_pos_id, row.sale_item, row.sale_total, row.exchange_plan_id, row.up_time, row.down_time, row.show_msg,
        row.is_new, row.is_hot != 0);

    public static ShopSale Of(TD_ShopBSaleInfo row, int shopId, int position) => new(
        row, row.id, shopId, position, row.sale_item, row.sale_total, row.exchange_plan_id, row.up_time, row.down_time, row.show_msg, 0, false);

    /// <summary>
    /// When the sale comes and goes, in server seconds. Without times it is always there; an outfit that stays for good says so with
    /// both times 0, as the outfit page reads it.
    /// </summary>
    public (int Up, int Down) Times => (TableCells.Time(Row, "up_time", UpTime), TableCells.Time(Row, "down_time", DownTime)) switch
    {
        (null, null) when ShopId == OutfitShop => (0, 0),
        var (up, down) => (up ?? 0, down ?? Never),
    };

    /// <summary>
    /// The price after the discount that the show message names ("ZK|before|ratio|after" among parts parted by ";"), as the windows
    /// read it: the last such part counts, and only with all three fields; null without one, or when the price does not read.
    /// </summary>
    public int? DiscountPrice =>
        (ShowMsg ?? "").Split(';').Select(part => part.Split('|')).LastOrDefault(fields => fields[0] == DiscountTag) is { Length: > 3 } discount
        && int.TryParse(discount[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int price)
            ? price
            : null;

    public bool IsOnSaleAt(int now)
    {
        var (up, down) = Times;
        return up == down || (now >= up && now <= down);
    }
}
