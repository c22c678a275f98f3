namespace Velmora.Client.UI;

/// <summary>
/// Fades a control out while another window lies over its own and back in once its window is on top again; hidden, it takes no taps.
/// A control that was not shown the frame before (its window hidden meanwhile) takes its state at once.
/// </summary>
internal sealed class TopWindowFade
{
    private const float FadeSeconds = 0.15f;

    private CanvasGroup? fade;
    private int lastFrame = -1;

    public void Apply(SceneObject control, bool shown)
    {
        bool snap = lastFrame != Clock.FrameCount - 1;
        lastFrame = Clock.FrameCount;
        if (fade == null)
        {
            if (shown)
                return;
            fade = control.GetOrAddComponent<CanvasGroup>();
        }
        float target = shown ? 1f : 0f;
        fade.Alpha = snap ? target : MathX.MoveTowards(fade.Alpha, target, Clock.UnscaledDeltaTime / FadeSeconds);
        fade.BlocksRaycasts = shown;
    }
}
