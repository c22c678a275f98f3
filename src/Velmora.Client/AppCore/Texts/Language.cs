using System.Globalization;

namespace Velmora.Client.AppCore;

/// <summary>Texts by key. A missing text is no error: it shows as "E_" and its key, where someone will notice it.</summary>
public static class Language
{
    private const string MissingPrefix = "E_";

    private static readonly Dictionary<string, string> TableTexts = [];
    private static readonly Dictionary<string, string> BuiltInTexts = [];

    static Language() => ProcessState.OnReset(() =>
    {
        TableTexts.Clear();
        BuiltInTexts.Clear();
    });

    /// <summary>Loads the few texts that the start-up and update screens need before any table exists.</summary>
    public static void InitByResource() => LoadBuiltInTexts(BuiltInResources.Load<TextAsset>("language")?.Text ?? "");

    public static void InitByTD()
    {
        foreach (var text in DatasManager.Instance.GetDatas<TD_Language>() ?? [])
            TableTexts[text.key] = text.content.Replace("\\n", "\n").Replace("\\t", "\u3000");
    }

    public static string GetStr(string? key) => string.IsNullOrEmpty(key) ? "" : TableTexts.GetValueOrDefault(key) ?? MissingPrefix + key;

    /// <summary>A table text with its numbered placeholders filled.</summary>
    public static string Format(string? key, params ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.InvariantCulture, GetStr(key), args);

    /// <summary>A built-in text. The table's texts are never consulted.</summary>
    public static string GetResStr(string key) => BuiltInTexts.GetValueOrDefault(key) ?? MissingPrefix + key;

    public static bool CheckKey(string key) => TableTexts.ContainsKey(key);

    internal static void LoadBuiltInTexts(string resource)
    {
        foreach (string line in resource.Split('\n'))
        {
            if (line.Split('\t') is [_, var key, var text, ..])
                BuiltInTexts[key] = text.Replace("\\n", "\n");
        }
    }
}
