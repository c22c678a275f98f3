using System.IO.Compression;

namespace Velmora.Client.Home;

/// <summary>
/// Unpacks a motion action's archive into its three clips. An archive comes from a server, so its sizes are not believed: one over
/// 64 MiB, or an entry over 16 MiB, counts as damaged, and nothing is written unless every clip was read.
/// </summary>
public static class ZipFileManager
{
    public const long MaxArchiveBytes = 64L << 20;
    public const long MaxEntryBytes = 16L << 20;
    private const int CopyBufferBytes = 4096;

    public static void UnZipWithPath(string sourcePath, string direcPath, Action<string>? callBack)
    {
        Log.Game.Info("unzip {0} to {1}", sourcePath, direcPath);
        string baseName = Path.GetFileNameWithoutExtension(sourcePath);
        string[] models = XKManager.GetModelZipStr().Split(',');
        List<byte[]>? clips;
        try
        {
            var file = new FileInfo(sourcePath);
            if (file.Length > MaxArchiveBytes)
                throw new InvalidDataException($"the archive has {file.Length} bytes");
            clips = ReadZipData(File.ReadAllBytes(sourcePath), XKManager.GetModelZipStr());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Game.Error("Could not unpack the archive: " + error.Message);
            return;
        }

        if (clips is null)
            return;

        for (int index = 0; index < models.Length; index++)
            BytesWriteToFilePath(clips[index], $"{direcPath}/{baseName}_{models[index]}.bin");
        callBack?.Invoke(baseName);
    }

    /// <summary>The entries of the models, in their order; none, with a log, when one is missing or the archive is damaged.</summary>
    public static List<byte[]>? ReadZipData(byte[] data, string modelNameStr)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            var clips = new List<byte[]>();
            foreach (string model in modelNameStr.Split(','))
            {
                var entry = archive.GetEntry(model + ".anim") ?? throw new InvalidDataException($"{model}.anim is missing");
                clips.Add(ReadEntry(entry));
            }
            return clips;
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            Log.Game.Error("Could not unpack the archive: " + error.Message);
            return null;
        }
    }

    public static void BytesWriteToFilePath(byte[] bytes, string fileName)
    {
        File.WriteAllBytes(fileName, bytes);
        Log.Game.Info("written " + fileName);
    }

    /// <summary>Reads no more than the limit, whatever the entry claims, so that a lying header cannot make it allocate or write more.</summary>
    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        if (entry.Length > MaxEntryBytes)
            throw new InvalidDataException($"{entry.FullName} claims {entry.Length} bytes");

        using var stream = entry.Open();
        using var copy = new MemoryStream((int)entry.Length);
        var buffer = new byte[CopyBufferBytes];
        for (int read; (read = stream.Read(buffer)) > 0;)
        {
            if (copy.Length + read > MaxEntryBytes)
                throw new InvalidDataException($"{entry.FullName} holds more than it claims");
            copy.Write(buffer, 0, read);
        }
        return copy.ToArray();
    }
}
