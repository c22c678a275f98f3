namespace Velmora.Client.Meta;

/// <summary>The dragging hand: it presses at the start, slides to the end leaving a trail, lifts there, and begins again.</summary>
public sealed class GuideFingerDrag : UIBehaviour
{
    private const int Press = 0;
    private const int Drag = 1;
    private const int Release = 2;

    /// <summary>How long the press and the release marks stay, in seconds.</summary>
    public float PressSeconds = 0.35f;
    public float ReleaseSeconds = 0.35f;

    public SceneObject FingerClick = null!;
    public SceneObject FingerDrag = null!;
    public SceneObject SlideEffect = null!;
    public SceneObject FingerUp = null!;
    // The room the hand, its trail and its ripples take on their way, which a tip keeps clear of as a whole.
    public UIRect Way = null!;

    private int stepIndex;
    private float timer;
    private float duration = 1f;
    private float speed;
    private Vector3 begin;
    private Vector3 end;
    private Vector3 moveDir;

    public void SetDuration(float seconds) => duration = seconds;

    /// <summary>Needs the duration first: the speed is the distance over it.</summary>
    public void SetRoutine(Vector3 start, Vector3 destination)
    {
        begin = start;
        end = destination;
        var way = destination - start;
        speed = duration > 0 ? way.Length() / duration : 0;
        moveDir = way.Length() > 0 ? Vector3.Normalize(way) : Vector3.Zero;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(-Vector3.UnitY, moveDir), -1f, 1f)) * 180f / MathF.PI;
        SlideEffect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        FingerClick.Transform.LocalPosition = begin;
        FitWay();
    }

    /// <summary>Where the hand first presses, in the pointer's space.</summary>
    public Vector3 Start => begin;

    /// <summary>Where the hand lifts, in the pointer's space.</summary>
    public Vector3 End => end;

    /// <summary>Whether the way leads that way from its start, more than across.</summary>
    public bool Goes(HandSide side)
    {
        var way = (end - begin).XY;
        return Vector2.Dot(way, GuideFinger.Away(side)) > MathF.Abs(Vector2.Dot(way, new Vector2(-GuideFinger.Away(side).Y, GuideFinger.Away(side).X)));
    }

    private Vector2 away = -Vector2.UnitY;

    /// <summary>Turns the hand about its tip, its wrist <paramref name="towards"/> from it, as the tapping hand turns.</summary>
    public void Turn(Quaternion rotation, Vector2 towards)
    {
        FingerDrag.Transform.LocalRotation = rotation;
        away = towards;
        FitWay();
    }

    /// <summary>What the hand covers in <paramref name="space"/> over its whole way, from the point it presses to the one it lifts at.</summary>
    public Rect? HandArea(UIRect space) => HandEnds(space) is var (from, to) ? from.Union(to) : null;

    /// <summary>What the hand covers in <paramref name="space"/> where it presses and where it lifts, its way between them left out.</summary>
    public (Rect From, Rect To)? HandEnds(UIRect space)
    {
        if (FingerDrag.Transform is not UIRect hand)
            return null;
        var now = hand.LocalPosition;
        hand.LocalPosition = begin;
        var from = hand.BoundsIn(space);
        hand.LocalPosition = end;
        var to = hand.BoundsIn(space);
        hand.LocalPosition = now;
        return (from, to);
    }

    // The hand lies its length from the point it presses, on the side its wrist is turned to; the ripples stand round it.
    private void FitWay()
    {
        var reach = new Vector3(away * (HandLength - WayRoom), 0);
        var least = Vector3.Min(begin, end) - new Vector3(WayRoom) + Vector3.Min(reach, Vector3.Zero);
        var most = Vector3.Max(begin, end) + new Vector3(WayRoom) + Vector3.Max(reach, Vector3.Zero);
        Way.SizeDelta = new Vector2(most.X - least.X, most.Y - least.Y);
        Way.Transform.LocalPosition = ((least + most) / 2) with { Z = 0 };
    }

    /// <summary>
    /// The trail runs from the point pressed to the hand, as long as the way gone: carried ahead of the hand at its own length, it ran
    /// past the point the drag ends at, on a short way into what stood beyond it.
    /// </summary>
    private void Trail(float gone)
    {
        if (SlideEffect.Transform is UIRect trail)
            trail.SetSize(new Vector2(trail.Size.X, gone));
    }

    private const float WayRoom = 40f;
    private const float HandLength = 80f;

    public void Reset()
    {
        stepIndex = Press;
        timer = 0;
        FingerClick.SetActive(true);
        FingerDrag.SetActive(false);
        SlideEffect.SetActive(false);
        FingerUp.SetActive(false);
    }

    protected override void OnFrame()
    {
        float step = Clock.UnscaledDeltaTime;
        timer += step;
        switch (stepIndex)
        {
            case Press when timer >= PressSeconds:
                (timer, stepIndex) = (0, Drag);
                FingerDrag.Transform.LocalPosition = SlideEffect.Transform.LocalPosition = begin;
                Trail(0);
                FingerClick.SetActive(false);
                FingerDrag.SetActive(true);
                SlideEffect.SetActive(true);
                break;
            case Drag:
                FingerDrag.Transform.LocalPosition += moveDir * speed * step;
                Trail(MathF.Min(timer, duration) * speed);
                if (timer < duration)
                    break;
                (timer, stepIndex) = (0, Release);
                FingerDrag.SetActive(false);
                SlideEffect.SetActive(false);
                FingerUp.Transform.LocalPosition = end;
                FingerUp.SetActive(true);
                break;
            case Release when timer >= ReleaseSeconds:
                Reset();
                break;
        }
    }
}
