/*
 * Keeps a dictionary of strings that is read from a JSON file in Folders.Persistent on first use.
 * Setters and deletions alter only memory and mark it changed; Save writes the whole dictionary
 * when that mark is set. Numbers are stored as text in the invariant culture, so the system's
 * language does not affect them.
 */
using System.Globalization;
using System.Text.Json;

namespace Velmora.Engine.Platform;

/// <summary>Small values kept between runs. Changes reach the disk at the end of the frame.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? loaded;
    private static bool changed;

    private static string FilePath => Path.Combine(Folders.Persistent, "preferences.json");

    private static Dictionary<string, string> Values => loaded ??= Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => GetNumber(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => GetNumber(key, fallback);

    public static void SetString(string key, string value)
    {
        // Compared before the store, or no difference would show; a missing key gives null, so a
        // new value counts as a change.
        changed |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        changed = true;
    }

    public static void Save()
    {
        if (!changed)
            return;
        changed = false;
        try
        {
            Directory.CreateDirectory(Folders.Persistent);
            // Written beside the target and then moved over it, so that a write that breaks off
            // leaves the previous file whole.
            File.WriteAllText(FilePath + ".tmp", JsonSerializer.Serialize(Values));
            File.Move(FilePath + ".tmp", FilePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be saved: {exception.Message}");
        }
    }

    /// <summary>
    /// Drops unsaved changes too; the next access loads from the folder set by then.
    /// </summary>
    internal static void Forget() => (loaded, changed) = (null, false);

    /// <summary>
    /// A missing key or text that does not parse gives the fallback: GetInt on a stored "1.5" does.
    /// </summary>
    private static T GetNumber<T>(string key, T fallback) where T : struct, IParsable<T> =>
        T.TryParse(Values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static Dictionary<string, string> Load()
    {
        try
        {
            // A file that holds only the JSON literal null deserializes to null, which becomes an
            // empty dictionary.
            return File.Exists(FilePath) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? [] : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The preferences could not be read and start afresh: {exception.Message}");
            return [];
        }
    }
}
