namespace Velmora.Client.World;

/// <summary>
/// The charge panel over a supply point, on the interface's world layer, kept over its point as the camera shows it and, while the
/// point is on the screen, inside the area where the badges over NPCs stand: a spring near the top right had its panel under the
/// clock and cut by the screen's edge. The spring in sight holds it as its point in sight does: one at the top of the view, whose
/// panel's point lay past the screen's top, showed no refills, and one whose well peeked in at a corner had its panel there, half
/// off the screen over the buttons.
/// </summary>
public sealed class EpisodeSupplyPanel : WorldAnchored
{
    public const string Path = "UI/Prefab/Episode/SupplyPanel";

    private Transform? anchor;
    private Vector3 lift;

    public static EpisodeSupplyPanel? Create(Transform supply, Vector3 localPosition)
    {
        EpisodeSupplyPanel? made = null;
        ResMgr.LoadModel(Path, panel =>
        {
            if (panel?.GetComponent<EpisodeSupplyPanel>() is not { } component)
                return;
            PutOnWorldLayer(panel.Transform);
            (component.anchor, component.lift) = (supply, localPosition);
            made = component;
        }, LoaderMode.Sync);
        return made;
    }

    /// <summary>
    /// The panels drawn on the screen, in <paramref name="space"/>, each placed for the frame first: what the names over task
    /// materials keep off.
    /// </summary>
    public static IEnumerable<Rect> ShownIn(UIRect space) => ShownOfKindIn<EpisodeSupplyPanel>(space, panel =>
    {
        panel.PlaceThisFrame();
        return panel.SceneObject.ActiveInHierarchy;
    });

    /// <summary>Where the panel stands this frame, in <paramref name="space"/>, placed first.</summary>
    public Rect BoundsIn(UIRect space)
    {
        PlaceThisFrame();
        return ((UIRect)Transform).BoundsIn(space);
    }

    protected override void OnLateFrame() => PlaceThisFrame();

    /// <summary>Places the panel once a frame, before whatever keeps off it reads where it stands.</summary>
    private void PlaceThisFrame()
    {
        if (anchor == null || anchor.SceneObject == null || !FirstPlacingThisFrame())
            return;
        // Never cut by the screen's edge: with the well gone past it but for a sliver at a corner, "2 refills" read "efills" there;
        // off the screen, the edge's pointer shows the way to it.
        PlaceOver(anchor.Position + lift, keepInArea: true, whole: true, heldWhileShown: anchor.Position);
        // It lies under the HUD: the boss's word under the title covered "2 refills" for its two seconds, the more so on a squarer
        // screen, which shows the spring nearer the middle.
        if (EpisodeStepSceneUI.instance is not { SceneObject.ActiveInHierarchy: true } hud || Transform.Parent is not { } space)
            return;
        var covers = hud.HudCoversIn(space, EpisodeNpcStatusPanel.HudGap);
        StepAside(covers);
        // Nor does it lie on the captains, the shortest way that keeps it held and off the HUD: with the captain standing behind the
        // well, "2 refills" lay over her legs.
        KeptOff.Clear();
        KeptOff.AddRange(covers);
        EpisodeStepSceneUI.AddCaptainsShownIn(space, KeptOff);
        StepOff(KeptOff);
    }

    /// <summary>What the panels keep off in a frame, in a list kept from frame to frame.</summary>
    private static readonly List<Rect> KeptOff = [];
}
