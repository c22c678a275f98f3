namespace Velmora.Client.Framework;

/// <summary>General helpers. This file holds those for files, ids and the device.</summary>
public static partial class Util
{
    private const int Kilobyte = 1 << 10;
    private const int Megabyte = 1 << 20;
    private const float NarrowAspect = 1.34f;
    private const float WideAspect = 1.78f;
    private const float WideFovReduction = 5f;

    private static int guid = int.MinValue;

    public static bool NetAvailable => Device.Reachability != Reachability.None;

    public static bool IsWifi => Device.Reachability == Reachability.LocalNetwork;

    /// <summary>A number that is unique within the process.</summary>
    public static int Guid() => ++guid;

    /// <summary>The Unix time in milliseconds.</summary>
    // The machine's clock: for intervals measured on the device; the server's time is ServerTimeSync's.
    public static long GetTime() => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public static string md5(string source) => MD5Hash.Get(source);

    public static string md5file(string file) => ReportingFileErrors(() => HashAndClose(File.OpenRead(file)));

    /// <summary>Hashes the rest of the stream, and closes it.</summary>
    public static string md5file(Stream fs) => ReportingFileErrors(() => HashAndClose(fs));

    public static long filesize(string file) => ReportingFileErrors(() => new FileInfo(file).Length);

    public static string CountSizeString(long size) => size switch
    {
        > Megabyte => $"{size / Megabyte}MB",
        > Kilobyte => $"{size / Kilobyte}KB",
        _ => $"{size}B",
    };

    public static string GetFileText(string path) => File.ReadAllText(path);

    public static void CopyFileFromBytes(byte[] bytes, string file) => AtomicFile.WriteAllBytes(file, bytes);

    /// <summary>The read-only folder of the installed package, with a closing slash.</summary>
    public static string AppContentPath() => Path.TrimEndingDirectorySeparator(Folders.Package) + "/";

    /// <summary>Assets are plain objects, so a full collection also frees those that nothing uses any more.</summary>
    public static void ClearMemory() => GC.Collect();

    /// <summary>Narrows a vertical field of view on wide screens.</summary>
    public static float FovModifcation(float scrFov) => scrFov - GetFovModifcationValue();

    public static float GetFovModifcationValue() => WideFovReduction * MathX.InverseLerp(NarrowAspect, WideAspect, Screen.Aspect);

    private static string HashAndClose(Stream stream)
    {
        using (stream)
            return MD5Hash.Get(stream);
    }

    private static T ReportingFileErrors<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error)
        {
            throw new IOException("md5file() fail, error:" + error.Message, error);
        }
    }
}
