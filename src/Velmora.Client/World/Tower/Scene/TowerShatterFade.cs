namespace Velmora.Client.World;

/// <summary>A shatter on a rune board: it bursts out and fades each time it is switched on, then stays hidden until the next.</summary>
public sealed class TowerShatterFade : SceneBehaviour
{
    public float Seconds = 0.6f;
    public float GrowTo = 1.8f;

    private CanvasGroup? group;
    private float shown = -1;

    protected override void OnEnable()
    {
        if (group == null)
            group = SceneObject.GetOrAddComponent<CanvasGroup>();
        shown = 0;
        Apply(0);
    }

    protected override void OnFrame()
    {
        if (shown < 0)
            return;
        shown += Clock.DeltaTime;
        float k = MathX.Clamp01(shown / Seconds);
        Apply(k);
        if (k >= 1)
            shown = -1;
    }

    private void Apply(float k)
    {
        if (group != null)
            group.Alpha = 1 - k * k;
        Transform.LocalScale = new Vector3(MathX.Lerp(0.8f, GrowTo, 1 - (1 - k) * (1 - k)));
    }
}
