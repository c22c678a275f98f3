/*
 * Fades by moving one alpha towards a target that the two play methods set, and writing it into
 * the tint of each material that has one. Renderers are gathered once at creation, so later
 * additions are not faded.
 */
namespace Velmora.Client.Scene;

/// <summary>Fades the tint of every renderer below it in or out.</summary>
public sealed class ParticleFadeInOut : SceneBehaviour
{
    private static readonly PropertyId TintId = "_TintColor";

    /// <summary>Seconds; 0 shows or hides at once.</summary>
    public float enterTime, exitTime;

    private List<Renderer> renderers = [];
    private float curColorA;
    private float targetColorA;

    public void PlayEnterAnima()
    {
        targetColorA = 1;
        // Entering starts from transparent even in the midst of an exit, whereas an exit starts
        // from the current alpha.
        Show(0);
    }

    public void PlayExitAnima() => targetColorA = 0;

    protected override void OnCreate() => renderers = GetComponentsInChildren<Renderer>(includeInactive: true);

    protected override void OnFrame()
    {
        if (curColorA == targetColorA)
            return;

        float seconds = targetColorA > curColorA ? enterTime : exitTime;
        // With enterTime 2, a frame of 0.1 s adds 0.05.
        Show(seconds > 0 ? MathX.MoveTowards(curColorA, targetColorA, Clock.DeltaTime / seconds) : targetColorA);
    }

    private void Show(float alpha)
    {
        curColorA = alpha;
        foreach (var renderer in renderers)
        {
            if (renderer != null && renderer.Material is { } material && material.HasProperty(TintId))
                material.SetColor(TintId, material.GetColor(TintId).WithAlpha(alpha));
        }
    }
}
