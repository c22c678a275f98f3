namespace Velmora.Engine.Input;

/// <summary>Tells taps, long presses, swipes and pinches apart and raises them on <see cref="Gestures"/>. One is enough.</summary>
public sealed class GestureRecognizer : SceneBehaviour
{
    public const float LongTapSeconds = 0.5f;
    private const float DoubleTapSeconds = 0.3f;

    /// <summary>Pixels that a touch may wander and still be a tap.</summary>
    private const float SwipeDistance = 12;

    private const float PinchPerNotch = 40;

    private static readonly RunningSet<GestureRecognizer> Running = new(FramePhase.Input, static recognizer => recognizer.Step());

    /// <summary>The layers on which a touch picks an object.</summary>
    public int PickLayers = Layers.Everything;

    /// <summary>Whether a drag of a picked object is reported as a swipe too.</summary>
    public bool AlwaysSendsSwipe;

    private Phase phase;
    private Gesture touch;
    private bool isDrag;
    private float startTime;
    private (float Time, Vector2 Position)? lastTap;

    private enum Phase
    {
        None,
        Resting,
        LongTap,
        Swiping,
    }

    private static bool IsPointerTaken => Gestures.YieldsToUI && PointerSystem.IsPointerOverUI;

    private bool SendsSwipe => !isDrag || AlwaysSendsSwipe;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        phase = Phase.None;
    }

    private static Collider? Pick(int layers) =>
        Camera.Main is { } camera
        && PhysicsWorld.Raycast(camera, InputState.PointerPosition, out RayHit hit, layerMask: layers)
            ? hit.Collider
            : null;

    private void Step()
    {
        if (Gestures.IsEnabled && InputState.Wheel.Y != 0 && !IsPointerTaken)
        {
            Pinch(InputState.Wheel.Y * PinchPerNotch);
        }

        if (phase != Phase.None)
        {
            touch = touch with { Position = InputState.PointerPosition, Delta = InputState.PointerDelta };
            Follow();
        }
        else if (Gestures.IsEnabled && InputState.PointerPressed && !IsPointerTaken)
        {
            Begin();
        }
        else if (InputState.PointerPressed)
        {
            // A press that the interface took lies between: the next tap on the scene is a tap of its own, not the second of a
            // double tap, as when a tap beside a pop-up closes it, a button opens it again and the same spot is tapped again.
            lastTap = null;
        }
    }

    private static void Pinch(float delta)
    {
        var pinch = new Gesture(InputState.PointerPosition, InputState.PointerPosition, Vector2.Zero, null, delta);
        (delta < 0 ? Gestures.PinchIn : Gestures.PinchOut).Invoke(pinch);
        Gestures.Pinch.Invoke(pinch);
    }

    private void Begin()
    {
        touch = new Gesture(InputState.PointerPosition, InputState.PointerPosition, Vector2.Zero, Pick(PickLayers)?.SceneObject);
        (phase, startTime, isDrag) = (Phase.Resting, Clock.UnscaledTime, touch.PickedObject != null);
        Pick(Layers.Everything)?.GetComponent<IColliderPressHandler>()?.OnColliderPressed();
        Gestures.TouchStart.Invoke(touch);
        Gestures.TouchDown.Invoke(touch);
    }

    private void Follow()
    {
        if (Gestures.IsEnabled && phase != Phase.Swiping && touch.Travel.Length() > SwipeDistance)
        {
            BeginSwipe();
            // A flick, pressed and then moved and let go between two frames, swipes the whole way in its last frame: it ended with
            // no frame of swiping, and what follows a swipe, as a ring or a desk turned by it, did not move.
            if (!InputState.PointerHeld)
            {
                RaiseMoving(Gestures.Drag, Gestures.Swipe);
            }
        }

        if (!Gestures.IsEnabled || !InputState.PointerHeld)
        {
            End();
            return;
        }

        Gestures.TouchDown.Invoke(touch);
        if (phase == Phase.Resting && Clock.UnscaledTime - startTime >= LongTapSeconds)
        {
            phase = Phase.LongTap;
            Gestures.LongTapStart.Invoke(touch);
        }
        else if (phase == Phase.LongTap)
        {
            Gestures.LongTap.Invoke(touch);
        }
        else if (phase == Phase.Swiping)
        {
            RaiseMoving(Gestures.Drag, Gestures.Swipe);
        }
    }

    private void BeginSwipe()
    {
        bool wasLongTap = phase == Phase.LongTap;
        phase = Phase.Swiping;
        if (wasLongTap)
        {
            Gestures.LongTapEnd.Invoke(touch);
        }

        RaiseMoving(null, Gestures.SwipeStart);
    }

    private void End()
    {
        Phase ended = phase;
        phase = Phase.None;
        if (ended == Phase.Swiping)
        {
            RaiseMoving(Gestures.DragEnd, Gestures.SwipeEnd);
        }
        else if (ended == Phase.LongTap)
        {
            Gestures.LongTapEnd.Invoke(touch);
        }
        else if (Gestures.IsEnabled)
        {
            Tap();
        }

        Gestures.TouchUp.Invoke(touch);
    }

    private void Tap()
    {
        bool isSecond = lastTap is var (time, position)
            && startTime - time <= DoubleTapSeconds && Vector2.Distance(position, touch.Position) <= 2 * SwipeDistance;
        lastTap = isSecond ? null : (Clock.UnscaledTime, touch.Position);
        (isSecond ? Gestures.DoubleTap : Gestures.SimpleTap).Invoke(touch);
    }

    private void RaiseMoving(Signal<Gesture>? asDrag, Signal<Gesture> asSwipe)
    {
        if (isDrag)
        {
            asDrag?.Invoke(touch);
        }

        if (SendsSwipe)
        {
            asSwipe.Invoke(touch);
        }
    }
}
