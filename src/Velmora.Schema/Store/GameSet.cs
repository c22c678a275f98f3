namespace Velmora.Schema.Store;

/// <summary>The client's named constants: the rows of the table files, under what the server overrides for this player.</summary>
public sealed class GameSet : Singleton<GameSet>
{
    private readonly Dictionary<string, TD_GameSet> overrides = [];
    private Dictionary<string, TD_GameSet> m_ValueDict = [];
    private Dictionary<string, TD_GameSet_fight> m_ValueDict_fight = [];

    /// <summary>The override in force, if any.</summary>
    public TD_GameSettable? gameSettable { get; private set; }

    /// <summary>Indexes the loaded rows and drops any override. Before the update step only the general constants are loaded.</summary>
    public void Init(bool beforeUpdate)
    {
        m_ValueDict = ConstantIndex.Of(RowsOf<TD_GameSet>());
        if (!beforeUpdate)
        {
            m_ValueDict_fight = ConstantIndex.Of(RowsOf<TD_GameSet_fight>());
        }

        SetOverride(null);
    }

    public TD_GameSet? GetData(string key) => overrides.GetValueOrDefault(key) ?? m_ValueDict.GetValueOrDefault(key);

    /// <summary>A constant that the content is bound to have.</summary>
    public TD_GameSet this[string key] => GetData(key) ?? throw new KeyNotFoundException($"{nameof(TD_GameSet)} has no constant {key}");

    public TD_GameSet_fight? GetFightData(string key) => m_ValueDict_fight.GetValueOrDefault(key);

    /// <summary>Replaces the earlier override as a whole: a key that the new one lacks has its file value again.</summary>
    public void SetOverride(TD_GameSettable? table)
    {
        gameSettable = table;
        overrides.Clear();
        foreach (var row in table?.tlist ?? [])
        {
            overrides[row.key] = row;
        }
    }

    private static IEnumerable<T> RowsOf<T>() where T : class, ITableRecord =>
        DatasManager.Instance.GetDatasDic<T>()?.Values ?? Enumerable.Empty<T>();
}
