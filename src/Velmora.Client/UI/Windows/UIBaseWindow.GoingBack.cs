namespace Velmora.Client.UI;

public abstract partial class UIBaseWindow
{
    private bool goingBackWired, tapBesideWired;
    private Action? tapBeside;

    /// <summary>
    /// What the window's close buttons (<see cref="GoesBack"/>) and the back key do: hide it. A window whose going back does more
    /// (asks first, sends a request, leaves a scene) overrides this; one that must hold the player says so with
    /// <see cref="HoldsPlayerAttribute"/>.
    /// </summary>
    public virtual void GoBack() => HideSelf();

    /// <summary>The window's own close and back buttons, as its template marks them.</summary>
    public IEnumerable<SceneObject> CloseNodes() =>
        GetComponentsInChildren<GoesBack>(includeInactive: true).Where(IsOwn).Select(node => node.SceneObject);

    /// <summary>
    /// On the first showing, once the background's close is wired, a window with no key of its own gets one, so that the back key
    /// never passes through the window on top to one beneath it. It goes to a background that closes the window when tapped, which
    /// the key then does too, or else to the window itself, where it goes back.
    /// </summary>
    private void WireGoingBack()
    {
        if (goingBackWired)
            return;
        goingBackWired = true;
        if (HoldsPlayerAttribute.WhyOf(GetType()) != null || GetComponentsInChildren<ReturnButtonEvent>(includeInactive: true).Exists(IsOwn))
            return;
        var background = Transform.Find(UIHelper.BlackBackgroundName)?.SceneObject;
        if (background?.GetComponent<Button>() is { OnClick.HasListeners: true })
            background.AddComponent<ReturnButtonEvent>();
        else
            SceneObject.AddComponent<ReturnButtonEvent>();
    }

    /// <summary>
    /// A dialog whose shade closes nothing of its own answers a tap on it as the back key answers: the player who taps beside a
    /// dialog means to put it away, as the pickers do, and a shade that took the tap and did nothing read as a frozen screen. A
    /// dialog that the key would not leave (a notice with its close hidden, one that holds the player) stays as the key leaves it.
    /// A close that the window wires on the shade later takes the tap instead (<see cref="AddBlackgroundCloseAction"/>).
    /// </summary>
    private void WireTapBeside()
    {
        if (tapBesideWired)
            return;
        tapBesideWired = true;
        if (GetComponent<DimsBehind>() == null || HoldsPlayerAttribute.WhyOf(GetType()) != null
            || Transform.Find(UIHelper.BlackBackgroundName)?.SceneObject is not { } background)
            return;
        var shade = background.GetOrAddComponent<Button>().WithoutFeedback();
        if (!shade.OnClick.HasListeners)
            shade.OnClick.AddListener(tapBeside ??= GoBackAsTheKeyWould);
    }

    private void GoBackAsTheKeyWould() =>
        ReturnButtonEvent.sAllEvents.Where(key => key.Window == this).MaxBy(key => key.Priority)?.PressInPlaceOfKey();

    private bool IsOwn(Component node) => node.GetComponentInParent<UIBaseWindow>() == this;
}
