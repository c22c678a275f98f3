/*
 * Turns the tagged stretches of a text into child images in two stages. OnPopulateMesh lays the
 * text out, has richTextParser find the tags and lets ApplyUnderlineEffect measure each stretch
 * into imageInfoList. The next OnFrame sees isImageDirty and has CreatUnderline place one image
 * for each entry.
 */
namespace Velmora.Client.UI;

/// <summary>A text that draws bars under the stretches marked <c>&lt;material=underline c=#ff0000 h=2&gt;</c>. The bars are child images.</summary>
public class Underline : Text
{
    private const int Quad = TextGenerator.VerticesPerCharacter;
    private const int BottomRight = 2;
    private const int BottomLeft = 3;

    private readonly List<RichTextImageInfo> imageInfoList = [];
    private readonly RichTextParser richTextParser = new();
    private bool isImageDirty;

    public string CalculateLayoutWithImage(string richText, out ReadOnlySpan<UIVertex> verts)
    {
        Generator.Populate(richText, Settings);
        verts = Generator.Vertices;
        imageInfoList.Clear();
        // Set even when no tag follows, so that the bars of the previous text get hidden.
        isImageDirty = true;
        return richText;
    }

    /// <summary>Adds one bar for each line that the tag's stretch covers, hanging from the lowest glyph of that line.</summary>
    public void ApplyUnderlineEffect(UnderlineTag tag, ReadOnlySpan<UIVertex> verts)
    {
        EngineLog.Info("ApplyUnderlineEffect");
        float lineJump = FontSize * 0.5f * PixelsPerUnit;
        // Leaves out the final quad, which OnPopulateMesh keeps from the mesh too: with 10 quads,
        // 8 is the last usable index.
        int last = Math.Min(tag.end, verts.Length / Quad - 2);
        for (int first = tag.start; first <= last;)
        {
            var start = verts[first * Quad + BottomLeft].Position;
            var end = start;
            // A glyph whose bottom lies more than half a font size from the first one's ends the
            // bar; first advances here, so the outer loop resumes at that glyph.
            for (; first <= last && MathF.Abs(verts[first * Quad + BottomRight].Position.Y - start.Y) <= lineJump; first++)
            {
                var corner = verts[first * Quad + BottomRight].Position;
                end = corner with { Y = MathF.Min(end.Y, corner.Y) };
            }

            var size = new Vector2((end.X - start.X) / PixelsPerUnit, tag.height);
            // At one pixel per unit, a stretch from X 10 to 50 with its lowest bottom at -20 and a
            // height of 2 gives a 40 by 2 bar centred on (30, -21).
            var center = new Vector2(start.X, end.Y) / PixelsPerUnit + new Vector2(size.X, -size.Y) / 2;
            imageInfoList.Add(new RichTextImageInfo(size, center - UIRect.Rect.Center, tag.color));
        }
    }

    public void CreatUnderline()
    {
        var images = GetComponentsInChildren<Image>(includeInactive: true);
        // Images are reused by index, so with three images and two bars the third stays hidden.
        images.ForEach(image => image.SetActive(false));
        foreach (var (index, bar) in imageInfoList.Index())
        {
            var image = index < images.Count ? images[index] : CreateImage().GetComponent<Image>()!;
            image.SetActive(true);
            image.Transform.SetParent(Transform, keepWorldPose: false);
            image.Transform.LocalScale = Vector3.One;
            (image.UIRect.AnchoredPosition, image.UIRect.SizeDelta, image.Color) = (bar.position, bar.size, bar.color);
        }
    }

    public SceneObject CreateImage()
    {
        var bar = UIRect.Create("Image", Transform).SceneObject;
        bar.Layer = Layers.UI;
        bar.AddComponent<Image>().RaycastTarget = false;
        return bar;
    }

    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        richTextParser.Parse(CalculateLayoutWithImage(Value, out var verts), out var tags);
        foreach (var tag in tags)
        {
            ApplyUnderlineEffect(tag, verts);
        }

        FillMesh(mesh, verts[..^Quad]);
    }

    // Objects cannot be made or switched while the canvas walks them, so the bars follow the mesh by a frame.
    protected override void OnFrame()
    {
        if (isImageDirty)
        {
            isImageDirty = false;
            CreatUnderline();
        }
    }
}
