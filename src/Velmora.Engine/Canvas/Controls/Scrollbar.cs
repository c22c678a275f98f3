namespace Velmora.Engine.Canvas;

/// <summary>Shows and sets how far a view has scrolled. A vertical one runs from bottom to top: 0 is the end of a list.</summary>
public class Scrollbar : TrackControl
{
    private const float SmallestHandle = 0.08f;

    [Saved]
    public float Value
    {
        get;
        set
        {
            float before = field;
            field = float.IsNaN(value) ? 0 : MathX.Clamp01(value);
            if (field != before)
            {
                ShowValue();
                OnValueChanged.Invoke(field);
            }
        }
    }

    /// <summary>The share of the content that is in view.</summary>
    [Saved]
    public float Size
    {
        get;
        set
        {
            field = MathX.Clamp01(value);
            ShowValue();
        }
    } = 0.2f;

    public override float NormalizedValue
    {
        get => Value;
        set => Value = value;
    }

    protected override float HandleShare => MathF.Max(Size, SmallestHandle);

    protected override void ShowValue()
    {
        if (HandleRect != null && SceneObject.ActiveInHierarchy)
        {
            float start = Value * (1 - HandleShare);
            Span(HandleRect, start, start + HandleShare);
        }
    }
}
