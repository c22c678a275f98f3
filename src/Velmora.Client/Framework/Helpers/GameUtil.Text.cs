using System.Text;
using System.Text.RegularExpressions;

namespace Velmora.Client.Framework;

public static partial class GameUtil
{
    private const int BitsPerByte = 8;
    private const int LongestUtf8Character = 4;

    /// <summary>What a character outside ASCII weighs in a name's length; 1 means plain counting.</summary>
    private static int WideCharacterWeight => GameSet.Instance["guild_name_transform"].v_int;

    /// <summary>Writes bytes as eight binary digits each, a form that fits into an INI file.</summary>
    public static string StringToByte(byte[] data) => string.Concat(data.Select(value => value.ToString("b8")));

    /// <summary>Reads the first run of whole groups of eight binary digits back into bytes.</summary>
    public static byte[] ByteToString(string str) =>
        [.. BinaryRun().Match(str).Value.Chunk(BitsPerByte).Select(digits => Convert.ToByte(new string(digits), 2))];

    public static int GetCharLength(string? content)
    {
        if (string.IsNullOrEmpty(content))
            return 0;

        int weight = WideCharacterWeight;
        return weight == 1 ? content.Length : content.EnumerateRunes().Sum(rune => rune.IsAscii ? 1 : weight);
    }

    public static bool CheckStringLength(string? content, int maxLength)
    {
        if (string.IsNullOrEmpty(content))
            return true;

        int weight = WideCharacterWeight;
        if (weight == 1)
            return content.Length <= maxLength;

        int bytes = Encoding.UTF8.GetByteCount(content);
        return bytes <= maxLength || (weight * bytes <= LongestUtf8Character * maxLength && GetCharLength(content) <= maxLength);
    }

    /// <summary>What a name keeps of a typed text, in its order: letters, digits and CJK characters, as the naming windows take them.</summary>
    public static string NameCharacters(string text) => string.Concat(text.Where(IsNameCharacter));

    /// <summary>
    /// What a home's name keeps of a typed text: a name's characters, and the apostrophe and spaces of the name every home starts with
    /// ("Wren's Home"), so that editing it does not run it together. A run of spaces, where a mark between them dropped out, is one.
    /// </summary>
    public static string HomeNameCharacters(string text)
    {
        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (IsNameCharacter(c) || c == '\'' || (c == ' ' && (kept.Length == 0 || kept[^1] != ' ')))
                kept.Append(c);
        }
        return kept.ToString();
    }

    private static bool IsNameCharacter(char c) => isNumber(c) || isEnglish(c) || isChinese(c);

    public static bool isNumber(char c) => char.IsAsciiDigit(c);

    public static bool isEnglish(char c) => char.IsAsciiLetter(c);

    /// <summary>True for the common ideographs, kana and Hangul syllables.</summary>
    public static bool isChinese(char c) =>
        c is (>= '\u4E00' and <= '\u9FD5') or (>= '\u3040' and <= '\u31FF') or (>= '\uAC00' and <= '\uD7AF');

    [GeneratedRegex("(?:[01]{8})+")]
    private static partial Regex BinaryRun();
}
