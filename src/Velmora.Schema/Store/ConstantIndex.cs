namespace Velmora.Schema.Store;

/// <summary>Indexes the rows of a constants table by key. Of two rows with one key the first wins.</summary>
internal static class ConstantIndex
{
    public static Dictionary<string, TD_GameSet> Of(IEnumerable<TD_GameSet> rows) => Of(rows, row => row.key, "GameSet");

    public static Dictionary<string, TD_GameSet_fight> Of(IEnumerable<TD_GameSet_fight> rows) => Of(rows, row => row.key, "GameSet_fight");

    private static Dictionary<string, T> Of<T>(IEnumerable<T> rows, Func<T, string> keyOf, string label)
    {
        var index = new Dictionary<string, T>();
        foreach (var row in rows)
        {
            if (!index.TryAdd(keyOf(row), row))
            {
                TableLog.Error($"[{label}]Duplicate key!!!!!!!{keyOf(row)}");
            }
        }

        return index;
    }
}
