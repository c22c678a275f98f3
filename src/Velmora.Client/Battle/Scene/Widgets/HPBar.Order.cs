namespace Velmora.Client.Battle;

public sealed partial class HPBar
{
    // The frame in which the bars were last put in their drawing order, and the lists that do it, kept for the next frame.
    private static int sOrderedFrame = -1;
    private static readonly List<HPBar> sBars = [];
    private static readonly List<int> sPlaces = [];

    /// <summary>
    /// Bars higher on the screen, those of fighters further back, are drawn after the bars lower down. The marks over a fighter's
    /// bar reach up to where the bar of a close neighbour behind her stands: they go under that bar, which stays whole, where they
    /// lay over it. Only the bars change places among themselves; what else the layer holds keeps its place.
    /// </summary>
    private void DrawBarsBehindLast()
    {
        if (sOrderedFrame == Clock.FrameCount || Transform.Parent is not { } layer)
            return;
        sOrderedFrame = Clock.FrameCount;
        sBars.Clear();
        sPlaces.Clear();
        foreach (var child in layer.Children)
        {
            if (child.SceneObject.GetComponent<HPBar>() is { } bar)
            {
                sBars.Add(bar);
                sPlaces.Add(child.SiblingIndex);
            }
        }
        // Stable, so that bars at one height keep their order rather than trade places from frame to frame.
        for (int i = 1; i < sBars.Count; i++)
        {
            var bar = sBars[i];
            int j = i - 1;
            for (; j >= 0 && sBars[j].Transform.LocalPosition.Y > bar.Transform.LocalPosition.Y; j--)
                sBars[j + 1] = sBars[j];
            sBars[j + 1] = bar;
        }
        for (int i = 0; i < sBars.Count; i++)
        {
            if (sBars[i].Transform.SiblingIndex != sPlaces[i])
                sBars[i].Transform.SiblingIndex = sPlaces[i];
        }
        sBars.Clear();
    }
}
