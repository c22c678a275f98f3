using System.Collections;

namespace Velmora.Schema.Store;

/// <summary>
/// A set of decoded tables with the merged item and plan views and the constants. Once loaded it is only read, so threads may share it.
/// </summary>
public sealed partial class TableStore
{
    public const string FileExtension = ".bytes";

    private readonly Dictionary<Type, IDictionary> datas = [];
    private Dictionary<string, TD_GameSet> constants = [];
    private Dictionary<string, TD_GameSet_fight> fightConstants = [];

    internal TableStore()
    {
    }

    /// <summary>Loads the files "TD_X.bytes" of a folder. A table without a file is empty.</summary>
    public static TableStore FromFolder(string folder) => FromFiles(FolderSource(folder));

    /// <summary>Loads the tables that <paramref name="readFile"/> has bytes for, asked by table name. The others are empty.</summary>
    public static TableStore FromFiles(Func<string, byte[]?> readFile)
    {
        var store = new TableStore();
        foreach (var table in TableCatalogue.AllTables)
        {
            store.Load(table, readFile(table.Name) ?? []);
        }

        store.MergeItems();
        store.MergeGrowUpPlans();
        store.constants = ConstantIndex.Of(store.All<TD_GameSet>());
        store.fightConstants = ConstantIndex.Of(store.All<TD_GameSet_fight>());
        return store;
    }

    /// <summary>Reads table files by table name from a folder, which must exist.</summary>
    public static Func<string, byte[]?> FolderSource(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"There are no tables at {folder}");
        }

        return name => Path.Combine(folder, name + FileExtension) is var path && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public T? Find<T>(int id) where T : class, ITableRecord => TableOf<T>() is { } table && table.TryGetValue(id, out var row) ? row : null;

    /// <summary>A row that the content is bound to have.</summary>
    public T Get<T>(int id) where T : class, ITableRecord =>
        Find<T>(id) ?? throw new KeyNotFoundException($"{typeof(T).Name} has no row {id}");

    /// <summary>All rows in table order.</summary>
    public IReadOnlyCollection<T> All<T>() where T : class, ITableRecord => TableOf<T>()?.Values ?? (IReadOnlyCollection<T>)[];

    public TD_GameSet? Constant(string key) => constants.GetValueOrDefault(key);

    public TD_GameSet_fight? FightConstant(string key) => fightConstants.GetValueOrDefault(key);

    internal void Load(Type recordType, byte[] bytes) => datas[recordType] = TableCatalogue.Decode(recordType, bytes).IndexById();

    internal Dictionary<int, T>? TableOf<T>() => (Dictionary<int, T>?)TableOf(typeof(T));

    internal IDictionary? TableOf(Type recordType) => datas.TryGetValue(recordType, out var table) ? table : null;

    internal void Clear() => datas.Clear();
}
