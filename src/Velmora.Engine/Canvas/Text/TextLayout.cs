using System.Runtime.InteropServices;

namespace Velmora.Engine.Canvas;

/// <summary>Places the characters of a text in a rectangle. It needs no device and does not depend on the screen's resolution.</summary>
public sealed class TextLayout
{
    private readonly TextMarkup markup = new();
    private readonly List<TextCell> cells = [];
    private readonly List<TextLine> lines = [];

    /// <summary>The lines that are shown; there is always one.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width and height of the whole text, truncated lines included.</summary>
    public Vector2 Size { get; private set; }

    internal ReadOnlySpan<TextCell> Cells => CollectionsMarshal.AsSpan(cells);

    public void Arrange(ReadOnlySpan<char> text, in TextSettings settings)
    {
        Shrink(text, settings);
        // A line that cannot shrink enough to fit may go a tenth below its least; if that is not enough either, it breaks between
        // its words where its box is tall enough for more lines: a label longer than its button reads on two lines rather than
        // running past the button's edge.
        if (!settings.Wrap && settings.MinFontSize > 0 && Overflows(settings.Area))
        {
            var least = settings with { MinFontSize = settings.MinFontSize * 0.9f };
            Shrink(text, least);
            if (Overflows(settings.Area))
            {
                Shrink(text, settings with { Wrap = true });
                if (Overflows(settings.Area) || !BrokenBetweenWords())
                    Shrink(text, least);
            }
        }

        while (settings.Truncate && lines.Count > 1 && -lines[^1].Bottom > settings.Area.Height + LineBreaker.Tolerance)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        Align(settings.Area, settings.Alignment.Pivot);
    }

    /// <summary>Breaks the text at its own size, and smaller down to its least while it overflows.</summary>
    private void Shrink(ReadOnlySpan<char> text, in TextSettings settings)
    {
        float fontSize = settings.FontSize;
        BreakLines(text, settings, fontSize);
        while (settings.MinFontSize > 0 && fontSize > settings.MinFontSize && Overflows(settings.Area))
        {
            fontSize = MathF.Max(settings.MinFontSize, fontSize - 1);
            BreakLines(text, settings, fontSize);
        }
    }

    private bool BrokenBetweenWords()
    {
        for (int i = 0; i < lines.Count - 1; i++)
        {
            int end = lines[i].End;
            if (end <= 0 || !cells[end - 1].IsBlank)
                return false;
        }

        return true;
    }

    /// <summary>The number of the line in which a caret before character <paramref name="index"/> stands.</summary>
    public int LineOf(int index)
    {
        int line = 0;
        while (line < lines.Count - 1 && index >= lines[line].End)
        {
            line++;
        }

        return line;
    }

    /// <summary>The x of a caret before character <paramref name="index"/>, kept within the given line.</summary>
    public float CaretX(int line, int index)
    {
        var (start, end, _, _) = lines[line];
        if (index <= start || start == end)
        {
            return lines[line].Left;
        }

        var before = cells[Math.Min(index, end) - 1];
        return lines[line].Left + before.Offset + before.Advance;
    }

    /// <summary>The caret position nearest to a local point.</summary>
    public int IndexAt(Vector2 point)
    {
        int number = 0;
        while (number < lines.Count - 1 && point.Y < lines[number].Bottom)
        {
            number++;
        }

        var line = lines[number];
        int last = number < lines.Count - 1 ? line.End - 1 : line.End;
        for (int i = line.Start; i < last; i++)
        {
            if (cells[i].Glyph != null && point.X < line.Left + cells[i].Offset + cells[i].Advance / 2)
            {
                return i;
            }
        }

        return last;
    }

    /// <summary>Whether the text as last arranged is wider or taller than <paramref name="area"/>.</summary>
    internal bool Overflows(Rect area) => Size.X > area.Width + LineBreaker.Tolerance || Size.Y > area.Height + LineBreaker.Tolerance;

    private void BreakLines(ReadOnlySpan<char> text, in TextSettings settings, float fontSize)
    {
        markup.Read(text, settings, settings.FontSize > 0 ? fontSize / settings.FontSize : 1, cells);
        LineBreaker.Break(CollectionsMarshal.AsSpan(cells), settings.Wrap ? settings.Area.Width : float.MaxValue, fontSize, lines);
        if (settings.Wrap && settings.Balance && lines.Count > 1)
            Balance(settings.Area.Width, fontSize);
        float top = 0;
        float width = 0;
        foreach (ref var line in CollectionsMarshal.AsSpan(lines))
        {
            line.Top = top;
            top -= line.Height * settings.LineSpacing;
            width = MathF.Max(width, line.Width);
        }

        Size = new Vector2(width, -lines[^1].Bottom);
    }

    /// <summary>
    /// Breaks the lines again at the narrowest width that takes no more of them, so that they come out about as long as each other:
    /// a short row's last word no longer wraps onto a line of its own.
    /// </summary>
    private void Balance(float width, float fontSize)
    {
        const float CloseEnough = 0.5f;
        var span = CollectionsMarshal.AsSpan(cells);
        int count = lines.Count;
        float narrow = 0, wide = width;
        while (wide - narrow > CloseEnough)
        {
            float middle = (narrow + wide) / 2;
            LineBreaker.Break(span, middle, fontSize, lines);
            if (lines.Count > count)
                narrow = middle;
            else
                wide = middle;
        }

        LineBreaker.Break(span, wide, fontSize, lines);
    }

    private void Align(Rect area, Vector2 pivot)
    {
        float height = -lines[^1].Bottom;
        float top = area.YMax - (area.Height - height) * (1 - pivot.Y);
        foreach (ref var line in CollectionsMarshal.AsSpan(lines))
        {
            line.Left = area.X + (area.Width - line.Width) * pivot.X;
            line.Top += top;
        }
    }
}
