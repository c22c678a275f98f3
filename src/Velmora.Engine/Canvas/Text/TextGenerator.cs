using System.Runtime.InteropServices;

namespace Velmora.Engine.Canvas;

/// <summary>
/// Turns a text into quads, in pixels from the rectangle's pivot. Character i owns the vertices 4i to 4i + 3, also when it is markup
/// or a line break and shows nothing; one more empty quad closes the list. Truncated lines have no vertices.
/// </summary>
public sealed class TextGenerator
{
    public const int VerticesPerCharacter = 4;

    private readonly List<UIVertex> vertices = [];

    public TextLayout Layout { get; } = new();

    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public void Populate(ReadOnlySpan<char> text, in TextSettings settings)
    {
        Layout.Arrange(text, settings);
        vertices.Clear();
        // A text shown for the first time, or grown, takes its room at once: a character and the closing quad each have four.
        vertices.EnsureCapacity((text.Length + 1) * VerticesPerCharacter);
        float scale = settings.PixelsPerUnit;
        var pen = Vector2.Zero;
        for (int number = 0; number < Layout.Lines.Count; number++)
        {
            var line = Layout.Lines[number];
            float left = MathF.Round(line.Left * scale);
            pen = new Vector2(left, MathF.Round(line.Baseline * scale));
            foreach (ref readonly var cell in Layout.Cells[line.Start..line.End])
            {
                AddCell(cell, pen, scale);
                pen.X = left + (cell.Offset + cell.Advance) * scale;
            }
        }

        AddQuad(new GlyphImage(), pen, settings.Color);
    }

    private void AddCell(in TextCell cell, Vector2 pen, float scale)
    {
        if (cell.Glyph == null || cell.IsBlank)
        {
            AddQuad(new GlyphImage { Max = new Vector2(cell.Advance * scale, 0) }, pen, cell.Color);
            return;
        }

        // The quad stays on whole pixels, and the glyph is drawn shifted inside it: sharp letters with even spacing.
        float steps = MathF.Round(pen.X * GlyphAtlas.StepsPerPixel);
        float pixel = MathF.Floor(steps / GlyphAtlas.StepsPerPixel);
        var image = GlyphAtlas.Get(cell.Glyph, cell.Size * scale, (int)(steps - pixel * GlyphAtlas.StepsPerPixel));
        AddQuad(image, pen with { X = pixel }, cell.Color);
    }

    private void AddQuad(in GlyphImage image, Vector2 pen, Color32 color)
    {
        var min = pen + image.Min;
        var max = pen + image.Max;
        vertices.Add(new UIVertex(new Vector3(min.X, max.Y, 0), color, new Vector2(image.UvMin.X, image.UvMax.Y)));
        vertices.Add(new UIVertex(new Vector3(max, 0), color, image.UvMax));
        vertices.Add(new UIVertex(new Vector3(max.X, min.Y, 0), color, new Vector2(image.UvMax.X, image.UvMin.Y)));
        vertices.Add(new UIVertex(new Vector3(min, 0), color, image.UvMin));
    }
}
