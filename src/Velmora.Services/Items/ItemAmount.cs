namespace Velmora.Services.Items;

/// <summary>So many of an item; in the tables, a cell "item|count".</summary>
internal readonly record struct ItemAmount(int Id, long Count)
{
    public static IEnumerable<ItemAmount> Parse(IEnumerable<string> cells) => cells.Where(cell => cell != "").Select(cell =>
        cell.Split('|') is [var id, var count, ..] ? new ItemAmount(int.Parse(id), long.Parse(count)) : throw new FormatException(cell));

    /// <summary>One entry for each item, in the order of first mention.</summary>
    public static IEnumerable<ItemAmount> Total(IEnumerable<ItemAmount> amounts) =>
        amounts.GroupBy(amount => amount.Id, (id, same) => new ItemAmount(id, same.Sum(amount => amount.Count)));

    public ItemAmount Times(long factor) => this with { Count = checked(Count * factor) };
}
