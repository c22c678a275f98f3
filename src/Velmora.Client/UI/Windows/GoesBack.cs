namespace Velmora.Client.UI;

/// <summary>
/// A window's close or back button. The back key presses it as it would any <see cref="ReturnButtonEvent"/>, and a press goes back
/// from the window (<see cref="UIBaseWindow.GoBack"/>), unless the window answers the button itself or holds the player. The frames
/// of a screen and a dialog carry one; a template that draws its own writes <c>with: GoesBack</c> on it. Only the window that the back
/// key would go back from draws its own (GoesBack.Drawn.cs).
/// </summary>
public sealed partial class GoesBack : ReturnButtonEvent, IPointerClickHandler
{
    // Chosen with the button's own handler, so a press that the window answers itself finds its listeners still there.
    public void OnPointerClick(PointerEvent eventData)
    {
        if (GetComponent<Button>() is not { IsUsable: false } && !IsAnsweredByWindow())
            WindowGoingBack()?.Invoke();
    }

    protected override Action? Answer() => IsAnsweredByWindow() ? base.Answer() : WindowGoingBack() ?? base.Answer();

    private Action? WindowGoingBack() => Window is { } window && HoldsPlayerAttribute.WhyOf(window.GetType()) == null ? window.GoBack : null;

    private bool IsAnsweredByWindow() =>
        HasOwnListeners(GetComponent<Button>()?.OnClick) || HasOwnListeners(GetComponent<UIEventRaycast>()?.onClick)
        || GetComponent<UIButtonEvent>() is { Callback: not null };

    // The click's sound listens to every button and answers nothing.
    private bool HasOwnListeners(Signal? clicks) =>
        clicks != null && clicks.ListenerCount > GetComponents<ClickSoundProxy>().Count(sound => sound.ListensTo(clicks));
}
