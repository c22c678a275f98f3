namespace Velmora.Client.UI;

/// <summary>
/// A framed panel as wide as the widest of what it holds, with its own padding round it, up to the width its template gives it: a
/// panel drawn for several prizes round one left a wide bare field on either side.
/// </summary>
public static class FrameFit
{
    public static void ToWidth(UIRect frame, float widest, float inner)
    {
        var padding = frame.GetComponent<LayoutGroup>()?.Padding ?? default;
        frame.SetSize(Axis.Horizontal, Math.Min(widest, inner + padding.Left + padding.Right));
    }
}
