using System.Text;

namespace Velmora.Client.Debug;

/// <summary>Writes the log's entries with their stack traces to a text file, a frame's worth at a time.</summary>
public sealed class OutLog : SceneBehaviour
{
    private static readonly List<string> mWriteTxt = [];

    public string outpath = "";

    public static void HandleLog(string logString, string stackTrace, LogKind type)
    {
        if (type == LogKind.Warning)
            return;
        lock (mWriteTxt)
        {
            mWriteTxt.Add(logString);
            mWriteTxt.Add(stackTrace);
        }
    }

    /// <summary>While the developers' tools are on, the log goes to the handle's file in the persistent folder as well.</summary>
    protected override void OnCreate()
    {
        if (outpath.Length == 0)
            outpath = AppConst.PersistentDataPath + "/" + DebugHandle.sLogPath;
        EngineLog.Logged += HandleLog;
    }

    protected override void OnDestroy() => EngineLog.Logged -= HandleLog;

    protected override void OnFrame()
    {
        string[] lines;
        lock (mWriteTxt)
        {
            if (mWriteTxt.Count == 0 || outpath.Length == 0)
                return;
            lines = [.. mWriteTxt];
        }

        // A new file starts with the byte-order mark; appending to one adds none.
        using (var writer = new StreamWriter(outpath, append: true, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true)))
        {
            foreach (string line in lines)
            {
                writer.Write(line);
                writer.Write('\n');
            }
        }
        lock (mWriteTxt)
            mWriteTxt.RemoveRange(0, Math.Min(lines.Length, mWriteTxt.Count));
    }
}
