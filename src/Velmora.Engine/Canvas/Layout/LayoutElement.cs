/*
 * Replaces, measure by measure, what a text, image or group asks of a layout. While enabled it is
 * its rectangle's Element: LayoutSystem.Measure passes each result through Override, and
 * LayoutGroup reads IgnoreLayout there to leave the child out. Enabling and disabling both ask for
 * a new layout.
 */
namespace Velmora.Engine.Canvas;

/// <summary>Overrides what its object asks of a layout. A negative value leaves that measure to the object's text, image or group.</summary>
public sealed class LayoutElement : UIBehaviour
{
    private const float Unset = -1;

    /// <summary>Keeps the object out of its parent's layout group.</summary>
    [Saved]
    public bool IgnoreLayout { get; set => SetLayoutValue(ref field, value); }

    [Saved]
    public float MinWidth { get; set => SetLayoutValue(ref field, value); } = Unset;

    [Saved]
    public float MinHeight { get; set => SetLayoutValue(ref field, value); } = Unset;

    [Saved]
    public float PreferredWidth { get; set => SetLayoutValue(ref field, value); } = Unset;

    [Saved]
    public float PreferredHeight { get; set => SetLayoutValue(ref field, value); } = Unset;

    [Saved]
    public float FlexibleWidth { get; set => SetLayoutValue(ref field, value); } = Unset;

    [Saved]
    public float FlexibleHeight { get; set => SetLayoutValue(ref field, value); } = Unset;

    /// <summary>
    /// Zero counts as set, so a PreferredWidth of 0 replaces the measured width, while -1 lets it
    /// through.
    /// </summary>
    internal LayoutSize Override(LayoutSize size, Axis axis)
    {
        var (min, preferred, flexible) = axis == Axis.Horizontal
            ? (MinWidth, PreferredWidth, FlexibleWidth)
            : (MinHeight, PreferredHeight, FlexibleHeight);
        min = min >= 0 ? min : size.Min;
        // Preferred is raised to the minimum if it falls short: MinWidth 100 with PreferredWidth
        // 60 gives 100 for both.
        return new LayoutSize(min, MathF.Max(min, preferred >= 0 ? preferred : size.Preferred), flexible >= 0 ? flexible : size.Flexible);
    }

    protected override void OnEnable()
    {
        UIRect.Element = this;
        LayoutSystem.MarkDirty(UIRect);
    }

    protected override void OnDisable()
    {
        UIRect.Element = null;
        LayoutSystem.MarkDirty(UIRect);
    }
}
