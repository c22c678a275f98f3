namespace Velmora.Battle.Verifier;

/// <summary>Serves one verified fight from <see cref="ServerDatasManager"/>, and writes its log over that of the fight before.</summary>
public sealed class ServerBattleAdapter : DefaultBattleAdapter, IDisposable
{
    public const string DefaultLogFolder = "../DesignData/Server/bin/Battle/Log";
    public const string LogFileName = "s.txt";

    private const int LogBufferSize = 16 * 1024;

    private readonly StreamWriter log;

    public ServerBattleAdapter()
    {
        Directory.CreateDirectory(LogFolder);
        log = new StreamWriter(Path.Combine(LogFolder, LogFileName), append: false, bufferSize: LogBufferSize, encoding: null);
    }

    public static string LogFolder { get; set; } = DefaultLogFolder;

    public override T? GetData<T>(int id)
        where T : class => ServerDatasManager.Instance.GetData<T>(id);

    public override TD_GameSet_fight? GetGameSet(string key) => ServerDatasManager.Instance.GetData(key);

    public override string GetDataHash() => ServerDatasManager.Instance.dataHash;

    public override void Log(string message) => log.WriteLine(message);

    public override void Dispose() => log.Dispose();
}
