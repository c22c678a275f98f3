namespace Velmora.Client.UI;

/// <summary>
/// A window's shade, drawn only while no other shade lies in front of it. A dialog opened over a dialog over a scene stacked one
/// shade on another, and the window at the bottom went nearly black under three; now what lies behind the front window is dimmed
/// once, whatever is open beneath it. A shade that another covers fades out and takes no taps: the one in front takes them all.
/// </summary>
public sealed class FrontShade : SceneBehaviour
{
    private static readonly List<FrontShade> Shown = [];
    private static int frontFrame = -1;
    private static FrontShade? front;

    private readonly TopWindowFade fade = new();

    static FrontShade() => ProcessState.OnReset(() =>
    {
        Shown.Clear();
        (frontFrame, front) = (-1, null);
    });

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
    }

    protected override void OnDisable()
    {
        Shown.Remove(this);
        frontFrame = -1;
        base.OnDisable();
    }

    protected override void OnLateFrame() => fade.Apply(SceneObject, Front() == this);

    /// <summary>The shade drawn in front of every other, found once a frame.</summary>
    private static FrontShade? Front()
    {
        if (frontFrame == Clock.FrameCount)
            return front;
        frontFrame = Clock.FrameCount;
        front = null;
        int[]? frontOrder = null;
        foreach (var shade in Shown)
        {
            if (!shade.SceneObject.ActiveInHierarchy)
                continue;
            var order = DrawOrder(shade.Transform);
            if (frontOrder == null || order.AsSpan().SequenceCompareTo(frontOrder) > 0)
                (front, frontOrder) = (shade, order);
        }
        return front;
    }
}
