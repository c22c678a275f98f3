namespace Velmora.Client.Battle;

public sealed partial class HPBar
{
    /// <summary>
    /// The box, in the space of <paramref name="space"/>, round what the bar shows: the bar, the line of marks over it and the fuse's
    /// pips under it, where they are shown.
    /// </summary>
    public Rect ShownBoxIn(Transform space)
    {
        var box = SceneObject.UIRect.BoundsIn(space);
        foreach (var child in buffContent.Children)
        {
            if (child is UIRect mark && mark.SceneObject.ActiveSelf)
                box = box.Union(mark.BoundsIn(space));
        }

        if (energy is { ActiveSelf: true, Transform: UIRect pips })
            box = box.Union(pips.BoundsIn(space));
        return box;
    }
}
