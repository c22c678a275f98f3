/*
 * Holds the settings as boxed values by section and key, parsed once from the lines when the
 * object is built. Getters go through Find and fall back to the caller's default when nothing is
 * stored. Set and Delete change the dictionaries first and then call Save, which formats the whole
 * file from them. Comments and refused lines are not kept there, so the first write drops them
 * from the file, while GetSectionLines still shows them from the lines first read.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client.Framework;

/// <summary>An INI file of strings, integers, booleans and floats. A getter of another type than the stored value's fails.</summary>
public sealed class ConfigUtlis : ConfigFile
{
    /// <summary>
    /// Also takes the entries that stand before any header; the next write puts them under a header
    /// of this name.
    /// </summary>
    public const string DefaultSection = "Default";

    private readonly Dictionary<string, Dictionary<string, object>> sections = [];

    public ConfigUtlis(string configName, bool absolute = false) : base(configName, absolute) => Parse();

    public ConfigUtlis(byte[] content) : base(content) => Parse();

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string section, string key, string? defaultValue) => Get(section, key, defaultValue);

    public int GetInt(string section, string key, int defaultValue) => Get(section, key, defaultValue);

    public bool GetBool(string section, string key, bool defaultValue) => Get(section, key, defaultValue);

    // Small longs and whole floats are written like integers, and come back as such.
    public long GetLong(string section, string key, long defaultValue) =>
        Find(section, key) is int whole ? whole : Get(section, key, defaultValue);

    public float GetFloat(string section, string key, float defaultValue) =>
        Find(section, key) is int whole ? whole : Get(section, key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue) => GetString(DefaultSection, key, defaultValue);

    public int GetInt(string key, int defaultValue) => GetInt(DefaultSection, key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => GetBool(DefaultSection, key, defaultValue);

    public long GetLong(string key, long defaultValue) => GetLong(DefaultSection, key, defaultValue);

    public float GetFloat(string key, float defaultValue) => GetFloat(DefaultSection, key, defaultValue);

    /// <summary>
    /// Unboxing needs the exact value type: a stored int 5 asked for as a long throws
    /// InvalidCastException, which is why GetLong and GetFloat look for an int first.
    /// </summary>
    public T Get<T>(string section, string key, T defaultValue) => Find(section, key) is { } stored ? (T)stored : defaultValue;

    public void SetString(string section, string key, string? value) => Set(section, key, value);

    public void SetInt(string section, string key, int value) => Set(section, key, value);

    public void SetLong(string section, string key, long value) => Set(section, key, value);

    public void SetBool(string section, string key, bool value) => Set(section, key, value);

    /// <summary>
    /// Memory keeps the full float, but the file gets seven significant digits: 1.2345678 is
    /// written as 1.234568.
    /// </summary>
    public void SetFloat(string section, string key, float value) => Set(section, key, value);

    public void SetString(string key, string? value) => Set(DefaultSection, key, value);

    public void SetInt(string key, int value) => Set(DefaultSection, key, value);

    public void SetLong(string key, long value) => Set(DefaultSection, key, value);

    public void SetBool(string key, bool value) => Set(DefaultSection, key, value);

    public void SetFloat(string key, float value) => Set(DefaultSection, key, value);

    /// <summary>Stores a changed value and rewrites the file. Null is ignored; a text with a line break is refused and logged.</summary>
    public void Set<T>(string section, string key, T value)
    {
        // Equals compares the type too: a long 5 differs from the int 5 that was parsed from the
        // file, so it is stored and written again.
        if (value == null || value.Equals(Find(section, key)))
            return;

        // Each entry takes one line of the file, so a break inside a text would cut it in two on
        // the next read.
        if (value is string text && text.AsSpan().ContainsAny('\n', '\r'))
        {
            Log.Game.Error("The setting {0}/{1} was not stored: its text has a line break.", section, key);
            return;
        }

        Store(section, key, value);
        Save();
    }

    public bool Has(string section, string key) => Find(section, key) != null;

    public void Delete(string key) => Delete(DefaultSection, key);

    public void Delete(string section, string key)
    {
        if (GetSection(section) is not { } values || !values.Remove(key))
            return;

        // Without this an empty section would still have its header written.
        if (values.Count == 0)
            sections.Remove(section);
        Save();
    }

    /// <summary>
    /// Hands out the stored dictionary itself: a change made to it counts at once, but reaches the
    /// file only with a later Save.
    /// </summary>
    public Dictionary<string, object>? GetSection(string section) => sections.GetValueOrDefault(section);

    /// <summary>The trimmed lines under a section's header as the file was opened, comments and blank lines included.</summary>
    public string[] GetSectionLines(string section) =>
    [
        .. GetAllLines()
            .Select(line => line.Trim())
            .SkipWhile(line => IniSyntax.SectionNameOf(line) != section)
            .Skip(1)
            .TakeWhile(line => IniSyntax.SectionNameOf(line) == null),
    ];

    protected override IEnumerable<string> FormatLines()
    {
        foreach (var (section, values) in sections)
        {
            yield return $"[{section}]";
            foreach (var (key, value) in values)
                yield return $"{key}={IniSyntax.FormatValue(value)}";
            yield return "";
        }
    }

    /// <summary>
    /// Null can only mean that the section or key is absent, since neither Set nor ParseEntry
    /// stores a null.
    /// </summary>
    private object? Find(string section, string key) => GetSection(section)?.GetValueOrDefault(key);

    private void Store(string section, string key, object value)
    {
        // A section comes into being with its first value, so a header with no entries leaves no
        // trace here.
        if (!sections.TryGetValue(section, out var values))
            sections[section] = values = [];
        values[key] = value;
    }

    private void Parse()
    {
        // The lambda captures this variable, so a header stays in force for the lines after it. A
        // header that occurs twice adds to the same section.
        string section = DefaultSection;
        ParseContent(line =>
        {
            if (IniSyntax.SectionNameOf(line) is { } name)
                section = name;
            else if (!IniSyntax.IsComment(line))
                return ParseEntry(section, line);
            return true;
        });
    }

    private bool ParseEntry(string section, string line)
    {
        // Only the first equals sign splits, so url="a=b" gives the key url and the text a=b. A
        // line without one is refused, and so is an unquoted word such as name=abc, for which
        // ParseValue returns null.
        if (line.Split('=', 2) is not [var key, var raw] || IniSyntax.ParseValue(raw) is not { } value)
            return false;

        Store(section, key.Trim(), value);
        return true;
    }
}
