namespace Velmora.TableCompiler.Rows;

/// <summary>The tables that share one id space: all items, or all plans.</summary>
internal sealed class MergedView(string name, IReadOnlyList<Table> tables) : IRowSet
{
    public string Name => name;

    public IReadOnlyList<Table> Tables => tables;

    public IReadOnlyList<Row> Rows => [.. tables.SelectMany(table => table.Rows)];

    public Row? Find(int id) => tables.Select(table => table.Find(id)).FirstOrDefault(row => row != null);
}
