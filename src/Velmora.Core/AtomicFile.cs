using System.Text;

namespace Velmora.Core;

/// <summary>Replaces a file in one step, so that a crash leaves the old content or the new one and never half of each.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string draft = path + ".tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>As <see cref="WriteAllText"/>, for a file that holds a secret: only its owner may read it.</summary>
    public static void WritePrivateText(string path, string text) => WritePrivateBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>As <see cref="WriteAllBytes"/>, for a file that holds a secret: only its owner may read it.</summary>
    public static void WritePrivateBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string draft = path + ".tmp";
        // A mode is given only to a file that is created.
        File.Delete(draft);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(draft, options))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }
}
