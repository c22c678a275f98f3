namespace Velmora.Battle.Simulation;

/// <summary>Reads rows through the installed adapter. The rules substitute no defaults, so a row they need must exist.</summary>
internal static class BattleTables
{
    public static T? Find<T>(int id)
        where T : class, ITableRecord => BattleLogic.Adapter.GetData<T>(id);

    public static T Row<T>(int id)
        where T : class, ITableRecord => Find<T>(id) ?? throw new BattleDataException($"{typeof(T).Name} has no row {id}.");
}
