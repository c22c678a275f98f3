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

    /// <summary>The name keeps its margin inside what the timeline's view shows of the clip, while it fits before the clip's end.</summary>
    public void KeepNameInView()
    {
        var name = nameTex.UIRect;
        if (float.IsNaN(nameLeft))
            nameLeft = name.OffsetMin.X;
        // The name's rectangle stretches to its right margin.
        if (NameSlide(nameTex, nameLeft - name.OffsetMax.X) is { } slide)
            SetLeft(name, nameLeft + slide);
    }
}
