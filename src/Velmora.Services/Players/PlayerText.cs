using System.Globalization;
using System.Text;

namespace Velmora.Services.Players;

/// <summary>Checks the texts that players write. The client's own limits are tighter; these only keep the stored state sane.</summary>
internal static class PlayerText
{
    private const int LongestName = 32;

    /// <summary>The constant that limits a player's name (and a home's), as the naming window counts it.</summary>
    public const string PlayerNameLength = "set_changename_length";
    private const int LongestLine = 256;

    public static string Name(string? text)
    {
        string name = text?.Trim() ?? "";
        Refusal.Unless(name.Length is > 0 and <= LongestName && IsPlain(name), ErrorCode.BadText, "The name cannot be used.");
        return name;
    }

    public static string Line(string? text)
    {
        Refusal.Unless(text is { Length: <= LongestLine }, ErrorCode.BadText, "The text is too long.");
        return text;
    }

    /// <summary>
    /// Whether a text shows as what it says: no control or format characters, which can hide, reorder or reverse what follows, and no
    /// replacement mark, which stands for bytes that were no UTF-8. The joiners that emoji and some scripts need are plain.
    /// </summary>
    public static bool IsPlain(string text) => text.EnumerateRunes().All(IsPlain);

    public static bool IsPlain(Rune rune) =>
        rune != Rune.ReplacementChar && !Rune.IsControl(rune)
        && (Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format || rune.Value is ZeroWidthNonJoiner or ZeroWidthJoiner);

    /// <summary>A trimmed name as the rename windows take it: within the length its constant allows and free of filtered words.</summary>
    public static void CheckName(TableStore tables, string name, string lengthKey)
    {
        int longest = tables.Constant(lengthKey)?.v_int ?? 0;
        int wide = tables.Constant("guild_name_transform")?.v_int ?? 1;
        Refusal.Unless(FitsLength(name, longest, wide), ErrorCode.BadText, $"The name is longer than {lengthKey} allows.");
        Refusal.Unless(!HasFilteredWord(tables, name), ErrorCode.BadText, "The name holds a filtered word.");
    }

    /// <summary>
    /// Whether a name fits the windows' limit: a character outside ASCII weighs <paramref name="wide"/>, and a name within the limit
    /// in UTF-8 bytes always fits.
    /// </summary>
    private static bool FitsLength(string name, int longest, int wide)
    {
        if (wide <= 1)
            return name.Length <= longest;
        int bytes = Encoding.UTF8.GetByteCount(name);
        return bytes <= longest
            || (wide * bytes <= LongestUtf8Character * longest && name.EnumerateRunes().Sum(rune => rune.IsAscii ? 1 : wide) <= longest);
    }

    /// <summary>Whether any word of the word table occurs in a text, exactly and with its case.</summary>
    public static bool HasFilteredWord(TableStore tables, string text) =>
        tables.All<TD_MaskWord>().Any(word => word.desc.Length > 0 && text.Contains(word.desc, StringComparison.Ordinal));

    private const int LongestUtf8Character = 4;
    private const int ZeroWidthNonJoiner = 0x200C, ZeroWidthJoiner = 0x200D;
}
