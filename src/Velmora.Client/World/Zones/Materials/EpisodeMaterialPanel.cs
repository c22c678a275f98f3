namespace Velmora.Client.World;

/// <summary>The name over a task material, on the interface's world layer, following the material as the camera shows it.</summary>
public sealed class EpisodeMaterialPanel : WorldAnchored
{
    public const string Path = "UI/Prefab/Episode/MaterialPanel";

    public Text lvTxt = null!;
    public Image image = null!;

    private Transform? anchor;
    private Transform? material;

    /// <summary>
    /// The names drawn on the screen, in <paramref name="space"/>: what the pointers at the screen's edge keep off, as they keep off
    /// the badges; Nerin's pointer by the water stood over the end of a floating lantern's name.
    /// </summary>
    public static IEnumerable<Rect> ShownIn(UIRect space) => ShownOfKindIn<EpisodeMaterialPanel>(space, name =>
    {
        name.Place();
        return true;
    });

    /// <summary>A panel over <paramref name="headPoint"/> of <paramref name="material"/>; null when the template is missing.</summary>
    public static EpisodeMaterialPanel? Create(Transform material, Transform headPoint)
    {
        EpisodeMaterialPanel? made = null;
        ResMgr.LoadModel(Path, panel =>
        {
            if (panel?.GetComponent<EpisodeMaterialPanel>() is not { } component)
                return;
            PutOnWorldLayer(panel.Transform);
            (component.anchor, component.material) = (headPoint, material);
            made = component;
        }, LoaderMode.Sync);
        return made;
    }

    public void Show(string name)
    {
        lvTxt.Value = name;
        image.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        Place();
    }

    protected override void OnLateFrame() => Place();

    /// <summary>
    /// Over the material, held inside the area where the badges over NPCs stand and never cut by the screen's edge, as the spring's
    /// panel is: a lantern near the top left corner had its name there, and it read "ing Lantern"; one up the lane lay under the top
    /// bar. The material in sight holds it as its point in sight does.
    /// </summary>
    private void Place()
    {
        if (anchor == null)
            return;
        PlaceOver(anchor.Position, keepInArea: true, whole: true, heldWhileShown: material?.Position);
    }
}
