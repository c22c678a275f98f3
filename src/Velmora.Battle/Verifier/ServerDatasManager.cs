using System.Collections;
using Velmora.Schema.Store;

namespace Velmora.Battle.Verifier;

/// <summary>The verifier's copy of the battle tables. It stays loaded between fights, until the table folder is touched.</summary>
public sealed class ServerDatasManager : Singleton<ServerDatasManager>
{
    public const string DefaultPath = "./Assets/Res/Resource/Bytes/";

    private Dictionary<Type, IDictionary> datas = [];
    private Dictionary<string, TD_GameSet_fight> m_ValueDict = [];
    private DateTime configTimeStamp = DateTime.MinValue;
    private string? loadedPath;
    private int loads;

    /// <summary>The folder of the table files.</summary>
    public static string Path { get; set; } = DefaultPath;

    /// <summary>The digest of the loaded files, which equals a client's when its files are the same.</summary>
    public string dataHash { get; private set; } = "";

    /// <summary>Loads the tables unless they are current. A load that fails changes nothing, so the next fight tries again.</summary>
    public void Init()
    {
        var timeStamp = Directory.GetLastWriteTimeUtc(Path);
        if (timeStamp == configTimeStamp && Path == loadedPath)
            return;

        DoLoadAllDatas();
        InitGameSet();
        configTimeStamp = timeStamp;
        loadedPath = Path;
    }

    public T? GetData<T>(int id)
        where T : class, ITableRecord => GetDatasDic<T>() is { } rows && rows.TryGetValue(id, out var row) ? row : null;

    public TD_GameSet_fight? GetData(string key) => m_ValueDict.GetValueOrDefault(key);

    public Dictionary<int, T>? GetDatasDic<T>()
        where T : class, ITableRecord
    {
        if (Loaded<T>.Owner != this || Loaded<T>.Load != loads)
            (Loaded<T>.Owner, Loaded<T>.Load, Loaded<T>.Rows) = (this, loads, datas.GetValueOrDefault(typeof(T)) as Dictionary<int, T>);
        return Loaded<T>.Rows;
    }

    private void DoLoadAllDatas()
    {
        var tables = new Dictionary<Type, IDictionary>();
        var bytes = new List<byte>();
        foreach (string name in BattleLogic.batteBytes)
        {
            byte[] file = File.ReadAllBytes(System.IO.Path.Combine(Path, name + TableStore.FileExtension));
            var table = TableCatalogue.Tables.First(recordType => recordType.Name == name);
            tables[table] = TableCatalogue.Decode(table, file).IndexById();
            bytes.AddRange(file);
        }

        datas = tables;
        loads++;
        dataHash = DefaultBattleAdapter.ComputeHash([.. bytes]);
    }

    private void InitGameSet() =>
        m_ValueDict = GetDatasDic<TD_GameSet_fight>()!.Values.DistinctBy(row => row.key).ToDictionary(row => row.key);

    // The rules look rows up thousands of times a fight, so each table is found once per load and not by its type every time.
    private static class Loaded<T>
    {
        public static ServerDatasManager? Owner;
        public static int Load;
        public static Dictionary<int, T>? Rows;
    }
}
