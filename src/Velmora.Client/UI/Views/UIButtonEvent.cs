namespace Velmora.Client.UI;

/// <summary>Turns clicks, presses and releases on an object into callbacks that also receive a value chosen at binding.</summary>
public sealed class UIButtonEvent : SceneBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public delegate void OnClickEvent(SceneObject btn, object? sender);

    public delegate void OnPressEvent(SceneObject btn, object? sender);

    public OnClickEvent? Callback { get; set; }

    public OnPressEvent? PressDownCallback { get; set; }

    public OnPressEvent? PressUpCallback { get; set; }

    /// <summary>Shared by the three callbacks: the last binding's value wins.</summary>
    public object? SenderParam { get; set; }

    public void Click() => Callback?.Invoke(SceneObject, SenderParam);

    public void OnPointerClick(PointerEvent eventData) => Click();

    public void OnPointerDown(PointerEvent eventData) => PressDownCallback?.Invoke(SceneObject, SenderParam);

    public void OnPointerUp(PointerEvent eventData) => PressUpCallback?.Invoke(SceneObject, SenderParam);
}
