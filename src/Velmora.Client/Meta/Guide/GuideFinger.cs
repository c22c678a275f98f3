namespace Velmora.Client.Meta;

/// <summary>The guide's pointer: a still hand, a tapping hand, or a hand that drags from one point to another.</summary>
public sealed class GuideFinger : UIBehaviour
{
    private const int Still = 1;
    private const int Tapping = 2;
    private const int Dragging = 3;

    /// <summary>The tapping hand dips this far and back, once in this many seconds.</summary>
    public const float TapDepth = 14f;
    private const float TapSeconds = 0.8f;

    public SceneObject StaticFinger = null!;
    public SceneObject EffectFinger = null!;
    public GuideFingerDrag DragFinger = null!;

    /// <summary>A nudge swells the hand by this share and back, in this many seconds.</summary>
    private const float NudgeSwell = 0.3f;
    private const float NudgeSeconds = 0.4f;

    private Vector3 tapRest;
    private float tapTime;
    private float nudgeTime = NudgeSeconds;

    /// <summary>Whether the hand shows a drag rather than a tap.</summary>
    public bool Drags => DragFinger.SceneObject.ActiveSelf;

    public void ShowFinger(int type)
    {
        if (type is not (Still or Tapping or Dragging))
            return;
        StaticFinger.SetActive(type == Still);
        EffectFinger.SetActive(type == Tapping);
        DragFinger.SceneObject.SetActive(type == Dragging);
        nudgeTime = NudgeSeconds;
        Transform.LocalScale = Vector3.One;
        // Each step turns the hand as it needs: one left turned by the last would point the next step's way wrongly.
        TurnTo(HandSide.Below);
    }

    public void SetFingerArgs(Vector3 start, Vector3 end, float duration)
    {
        DragFinger.SetDuration(duration);
        DragFinger.SetRoutine(start, end);
        DragFinger.Reset();
    }

    /// <summary>The tapping hand's ripple, as the template sizes it, and how far in from a control's edge it keeps.</summary>
    private const float RippleSize = 56f;
    private const float RippleMargin = 3f;
    // Smaller, the ripple no longer reads as a tap: a point pressed on a control's very edge keeps one this wide.
    private const float LeastRipple = 24f;

    /// <summary>
    /// The ripple keeps within the control pressed, whose nearest edge stands <paramref name="room"/> from the point, the dip
    /// of the tap counted below it (null: no control, as a figure of the fight): at its own size it spilled past a low button's
    /// edges.
    /// </summary>
    public void FitRipple(float? room)
    {
        if (EffectFinger.Transform.Find("Ripple") is UIRect ripple)
            ripple.SetSize(new Vector2(room is { } r ? Math.Clamp(2 * (r - RippleMargin), LeastRipple, RippleSize) : RippleSize));
    }

    /// <summary>The side of its tip the tapping hand lies on, which the tap's dip draws it further towards.</summary>
    public HandSide Side { get; private set; }

    /// <summary>From the tip towards the hand's wrist, in the pointer's space.</summary>
    public static Vector2 Away(HandSide side) => side switch
    {
        HandSide.Above => Vector2.UnitY,
        HandSide.Left => -Vector2.UnitX,
        HandSide.Right => Vector2.UnitX,
        _ => -Vector2.UnitY,
    };

    /// <summary>Turns the tapping hand, or the dragging one, about its tip to lie on that side of it, the tapping one at rest.</summary>
    public void TurnTo(HandSide side)
    {
        Side = side;
        var away = Away(side);
        // Drawn pointing up, the hand's wrist lies below its tip: the turn brings the wrist round onto the side.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(away.X, -away.Y));
        EffectFinger.Transform.LocalRotation = turn;
        EffectFinger.Transform.LocalPosition = tapRest;
        tapTime = 0;
        DragFinger.Turn(turn, away);
    }

    /// <summary>
    /// The sides the hand may lie on: any for a tap; for a drag, not the side its way leads to, where the hand would go ahead of
    /// its tip over the way it shows, and first the side it comes from, the hand following its tip as a finger pulls.
    /// </summary>
    public IEnumerable<HandSide> Sides(IEnumerable<HandSide> sides) =>
        !Drags ? sides : sides.Where(side => !DragFinger.Goes(side)).OrderBy(side => DragFinger.Goes(Opposite(side)) ? 0 : 1);

    private static HandSide Opposite(HandSide side) => side switch
    {
        HandSide.Above => HandSide.Below,
        HandSide.Left => HandSide.Right,
        HandSide.Right => HandSide.Left,
        _ => HandSide.Above,
    };

    /// <summary>Where the hand presses first, in the pointer's space: its tip, or the start of the way it drags.</summary>
    public Vector3 PressedAt => Drags ? DragFinger.Start : Vector3.Zero;

    /// <summary>What the hand covers in <paramref name="space"/>: over a whole tap, or over the whole way of a drag; null for a still hand.</summary>
    public Rect? Reach(UIRect space) => Drags ? DragFinger.HandArea(space) : TapArea(space);

    /// <summary>
    /// What the tapping hand covers in <paramref name="space"/> over a whole tap, as far as its dip draws it; null when the pointer
    /// shows another kind of hand.
    /// </summary>
    public Rect? TapArea(UIRect space)
    {
        if (!EffectFinger.ActiveSelf || EffectFinger.Transform.Find("Hand") is not UIRect hand)
            return null;
        var rest = hand.BoundsIn(space);
        var dip = Away(Side) * TapDepth * Transform.LocalScale.X;
        return rest.Union(new Rect(rest.Min + dip, rest.Size));
    }

    /// <summary>What the tapping hand would cover over a whole tap turned to that side, as <see cref="TapArea"/>; it stays as it lies.</summary>
    public Rect? TapAreaTurned(HandSide side, UIRect space)
    {
        var (was, time, at) = (Side, tapTime, EffectFinger.Transform.LocalPosition);
        TurnTo(side);
        var area = TapArea(space);
        TurnTo(was);
        (tapTime, EffectFinger.Transform.LocalPosition) = (time, at);
        return area;
    }

    /// <summary>The hand swells once and settles, drawing the eye to where the step waits.</summary>
    public void Nudge() => nudgeTime = 0;

    protected override void OnCreate() => tapRest = EffectFinger.Transform.LocalPosition;

    // The guide may have stopped game time, so the tap and the nudge keep to real time.
    protected override void OnFrame()
    {
        GuideManager.Instance.FollowFlag();
        if (nudgeTime < NudgeSeconds)
        {
            nudgeTime = MathF.Min(nudgeTime + Clock.UnscaledDeltaTime, NudgeSeconds);
            Transform.LocalScale = Vector3.One * (1 + NudgeSwell * MathF.Sin(nudgeTime / NudgeSeconds * MathF.PI));
        }
        if (!EffectFinger.ActiveSelf)
            return;
        tapTime = (tapTime + Clock.UnscaledDeltaTime) % TapSeconds;
        float dip = MathF.Sin(tapTime / TapSeconds * MathF.PI);
        EffectFinger.Transform.LocalPosition = tapRest + new Vector3(Away(Side) * (TapDepth * dip * dip), 0);
    }
}
