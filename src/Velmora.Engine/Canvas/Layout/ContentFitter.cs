namespace Velmora.Engine.Canvas;

/// <summary>Sizes its own rectangle to what its text, image or layout group would like.</summary>
public sealed class ContentFitter : UIBehaviour
{
    [Saved]
    public bool FitWidth { get; set => SetLayoutValue(ref field, value); }

    [Saved]
    public bool FitHeight { get; set => SetLayoutValue(ref field, value); }

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? FitWidth : FitHeight;

    protected override void OnEnable()
    {
        UIRect.Fitter = this;
        LayoutSystem.MarkDirty(UIRect);
    }

    protected override void OnDisable() => UIRect.Fitter = null;
}
