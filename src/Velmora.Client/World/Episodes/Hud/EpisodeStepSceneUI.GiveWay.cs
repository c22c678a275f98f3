namespace Velmora.Client.World;

/// <summary>
/// The walking team's panel gives way to a spring that the view carries under it: a spring beside the path passes down the left
/// of the screen as the team walks on, where the panel stands at one moment or another, so no place of its own keeps it clear.
/// The panel fades back while the spring lies under it and lets taps through to it. The stick needs no such rule: it rests half
/// seen, and lights up only under the player's thumb.
/// </summary>
public partial class EpisodeStepSceneUI
{
    /// <summary>What is left of the team's panel over a spring: its faces still read, the well shows through.</summary>
    public const float GivenWayAlpha = 0.3f;

    private const float GiveWaySeconds = 0.2f;

    private void GiveWayToSprings()
    {
        if (Transform is not UIRect space || TeamPanelUI is not { SceneObject.ActiveInHierarchy: true, Transform: UIRect panel })
            return;
        var bounds = panel.BoundsIn(space);
        bool over = SpringsShownIn(space).Any(spring => spring.Overlaps(bounds));
        var group = panel.SceneObject.GetComponent<CanvasGroup>();
        if (group == null)
        {
            if (!over)
                return;
            group = panel.SceneObject.GetOrAddComponent<CanvasGroup>();
        }
        float target = over ? GivenWayAlpha : 1;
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
