using System.Globalization;

namespace Velmora.Core;

/// <summary>Moments as a person writes them on a command line or in a script: ISO 8601, always with the offset of their zone.</summary>
public static class Moments
{
    public const string Example = "2027-01-31T03:59:00+08:00";

    private static readonly string[] Formats = ["yyyy-MM-dd'T'HH:mm:sszzz", "yyyy-MM-dd'T'HH:mmzzz", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFzzz"];

    /// <summary>A moment without an offset is refused: it would mean another moment on every machine.</summary>
    public static bool TryParse(string text, out DateTimeOffset moment)
    {
        string written = text.EndsWith('Z') ? $"{text[..^1]}+00:00" : text;
        return DateTimeOffset.TryParseExact(written, Formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);
    }

    public static string Format(DateTimeOffset moment) => moment.ToString(Formats[0], CultureInfo.InvariantCulture);
}
