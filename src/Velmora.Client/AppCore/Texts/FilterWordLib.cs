namespace Velmora.Client.AppCore;

/// <summary>Screens what players type against the table of filter words. Matching is exact and case-sensitive.</summary>
[KeptAtLogout("the filtered words, read once from the tables")]
public sealed class FilterWordLib : Singleton<FilterWordLib>
{
    // By first character, and the longest first, because the longest match must win.
    private readonly Dictionary<char, string[]> words;

    public FilterWordLib() : this(DatasManager.Instance.GetDatas<TD_MaskWord>()?.Select(row => row.desc) ?? [])
    {
    }

    internal FilterWordLib(IEnumerable<string> filterWords) => words = filterWords
        .Where(word => !string.IsNullOrEmpty(word))
        .OrderByDescending(word => word.Length)
        .GroupBy(word => word[0])
        .ToDictionary(group => group.Key, group => group.ToArray());

    public bool CheckAvailable(string text) => Enumerable.Range(0, text.Length).All(start => MatchLength(text.AsSpan(start)) == 0);

    public string ReplaceWith(char placeholder, string text)
    {
        ReplaceWith(placeholder, text, out string masked);
        return masked;
    }

    /// <summary>Masks each filter word with as many placeholders, and tells whether there was any.</summary>
    public bool ReplaceWith(char placeholder, string text, out string changeRet)
    {
        char[]? masked = null;
        for (int start = 0; start < text.Length;)
        {
            int length = MatchLength(text.AsSpan(start));
            if (length > 0)
                Array.Fill(masked ??= text.ToCharArray(), placeholder, start, length);
            start += Math.Max(length, 1);
        }

        changeRet = masked == null ? text : new string(masked);
        return masked != null;
    }

    private int MatchLength(ReadOnlySpan<char> rest)
    {
        foreach (string word in words.GetValueOrDefault(rest[0], []))
        {
            if (rest.StartsWith(word))
                return word.Length;
        }
        return 0;
    }
}
