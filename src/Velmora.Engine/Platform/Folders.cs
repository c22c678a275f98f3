namespace Velmora.Engine.Platform;

/// <summary>Where the game's files are. The launcher sets both before the first scene loads.</summary>
public static class Folders
{
    private const string InsidePackage = "!assets/";

    /// <summary>The installed, read-only package.</summary>
    public static string Package { get; set; } = AppContext.BaseDirectory;

    /// <summary>Everything the client stores. Changing it switches to that folder's preferences.</summary>
    public static string Persistent
    {
        get;
        set
        {
            field = value;
            Preferences.Forget();
        }
    } = Path.Combine(Path.GetTempPath(), $"velmora-{Environment.ProcessId}");

    /// <summary>Turns a path of the form "&lt;application&gt;!assets/x", which names a file inside the package, into a real one.</summary>
    public static string Resolve(string path) =>
        path.LastIndexOf(InsidePackage, StringComparison.Ordinal) is var mark and >= 0
            ? Path.Combine(Package, path[(mark + InsidePackage.Length)..])
            : path;
}
