namespace Velmora.Client.UI;

// A window that opens over another (a letter over the mail, a guildmate over the hall, a buy dialog over its shop) puts its close
// where the one beneath stands or beside it, and two or three crosses side by side leave a player guessing which closes what.
// The back key goes back from the top window alone (ReturnButtonEvent ranks the keys by their windows), so the close buttons say
// the same: only the window that the back key would go back from draws its own, and not while a panel of its own lies open over it
// with a key of its own (a film, a skill's card, a filter). Those beneath fade out, take no taps while hidden, and come back once
// their window is on top again. A window that stands beside a part of the one beneath (StandsBesideAttribute) leaves it on top.
public sealed partial class GoesBack
{
    private static int keyFrame = -1, beneathFrame = -1;
    private static ReturnButtonEvent? topKey;
    private static UIBaseWindow? beneathTop;

    private readonly TopWindowFade fade = new();

    static GoesBack() => ProcessState.OnReset(() => (keyFrame, topKey, beneathFrame, beneathTop) = (-1, null, -1, null));

    /// <summary>Whether the button is drawn as its window's way back: its window is on top.</summary>
    public bool IsWayBack => IsOnTop(Window);

    /// <summary>
    /// Whether the window has the back key, on one of its ways back or its own background, and no panel of its own lies open over it;
    /// or no window has the key (a key outside the windows says nothing about their order).
    /// </summary>
    public static bool IsOnTop(UIBaseWindow? window) =>
        TopKey() is not { } key || key.Window is not { } owner || (owner == window && !IsPanelsKey(key, owner));

    /// <summary>The window whose key the back key presses now, or none.</summary>
    public static UIBaseWindow? TopWindow => TopKey()?.Window;

    /// <summary>
    /// The window that would have the back key once the top window had gone: the one right beneath it, which a notice or a question
    /// over it speaks about, or none. Found once a frame.
    /// </summary>
    public static UIBaseWindow? WindowBeneathTop
    {
        get
        {
            if (beneathFrame == Clock.FrameCount)
                return beneathTop;
            beneathFrame = Clock.FrameCount;
            beneathTop = null;
            if (TopWindow is not { } top)
                return null;
            int priority = int.MinValue;
            foreach (var key in sAllEvents)
            {
                if (key.Priority <= priority || key.Window is not { } window || window == top || StandsBesideAttribute.Marks(window.GetType()))
                    continue;
                (beneathTop, priority) = (window, key.Priority);
            }
            return beneathTop;
        }
    }

    protected override void OnLateFrame() => fade.Apply(SceneObject, IsWayBack);

    /// <summary>Whether a way back that is drawn lies under the screen point, whatever covers it.</summary>
    public static bool IsWayBackAt(Vector2 screenPoint, Camera? camera) =>
        sAllEvents.OfType<GoesBack>().Any(button => button.SceneObject.ActiveInHierarchy && button.IsWayBack
            && button.Transform is UIRect rect && rect.ContainsScreenPoint(screenPoint, camera));

    /// <summary>The key that the back key presses now, found once a frame.</summary>
    private static ReturnButtonEvent? TopKey()
    {
        if (keyFrame == Clock.FrameCount)
            return topKey;
        keyFrame = Clock.FrameCount;
        topKey = CountTopKey();
        return topKey;
    }

    /// <summary>The key that the back key presses, counted afresh: the latest, leaving out those of windows that stand beside another.</summary>
    private static ReturnButtonEvent? CountTopKey()
    {
        ReturnButtonEvent? top = null;
        foreach (var key in sAllEvents)
        {
            if (key.Window is { } window && StandsBesideAttribute.Marks(window.GetType()))
                continue;
            if (top == null || key.Priority > top.Priority)
                top = key;
        }
        return top;
    }

    /// <summary>
    /// A panel that holds the back key and that a tap puts away (its shade, its cross) gives its window's way back again in that same
    /// frame: the second tap of a double tap on the shade where the hidden back arrow stood went back from the window, as from the
    /// guild hall under its management list. Where the way back lies under the finger, the spot is guarded for as long as a double
    /// tap takes, as where a tap puts a window away; taps elsewhere, as on a button beside a panel just folded, reach the screen at
    /// once. Called as the key goes, while it is still counted.
    /// </summary>
    internal static void GuardWayBackComing(ReturnButtonEvent key)
    {
        if (!(PointerSystem.IsClicking || Button.Clicking != null) || key.Window is not { } window || window.IsInHidding()
            || !IsPanelsKey(key, window) || CountTopKey() != key)
            return;
        var pointer = InputState.PointerPosition;
        if (sAllEvents.OfType<GoesBack>().Any(button => button.Window == window && button.SceneObject.ActiveInHierarchy
            && button.Transform is UIRect rect && rect.ContainsScreenPoint(pointer, UIManager.Instance.UICamera)))
            DoubleTapGuard.Raise(Button.DoubleTapSeconds);
    }

    /// <summary>A key of a panel inside the window, which closes that panel: neither a way back of the window nor its background's.</summary>
    private static bool IsPanelsKey(ReturnButtonEvent key, UIBaseWindow window) =>
        key is not GoesBack && !key.LeavesWayBack && key.SceneObject != window.SceneObject
        && key.SceneObject.Name is not (UIHelper.BlackBackgroundName or UIChain.ModalBackgroundName);
}
