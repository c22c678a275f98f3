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
        // The hand hangs below and right of the point it presses; the ripples stand round it.
        var least = Vector3.Min(start, destination) - new Vector3(WayRoom, HandLength, 0);
        var most = Vector3.Max(start, destination) + new Vector3(WayRoom, WayRoom, 0);
        Way.SizeDelta = new Vector2(most.X - least.X, most.Y - least.Y);
        Way.Transform.LocalPosition = (least + most) / 2;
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
                FingerClick.SetActive(false);
                FingerDrag.SetActive(true);
                SlideEffect.SetActive(true);
                break;
            case Drag:
                FingerDrag.Transform.LocalPosition += moveDir * speed * step;
                SlideEffect.Transform.LocalPosition += moveDir * speed * step;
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
