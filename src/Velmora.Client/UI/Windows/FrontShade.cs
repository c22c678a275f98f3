namespace Velmora.Client.UI;

/// <summary>
/// A window's shade, drawn only while no other shade lies in front of it. A dialog opened over a dialog over a scene stacked one
/// shade on another, and the window at the bottom went nearly black under three; now what lies behind the front window is dimmed
/// once, whatever is open beneath it. A shade that another covers fades out and takes no taps: the one in front takes them all.
/// A clear shade, which only catches the taps beside a detail that closes on them, dims nothing: the shade behind it stays drawn,
/// or the screens beneath a detail opened over a dialog came back bright.
/// A shade that takes taps and comes up in front guards, for a moment, the spot under the pointer: a panel that a tap opens with no
/// fade of its window, as the login page's server list, put a shade under the second press of a double tap on its button, which
/// closed it again at once.
/// </summary>
public sealed class FrontShade : SceneBehaviour
{
    private static readonly List<FrontShade> Shown = [];
    private static int frontFrame = -1;
    private static int showings;
    private static FrontShade? front, frontDrawn;

    private readonly TopWindowFade fade = new();
    private bool justShown;

    static FrontShade() => ProcessState.OnReset(() =>
    {
        Shown.Clear();
        (frontFrame, front, frontDrawn) = (-1, null, null);
        showings = 0;
    });

    /// <summary>How many times a shade has come up, counted over all shades: those that came since a moment are numbered past it.</summary>
    public static int Showings => showings;

    /// <summary>
    /// The number of the shade's coming up, as it was made, shown with its window opened anew or shown by itself. A window that
    /// comes back as a full-screen one over it closes brings its shade back with it, and one whose dialog over it closes fades its
    /// shade in again: those keep the number they had, for the window under them was open all along.
    /// </summary>
    public int Showing { get; private set; }

    /// <summary>Siblings are drawn in their order and a child over its parent: the places from the root compare as the drawing goes.</summary>
    public static int[] DrawOrder(Transform node)
    {
        var places = new List<int>();
        for (Transform? at = node; at != null; at = at.Parent)
            places.Add(at.SiblingIndex);
        places.Reverse();
        return [.. places];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Shown.Add(this);
        frontFrame = -1;
        justShown = true;
        if (Showing == 0 || GetComponentInParent<UIBaseWindow>() is not { IsComingBack: true })
            Showing = ++showings;
    }

    protected override void OnDisable()
    {
        Shown.Remove(this);
        frontFrame = -1;
        base.OnDisable();
    }

    protected override void OnLateFrame()
    {
        FindFront();
        fade.Apply(SceneObject, front == this || frontDrawn == this);
        if (justShown)
            GuardTheSecondTap();
    }

    // Checked in the frame's late pass, once the buttons of a shade built in code are on it.
    private void GuardTheSecondTap()
    {
        justShown = false;
        if (front == this && GetComponent<Button>() != null)
            DoubleTapGuard.Raise(Button.DoubleTapSeconds);
    }

    private bool Dims => GetComponent<Image>() is { Color.A: > 0f };

    /// <summary>The shade in front of every other, which takes the taps, and the one in front of those that dim; found once a frame.</summary>
    private static void FindFront()
    {
        if (frontFrame == Clock.FrameCount)
            return;
        frontFrame = Clock.FrameCount;
        (front, frontDrawn) = (null, null);
        int[]? frontOrder = null, drawnOrder = null;
        foreach (var shade in Shown)
        {
            if (!shade.SceneObject.ActiveInHierarchy)
                continue;
            var order = DrawOrder(shade.Transform);
            if (frontOrder == null || order.AsSpan().SequenceCompareTo(frontOrder) > 0)
                (front, frontOrder) = (shade, order);
            if (shade.Dims && (drawnOrder == null || order.AsSpan().SequenceCompareTo(drawnOrder) > 0))
                (frontDrawn, drawnOrder) = (shade, order);
        }
    }
}
