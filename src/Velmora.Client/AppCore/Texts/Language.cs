using System.Globalization;
using System.Text;

namespace Velmora.Client.AppCore;

/// <summary>Texts by key. A missing text never fails: it shows as "E_" and its key, and is logged once.</summary>
public static class Language
{
    private const string MissingPrefix = "E_";

    /// <summary>Room for a changing text on the stack; a longer one is formatted into a string after all.</summary>
    private const int ShortTextLength = 128;

    private static readonly Dictionary<string, string> TableTexts = [];
    private static readonly Dictionary<string, string> BuiltInTexts = [];
    private static readonly HashSet<string> ReportedKeys = [];
    private static readonly Dictionary<string, CompositeFormat> Composites = [];

    static Language() => ProcessState.OnReset(() =>
    {
        TableTexts.Clear();
        BuiltInTexts.Clear();
        ReportedKeys.Clear();
        Composites.Clear();
    });

    /// <summary>Loads the few texts that the start-up and update screens need before any table exists.</summary>
    public static void InitByResource() => LoadBuiltInTexts(BuiltInResources.Load<TextAsset>("language")?.Text ?? "");

    public static void InitByTD()
    {
        Composites.Clear();
        foreach (var text in DatasManager.Instance.GetDatas<TD_Language>() ?? [])
            TableTexts[text.key] = text.content.Replace("\\n", "\n").Replace("\\t", "\u3000");
    }

    public static string GetStr(string? key) => string.IsNullOrEmpty(key) ? "" : Find(TableTexts, key);

    /// <summary>
    /// A table text with its numbered placeholders filled. A name that the text puts an article before is written "{0:a}", or "{0:A}"
    /// at the start of a sentence: "{0:A} in the team" reads "A Guard in the team", and "{0:a}" before "Oilcloth Coat" "an Oilcloth Coat".
    /// </summary>
    public static string Format(string? key, params ReadOnlySpan<object?> args)
    {
        string text = GetStr(key);
        bool articles = text.Contains(":a}", StringComparison.Ordinal) || text.Contains(":A}", StringComparison.Ordinal);
        return string.Format(articles ? WithArticles.Instance : CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>The invariant culture's formats, and the article before a name that asks for one (only texts that ask take this way).</summary>
    private sealed class WithArticles : IFormatProvider, ICustomFormatter
    {
        public static readonly WithArticles Instance = new();

        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : CultureInfo.InvariantCulture.GetFormat(formatType);

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) => (format, arg) switch
        {
            ("a" or "A", not null) => Articles.Before(Convert.ToString(arg, CultureInfo.InvariantCulture) ?? "", capital: format == "A"),
            (_, IFormattable formattable) => formattable.ToString(format, CultureInfo.InvariantCulture),
            _ => Convert.ToString(arg, CultureInfo.InvariantCulture) ?? "",
        };
    }

    /// <summary>
    /// Shows a table text with its numbered placeholders filled, without making a string: for a text that changes every second, as
    /// a count-down does. The same characters again leave the text as it is.
    /// </summary>
    public static void ShowFormatted<T0, T1, T2>(Text text, string key, T0 arg0, T1 arg1, T2 arg2)
    {
        Span<char> shown = stackalloc char[ShortTextLength];
        if (shown.TryWrite(CultureInfo.InvariantCulture, CompositeOf(key), out int length, arg0, arg1, arg2))
            text.SetValue(shown[..length]);
        else
            text.Value = Format(key, arg0, arg1, arg2);
    }

    /// <inheritdoc cref="ShowFormatted{T0, T1, T2}"/>
    public static void ShowFormatted<T0>(Text text, string key, T0 arg0) => ShowFormatted(text, key, arg0, 0, 0);

    /// <inheritdoc cref="ShowFormatted{T0, T1, T2}"/>
    public static void ShowFormatted<T0, T1>(Text text, string key, T0 arg0, T1 arg1) => ShowFormatted(text, key, arg0, arg1, 0);

    /// <summary>Writes a table text with its one placeholder filled into <paramref name="destination"/>, without making a string.</summary>
    public static bool TryWriteFormatted<T0>(Span<char> destination, string key, T0 arg0, out int written) =>
        destination.TryWrite(CultureInfo.InvariantCulture, CompositeOf(key), out written, arg0);

    /// <summary>A table text read once as a format.</summary>
    private static CompositeFormat CompositeOf(string key)
    {
        if (!Composites.TryGetValue(key, out var format))
            Composites[key] = format = CompositeFormat.Parse(GetStr(key));
        return format;
    }

    /// <summary>A built-in text. The table's texts are never consulted.</summary>
    public static string GetResStr(string key) => Find(BuiltInTexts, key);

    public static bool CheckKey(string key) => TableTexts.ContainsKey(key);

    internal static void LoadBuiltInTexts(string resource)
    {
        foreach (string line in resource.Split('\n'))
        {
            if (line.Split('\t') is [_, var key, var text, ..])
                BuiltInTexts[key] = text.Replace("\\n", "\n");
        }
    }

    private static string Find(Dictionary<string, string> texts, string key)
    {
        if (texts.TryGetValue(key, out string? text))
            return text;

        // Before the texts are loaded every key is missing, which says nothing about the key.
        if (texts.Count > 0 && ReportedKeys.Add(key))
            Log.Game.Error("There is no text for the key '{0}'.", key);
        return MissingPrefix + key;
    }
}
