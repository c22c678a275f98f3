namespace Velmora.Client.Debug;

/// <summary>
/// Outlines in blue every graphic on screen that takes touches, so that a developer sees what catches a tap. The engine has no
/// editor view, so the outlines are thin lines of its own, drawn over the canvas by this node.
/// </summary>
public sealed class RaycastCheck : SceneBehaviour
{
    private const float LineWidth = 2;
    private static readonly Color Blue = new Color32(0x4C, 0x9B, 0xE8);
    private static readonly Vector2[] fourCorners = new Vector2[4];

    /// <summary>A line, cloned as many times as the outlines need.</summary>
    public Image Line = null!;

    private readonly List<Image> lines = [];

    protected override void OnCreate() => Line.SetActive(false);

    public int Outlined { get; private set; }

    protected override void OnLateFrame()
    {
        int used = 0;
        var space = Transform;
        foreach (var graphic in SceneTree.FindComponents<Graphic>())
        {
            if (!graphic.RaycastTarget || !graphic.IsRunning || graphic.SceneObject == SceneObject || IsMine(graphic))
                continue;
            var box = graphic.UIRect.BoundsIn(space);
            fourCorners[0] = box.Min;
            fourCorners[1] = new Vector2(box.Min.X, box.Max.Y);
            fourCorners[2] = box.Max;
            fourCorners[3] = new Vector2(box.Max.X, box.Min.Y);
            for (int side = 0; side < 4; side++)
                Place(LineAt(used++), fourCorners[side], fourCorners[(side + 1) % 4]);
        }
        for (int i = used; i < lines.Count; i++)
            lines[i].SetActive(false);
        Outlined = used / 4;
    }

    private bool IsMine(Graphic graphic) => graphic.Transform.Parent == Transform;


    private Image LineAt(int index)
    {
        while (lines.Count <= index)
        {
            var image = Line.SceneObject.Clone(Transform).GetComponent<Image>()!;
            image.Color = Blue;
            image.RaycastTarget = false;
            lines.Add(image);
        }
        lines[index].SetActive(true);
        return lines[index];
    }

    private static void Place(Image line, Vector2 from, Vector2 to)
    {
        var rect = line.UIRect;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = (from + to) / 2;
        var span = to - from;
        rect.SizeDelta = new Vector2(MathF.Max(MathF.Abs(span.X), LineWidth), MathF.Max(MathF.Abs(span.Y), LineWidth));
    }
}
