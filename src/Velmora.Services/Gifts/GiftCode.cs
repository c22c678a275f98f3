using System.Globalization;

namespace Velmora.Services.Gifts;

/// <summary>
/// One gift code of the constant "gift_codes", written "CODE|last day|claims|item|count|item|count...": the last day as yyyyMMdd
/// in the server's calendar (0 for none), and how many players may claim it in all (0 for any number).
/// </summary>
internal sealed record GiftCode(string Code, int LastDay, int Claims, IReadOnlyList<ItemAmount> Gifts)
{
    public const string ConstantKey = "gift_codes";

    public static IEnumerable<GiftCode> All(TableStore tables) =>
        tables.Constant(ConstantKey) is { } constant ? constant.v_tuple_str.Select(cell => Parse(constant, cell)) : [];

    /// <summary>Whether the code's last day lies before the day of <paramref name="seconds"/>.</summary>
    public bool HasExpiredAt(int seconds) =>
        LastDay != 0 && int.Parse(ServiceClock.CalendarTimeOf(seconds).ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) > LastDay;

    private static GiftCode Parse(TD_GameSet constant, string cell)
    {
        const string Column = nameof(constant.v_tuple_str);
        string[] parts = cell.Split('|');
        if (parts.Length < 5 || parts.Length % 2 == 0)
            throw TableCells.Unreadable(constant, Column, cell);

        var gifts = parts[3..].Chunk(2).Select(pair =>
            new ItemAmount(TableCells.Int(constant, Column, cell, pair[0]), TableCells.Long(constant, Column, cell, pair[1])));
        return new GiftCode(parts[0], TableCells.Int(constant, Column, cell, parts[1]), TableCells.Int(constant, Column, cell, parts[2]), [.. gifts]);
    }
}
