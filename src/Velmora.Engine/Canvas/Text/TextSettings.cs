namespace Velmora.Engine.Canvas;

/// <summary>Everything but the string that decides how a text is laid out. Lengths are in the text's local units.</summary>
public readonly record struct TextSettings(Font Font, float FontSize)
{
    public FontStyle Style { get; init; }

    public Color32 Color { get; init; } = new(255, 255, 255, 255);

    public Alignment Alignment { get; init; }

    public bool RichText { get; init; } = true;

    public float LineSpacing { get; init; } = 1;

    /// <summary>Breaks lines at the width of <see cref="Area"/>.</summary>
    public bool Wrap { get; init; }

    /// <summary>With <see cref="Wrap"/>, breaks a text that takes several lines into lines of about the same length.</summary>
    public bool Balance { get; init; }

    /// <summary>Leaves out the lines that end below <see cref="Area"/>. The first line is always kept.</summary>
    public bool Truncate { get; init; }

    /// <summary>When above 0, a text that overflows <see cref="Area"/> is set smaller, down to this size.</summary>
    public float MinFontSize { get; init; }

    public Rect Area { get; init; }

    public float PixelsPerUnit { get; init; } = 1;
}
