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
    public static IEnumerable<Rect> ShownIn(UIRect space) => ShownOfKindIn<EpisodeMaterialPanel>(space, PlacedThisFrame);

    private static bool PlacedThisFrame(EpisodeMaterialPanel name)
    {
        name.PlaceThisFrame();
        return true;
    }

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
        PlaceAnewThisFrame();
        PlaceThisFrame();
    }

    protected override void OnLateFrame() => PlaceThisFrame();

    /// <summary>
    /// Over the material, held inside the area where the badges over NPCs stand and never cut by the screen's edge, as the spring's
    /// panel is: a lantern near the top left corner had its name there, and it read "ing Lantern"; one up the lane lay under the top
    /// bar. The material in sight holds it as its point in sight does. It keeps off the springs' panels and wells, the badges over
    /// NPCs and the names placed before it, the shortest way that keeps it so held: a lantern's name by the well lay over "2 refills"
    /// and over the well's drawing, one
    /// under a resident's badge read "Floating [badge]rn", and lanterns side by side would have their names one over the other.
    /// Placed once a frame, before whatever keeps off it reads where it stands.
    /// </summary>
    private void PlaceThisFrame()
    {
        if (anchor == null || !FirstPlacingThisFrame())
            return;
        PlaceOver(anchor.Position, keepInArea: true, whole: true, heldWhileShown: material?.Position);
        if (Transform.Parent is not UIRect space)
            return;
        var keepOff = new List<Rect>();
        foreach (var panel in EpisodeSupplyPanel.ShownIn(space).Concat(EpisodeNpcStatusPanel.ShownIn(space, null)))
            keepOff.Add(panel.Grown(EpisodeNpcStatusPanel.HudGap));
        var springs = ZoneSupply.StandingNow;
        for (int i = 0; i < springs.Count; i++)
        {
            if (springs[i] is { IsValid: true } spring && spring.WellIn(space) is { } well)
                keepOff.Add(well.Grown(EpisodeNpcStatusPanel.HudGap));
        }
        foreach (var name in ShownOfKindIn<EpisodeMaterialPanel>(space, PlacedThisFrame, before: this))
            keepOff.Add(name.Grown(NameGap));
        if (keepOff.Count > 0)
            StepOff(keepOff);
    }

    /// <summary>Room kept between two names.</summary>
    private const float NameGap = 4;
}
