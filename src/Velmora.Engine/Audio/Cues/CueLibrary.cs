namespace Velmora.Engine.Audio;

/// <summary>The cue sheets that cue sources can play from.</summary>
public static class CueLibrary
{
    private static readonly Dictionary<string, CueSheet> Sheets = [];

    static CueLibrary() => GameLoop.Resetting += Reset;

    /// <summary>The settings that hold for all cues.</summary>
    public static CueSettings Settings { get; private set; } = new();

    /// <summary>A file that cannot be read leaves the settings as they are.</summary>
    public static void RegisterSettings(string path) => Settings = CueSettings.Load(path) ?? Settings;

    /// <summary>
    /// Loads a sheet at once. Its cues may be spread over two files, the second of which is optional;
    /// a sheet in error is not kept.
    /// </summary>
    public static CueSheet AddSheet(string name, string path, string secondPath = "")
    {
        CueSheet sheet = CueSheet.Load(path);
        if (!sheet.IsError)
        {
            sheet = new CueSheet(sheet.Cues.UnionBy(CueSheet.Load(secondPath).Cues, cue => cue.Key).ToDictionary());
            Sheets[name] = sheet;
        }

        return sheet;
    }

    /// <summary>Cues that already play from the sheet play on.</summary>
    public static void RemoveSheet(string name) => Sheets.Remove(name);

    public static bool HasSheet(string name) => Sheets.ContainsKey(name);

    public static SoundClip? Find(string sheet, string cue) => Sheets.GetValueOrDefault(sheet)?.Cues.GetValueOrDefault(cue);

    private static void Reset()
    {
        Sheets.Clear();
        Settings = new CueSettings();
    }
}
