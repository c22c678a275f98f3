/*
 * Holds a colour as four floats that nothing here clamps, so sums and products may leave 0..1
 * until ToHex converts to bytes. Text enters through TryParse, which sends a leading "#" to
 * FromHex and the rest to FromName; both answer null for what they can't read. Parse turns that
 * failure into an exception.
 */
using System.Globalization;

namespace Velmora.Engine.Geometry;

/// <summary>A colour with channels in 0..1; alpha is not premultiplied.</summary>
public record struct Color
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) => (R, G, B, A) = (r, g, b, a);

    public static Color Clear => new(0, 0, 0, 0);
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha along with the colour; follow with WithAlpha to keep the opacity.
    /// </summary>
    public static Color operator *(Color color, float by) => new(color.R * by, color.G * by, color.B * by, color.A * by);

    /// <summary>
    /// Returns the end colour itself from t = 1 on, free of rounding error; a negative t gives the
    /// start.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => t >= 1f ? to : from + (to - from) * MathF.Max(t, 0f);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or the name of a basic colour.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Names match in lower case only, and an empty text falls through to FromName and fails.
        Color? parsed = text.StartsWith('#') ? FromHex(text[1..]) : FromName(text);
        color = parsed ?? White;
        return parsed.HasValue;
    }

    public static Color Parse(string text) => TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is no colour.");

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    /// <summary>"RRGGBBAA", without the leading sign.</summary>
    public readonly string ToHex()
    {
        // The conversion clamps and rounds: 0.5 becomes 128, written as 80.
        Color32 bytes = this;
        return $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}{bytes.A:X2}";
    }

    private static Color? FromHex(ReadOnlySpan<char> digits)
    {
        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value))
            return null;
        int bits = digits.Length <= 4 ? 4 : 8;
        uint full = (1u << bits) - 1;
        // Without alpha digits, an opaque alpha is appended at the low end, so Channel finds the
        // same order in all four forms. "#F80" becomes F80F and reads as 1, 8/15, 0, 1.
        if (digits.Length is 3 or 6)
            value = value << bits | full;
        return new Color(Channel(3), Channel(2), Channel(1), Channel(0));

        // Multiplication binds before the shift, and the shift before the mask. Index 0 is the
        // lowest digit group, alpha.
        float Channel(int index) => (value >> bits * index & full) / (float)full;
    }

    private static Color? FromName(ReadOnlySpan<char> name) => name switch
    {
        "white" => White,
        "black" => Black,
        "grey" or "gray" => Gray,
        "red" => Red,
        "green" => Green,
        "blue" => Blue,
        "yellow" => Yellow,
        "orange" => new Color(1f, 0.65f, 0f),
        "clear" => Clear,
        _ => null,
    };
}
