namespace Velmora.Engine.Canvas;

/// <summary>A number within a range, shown by a fill and set by a handle. Without input it serves as a progress bar.</summary>
public class Slider : TrackControl
{
    private float value;

    /// <summary>Stretched from the start of its parent to the value, or filled that far if it is a filled image.</summary>
    [Saved]
    public UIRect? FillRect { get; set; }

    [Saved]
    public bool WholeNumbers { get; set; }

    [Saved]
    public float MinValue { get; set => ChangeRange(ref field, value); }

    [Saved]
    public float MaxValue { get; set => ChangeRange(ref field, value); } = 1;

    /// <summary>Kept within the range. The "not a number" of 0 out of 0 counts as the minimum.</summary>
    [Saved]
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public override float NormalizedValue
    {
        get => MathX.InverseLerp(MinValue, MaxValue, Value);
        set => Value = MathX.Lerp(MinValue, MaxValue, value);
    }

    protected override UIRect Track => HandleRect == null && FillRect != null && FillRect.Parent is UIRect track ? track : base.Track;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected override void ShowValue()
    {
        if (FillRect != null && FillRect.GetComponent<Image>() is { Mode: ImageMode.Filled } image)
        {
            image.FillAmount = NormalizedValue;
        }
        else if (FillRect != null)
        {
            Span(FillRect, 0, NormalizedValue);
        }

        if (HandleRect != null)
        {
            Span(HandleRect, NormalizedValue, NormalizedValue);
        }
    }

    private void ChangeRange(ref float limit, float newLimit)
    {
        limit = newLimit;
        Value = value;
    }

    private void Set(float wanted, bool notify)
    {
        float before = value;
        value = float.IsNaN(wanted) ? MinValue : MathX.Clamp(WholeNumbers ? MathF.Round(wanted) : wanted, MinValue, MaxValue);
        if (SceneObject.ActiveInHierarchy)
        {
            ShowValue();
        }

        if (notify && value != before)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
