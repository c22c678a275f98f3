using System.Text;

namespace Velmora.Battle.Verifier;

/// <summary>Serves one verified fight from <see cref="ServerDatasManager"/>, and writes its log over that of the fight before.</summary>
public sealed class ServerBattleAdapter : DefaultBattleAdapter, IDisposable
{
    public const string DefaultLogFolder = "../DesignData/Server/bin/Battle/Log";
    public const string LogFileName = "s.txt";

    // A verifier replays fight after fight: the text of the log and its bytes are kept for the next one, which then allocates neither.
    private static LogText? idleText;

    private readonly string path;
    private LogText? text;

    public ServerBattleAdapter()
    {
        Directory.CreateDirectory(LogFolder);
        path = Path.Combine(LogFolder, LogFileName);
        text = Interlocked.Exchange(ref idleText, null) ?? new LogText();
    }

    public static string LogFolder { get; set; } = DefaultLogFolder;

    public override T? GetData<T>(int id)
        where T : class => ServerDatasManager.Instance.GetData<T>(id);

    // The verifier's tables are loaded before the fight and stay as they are until the next one.
    public override Dictionary<int, T>? GetTable<T>()
        where T : class => ServerDatasManager.Instance.GetDatasDic<T>();

    public override TD_GameSet_fight? GetGameSet(string key) => ServerDatasManager.Instance.GetData(key);

    public override string GetDataHash() => ServerDatasManager.Instance.dataHash;

    public override void Log(string message) => Text.AppendLine(message);

    public override void Log(StringBuilder message) => Text.AppendLine(message);

    /// <summary>Writes the log file, the whole of it at once. A second call does nothing.</summary>
    public override void Dispose()
    {
        if (text == null)
            return;

        var written = text;
        text = null;
        try
        {
            written.WriteTo(path);
        }
        finally
        {
            written.Clear();
            idleText = written;
        }
    }

    private LogText Text => text ?? throw new ObjectDisposedException(nameof(ServerBattleAdapter));

    /// <summary>The lines of one log, and the file's bytes once it is written.</summary>
    private sealed class LogText
    {
        private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

        private readonly StringBuilder lines = new();
        private readonly Encoder encoder = Utf8.GetEncoder();
        private byte[] bytes = [];

        public void AppendLine(string line) => lines.Append(line).Append(Environment.NewLine);

        public void AppendLine(StringBuilder line)
        {
            foreach (var chunk in line.GetChunks())
                lines.Append(chunk.Span);
            lines.Append(Environment.NewLine);
        }

        public void WriteTo(string path)
        {
            int length = 0;
            foreach (var chunk in lines.GetChunks())
                length += Utf8.GetByteCount(chunk.Span);
            if (bytes.Length < length)
                bytes = new byte[Math.Max(length, bytes.Length * 2)];

            encoder.Reset();
            int used = 0;
            foreach (var chunk in lines.GetChunks())
                used += encoder.GetBytes(chunk.Span, bytes.AsSpan(used), flush: false);
            used += encoder.GetBytes([], bytes.AsSpan(used), flush: true);

            // Written over the last fight's log and cut to length, rather than emptied first: a file system frees and finds
            // the blocks again for every truncation to nothing, which cost a verified fight more than its rules.
            using var file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write);
            RandomAccess.Write(file, bytes.AsSpan(0, used), fileOffset: 0);
            if (RandomAccess.GetLength(file) != used)
                RandomAccess.SetLength(file, used);
        }

        public void Clear() => lines.Clear();
    }
}
