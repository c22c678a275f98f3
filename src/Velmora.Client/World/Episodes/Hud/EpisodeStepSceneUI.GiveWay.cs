namespace Velmora.Client.World;

/// <summary>
/// The walking team's panel and the section's name at the top give way to a spring that the view carries under them: a spring
/// beside the path passes down the left of the screen as the team walks on, where the panel stands at one moment or another, and
/// one on the path comes down from the top under the name and its stars, so no place of their own keeps it clear. Each lets taps
/// through to the spring while it lies under it; the panel fades back over it, while the name, its stars and their switch stay
/// drawn whole, thin lines over the scene that leave the well to be seen round them: faded, they read faint over it. The stick
/// needs no such rule: it rests half seen, and lights up only under the player's thumb.
/// </summary>
public partial class EpisodeStepSceneUI
{
    /// <summary>What is left of the team's panel over a spring: its faces still read, the well shows through.</summary>
    public const float GivenWayAlpha = 0.3f;

    private const float GiveWaySeconds = 0.2f;

    /// <summary>
    /// How far, each way, a spring must reach under a panel before it gives way: the box round the well and its frame is larger than
    /// what is drawn, and the name at the top faded while only the well's foot showed at the screen's edge above it.
    /// </summary>
    private const float GiveWayReach = 16;

    private const string StarsRow = "Title/Stars";

    /// <summary>The section's name and stars, with the switch of their list.</summary>
    public UIRect Top = null!;

    private void GiveWayToSprings()
    {
        if (Transform is not UIRect space)
            return;
        List<Rect>? springs = null;
        if (TeamPanelUI is { SceneObject.ActiveInHierarchy: true, Transform: UIRect panel })
            GiveWay(panel, [panel.BoundsIn(space)], springs ??= SpringsShownIn(space));
        // While the stars' list is open, the name stands bright over its shade, as the list's own heading.
        if (Top.SceneObject.ActiveInHierarchy && !StarShowHidePanel.ActiveInHierarchy)
            GiveWay(Top, TopShownIn(space), springs ??= SpringsShownIn(space), fades: false);
        else
            GiveWay(Top, [], [], fades: false);
    }

    /// <summary>
    /// What the name at the top draws, in <paramref name="space"/>: its words, as wide as they run in the middle of their line, its
    /// stars and the switch of their list. Its box is wider than all of them, and a spring beside the name, under none of it, faded it.
    /// </summary>
    private List<Rect> TopShownIn(UIRect space)
    {
        var shown = new List<Rect>();
        if (sectionTitle is { SceneObject.ActiveInHierarchy: true, Transform: UIRect words })
        {
            var line = words.BoundsIn(space);
            float width = Math.Min(line.Width, sectionTitle.PreferredWidth);
            shown.Add(new Rect(line.Center.X - width / 2, line.Y, width, line.Height));
        }
        if (Top.Find(StarsRow) is UIRect { SceneObject.ActiveInHierarchy: true } stars)
            shown.Add(stars.BoundsIn(space));
        if (button_StarShowHide is { SceneObject.ActiveInHierarchy: true, Transform: UIRect starsSwitch })
            shown.Add(starsSwitch.BoundsIn(space));
        return shown;
    }

    private static void GiveWay(UIRect panel, List<Rect> parts, List<Rect> springs, bool fades = true)
    {
        bool over = springs.Exists(spring => parts.Exists(part => spring.Intersect(part) is { Width: >= GiveWayReach, Height: >= GiveWayReach }));
        var group = panel.SceneObject.GetComponent<CanvasGroup>();
        if (group == null)
        {
            if (!over)
                return;
            group = panel.SceneObject.GetOrAddComponent<CanvasGroup>();
        }
        float target = over && fades ? GivenWayAlpha : 1;
        float step = Clock.UnscaledDeltaTime * (1 - GivenWayAlpha) / GiveWaySeconds;
        group.Alpha = group.Alpha < target ? Math.Min(target, group.Alpha + step) : Math.Max(target, group.Alpha - step);
        group.BlocksRaycasts = !over;
    }

    private List<Rect> SpringsShownIn(UIRect space)
    {
        var shown = new List<Rect>();
        foreach (var point in npcDic.Values)
        {
            if (point is { SceneObject.IsDestroyed: false, episodeNpc: ZoneSupply { IsValid: true } spring })
                shown.AddRange(spring.ShownIn(space));
        }
        return shown;
    }
}
