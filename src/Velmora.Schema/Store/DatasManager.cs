namespace Velmora.Schema.Store;

/// <summary>The client's tables: loaded once at start-up and looked up by record type and id. Main thread only.</summary>
public sealed partial class DatasManager : Singleton<DatasManager>
{
    private readonly TableStore datas = new();

    /// <summary>Files that have been read but not decoded yet; null stands for a missing file.</summary>
    private readonly OrderedDictionary<Type, byte[]?> deserializeCallBacks = [];

    /// <summary>A full load with a finish callback has reached its end, and the store has not been cleared since.</summary>
    public bool IsAllLoaded { get; private set; }

    /// <summary>The row with this id. For speed it looks only at tables that are already decoded.</summary>
    public T? GetData<T>(int id) where T : class, ITableRecord
    {
        ComplainIfEarly();
        return datas.Find<T>(id);
    }

    /// <summary>A new list of all rows in table order; null when the table has no file.</summary>
    public List<T>? GetDatas<T>() where T : class, ITableRecord
    {
        ComplainIfEarly();
        return Decoded<T>()?.Values.ToList();
    }

    /// <summary>The rows by id, in table order, without copying; null when the table has no file.</summary>
    public IReadOnlyDictionary<int, T>? GetDatasDic<T>() where T : class, ITableRecord
    {
        if (typeof(T) != typeof(TD_GameSet))
        {
            ComplainIfEarly();
        }

        return Decoded<T>();
    }

    public int GetDataCount<T>() where T : class, ITableRecord
    {
        ComplainIfEarly();
        return Decoded<T>()?.Count ?? 0;
    }

    /// <summary>For scripts, which name a table by its full name, such as "TD_Role.TD_Role".</summary>
    public object? GetData(string typeName, int id)
    {
        if (TableCatalogue.Find(typeName) is not { } table)
        {
            return null;
        }

        RunPendingDecode(table);
        return datas.TableOf(table)?[id];
    }

    private Dictionary<int, T>? Decoded<T>()
    {
        RunPendingDecode(typeof(T));
        return datas.TableOf<T>();
    }

    private void ComplainIfEarly()
    {
        if (!IsAllLoaded)
        {
            Log.Game.Error("Datas is not all loaded!!!!!!!!!!!!");
        }
    }
}
