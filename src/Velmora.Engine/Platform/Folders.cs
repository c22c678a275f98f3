namespace Velmora.Engine.Platform;

/// <summary>Where the game's files are. The launcher sets both before the first scene loads.</summary>
public static class Folders
{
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
}
