namespace Velmora.Client.UI;

/// <summary>
/// Marks a window that stands over another, as every dialog does: the manager dims what lies behind it and keeps taps from reaching
/// it, on whatever layer the window is shown. A window that closes on a tap outside it gets its own shade from the chain instead.
/// While another such window stands over one over it, it gives way: its parts fade out, and come back once it is next to the top
/// again. The board, the tree it opened, the tree's chooser and a question over that drew four frames one inside another under the
/// one shade; now the front one stands over the one right beneath it, which the front shade dims. That one stays drawn: a notice
/// speaks about the window it came over, and the guild's options, gone under the refusal of their empty declaration, read as
/// closed with what had been typed in them. Its own shade is left to the shades' rule (FrontShade).
/// </summary>
public sealed class DimsBehind : SceneBehaviour
{
    private readonly Dictionary<Transform, TopWindowFade> fades = [];

    // The parts that gave way and are not wholly back yet: only those are faded back in, so that a part whose fade another rule
    // holds, as a dialog's frame that a result stands in for (EquipControl.HideDialogFrame), is left to it.
    private readonly HashSet<Transform> givenWay = [];

    protected override void OnLateFrame()
    {
        if (GetComponent<UIBaseWindow>() is not { } window)
            return;
        bool shown = !CoveredByDialog(window);
        if (shown && givenWay.Count == 0)
            return;
        foreach (var part in Transform.Children)
        {
            if (part.Name is UIHelper.BlackBackgroundName or UIChain.ModalBackgroundName || part == window.BlurImage?.Transform)
                continue;
            if (shown && !givenWay.Contains(part))
                continue;
            if (!fades.TryGetValue(part, out var fade))
                fades[part] = fade = new TopWindowFade();
            fade.Apply(part.SceneObject, shown);
            if (!shown)
                givenWay.Add(part);
            else if (part.SceneObject.GetComponent<CanvasGroup>() is not { Alpha: < 1f })
                givenWay.Remove(part);
        }
    }

    /// <summary>
    /// Whether the window that has the back key is another dialog, which is not on its way out and stands over a window that stands
    /// over this one.
    /// </summary>
    public static bool CoveredByDialog(UIBaseWindow window) =>
        !GoesBack.IsOnTop(window) && GoesBack.TopWindow is { } top && top != window && top.GetComponent<DimsBehind>() != null && !top.IsInHidding()
        && GoesBack.WindowBeneathTop != window;

    /// <summary>
    /// Whether the node is a part of a dialog that gave way to the one over it, or is on its way back: the tips take it as they
    /// took it while it stood drawn under the shade, so that a word that comes as the front one closes stands where it did.
    /// </summary>
    public static bool GaveWay(SceneObject node) =>
        node.Transform.Parent?.SceneObject.GetComponent<DimsBehind>() is { } dims && dims.givenWay.Contains(node.Transform);
}
