namespace Velmora.Client.Battle;

// The numbers of the blows rise under the counters, the boss's panel and the buttons along the top: a critical blow's word, over
// its number, rose under the boss's panel and was cut there.
public sealed partial class BattleUI
{
    /// <summary>What a number keeps between itself and the lowest of the widgets along the top.</summary>
    private const float UnderTheTop = 8;

    public SceneObject Counters = null!;

    /// <summary>
    /// The height, in the space of <paramref name="space"/>, above which no number rises while the window is shown; none while it
    /// is hidden, as at a close-up, when nothing along the top would cover a number.
    /// </summary>
    public static float? NumbersCeilingIn(Transform space)
    {
        if (UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is not { SceneObject.ActiveInHierarchy: true } hud)
            return null;
        float? ceiling = null;
        ReadOnlySpan<SceneObject> widgets = [hud.Counters, hud.bossInfo.SceneObject, hud.rightBtns];
        foreach (var widget in widgets)
        {
            if (!widget.ActiveInHierarchy || widget.Transform is not UIRect rect)
                continue;
            float foot = space.InverseTransformPoint(rect.TransformPoint(new Vector3(rect.Rect.X, rect.Rect.Y, 0))).Y;
            ceiling = Math.Min(ceiling ?? foot, foot);
        }
        return ceiling - UnderTheTop;
    }
}
