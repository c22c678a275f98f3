namespace Velmora.Client.UI;

/// <summary>Lets the pointer through the nearly transparent pixels of the image on its object.</summary>
public sealed class AlphaHitTest : SceneBehaviour
{
    /// <summary>The least alpha that is still hit.</summary>
    public float alpha = 0.1f;

    protected override void OnCreate() => GetComponent<Image>()?.AlphaHitThreshold = alpha;
}
