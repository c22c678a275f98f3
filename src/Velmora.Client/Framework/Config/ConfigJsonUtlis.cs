/*
 * Fills a dictionary from the lines while the object is built, and answers reads from memory
 * alone. A change goes to the dictionary first, and Save then writes out all its pairs, so a line
 * refused on reading is gone after the next write. Content from a byte array has no path, and its
 * changes stay in memory.
 */
using System.Text.Json;

namespace Velmora.Client.Framework;

/// <summary>A file of texts by key, with one JSON object on each line.</summary>
public sealed class ConfigJsonUtlis : ConfigFile
{
    private readonly Dictionary<string, string> texts = [];

    public ConfigJsonUtlis(string configName, bool absolute = false) : base(configName, absolute) => ParseContent(ParseLine);

    public ConfigJsonUtlis(byte[] content) : base(content) => ParseContent(ParseLine);

    public string Get(string key) => texts.GetValueOrDefault(key, "");

    public bool Has(string key) => texts.ContainsKey(key);

    public void Set(string key, string value) => Set(key, value, write: true);

    /// <summary>With <paramref name="write"/> false the file waits for <see cref="Flush"/>, so that many changes are written once.</summary>
    public void Set(string key, string value, bool write)
    {
        if (texts.GetValueOrDefault(key) == value)
            return;

        texts[key] = value;
        if (write)
            Save();
    }

    public void Flush() => Save();

    public void Delete(string key)
    {
        if (texts.Remove(key))
            Save();
    }

    protected override IEnumerable<string> FormatLines() =>
        texts.Select(pair => JsonSerializer.Serialize(new ConfigJsonData(pair.Key, pair.Value)));

    private bool ParseLine(string line)
    {
        try
        {
            // JSON null, or an object that lacks either property, is refused like broken JSON.
            if (JsonSerializer.Deserialize<ConfigJsonData>(line) is not { key: { } key, value: { } value })
                return false;

            // When a key occurs twice, the later line wins.
            texts[key] = value;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The parameter names are also the JSON property names, matched by case: a rename makes saved
    /// lines unreadable.
    /// </summary>
    private sealed record ConfigJsonData(string? key, string? value);
}
