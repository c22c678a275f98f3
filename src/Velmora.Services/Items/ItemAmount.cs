using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Services.Items;

/// <summary>So many of an item; in the tables, a cell "item|count".</summary>
internal readonly record struct ItemAmount(int Id, long Count)
{
    /// <summary>
    /// The cells of a row's column in their order. An empty cell is skipped and fields after the count are not read; a cell that does
    /// not read refuses the request, naming the row.
    /// </summary>
    public static List<ItemAmount> In(ITableRecord row, IEnumerable<string> cells, [CallerArgumentExpression(nameof(cells))] string column = "") =>
        [.. cells.Where(cell => cell != "").Select(cell => TryRead(cell, out var amount) ? amount : throw TableCells.Unreadable(row, column, cell))];

    /// <summary>One cell "item|count", and perhaps more fields after them.</summary>
    public static bool TryRead(string cell, out ItemAmount amount)
    {
        amount = default;
        if (cell.Split('|') is not [var id, var count, ..]
            || !int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int item)
            || !long.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out long number))
            return false;
        amount = new ItemAmount(item, number);
        return true;
    }

    /// <summary>The cells of a column of a row that may be missing; none without the row.</summary>
    public static List<ItemAmount> In<TRow>(TRow? row, Func<TRow, IEnumerable<string>> column,
        [CallerArgumentExpression(nameof(column))] string name = "") where TRow : class, ITableRecord =>
        row is null ? [] : In(row, column(row), name);

    /// <summary>The cells of a constant's list; none without the constant.</summary>
    public static List<ItemAmount> InConstant(TableStore tables, string key) =>
        tables.Constant(key) is { } constant ? In(constant, constant.v_tuple_str) : [];

    /// <summary>One entry for each item, in the order of first mention.</summary>
    public static IEnumerable<ItemAmount> Total(IEnumerable<ItemAmount> amounts) =>
        amounts.GroupBy(amount => amount.Id, (id, same) => new ItemAmount(id, same.Sum(amount => amount.Count)));

    public ItemAmount Times(long factor) => this with { Count = checked(Count * factor) };
}
