namespace Velmora.Core;

/// <summary>
/// "a" or "an" before a name that a text fills in, by how the name is said: "an Oilcloth Coat", "a Bargepole", "a Uniform", "an
/// hour", "an 8", and none before a plural, "Rope Mitts". The texts built with the content and those the game fills in both put
/// their articles through it.
/// </summary>
public static class Articles
{
    // Vowels said as "you" or "won", and an "h" not said: the few beginnings where the first letter misleads.
    private static readonly string[] SaidWithConsonant = ["one", "once", "uni", "use", "usu", "uti", "ure", "uro", "eu", "ewe"];
    private static readonly string[] SaidWithVowel = ["hour", "honest", "honou", "heir"];

    /// <summary>
    /// The name with its article: "an Oilcloth Coat"; "An Oilcloth Coat" at the start of a sentence. A name of a pair or a plural,
    /// "Canal Trousers", takes none.
    /// </summary>
    public static string Before(string name, bool capital = false)
    {
        if (IsPlural(name))
            return name;
        string article = TakesAn(name) ? "an" : "a";
        return (capital ? char.ToUpperInvariant(article[0]) + article[1..] : article) + " " + name;
    }

    /// <summary>Whether the name's last word is a plural, "Mitts" or "Breeches", and not a word of one thing ending so, "Harness".</summary>
    public static bool IsPlural(string name)
    {
        string last = name.TrimEnd().Split(' ')[^1].ToLowerInvariant();
        return last.Length > 2 && last[^1] == 's' && !last.EndsWith("ss", StringComparison.Ordinal) &&
            !last.EndsWith("us", StringComparison.Ordinal) && !last.EndsWith("is", StringComparison.Ordinal) && !last.EndsWith("'s", StringComparison.Ordinal);
    }

    /// <summary>Whether the name is said with a vowel first.</summary>
    public static bool TakesAn(string name)
    {
        string word = name.TrimStart().ToLowerInvariant();
        if (word.Length == 0)
            return false;
        if (char.IsAsciiDigit(word[0]))
            return NumberTakesAn(word);
        if (SaidWithConsonant.Any(start => word.StartsWith(start, StringComparison.Ordinal)))
            return false;
        return "aeiou".Contains(word[0], StringComparison.Ordinal) || SaidWithVowel.Any(start => word.StartsWith(start, StringComparison.Ordinal));
    }

    // "an 8", "an 80", "an 11", "an 18,000": eight, eleven and eighteen lead the number as it is said.
    private static bool NumberTakesAn(string word)
    {
        string whole = new([.. word.TakeWhile(c => char.IsAsciiDigit(c) || c == ',').Where(char.IsAsciiDigit)]);
        return whole[0] == '8' || (whole.Length % 3 == 2 && whole[0] == '1' && whole[1] is '1' or '8');
    }
}
