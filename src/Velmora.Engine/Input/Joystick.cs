namespace Velmora.Engine.Input;

/// <summary>
/// An on-screen stick that fills its rectangle. The arrow keys push it too, while it can be reached and nobody is typing.
/// </summary>
public sealed class Joystick : UIBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob, which follows the stick.</summary>
    public UIRect? Thumb;

    /// <summary>The share of the way to the rim within which the stick does not count as pushed.</summary>
    public float DeadZone = 0.1f;

    private bool isPointerDown;
    private bool isTouched;

    /// <summary>Right and up, of length 1 at the rim.</summary>
    public Vector2 Axis { get; private set; }

    public Signal OnTouchStart { get; } = new();

    public Signal OnTouchEnd { get; } = new();

    /// <summary>Once in every frame in which the stick is pushed, whichever way.</summary>
    public Signal OnPushed { get; } = new();

    private float Reach => Math.Min(UIRect.Size.X, UIRect.Size.Y) / 2;

    public void OnPointerDown(PointerEvent eventData)
    {
        isPointerDown = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (isPointerDown && UIRect.TryScreenToLocal(eventData.Position, eventData.PressCamera, out Vector2 local))
        {
            Hold((local - UIRect.Rect.Center) / Reach, isTouched: true);
        }
    }

    public void OnPointerUp(PointerEvent eventData) => LetGo();

    protected override void OnFrame()
    {
        // An input lock that falls between press and release swallows the release.
        if (!isPointerDown || !InputState.PointerHeld)
        {
            isPointerDown = false;
            Vector2 keys = KeyAxis();
            Hold(keys, keys != Vector2.Zero);
        }

        if (Axis.Length() > DeadZone)
        {
            OnPushed.Invoke();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LetGo();
    }

    private Vector2 KeyAxis()
    {
        static float Between(Key less, Key more) => (InputState.IsHeld(more) ? 1 : 0) - (InputState.IsHeld(less) ? 1 : 0);
        var keys = new Vector2(Between(Key.Left, Key.Right), Between(Key.Down, Key.Up));
        return keys != Vector2.Zero && PointerSystem.Focused == null && IsReachable() ? keys : Vector2.Zero;
    }

    private bool IsReachable() =>
        PointerSystem.Current != null && PointerSystem.Raycast(UIRect.ScreenRect.Center).Object?.Transform.IsUnder(Transform) == true;

    private void LetGo()
    {
        isPointerDown = false;
        Hold(Vector2.Zero, isTouched: false);
    }

    private void Hold(Vector2 axis, bool isTouched)
    {
        Axis = axis.Length() > 1 ? axis.Normalized : axis;
        if (Thumb != null)
        {
            // The knob's middle stops its own half short of the rim, so that pushed all the way it stands inside the ring.
            Thumb.AnchoredPosition = Axis * Math.Max(0, Reach - Math.Min(Thumb.Size.X, Thumb.Size.Y) / 2);
        }

        if (this.isTouched != isTouched)
        {
            this.isTouched = isTouched;
            (isTouched ? OnTouchStart : OnTouchEnd).Invoke();
        }
    }
}
