/*
 * Break alternates two steps until the cells run out: FindEnd picks where a line stops, and
 * Measure turns that range into a TextLine and writes each cell's Offset from the line's start.
 * Lines are half-open ranges that follow on without gaps, so blanks and line breaks belong to the
 * line they end.
 */
namespace Velmora.Engine.Canvas;

/// <summary>Cuts a run of cells into lines: at line breaks, after blanks and hyphens, and between Chinese or Japanese characters.</summary>
internal static class LineBreaker
{
    /// <summary>Keeps a text that was given exactly its preferred width from wrapping over a rounding error.</summary>
    public const float Tolerance = 0.05f;

    private const string NeverStartsLine = ",.!?:;)]%，。、！？：；）》」』】…ー’”";
    private const string NeverEndsLine = "([（《「『【‘“";

    public static void Break(Span<TextCell> cells, float width, float emptyLineSize, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = FindEnd(cells, start, width);
            lines.Add(Measure(cells, start, end, emptyLineSize));
            // A final '\n' earns one more, empty line: "ab" plus a break gives the ranges 0 to 3
            // and 3 to 3. Empty input gives a single empty line.
            if (end == cells.Length && (end == start || cells[end - 1].Character != '\n'))
            {
                return;
            }

            start = end;
        }
    }

    private static int FindEnd(Span<TextCell> cells, int start, float width)
    {
        float pen = 0;
        int lastChance = -1;
        int previous = -1;
        for (int i = start; i < cells.Length; i++)
        {
            ref var cell = ref cells[i];
            if (cell.Character == '\n')
            {
                return i + 1;
            }

            // Cells without a glyph are passed over, so the break rules compare the glyphs on
            // either side of them.
            if (cell.Glyph == null)
            {
                continue;
            }

            // A line's first glyph is accepted however wide it is, so each round moves forward.
            // Blanks add to the pen but never force a break.
            if (previous >= 0 && !cell.IsBlank)
            {
                // Noted before the width test, so the line can break right in front of the cell
                // that overflows. With advances of 10 and width 50, "aaa bbb" overflows at the
                // second b and goes back to index 4.
                lastChance = MayBreakBetween(cells[previous], cell) ? i : lastChance;
                if (pen + cell.Advance > width + Tolerance)
                {
                    // A word too long for the line has no chance to go back to and is cut where it
                    // overflows.
                    return lastChance >= 0 ? lastChance : i;
                }
            }

            pen += cell.Advance;
            previous = i;
        }

        return cells.Length;
    }

    private static bool MayBreakBetween(in TextCell before, in TextCell after)
    {
        // A hyphen needs a letter after it, so "3-4" stays together.
        if (before.IsBlank || (before.Character == '-' && char.IsLetter(after.Character)))
        {
            return true;
        }

        return (IsIdeographic(before.Character) || IsIdeographic(after.Character))
            && !NeverStartsLine.Contains(after.Character)
            && !NeverEndsLine.Contains(before.Character);
    }

    /// <summary>
    /// Hangul syllables lie between the two ranges and are treated like Latin letters.
    /// </summary>
    private static bool IsIdeographic(char character) => character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFFEF');

    private static TextLine Measure(Span<TextCell> cells, int start, int end, float emptyLineSize)
    {
        float pen = 0;
        float inked = 0;
        float size = 0;
        foreach (ref var cell in cells[start..end])
        {
            cell.Offset = pen;
            pen += cell.Advance;
            size = MathF.Max(size, cell.Size);
            // Remembers the pen after the last visible glyph; in the wrapped "aaa " that is 30,
            // while the pen reaches 40.
            inked = cell.Glyph == null || cell.IsBlank ? inked : pen;
        }

        // The blanks at which a line wrapped hang over its edge; those that the author put at an end count.
        bool wrapped = end < cells.Length && cells[end - 1].Character != '\n';
        return new TextLine(start, end, wrapped ? inked : pen, size > 0 ? size : emptyLineSize);
    }
}
