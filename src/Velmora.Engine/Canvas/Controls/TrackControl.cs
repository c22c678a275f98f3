namespace Velmora.Engine.Canvas;

/// <summary>The way in which the value of a slider or scrollbar grows.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>Base of the controls whose handle is dragged along a track. The track is the handle's parent.</summary>
public abstract class TrackControl : Control, IPrepareDragHandler, IDragHandler
{
    private float grabOffset;

    [Saved]
    public TrackDirection Direction { get; set; }

    [Saved]
    public UIRect? HandleRect { get; set; }

    public Signal<float> OnValueChanged { get; set; } = new();

    /// <summary>The value from 0 to 1.</summary>
    public abstract float NormalizedValue { get; set; }

    /// <summary>The share of the track that the handle takes up, and so cannot travel.</summary>
    protected virtual float HandleShare => 0;

    protected virtual UIRect Track => HandleRect != null && HandleRect.Parent is UIRect track ? track : UIRect;

    private int AxisIndex => Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);

        // A handle is held where it was grabbed; a press beside it fetches it.
        bool isOnHandle = HandleRect != null && HandleRect.ContainsScreenPoint(eventData.Position, eventData.PressCamera);
        grabOffset = isOnHandle && ValueAt(eventData) is { } value ? NormalizedValue - value : 0;
        if (!isOnHandle)
        {
            OnDrag(eventData);
        }
    }

    public virtual void OnPrepareDrag(PointerEvent eventData) => eventData.UsesDragThreshold = false;

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (IsUsable && ValueAt(eventData) is { } value)
        {
            NormalizedValue = MathX.Clamp01(value + grabOffset);
        }
    }

    protected override void OnEnable() => ShowValue();

    protected abstract void ShowValue();

    /// <summary>Anchors a rectangle to a stretch of its parent, given in the direction of the value.</summary>
    protected void Span(UIRect rect, float from, float to)
    {
        rect.AnchorMin = rect.AnchorMin.WithElement(AxisIndex, IsReversed ? 1 - to : from);
        rect.AnchorMax = rect.AnchorMax.WithElement(AxisIndex, IsReversed ? 1 - from : to);
    }

    private float? ValueAt(PointerEvent eventData)
    {
        var area = Track.Rect;
        if (HandleShare >= 1 || area.Size[AxisIndex] <= 0 || !Track.TryScreenToLocal(eventData.Position, eventData.PressCamera, out var point))
        {
            return null;
        }

        float along = (((point - area.Min) / area.Size)[AxisIndex] - HandleShare / 2) / (1 - HandleShare);
        return IsReversed ? 1 - along : along;
    }
}
