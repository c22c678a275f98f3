using System.Globalization;

namespace Velmora.Client.AppCore;

/// <summary>One section of the options file: the device's options, or one player's. Memory is the reference once it is loaded.</summary>
internal sealed class OptionSection<TKey>(ConfigUtlis file, string section, IReadOnlyDictionary<TKey, object?> defaults)
    where TKey : struct, Enum
{
    private readonly Dictionary<TKey, object?> values = [], ownDefaults = [];

    public bool Has(TKey key) => values.ContainsKey(key);

    /// <summary>Reading an option that has no value yet stores its default.</summary>
    public T Get<T>(TKey key)
    {
        if (!Has(key))
            Set(key, ownDefaults.GetValueOrDefault(key, defaults[key]));
        return (T)values[key]!;
    }

    public void SetDefault(TKey key, object? value) => ownDefaults[key] = value;

    public void Set(TKey key, object? value)
    {
        value = value == null ? null : ToDeclaredType(key, value);
        if (values.TryGetValue(key, out var stored) && Equals(stored, value))
            return;

        values[key] = value;
        file.Set(section, key.ToString(), value);
    }

    public void Delete(TKey key)
    {
        if (values.Remove(key))
            file.Delete(section, key.ToString());
    }

    /// <summary>Loads every line that can be read, and tells whether all could.</summary>
    public bool LoadAllLines()
    {
        bool allLoaded = true;
        foreach (var (index, line) in file.GetSectionLines(section).Index())
        {
            if (line.Length > 0 && !IniSyntax.IsComment(line) && !LoadLine(line))
            {
                Log.Game.Error("Options.LoadAllLines() - Failed to load line {0}.", index + 1);
                allLoaded = false;
            }
        }
        return allLoaded;
    }

    private bool LoadLine(string line)
    {
        if (line.Split('=', StringSplitOptions.TrimEntries) is not [var name, var text])
            return false;
        if (!EnumUtils.TryGetEnum(name, StringComparison.OrdinalIgnoreCase, out TKey key) || !defaults.ContainsKey(key))
            return true;

        try
        {
            // A value may carry a prefix, as in "Level_2". A text keeps its quotes, which its readers strip.
            values[key] = ToDeclaredType(key, text.Split('_') is [_, var afterPrefix] ? afterPrefix : text);
            return true;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            return false;
        }
    }

    private object ToDeclaredType(TKey key, object value) =>
        Convert.ChangeType(value, defaults[key]?.GetType() ?? typeof(string), CultureInfo.InvariantCulture);
}
