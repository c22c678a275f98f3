namespace Velmora.Engine.Canvas;

/// <summary>A control that raises a signal when clicked.</summary>
public class Button : Control, IPointerClickHandler
{
    public Signal OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (IsUsable)
        {
            OnClick.Invoke();
        }
    }
}
