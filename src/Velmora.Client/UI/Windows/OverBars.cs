namespace Velmora.Client.UI;

/// <summary>
/// Draws its object over the bars around the picture while they are up, as the guide's halo and pointer round a control at the
/// picture's edge: on a squarer screen the bars cut them off there, a ring flat at the band or a hand without its fingertip. A
/// window in front of the guide's marks, a question, a notice or a loading screen, keeps them under it: they go back under the
/// bars while one is up. Without bars nothing changes.
/// </summary>
public sealed class OverBars : UIBehaviour
{
    /// <summary>The place among the marks over the bars: a higher one is drawn over a lower, as the halo over the pointer.</summary>
    [Saved]
    public int Rank { get; set; }

    // A canvas of its own, sorted after the bars', only while it is drawn over them and stands below the windows' canvas: one
    // outside any, as on a template's copy before it is placed or in a pool, would be fitted to the whole screen.
    private UICanvas? canvas;

    protected override void OnEnable() => Place();

    protected override void OnFrame() => Place();

    protected override void OnDisable() => Drop();

    private void Place()
    {
        var manager = UIManager.Instance;
        if (!manager.MarksGoOverBars || UIRect.RootCanvas is not { } windows || windows == canvas)
        {
            Drop();
            return;
        }
        if (canvas == null)
            canvas = SceneObject.AddComponent<UICanvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, manager.BarsSortingOrder + 1 + Rank);
    }

    private void Drop()
    {
        canvas?.DestroyNow();
        canvas = null;
    }
}
