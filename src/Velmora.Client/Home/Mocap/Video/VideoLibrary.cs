namespace Velmora.Client.Home;

/// <summary>One file the desktop's picker offers.</summary>
/// <param name="Seconds">Its running time when it is a movie the game can play; null for any other file.</param>
/// <param name="StillFrame">A frame to show it by: the middle of its first shot, clear of the fades.</param>
public sealed record VideoFile(string Path, string Name, long Size, float? Seconds, int StillFrame);

/// <summary>
/// The desktop's stand-in for a phone's gallery: the videos in the profile's "videos" folder. The folder is made at first use, with
/// the game's sample dances in it, and then left to the player.
/// </summary>
public static class VideoLibrary
{
    public const string FolderName = "videos";

    /// <summary>The capture service takes no more; the picker refuses a bigger file itself, as a phone's would.</summary>
    public const long MaxBytes = 64L << 20;

    public static readonly string[] Samples =
        ["Video/Mocap/lantern_sway", "Video/Mocap/river_step", "Video/Mocap/festival_twirl", "Video/Mocap/empty_stage"];

    private const string MovieExtension = ".usm";

    public static string Folder => Path.Combine(AppConst.PersistentDataPath, FolderName);

    public static List<VideoFile> List()
    {
        EnsureFolder();
        return [.. new DirectoryInfo(Folder).EnumerateFiles()
            .Where(file => !file.Name.StartsWith('.'))
            .OrderBy(file => file.Name, StringComparer.OrdinalIgnoreCase)
            .Select(Describe)];
    }

    /// <summary>A movie of ours gives its running time; any other file is offered as it is.</summary>
    public static VideoFile Describe(FileInfo file)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(file.Name);
        var movie = file.Length <= MaxBytes ? Movie.Load(file.FullName) : null;
        return movie is null
            ? new VideoFile(file.FullName, name, file.Length, null, 0)
            : new VideoFile(file.FullName, name, file.Length, (float)movie.FrameCount / movie.FrameRate, (movie.Shots.FirstOrDefault()?.Frames ?? 0) / 2);
    }

    private static void EnsureFolder()
    {
        if (Directory.Exists(Folder))
            return;

        Directory.CreateDirectory(Folder);
        foreach (string sample in Samples)
        {
            string packaged = MediaPaths.Of(sample + MovieExtension);
            if (packaged.Length == 0)
            {
                Log.Game.Warning("The sample video {0} is not in the package.", sample);
                continue;
            }

            File.Copy(Path.Combine(Folders.Package, Folders.Resolve(packaged)), Path.Combine(Folder, System.IO.Path.GetFileName(sample) + MovieExtension));
        }
    }
}
