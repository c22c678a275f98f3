namespace Velmora.Client.Home;

/// <summary>
/// A clip of a track with free times (an effect or a camera move): as wide as it lasts, carried by a long press. While the timeline
/// has scrolled its start out of sight, its name moves along to the edge of the view, and leaves with the clip's end.
/// </summary>
public abstract class HomeMMDStepTimedItem : HomeMMDStepItem
{
    public Text nameTex = null!;

    /// <summary>The name's own left margin in the clip, as the template sets it.</summary>
    [NotSaved]
    private float nameLeft = float.NaN;

    public void SetTransformWidth(float width) => SceneObject.UIRect.SetSize(Axis.Horizontal, width);

    protected void Show(string name, float length)
    {
        nameTex.Value = name;
        SceneObject.SetActive(true);
        SetTransformWidth(length * HomeMMDConst.StepLength);
    }

    protected override void OnLateFrame() => KeepNameInView();

    /// <summary>
    /// The name starts its margin inside whatever of the clip the timeline's view still shows on the left, as long as it fits before the
    /// clip's end; a clip outside any view (the copy a carry moves) leaves its name where it is.
    /// </summary>
    public void KeepNameInView()
    {
        var name = nameTex.UIRect;
        if (float.IsNaN(nameLeft))
            nameLeft = name.OffsetMin.X;
        if (GetComponentInParent<ClipMask>() is not { } view)
            return;
        var own = SceneObject.UIRect;
        var clip = own.Rect;
        float hidden = view.SceneObject.UIRect.BoundsIn(own).X - clip.X;
        float shift = 0;
        if (hidden > 0)
        {
            // The name's rectangle stretches to its right margin; it may start no later than its words still fit in it.
            float latest = clip.Width + name.OffsetMax.X - nameLeft - nameTex.PreferredWidth;
            shift = MathX.Clamp(hidden, 0, MathF.Max(0, latest));
        }

        if (MathF.Abs(name.OffsetMin.X - nameLeft - shift) > 0.01f)
            name.OffsetMin = name.OffsetMin with { X = nameLeft + shift };
    }
}
