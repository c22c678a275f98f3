using SkiaSharp;

namespace Velmora.Engine.Canvas;

/// <summary>A family of the system's fonts. Characters that it lacks come from whichever installed font has them.</summary>
public sealed class Font
{
    public const string DefaultFamily = "Inter";

    private const string WideScriptFamily = "Noto Sans CJK SC";

    // Advances are measured once, large and unhinted, and scaled from there, so that a text wraps alike at every window size.
    private const float MeasuringSize = 256;

    /// <summary>The families' faces and those that stand in for a character they lack.</summary>
    private const int MostMeasuringFaces = 16;

    private static readonly Dictionary<string, Font> Families = [];
    private static readonly Dictionary<(string Family, FontStyle Style), SKTypeface> Faces = [];

    private static readonly FontShelf MeasuringFonts = new(MostMeasuringFaces, static font =>
    {
        font.Hinting = SKFontHinting.None;
        font.LinearMetrics = true;
        font.Subpixel = true;
    });

    private readonly Dictionary<(int CodePoint, FontStyle Style), Glyph> glyphs = [];

    private Font(string family) => Family = family;

    public static Font Default => Get(DefaultFamily);

    public string Family { get; }

    public static Font Get(string family)
    {
        if (!Families.TryGetValue(family, out var font))
        {
            Families[family] = font = new Font(family);
        }

        return font;
    }

    /// <summary>How far the pen moves for one character.</summary>
    public float GetAdvance(char character, float size, FontStyle style = FontStyle.Normal) => GetGlyph(character, style).Advance * size;

    internal Glyph GetGlyph(int codePoint, FontStyle style)
    {
        if (!glyphs.TryGetValue((codePoint, style), out var glyph))
        {
            glyphs[(codePoint, style)] = glyph = FindGlyph(codePoint, style);
        }

        return glyph;
    }

    private Glyph FindGlyph(int codePoint, FontStyle style)
    {
        return Measure(FaceOf(Family, style), codePoint)
            ?? Measure(FaceOf(WideScriptFamily, style), codePoint)
            ?? Measure(SKFontManager.Default.MatchCharacter(Family, Describe(style), null, codePoint), codePoint)
            ?? new Glyph(FaceOf(Family, style), Id: 0, Advance: 0.65f);
    }

    private static Glyph? Measure(SKTypeface? face, int codePoint)
    {
        if (face == null)
        {
            return null;
        }

        var font = MeasuringFonts.Get(face, MeasuringSize);
        ushort id = font.GetGlyph(codePoint);
        if (id == 0)
        {
            return null;
        }

        Span<float> width = stackalloc float[1];
        font.GetGlyphWidths([id], width, [], null);
        return new Glyph(face, id, width[0] / MeasuringSize);
    }

    private static SKTypeface FaceOf(string family, FontStyle style)
    {
        if (!Faces.TryGetValue((family, style), out var face))
        {
            Faces[(family, style)] = face = SKTypeface.FromFamilyName(family, Describe(style)) ?? SKTypeface.Default;
        }

        return face;
    }

    // Normal text is set in the medium weight: light letters on a dark panel look thinner than they are.
    private static SKFontStyle Describe(FontStyle style) => new(
        style.HasFlag(FontStyle.Bold) ? SKFontStyleWeight.Bold : SKFontStyleWeight.Medium,
        SKFontStyleWidth.Normal,
        style.HasFlag(FontStyle.Italic) ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
}
