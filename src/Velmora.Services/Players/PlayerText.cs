using System.Globalization;
using System.Text;

namespace Velmora.Services.Players;

/// <summary>Checks the texts that players write. The client's own limits are tighter; these only keep the stored state sane.</summary>
internal static class PlayerText
{
    private const int LongestName = 32;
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

    private const int ZeroWidthNonJoiner = 0x200C, ZeroWidthJoiner = 0x200D;
}
