namespace Velmora.Battle.Simulation;

/// <summary>Reads rows through the installed adapter. The rules substitute no defaults, so a row they need must exist.</summary>
internal static class BattleTables
{
    public static T? Find<T>(int id)
        where T : class, ITableRecord
    {
        var adapter = BattleLogic.Adapter;
        if (!ReferenceEquals(Rows<T>.Adapter, adapter))
            (Rows<T>.Adapter, Rows<T>.Table) = (adapter, adapter.GetTable<T>());
        return Rows<T>.Table is { } table ? table.GetValueOrDefault(id) : adapter.GetData<T>(id);
    }

    public static T Row<T>(int id)
        where T : class, ITableRecord => Find<T>(id) ?? throw new BattleDataException($"{typeof(T).Name} has no row {id}.");

    // The rules look rows up thousands of times a fight: a table that the adapter hands over whole is asked for once per adapter,
    // and its rows are then found without a call through the adapter for each.
    private static class Rows<T>
        where T : class, ITableRecord
    {
        public static IBattleAdapter? Adapter;
        public static Dictionary<int, T>? Table;
    }
}
