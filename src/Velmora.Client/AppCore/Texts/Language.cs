using System.Globalization;

namespace Velmora.Client.AppCore;

/// <summary>Texts by key. A missing text never fails: it shows as "E_" and its key, and is logged once.</summary>
public static class Language
{
    private const string MissingPrefix = "E_";

    private static readonly Dictionary<string, string> TableTexts = [];
    private static readonly Dictionary<string, string> BuiltInTexts = [];
    private static readonly HashSet<string> ReportedKeys = [];

    static Language() => ProcessState.OnReset(() =>
    {
        TableTexts.Clear();
        BuiltInTexts.Clear();
        ReportedKeys.Clear();
    });

    /// <summary>Loads the few texts that the start-up and update screens need before any table exists.</summary>
    public static void InitByResource() => LoadBuiltInTexts(BuiltInResources.Load<TextAsset>("language")?.Text ?? "");

    public static void InitByTD()
    {
        foreach (var text in DatasManager.Instance.GetDatas<TD_Language>() ?? [])
            TableTexts[text.key] = text.content.Replace("\\n", "\n").Replace("\\t", "\u3000");
    }

    public static string GetStr(string? key) => string.IsNullOrEmpty(key) ? "" : Find(TableTexts, key);

    /// <summary>A table text with its numbered placeholders filled.</summary>
    public static string Format(string? key, params ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.InvariantCulture, GetStr(key), args);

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
