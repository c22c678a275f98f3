using System.Collections.Concurrent;

namespace Velmora.ContentBuilder.Packaging;

/// <summary>Brings a folder to hold exactly the files put into it, touching only those that differ.</summary>
internal sealed class OutputFolder(string folder, string[] ownedSubfolders)
{
    private readonly ConcurrentBag<string> kept = [];

    public void Put(string relativePath, byte[] bytes)
    {
        string path = Path.GetFullPath(Path.Combine(folder, relativePath));
        kept.Add(path);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;

        // Renamed into place, so that a running game never reads half a file.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string partial = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(partial, bytes);
        File.Move(partial, path, overwrite: true);
    }

    public void DeleteOthers()
    {
        var present = ownedSubfolders.Select(name => Path.GetFullPath(Path.Combine(folder, name))).Where(Directory.Exists)
            .SelectMany(subfolder => Directory.GetFiles(subfolder, "*", SearchOption.AllDirectories));
        foreach (string stale in present.Except(kept))
            File.Delete(stale);
    }
}
