namespace Velmora.Client.Meta;

/// <summary>The halo round a step's target: rings that swell and fade, one after the other, in real time.</summary>
public sealed class GuideHaloRing : UIBehaviour
{
    private const float CycleSeconds = 1.2f;
    private const float GrowFrom = 0.85f;
    private const float GrowTo = 1.25f;

    public List<Image> Rings = [];

    private float time;

    /// <summary>Starts the swell from its beginning.</summary>
    public void Play() => time = 0;

    protected override void OnFrame()
    {
        time += Clock.UnscaledDeltaTime;
        for (int i = 0; i < Rings.Count; i++)
        {
            float phase = (time / CycleSeconds + (float)i / Rings.Count) % 1f;
            Rings[i].Transform.LocalScale = Vector3.One * (GrowFrom + (GrowTo - GrowFrom) * phase);
            Rings[i].Alpha = 1f - phase;
        }
    }
}
