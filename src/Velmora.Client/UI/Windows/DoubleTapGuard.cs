namespace Velmora.Client.UI;

/// <summary>
/// While a window fades in or out without its cover, takes the taps that fall where the pointer was as the fade began: the second
/// tap of a double tap on the button that closed a window, which would otherwise press what that window leaves beneath it (the main
/// screen's portrait under the Dock's back arrow). Taps anywhere else reach the screen at once. A control that moves away from under
/// its own tap, as a drawer's tab that travels with the drawer, can have the guarded spot answer its second tap as it would.
/// </summary>
internal sealed class DoubleTapGuard : SceneBehaviour, IPointerClickHandler
{
    internal const string GuardName = "DoubleTapGuard";

    /// <summary>How far from the first tap the second of a double tap may fall, in canvas units each way.</summary>
    private const float Reach = 48f;

    private static DoubleTapGuard? current;

    private float until;

    /// <summary>What a tap on the guarded spot does in place of nothing, once.</summary>
    private Action? again;

    /// <summary>
    /// Guards the spot under the pointer for that long, or for longer if it is guarded already. With <paramref name="tapAgain"/>, a
    /// tap there does that, once, in place of nothing.
    /// </summary>
    public static void Raise(float seconds, Action? tapAgain = null)
    {
        if (seconds <= 0f || UIManager.Instance.rootRect is not { } root)
            return;
        if (current is not { IsDestroyed: false } guard)
            current = guard = Create(root);
        root.TryScreenToLocal(InputState.PointerPosition, UIManager.Instance.UICamera, out var point);
        guard.UIRect.LocalPosition = new Vector3(point, 0f);
        guard.until = MathF.Max(guard.SceneObject.ActiveSelf ? guard.until : 0f, Clock.UnscaledTime + seconds);
        guard.again = tapAgain;
        guard.Transform.SetAsLastSibling();
        guard.SetActive(true);
    }

    private static DoubleTapGuard Create(UIRect root)
    {
        var rect = UIRect.Create(GuardName, root.Transform);
        rect.PinTo(new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(Reach * 2f, Reach * 2f);
        rect.SceneObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        return rect.SceneObject.AddComponent<DoubleTapGuard>();
    }

    /// <summary>
    /// A tap taken for nothing keeps the spot guarded for another double tap's time: the third tap of a triple tap comes as soon
    /// after the second as that did after the first, and the house's time from the first may have run out by then.
    /// </summary>
    public void OnPointerClick(PointerEvent eventData)
    {
        var tap = again;
        again = null;
        if (tap == null)
            until = MathF.Max(until, Clock.UnscaledTime + Button.DoubleTapSeconds);
        tap?.Invoke();
    }

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime >= until)
        {
            again = null;
            SetActive(false);
        }
    }
}
