/*
 * PaintBirthTween and PaintShowTween first kill the tweens this control has started, then start
 * the effect asked for. Tweens are listed here even when they move another painting, so a later
 * call on this same control is what stops them. The Anima types use this control's own animator
 * instead, and finish when EventPaintAnima arrives.
 */
namespace Velmora.Client.Scene;

// Tweened entrances and gestures. They act on the painting passed in, which need not be this one.
public sealed partial class PaintControl
{
    private const float TintSeconds = 0.5f;
    private const float Swing = 50;
    private const string Jump = "jump";

    private readonly List<Tween> tweeners = [];
    /// <summary>
    /// Held only for an animator jump; tweens carry their callbacks themselves.
    /// </summary>
    private Action? overAction;

    /// <summary>
    /// The three moves need storyUI to be set, as they take their destination from its slots.
    /// </summary>
    public void PaintBirthTween(PaintControl paint, PaintData data, PaintBirthAnimaType type, Action? over)
    {
        StopEffects();
        paint.ResetTrm();
        // FadeInOut must keep the old picture until it has faded out, so it updates the painting
        // later, between its two tints.
        if (type is not (PaintBirthAnimaType.FadeInOut or PaintBirthAnimaType.Anima))
            paint.UpdateShow(data);

        switch (type)
        {
            case PaintBirthAnimaType.MoveRight:
                MoveTo(paint, storyUI!.rightParent, over);
                break;
            case PaintBirthAnimaType.MoveCenter:
                MoveTo(paint, storyUI!.centerParent, over);
                break;
            case PaintBirthAnimaType.MoveLeft:
                MoveTo(paint, storyUI!.leftParent, over);
                break;
            case PaintBirthAnimaType.ToBlack:
                Tint(paint, Color.Black, over);
                break;
            case PaintBirthAnimaType.ToBlackTransparent:
                Tint(paint, Color.Clear, over);
                break;
            case PaintBirthAnimaType.ToWhite:
                Tint(paint, Color.White, over);
                break;
            case PaintBirthAnimaType.FadeInOut:
                // Two tints of 0.5 seconds, one second in all; the data changes while the pictures
                // are clear, which hides the switch.
                Tint(paint, Color.Clear, () =>
                {
                    paint.UpdateShow(data);
                    Tint(paint, Color.White, over);
                });
                break;
            case PaintBirthAnimaType.Anima:
                PlayJump(over);
                break;
            default:
                over?.Invoke();
                break;
        }
    }

    /// <param name="over">Called for None and Anima only.</param>
    public void PaintShowTween(PaintControl paint, PaintData data, PaintShowAnimaType type, Action? over)
    {
        StopEffects();
        // Returns before UpdateShow, so the data is not applied for this type.
        if (type == PaintShowAnimaType.Anima)
        {
            PlayJump(over);
            return;
        }

        paint.UpdateShow(data);
        if (type == PaintShowAnimaType.None)
            over?.Invoke();
        else if (StartGesture(paint.Transform, type) is { } gesture)
            tweeners.Add(gesture.Unscaled());
    }

    /// <summary>
    /// The event manager would otherwise keep calling a destroyed control.
    /// </summary>
    protected override void OnDestroy() => EventManager.Instance.RemoveListener<EventPaintAnima>(OnOverAnima);

    private static Tween? StartGesture(Transform node, PaintShowAnimaType type)
    {
        // Starts at a tenth of full size, so that the tween to 1 has something to grow from.
        if (type == PaintShowAnimaType.Scale)
            node.LocalScale = new Vector3(0.1f);

        // Fly repeats until StopEffects kills it, while the others end by themselves. A type
        // without a gesture gives null, and nothing is listed.
        return type switch
        {
            PaintShowAnimaType.Fly => node.TweenJump(node.LocalPosition, Swing, jumps: 5, duration: 5).Repeat(Tween.Forever),
            PaintShowAnimaType.Jump1 => node.TweenShake(Vector3.Up * Swing, 1),
            PaintShowAnimaType.Jump2 => node.TweenShake(Vector3.Up * Swing, 2),
            PaintShowAnimaType.Shake1 => node.TweenShake(Vector3.Right * Swing, 1),
            PaintShowAnimaType.Shake2 => node.TweenShake(Vector3.Right * Swing, 2),
            PaintShowAnimaType.Scale => node.TweenScale(Vector3.One, 1),
            _ => null,
        };
    }

    private void StopEffects()
    {
        tweeners.ForEach(tween => tween.Kill());
        tweeners.Clear();
    }

    /// <summary>
    /// Only the horizontal place changes, over one second; the slot's height is ignored.
    /// </summary>
    private void MoveTo(PaintControl paint, Transform slot, Action? over) =>
        tweeners.Add(paint.Transform.TweenX(slot.Position.X, 1).Unscaled().OnComplete(over));

    private void Tint(PaintControl paint, Color color, Action? over)
    {
        // The callback hangs on the last picture alone: with a head and a body, two tweens run but
        // it is called once.
        var pictures = paint.Pictures.ToList();
        foreach (var picture in pictures)
            tweeners.Add(picture.TweenColor(color, TintSeconds).Unscaled().OnComplete(picture == pictures[^1] ? over : null));
    }

    private void PlayJump(Action? over)
    {
        // The listener stays registered between jumps, so this check keeps a second jump from
        // being answered twice.
        if (!EventManager.Instance.HasRegister<EventPaintAnima>(OnOverAnima))
            EventManager.Instance.AddListener<EventPaintAnima>(OnOverAnima);
        mAnim.Enabled = true;
        mAnim.SetBool(Jump, true);
        overAction = over;
    }

    private void OnOverAnima(EventPaintAnima e)
    {
        mAnim.Enabled = false;
        mAnim.SetBool(Jump, false);
        (var over, overAction) = (overAction, null);
        over?.Invoke();
    }
}
