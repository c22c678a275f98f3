namespace Velmora.Client.UI;

// A window that opens over another (a letter over the mail, a guildmate over the hall, a buy dialog over its shop) puts its close
// where the one beneath stands or beside it, and two or three crosses side by side leave a player guessing which closes what.
// The back key goes back from the top window alone (ReturnButtonEvent ranks the keys by their windows), so the close buttons say
// the same: only the window that the back key would go back from draws its own. Those of the windows beneath fade out, take no
// taps while hidden, and come back once their window is on top again.
public sealed partial class GoesBack
{
    private const float FadeSeconds = 0.15f;

    private static int ownerFrame = -1;
    private static UIBaseWindow? ownerOfKey;

    private CanvasGroup? fade;
    private int lastFrame = -1;

    static GoesBack() => ProcessState.OnReset(() => (ownerFrame, ownerOfKey) = (-1, null));

    /// <summary>
    /// Whether the button is drawn as its window's way back: its window has the back key, or no window has it (a key outside the
    /// windows says nothing about their order).
    /// </summary>
    public bool IsWayBack => KeyOwner() is not { } owner || owner == Window;

    protected override void OnLateFrame()
    {
        bool shown = IsWayBack;
        // A button that was not shown the frame before (its window hidden meanwhile) takes its state at once.
        bool snap = lastFrame != Clock.FrameCount - 1;
        lastFrame = Clock.FrameCount;
        if (fade == null)
        {
            if (shown)
                return;
            fade = SceneObject.GetOrAddComponent<CanvasGroup>();
        }
        float target = shown ? 1f : 0f;
        fade.Alpha = snap ? target : MathX.MoveTowards(fade.Alpha, target, Clock.UnscaledDeltaTime / FadeSeconds);
        fade.BlocksRaycasts = shown;
    }

    /// <summary>The window of the key that the back key presses now, found once a frame.</summary>
    private static UIBaseWindow? KeyOwner()
    {
        if (ownerFrame == Clock.FrameCount)
            return ownerOfKey;
        ownerFrame = Clock.FrameCount;
        ReturnButtonEvent? top = null;
        foreach (var key in sAllEvents)
        {
            if (top == null || key.Priority > top.Priority)
                top = key;
        }
        return ownerOfKey = top?.Window;
    }
}
