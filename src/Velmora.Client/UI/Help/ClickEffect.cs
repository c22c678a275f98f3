/*
 * Loads one effect object as its own child on the first frame, then watches the pointer each frame
 * and replays that object on a short tap, moving itself, and the effect with it, to the tapped
 * point.
 */
namespace Velmora.Client.UI;

/// <summary>Plays a small effect wherever the screen is tapped.</summary>
public sealed class ClickEffect : UIBehaviour
{
    private const float LongestTap = 0.5f;
    private const float FarthestPoint = 20000f;

    private SceneObject? effect;
    private float clickTime;

    protected override void OnFirstFrame()
    {
        if (BuiltInResources.Load<SceneObject>("Prefabs/ClickEffect") is not { } template)
        {
            Log.UI.Error("The click effect Prefabs/ClickEffect is missing");
            return;
        }

        effect = UIManager.AddChild(SceneObject, template);
        effect?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (effect == null)
            return;

        if (InputState.PointerPressed)
            clickTime = Clock.RealTime;
        // A release 0.3 s after the press plays the effect; one at 0.5 s or later does nothing.
        if (!InputState.PointerReleased || Clock.RealTime - clickTime >= LongestTap)
            return;

        // Nothing here switches the effect off after it plays, so it must go off first for
        // switching it on to restart it.
        effect.SetActive(false);
        effect.SetActive(true);
        var pointer = InputState.PointerPosition;
        // A coordinate at or past the limit, or NaN, fails this test: the effect still plays, but
        // where it last stood.
        bool isSane = MathF.Abs(pointer.X) < FarthestPoint && MathF.Abs(pointer.Y) < FarthestPoint;
        if (isSane && Transform.Parent!.UIRect.TryScreenToLocal(pointer, UIManager.Instance.UICamera, out var point))
            UIRect.AnchoredPosition = point;
    }
}
