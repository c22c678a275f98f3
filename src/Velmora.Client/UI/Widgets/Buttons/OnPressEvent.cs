namespace Velmora.Client.UI;

/// <summary>Swaps an image's sprite and calls back when pressed and when released.</summary>
public sealed class OnPressEvent : SceneBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Sprite? pointDown;
    public Sprite? pointUp;

    /// <summary>When empty, the image on the same object.</summary>
    public Image? icon;

    public Action? downAction;
    public Action? upAction;

    public void OnPointerDown(PointerEvent eventData)
    {
        icon?.Sprite = pointDown;
        downAction?.Invoke();
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        icon?.Sprite = pointUp;
        upAction?.Invoke();
    }

    protected override void OnCreate() => icon = icon != null ? icon : GetComponent<Image>();
}
