namespace Velmora.Engine.Canvas;

/// <summary>Shows a string, with the tags b, i, color and size. Its glyphs are drawn for the pixels that they cover on the screen.</summary>
public class Text : Graphic, IMeasurable
{
    /// <summary>A scale that lasts this long is not an animation's, and worth a set of glyphs of its own.</summary>
    private const int FramesToSettle = 3;

    private const float SmallestSharpScale = 0.25f;
    private const float LargestSharpScale = 4;

    private const float SameScale = 1e-3f;

    private static readonly TextLayout Ruler = new();

    private int atlasVersion;
    private float sharpScale = 1;
    private float lastScale = 1;
    private int framesAtLastScale;

    // A text that changes every second or so (a clock, a count-down) is written into a buffer of its own, so that showing it
    // makes no string: the string of Value is made only when someone asks for it.
    private string? value = "";
    private char[] written = [];
    private int writtenLength;

    [Saved]
    public string Value
    {
        get => value ??= new string(written, 0, writtenLength);
        set
        {
            value ??= "";
            if (this.value != value)
            {
                this.value = value;
                ShapeChanged();
            }
        }
    }

    [Saved]
    public string FontFamily { get; set => SetShapeValue(ref field, value); } = Font.DefaultFamily;

    [Saved]
    public int FontSize { get; set => SetShapeValue(ref field, value); } = 20;

    /// <summary>When above 0, a text that overflows its rectangle is set smaller, down to this size.</summary>
    [Saved]
    public int MinFontSize { get; set => SetMeshValue(ref field, value); }

    [Saved]
    public FontStyle Style { get; set => SetShapeValue(ref field, value); }

    [Saved]
    public Alignment Alignment { get; set => SetMeshValue(ref field, value); }

    [Saved]
    public bool RichText { get; set => SetShapeValue(ref field, value); } = true;

    [Saved]
    public float LineSpacing { get; set => SetShapeValue(ref field, value); } = 1;

    [Saved]
    public bool Wrap { get; set => SetShapeValue(ref field, value); } = true;

    /// <summary>Breaks a text that wraps into lines of about the same length, rather than filling each line but the last.</summary>
    [Saved]
    public bool Balance { get; set => SetShapeValue(ref field, value); }

    /// <summary>Leaves out the lines that end below the rectangle, except the first.</summary>
    [Saved]
    public bool Truncate { get; set => SetMeshValue(ref field, value); }

    public Font Font => Font.Get(FontFamily);

    /// <summary>The string as a reader sees it, without its tags.</summary>
    public string PlainValue => RichText ? TextMarkup.Strip(ShownValue) : ShownValue.ToString();

    /// <summary>Pixels of the generator for each local unit.</summary>
    public float PixelsPerUnit { get; private set => SetMeshValue(ref field, value); } = 1;

    /// <summary>Holds the layout and the vertices of the last mesh build.</summary>
    public TextGenerator Generator => field ??= new TextGenerator();

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth => MeasureText(wrap: false).X;

    /// <summary>The height of all lines at the rectangle's present width.</summary>
    public float PreferredHeight => MeasureText(Wrap).Y;

    /// <summary>The width of the widest line at the rectangle's present width: a wrapped text's, not its one long line's.</summary>
    public float LinesWidth => MeasureText(Wrap).X;

    public override Texture MainTexture => GlyphAtlas.Texture;

    public TextSettings Settings => new(Font, FontSize)
    {
        Style = Style,
        Color = Color,
        Alignment = Alignment,
        RichText = RichText,
        LineSpacing = LineSpacing,
        Wrap = Wrap,
        Balance = Balance,
        Truncate = Truncate,
        MinFontSize = MinFontSize,
        Area = UIRect.Rect,
        PixelsPerUnit = PixelsPerUnit,
    };

    /// <summary>The characters that are laid out, for a text with markup of its own.</summary>
    protected virtual ReadOnlySpan<char> ShownValue => Shown;

    private ReadOnlySpan<char> Shown => value is null ? written.AsSpan(0, writtenLength) : value;

    /// <summary>Shows these characters as the value without making a string of them; the same characters again change nothing.</summary>
    public void SetValue(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Shown))
            return;
        if (written.Length < characters.Length)
            written = new char[Math.Max(characters.Length, written.Length * 2)];
        characters.CopyTo(written);
        writtenLength = characters.Length;
        value = null;
        ShapeChanged();
    }

    public LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    internal override Snapping Prepare(float canvasScale, float ownScale)
    {
        framesAtLastScale = IsSameScale(ownScale, lastScale) ? Math.Min(framesAtLastScale + 1, FramesToSettle) : 0;
        lastScale = ownScale;
        if (ownScale == 1
            || (framesAtLastScale == FramesToSettle && ownScale is >= SmallestSharpScale and <= LargestSharpScale && !IsSameScale(ownScale, sharpScale)))
        {
            sharpScale = ownScale;
        }

        PixelsPerUnit = canvasScale * sharpScale;
        SetMeshValue(ref atlasVersion, GlyphAtlas.Version);
        return IsSameScale(ownScale, sharpScale) ? Snapping.Origin : Snapping.None;
    }

    // A label that a script scales by its distance to a camera at rest still sees its scale wander in the last digits, and each
    // new scale that lasted three frames built its mesh again, now and then with glyphs drawn at a size of their own: scales a
    // thousandth apart, a fiftieth of a pixel on a glyph of twenty, are the same.
    private static bool IsSameScale(float a, float b) => MathF.Abs(a - b) <= SameScale * MathF.Max(a, b);

    /// <summary>
    /// Lays out a string that the text is to show later, at its canvas's scale, and builds its mesh once: the glyphs are drawn into
    /// the atlas and the buffers grown then (the mesh's, with its shadow or outline, and the room to write the string into with
    /// <see cref="SetValue"/>), not in the frame that shows it. What the text shows now stays as it is.
    /// </summary>
    public void Prepare(string value)
    {
        if (written.Length < value.Length)
            Array.Resize(ref written, value.Length);
        float scale = UIRect.RootCanvas?.ScaleFactor ?? 1;
        Generator.Populate(value, Settings with { PixelsPerUnit = scale * sharpScale });
        FillMesh(Mesh, Generator.Vertices[..^TextGenerator.VerticesPerCharacter]);
        ApplyMeshEffects();
        SetVerticesDirty();
    }

    /// <summary>Adds one quad for each character, those of tags included, in the order of the string.</summary>
    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        Generator.Populate(ShownValue, Settings);
        FillMesh(mesh, Generator.Vertices[..^TextGenerator.VerticesPerCharacter]);
    }

    /// <summary>Fills the mesh with quads of the generator, scaled from its pixels to local units.</summary>
    protected void FillMesh(VertexBuilder mesh, ReadOnlySpan<UIVertex> vertices)
    {
        mesh.Clear();
        mesh.ReserveQuads(vertices.Length / TextGenerator.VerticesPerCharacter);
        for (int i = 0; i < vertices.Length; i += TextGenerator.VerticesPerCharacter)
        {
            mesh.AddQuad(vertices[i..]);
        }

        foreach (ref var vertex in mesh.Vertices)
        {
            vertex.Position /= PixelsPerUnit;
        }
    }

    private Vector2 MeasureText(bool wrap)
    {
        Ruler.Arrange(ShownValue, Settings with { Wrap = wrap, MinFontSize = 0 });
        return Ruler.Size;
    }
}
