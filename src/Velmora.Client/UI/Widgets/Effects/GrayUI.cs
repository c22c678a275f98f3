namespace Velmora.Client.UI;

/// <summary>Greys a set of graphics, to show that something is locked or not available.</summary>
public sealed class GrayUI : SceneBehaviour
{
    private const string GrayShader = "Shaders/UI/Gray";

    /// <summary>By default the plain grey.</summary>
    public Material? grayMat;

    /// <summary>If none are named, every graphic below this object.</summary>
    public List<Graphic>? graphics;

    private Material? ins;

    public bool IsGray { get; private set; }

    // Graphics take the material only while grey, so that long lists of ordinary items are still drawn together.
    public void SetGray(bool on)
    {
        if (on && ins == null)
        {
            ins = grayMat != null ? new Material(grayMat) : new Material(GrayShader);
            ins.SetFloat("_GrayOn", 1);
        }

        IsGray = on;
        foreach (var graphic in graphics is { Count: > 0 } ? graphics : GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (KeepsColour.Under(graphic.SceneObject, SceneObject))
                continue;
            if (on || graphic.Material == ins)
                graphic.Material = on ? ins : null;
        }
    }
}
