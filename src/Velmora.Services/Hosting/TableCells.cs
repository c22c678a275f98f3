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

    public static int Int(ITableRecord row, string column, string cell, string part) =>
        int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : throw Unreadable(row, column, cell);

    public static long Long(ITableRecord row, string column, string cell, string part) =>
        long.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : throw Unreadable(row, column, cell);

    private static string NameOf(ITableRecord row) => row is TD_GameSet constant
        ? $"{nameof(TD_GameSet)} row {row.id} ({constant.key})"
        : $"{row.GetType().Name} row {row.id}";

    // The caller's expression, such as "plan.plan_cost_list", names the column.
    private static string ColumnOf(string expression) => expression[(expression.LastIndexOf('.') + 1)..];
}
