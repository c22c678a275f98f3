/*
 * Reads a string from its start, keeping the open tags as state: depths for bold and italic,
 * stacks for color and size. TextLayout calls Read for each font size it tries; Read offers the
 * rest of the text to FollowTag and has MakeCell build a cell under the current state where no tag
 * starts. Strip runs the same tag parser but keeps only the text. Cell i stands for character i of
 * the string, which layout and vertex code rely on.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Engine.Canvas;

/// <summary>
/// Reads a string into cells, following the tags b, i, color, size and material. Anything else in angle brackets is ordinary text,
/// and a tag that is never closed lasts to the end.
/// </summary>
internal sealed class TextMarkup
{
    private const int SpacesPerTab = 4;
    private const float LargestSize = 500;

    private readonly Stack<Color32> colors = new();
    private readonly Stack<float> sizes = new();
    private int boldDepth;
    private int italicDepth;

    private FontStyle Style => (boldDepth > 0 ? FontStyle.Bold : 0) | (italicDepth > 0 ? FontStyle.Italic : 0);

    /// <summary>The text as a reader sees it, without its tags.</summary>
    public static string Strip(ReadOnlySpan<char> text)
    {
        var markup = new TextMarkup();
        var plain = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length;)
        {
            int tagLength = markup.FollowTag(text[i..]);
            if (tagLength == 0)
            {
                plain.Append(text[i++]);
            }

            i += tagLength;
        }

        return plain.ToString();
    }

    public void Read(ReadOnlySpan<char> text, in TextSettings settings, float sizeScale, List<TextCell> cells)
    {
        cells.Clear();
        cells.EnsureCapacity(text.Length);
        // The instance is reused, so a tag left open by the previous text would otherwise style
        // this one.
        colors.Clear();
        sizes.Clear();
        boldDepth = italicDepth = 0;
        while (cells.Count < text.Length)
        {
            // The count of cells is also the position in the text, so each pass must add exactly
            // as many cells as it consumes characters.
            var rest = text[cells.Count..];
            int length = settings.RichText ? FollowTag(rest) : 0;
            int end = cells.Count + length;
            if (length == 0)
            {
                Rune.DecodeFromUtf16(rest, out var rune, out length);
                end += length;
                cells.Add(MakeCell(rest[0], rune, settings, sizeScale));
            }

            // Empty cells fill up the count: three for a bold tag, one for the second half of a
            // surrogate pair.
            while (cells.Count < end)
            {
                cells.Add(default);
            }
        }
    }

    private TextCell MakeCell(char character, Rune rune, in TextSettings settings, float sizeScale)
    {
        var cell = new TextCell { Character = character, Color = settings.Color };
        // The scale shrinks tagged sizes too: with a font size of 40 tried at 30 it is 0.75, and
        // size=20 gives 15.
        cell.Size = (sizes.TryPeek(out float size) ? size : settings.FontSize) * sizeScale;
        if (colors.TryPeek(out var color))
        {
            // The text's own alpha still counts, so that a fading text takes its coloured words along.
            cell.Color = new Color32(color.R, color.G, color.B, (byte)(color.A * settings.Color.A / byte.MaxValue));
        }

        // A tab is itself a control character and would get no glyph without this test; a line
        // break gets none and keeps a zero advance.
        bool isTab = character == '\t';
        if (isTab || Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format))
        {
            cell.Glyph = settings.Font.GetGlyph(isTab ? ' ' : rune.Value, settings.Style | Style);
            cell.Advance = cell.Glyph.Advance * cell.Size * (isTab ? SpacesPerTab : 1);
        }

        return cell;
    }

    /// <summary>Applies the tag that the text starts with and returns its length, or 0 when it starts with none.</summary>
    private int FollowTag(ReadOnlySpan<char> text)
    {
        // No further bracket gives 0 and an empty pair gives 1, both rejected below. Meeting
        // another opening bracket first also makes this one ordinary text.
        int end = text[0] == '<' ? text[1..].IndexOfAny('<', '>') + 1 : 0;
        if (end <= 1 || text[end] != '>')
        {
            return 0;
        }

        var tag = text[1..end];
        return (tag[0] == '/' ? Close(tag[1..]) : Open(tag)) ? end + 1 : 0;
    }

    private bool Open(ReadOnlySpan<char> tag)
    {
        int equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim("\"'");
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b":
                boldDepth++;
                return true;
            case "i":
                italicDepth++;
                return true;
            case "color" when equals > 0:
                // An unreadable colour still pushes an entry, so its closing tag does not pop the
                // colour around it.
                colors.Push(Color.TryParse(value, out var color) ? color : Color.White);
                return true;
            case "size" when int.TryParse(value, CultureInfo.InvariantCulture, out int size):
                sizes.Push(Math.Clamp(size, 1, LargestSize));
                return true;
            case "material":
                return true;
            default:
                return false;
        }
    }

    private bool Close(ReadOnlySpan<char> name)
    {
        // A closing tag with nothing open is still consumed, and the depth stops at zero so that
        // the next opening tag takes effect.
        switch (name)
        {
            case "b":
                boldDepth = Math.Max(0, boldDepth - 1);
                return true;
            case "i":
                italicDepth = Math.Max(0, italicDepth - 1);
                return true;
            case "color":
                colors.TryPop(out _);
                return true;
            case "size":
                sizes.TryPop(out _);
                return true;
            default:
                return name is "material";
        }
    }
}
