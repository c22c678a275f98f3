using System.Text;

namespace Velmora.Schema.Wire;

/// <summary>
/// Texts that come again and again, such as an icon's path or a condition in many rows of a table, or a keeper's name in every team
/// of a fight record: each thread keeps the last short ones it read in a small table and hands out the same string for the same
/// bytes. Only plain ASCII is shared, since it compares without decoding.
/// </summary>
internal static class SharedTexts
{
    private const int Slots = 512;
    private const int LongestShared = 64;

    [ThreadStatic]
    private static string?[]? recent;

    public static string Of(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty || utf8.Length > LongestShared)
        {
            return Encoding.UTF8.GetString(utf8);
        }

        var table = recent ??= new string?[Slots];
        var hash = new HashCode();
        hash.AddBytes(utf8);
        ref string? slot = ref table[hash.ToHashCode() & (Slots - 1)];
        if (slot != null && Ascii.Equals(utf8, slot))
        {
            return slot;
        }

        string text = Encoding.UTF8.GetString(utf8);
        if (text.Length == utf8.Length)
        {
            slot = text;
        }

        return text;
    }
}
