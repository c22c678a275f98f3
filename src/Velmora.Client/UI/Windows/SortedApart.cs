namespace Velmora.Client.UI;

/// <summary>
/// Draws its object in a canvas of its own, at the order that <see cref="Order"/> gives, while it gives one: over the windows' canvas
/// and what is drawn after it up to that order. Without an order the object is drawn in its place among its siblings again.
/// </summary>
public abstract class SortedApart : UIBehaviour
{
    // Only while the object stands below the windows' canvas: a canvas outside any would be fitted to the whole screen.
    private UICanvas? canvas;
    private CanvasRaycaster? passesTaps;

    /// <summary>The order to draw in now, or null to be drawn in place.</summary>
    protected abstract int? Order();

    /// <summary>
    /// Whether the object takes the taps on it while it is drawn apart; where it does not, they reach what is drawn beneath it, as
    /// they did while it was drawn there.
    /// </summary>
    protected virtual bool TakesTaps => true;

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
        // A raycaster switched off at the object's root leaves its pictures to no tap.
        if (!TakesTaps && passesTaps == null && GetComponent<CanvasRaycaster>() == null)
            passesTaps = SceneObject.AddComponent<CanvasRaycaster>();
        passesTaps?.Enabled = false;
    }

    private void Drop()
    {
        passesTaps?.DestroyNow();
        passesTaps = null;
        canvas?.DestroyNow();
        canvas = null;
    }
}
