namespace Velmora.Client.UI;

/// <summary>
/// Draws its object in a canvas of its own, at the order that <see cref="Order"/> gives, while it gives one: over the windows' canvas
/// and what is drawn after it up to that order. Without an order the object is drawn in its place among its siblings again.
/// </summary>
public abstract class SortedApart : UIBehaviour
{
    // Only while the object stands below the windows' canvas: a canvas outside any would be fitted to the whole screen.
    private UICanvas? canvas;

    /// <summary>The order to draw in now, or null to be drawn in place.</summary>
    protected abstract int? Order();

    protected override void OnEnable() => Place();

    protected override void OnFrame() => Place();

    protected override void OnDisable() => Drop();

    private void Place()
    {
        if (Order() is not { } order || UIRect.RootCanvas is not { } windows || windows == canvas)
        {
            Drop();
            return;
        }
        if (canvas == null)
            canvas = SceneObject.AddComponent<UICanvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
    }

    private void Drop()
    {
        canvas?.DestroyNow();
        canvas = null;
    }
}
