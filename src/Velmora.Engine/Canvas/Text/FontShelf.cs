using SkiaSharp;

namespace Velmora.Engine.Canvas;

/// <summary>
/// Fonts kept by face and size for the glyphs that are measured or drawn for the first time: a text that changes shows new ones
/// now and then, and one font for each would cost every glyph its objects. Past its limit the shelf starts afresh.
/// </summary>
internal sealed class FontShelf(int most, Action<SKFont> setUp)
{
    private readonly Dictionary<(SKTypeface Face, float Size), SKFont> fonts = [];

    /// <summary>The font stays usable until the next call.</summary>
    public SKFont Get(SKTypeface face, float size)
    {
        if (!fonts.TryGetValue((face, size), out var font))
        {
            if (fonts.Count == most)
            {
                foreach (var unused in fonts.Values)
                {
                    unused.Dispose();
                }

                fonts.Clear();
            }

            font = new SKFont(face, size);
            setUp(font);
            fonts[(face, size)] = font;
        }

        return font;
    }
}
