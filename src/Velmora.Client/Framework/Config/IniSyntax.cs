using System.Globalization;

namespace Velmora.Client.Framework;

/// <summary>How the lines and values of an INI file are spelt. Numbers never follow the player's culture.</summary>
internal static class IniSyntax
{
    public static bool IsComment(string line) => line.StartsWith('#') || line.StartsWith("//", StringComparison.Ordinal);

    public static string? SectionNameOf(string line) => line is ['[', .. var name, ']'] ? name : null;

    /// <summary>The string, boolean, integer or float that a text stands for, or null when it is none of them.</summary>
    public static object? ParseValue(string raw)
    {
        int firstQuote = raw.IndexOf('"');
        int lastQuote = raw.LastIndexOf('"');
        if (firstQuote >= 0)
            return lastQuote > firstQuote ? raw[(firstQuote + 1)..lastQuote] : null;

        if (bool.TryParse(raw, out bool flag))
            return flag;
        if (int.TryParse(raw, CultureInfo.InvariantCulture, out int integer))
            return integer;
        if (long.TryParse(raw, CultureInfo.InvariantCulture, out long wide))
            return wide;
        return float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : null;
    }

    public static string FormatValue(object value) => value switch
    {
        string text => $"\"{text}\"",
        float number => number.ToString("G7", CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };
}
