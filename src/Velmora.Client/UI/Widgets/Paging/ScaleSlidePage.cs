namespace Velmora.Client.UI;

/// <summary>
/// A <see cref="SlidePage"/> whose pages are the items of a row, with the one in the middle drawn larger. The viewport and the content
/// have their pivots at the left, and the content is anchored to the viewport's middle.
/// </summary>
public sealed class ScaleSlidePage : SlidePage
{
    public float centerScale = 1;
    public float sideScale = 1;

    /// <summary>From one item to the next; worked out at creation.</summary>
    public float itemDis = 130;

    /// <summary>The item whose width sets the layout.</summary>
    public UIRect item = null!;

    public void ResetPos()
    {
        HorizontalPosition = 0;
        currentPage = 0;
    }

    public override void OnEndDrag(PointerEvent eventData)
    {
        base.OnEndDrag(eventData);
        Log.Game.Debug("END" + Velocity);
    }

    protected override void OnCreate()
    {
        var row = Content!.GetComponent<RowLayout>()!;
        float margin = MathF.Round(ViewRect.Size.X / 2 - item.Size.X / 2);
        row.Padding = row.Padding with { Left = margin, Right = margin };
        pageLength = itemDis = row.Spacing + item.Size.X;
        startOffset = item.Size.X / 2 + margin;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        foreach (var child in Content!.Children)
        {
            float offCenter = MathF.Abs(child.LocalPosition.X + Content.LocalPosition.X - ViewRect.Size.X / 2);
            child.LocalScale = new Vector3(MathX.Lerp(centerScale, sideScale, offCenter / itemDis));
        }
    }
}
