using System.Globalization;

namespace Velmora.Services.Gifts;

/// <summary>
/// One gift code of the constant "gift_codes", written "CODE|last day|claims|item|count|item|count...": the last day as yyyyMMdd
/// in the server's calendar (0 for none), and how many players may claim it in all (0 for any number).
/// </summary>
internal sealed record GiftCode(string Code, int LastDay, int Claims, IReadOnlyList<ItemAmount> Gifts)
{
    public const string ConstantKey = "gift_codes";

    public static IEnumerable<GiftCode> All(TableStore tables) => (tables.Constant(ConstantKey)?.v_tuple_str ?? []).Select(Parse);

    /// <summary>Whether the code's last day lies before the day of <paramref name="seconds"/>.</summary>
    public bool HasExpiredAt(int seconds) =>
        LastDay != 0 && int.Parse(ServiceClock.CalendarTimeOf(seconds).ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) > LastDay;

    private static GiftCode Parse(string cell)
    {
        string[] parts = cell.Split('|');
        if (parts.Length < 5 || parts.Length % 2 == 0)
            throw new FormatException($"The gift code '{cell}' is not CODE|last day|claims|item|count...");

        var gifts = parts[3..].Chunk(2).Select(pair => new ItemAmount(int.Parse(pair[0], CultureInfo.InvariantCulture), long.Parse(pair[1], CultureInfo.InvariantCulture)));
        return new GiftCode(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture), [.. gifts]);
    }
}
