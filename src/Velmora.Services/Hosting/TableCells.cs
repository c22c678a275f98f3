using System.Globalization;

namespace Velmora.Services.Hosting;

/// <summary>
/// Reads the cells of a table row that a request needs. A cell that does not read is a fault of the tables, not of the client:
/// the request is refused with <see cref="ErrorCode.NotAvailable"/> and a reason that names the table, the row, the column and the
/// cell, so that nothing is guessed and nothing is given or taken by half.
/// </summary>
internal static class TableCells
{
    public static Refusal Unreadable(ITableRecord row, string column, string cell) =>
        new(ErrorCode.NotAvailable, $"{NameOf(row)}: the cell '{cell}' of {ColumnOf(column)} does not read.");

    /// <summary>
    /// Logs a cell that does not read and that a rule shared with the client's windows reads its own way, as they show it: the
    /// services do what the player was shown, and the log names the cell for mending.
    /// </summary>
    public static void ReadAsShown(ITableRecord row, string column, string cell, string rule) =>
        ServiceLog.Error($"{NameOf(row)}: the cell '{cell}' of {ColumnOf(column)} does not read; {rule}");

    public static int Int(ITableRecord row, string column, string cell, string part) =>
        int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : throw Unreadable(row, column, cell);

    public static long Long(ITableRecord row, string column, string cell, string part) =>
        long.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : throw Unreadable(row, column, cell);

    public static float Float(ITableRecord row, string column, string cell, string part) =>
        float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw Unreadable(row, column, cell);

    /// <summary>
    /// Server seconds of a calendar time "yyyyMMdd-HHmmss"; null for an empty cell, which names no time. One that does not read would
    /// put a sale or a product on sale for good, or never.
    /// </summary>
    public static int? Time(ITableRecord row, string column, string? cell) =>
        string.IsNullOrEmpty(cell) ? null
        : DateTime.TryParseExact(cell, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? ServiceClock.SecondsOf(time)
        : throw Unreadable(row, column, cell);

    /// <summary>The '|'-parted fields of a cell, at least <paramref name="least"/> of them.</summary>
    public static string[] Fields(ITableRecord row, string column, string cell, int least)
    {
        string[] fields = cell.Split('|');
        return fields.Length >= least ? fields : throw Unreadable(row, column, cell);
    }

    /// <summary>The numbers of a cell "a|b|c", each of them read.</summary>
    public static int[] Ints(ITableRecord row, string column, string cell, int least = 1) =>
        [.. Fields(row, column, cell, least).Select(part => Int(row, column, cell, part))];

    private static string NameOf(ITableRecord row) => row is TD_GameSet constant
        ? $"{nameof(TD_GameSet)} row {row.id} ({constant.key})"
        : $"{row.GetType().Name} row {row.id}";

    // The caller's expression, such as "plan.plan_cost_list", names the column.
    private static string ColumnOf(string expression) => expression[(expression.LastIndexOf('.') + 1)..];
}
