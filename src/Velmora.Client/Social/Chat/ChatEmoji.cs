using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// An emoji travels as its name, "emoji" and its number, and nothing else. The picture's path is built from the number, never from the
/// text, so a line that merely mentions an emoji stays a line and another player's text cannot name an asset.
/// </summary>
public static class ChatEmoji
{
    public const int Count = 11;
    public const string NamePrefix = "emoji";
    public const string PicturePrefix = "UI/Icon/emotion/";

    public static string NameOf(int number) => NamePrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The emoji's number when the text is exactly an emoji's name (1 to 11, without a leading zero), else 0.</summary>
    public static int NumberOf(string? text)
    {
        if (text == null || !text.StartsWith(NamePrefix, StringComparison.Ordinal))
            return 0;
        string digits = text[NamePrefix.Length..];
        bool plain = digits.Length is 1 or 2 && digits[0] != '0' && digits.All(char.IsAsciiDigit);
        return plain && int.Parse(digits, CultureInfo.InvariantCulture) is var number && number <= Count ? number : 0;
    }

    public static string PictureOf(int number) => PicturePrefix + NameOf(number);
}
