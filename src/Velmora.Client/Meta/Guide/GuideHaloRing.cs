namespace Velmora.Client.Meta;

/// <summary>The halo round a step's target: rings that swell and fade, one after the other, in real time.</summary>
public sealed class GuideHaloRing : UIBehaviour
{
    private const float CycleSeconds = 1.2f;
    private const float GrowFrom = 0.85f;
    private const float GrowTo = 1.25f;

    // At most this much wider, in canvas units, that the rings grow: round a whole flag the share of its size took them far past
    // what they ring, over the buttons beside it.
    private const float MostGrowth = 80;

    // The ring picture's line, as shares of half its size: a circle of radius 58 drawn 6 wide in a square of 128.
    public const float InnerEdge = 55f / 64f;
    public const float OuterEdge = 61f / 64f;

    public List<Image> Rings = [];

    private float time;

    /// <summary>Starts the swell from its beginning.</summary>
    public void Play() => time = 0;

    protected override void OnFrame()
    {
        time += Clock.UnscaledDeltaTime;
        float width = UIRect.Size.X * Transform.LocalScale.X;
        float growth = width > 0 ? MathF.Min(GrowTo - GrowFrom, MostGrowth / width) : GrowTo - GrowFrom;
        for (int i = 0; i < Rings.Count; i++)
        {
            float phase = (time / CycleSeconds + (float)i / Rings.Count) % 1f;
            Rings[i].Transform.LocalScale = Vector3.One * (GrowFrom + growth * phase);
            Rings[i].Alpha = 1f - phase;
        }
    }
}
