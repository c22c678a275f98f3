namespace Velmora.Client.UI;

/// <summary>
/// Draws its object over the bars around the picture while they are up, as the guide's layer: on a squarer screen the bars cut
/// off what the guide draws round a control at the picture's edge, its halo flat at the band and its hand without a fingertip.
/// Its parts keep their order among themselves, the tip over the halo and the halo over the hand. A window in front of it, a
/// question, a notice or a loading screen, keeps it under that window: it goes back under the bars while one is up. Without bars
/// nothing changes.
/// </summary>
public sealed class OverBars : UIBehaviour
{
    // A canvas of its own, sorted after the bars', only while it is drawn over them and stands below the windows' canvas: one
    // outside any would be fitted to the whole screen.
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
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, manager.BarsSortingOrder + 1);
    }

    private void Drop()
    {
        canvas?.DestroyNow();
        canvas = null;
    }
}
