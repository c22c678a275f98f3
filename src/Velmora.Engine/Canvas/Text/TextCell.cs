namespace Velmora.Engine.Canvas;

/// <summary>One UTF-16 unit of a text during layout. Markup, line breaks and the second half of a surrogate pair have no glyph.</summary>
internal struct TextCell
{
    public Glyph? Glyph;
    public char Character;
    public float Size;
    public Color32 Color;
    public float Advance;

    /// <summary>The pen's distance from the start of the line.</summary>
    public float Offset;

    public readonly bool IsBlank => Character is ' ' or '\t' or '\u3000';
}

/// <summary>One laid-out line: its characters (<paramref name="End"/> excluded) and its measures in local units.</summary>
public record struct TextLine(int Start, int End, float Width, float FontSize)
{
    // Fixed shares of the font size, whatever the font: capitals sit centred in the line and a fallback glyph does not move it.
    private const float HeightShare = 1.25f;
    private const float AscentShare = 0.99f;

    public float Left { get; set; }

    public float Top { get; set; }

    public readonly float Height => FontSize * HeightShare;

    public readonly float Baseline => Top - FontSize * AscentShare;

    public readonly float Bottom => Top - Height;
}
