namespace Velmora.Client.Scene;

// A painting loaded by itself as an outfit's animated portrait: it names its own asset, idles as soon as it is shown and takes no
// taps, so that the window under it keeps its buttons.
public sealed partial class PaintControl
{
    /// <summary>The painting that this object shows by itself; empty where a caller chooses one.</summary>
    public string OwnPainting = "";

    protected override void OnFirstFrame()
    {
        if (string.IsNullOrEmpty(OwnPainting))
            return;

        UpdateShow(new PaintData(OwnPainting));
        foreach (var area in new[] { BgClick, BodyUpClick, BodyCenterClick, BodyDownClick })
            area.SceneObject.SetActive(false);
        PlayAnim(HashAnimIdle);
    }
}
