namespace Velmora.Battle.Simulation;

/// <summary>Reads rows through the installed adapter. The rules substitute no defaults, so a row they need must exist.</summary>
internal static class BattleTables
{
    public static T? Find<T>(int id)
        where T : class, ITableRecord
    {
        var adapter = BattleLogic.Adapter;
        return TableOf<T>(adapter) is { } table ? table.GetValueOrDefault(id) : adapter.GetData<T>(id);
    }

    /// <summary>Whether the installed adapter hands this table over whole, and so keeps it as it is while it is installed.</summary>
    public static bool HandedOverWhole<T>()
        where T : class, ITableRecord => TableOf<T>(BattleLogic.Adapter) != null;

    public static T Row<T>(int id)
        where T : class, ITableRecord => Find<T>(id) ?? throw new BattleDataException($"{typeof(T).Name} has no row {id}.");

    private static Dictionary<int, T>? TableOf<T>(IBattleAdapter adapter)
        where T : class, ITableRecord
    {
        if (!ReferenceEquals(Rows<T>.Adapter, adapter))
            (Rows<T>.Adapter, Rows<T>.Table) = (adapter, adapter.GetTable<T>());
        return Rows<T>.Table;
    }

    // The rules look rows up thousands of times a fight: a table that the adapter hands over whole is asked for once per adapter,
    // and its rows are then found without a call through the adapter for each.
    private static class Rows<T>
        where T : class, ITableRecord
    {
        public static IBattleAdapter? Adapter;
        public static Dictionary<int, T>? Table;
    }
}
