namespace Velmora.Engine.Canvas;

public partial class ScrollView : IPrepareDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    private const float SpringSeconds = 0.1f;
    private const float RubberStiffness = 0.55f;
    private const float SlowestSpeed = 4;

    /// <summary>How quickly, per second, the measured speed follows the hand and the content follows the wheel.</summary>
    private const float Responsiveness = 18;

    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 lastPosition;
    private Vector2 wheelDistance;

    /// <summary>Lets the content glide on after a drag.</summary>
    [Saved]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content keeps after a second.</summary>
    [Saved]
    public float Deceleration { get; set; } = 0.135f;

    /// <summary>How far one notch of the wheel scrolls; 0 leaves the wheel out.</summary>
    [Saved]
    public float WheelStep { get; set; } = 96;

    /// <summary>The speed of the content in units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = wheelDistance = Vector2.Zero;

    public virtual void OnPrepareDrag(PointerEvent eventData) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent eventData)
    {
        if (Content != null && ViewRect.TryScreenToLocal(eventData.Position - eventData.Delta, eventData.PressCamera, out dragStartPointer))
        {
            dragStartContent = lastPosition = Content.AnchoredPosition;
            IsDragging = true;
        }
    }

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (!IsDragging || Content == null || !ViewRect.TryScreenToLocal(eventData.Position, eventData.PressCamera, out var pointer))
        {
            return;
        }

        var step = (dragStartContent + pointer - dragStartPointer - Content.AnchoredPosition) * Axes;
        var excess = ExcessAfter(step);
        Content.AnchoredPosition += step - excess + (Movement == ScrollMovement.Elastic ? Rubber(excess) : Vector2.Zero);
    }

    public virtual void OnEndDrag(PointerEvent eventData) => IsDragging = false;

    public virtual void OnWheel(PointerEvent eventData)
    {
        var notches = eventData.Wheel;
        if (Content == null || WheelStep == 0 || (!Vertical && notches.X == 0 && FindOuter(this, vertical: true) != null))
        {
            var outer = Handlers.Find<IWheelHandler>(Transform.Parent?.SceneObject);
            Handlers.Send<IWheelHandler>(outer, eventData, static (it, data) => it.OnWheel(data));
            return;
        }

        // An ordinary wheel has one direction only, and a row is scrolled with that.
        Velocity = Vector2.Zero;
        wheelDistance += (Vertical ? new Vector2(notches.X, -notches.Y) : new Vector2(notches.X + notches.Y, 0)) * WheelStep * Axes;
    }

    /// <summary>A drag across a view that scrolls the other way belongs to the view around it, if there is one for that direction.</summary>
    internal static SceneObject ChooseFor(SceneObject dragged, Vector2 movement)
    {
        bool vertical = MathF.Abs(movement.Y) > MathF.Abs(movement.X);
        return dragged.GetComponent<ScrollView>() is { } view && !view.Scrolls(vertical) && FindOuter(view, vertical) is { } outer
            ? outer.SceneObject
            : dragged;
    }

    private static ScrollView? FindOuter(ScrollView view, bool vertical)
    {
        var outer = view.Transform.Parent?.GetComponentInParent<ScrollView>();
        return outer == null || (outer.IsRunning && outer.Scrolls(vertical)) ? outer : FindOuter(outer, vertical);
    }

    private bool Scrolls(bool vertical) => vertical ? Vertical : Horizontal;

    /// <summary>How far past its ends the content would be after a step.</summary>
    private Vector2 ExcessAfter(Vector2 step)
    {
        if (Movement == ScrollMovement.Unrestricted)
        {
            return Vector2.Zero;
        }

        var (travel, scrolled) = Survey();
        scrolled -= step;
        return (Vector2.Clamp(scrolled, Vector2.Zero, travel) - scrolled) * Axes;
    }

    /// <summary>The further the pull, the less the content follows; it never leaves the view.</summary>
    private Vector2 Rubber(Vector2 pull)
    {
        var size = Vector2.Max(ViewRect.Size, Vector2.One);
        return Vector2.CopySign((Vector2.One - Vector2.One / (Vector2.Abs(pull) * RubberStiffness / size + Vector2.One)) * size, pull);
    }

    private void Coast(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        float response = 1 - MathF.Exp(-Responsiveness * seconds);
        if (IsDragging)
        {
            Velocity = Inertia ? Vector2.Lerp(Velocity, (Content!.AnchoredPosition - lastPosition) / seconds, response) : Vector2.Zero;
            lastPosition = Content!.AnchoredPosition;
            return;
        }

        FollowWheel(response);
        var excess = ExcessAfter(Vector2.Zero);
        var step = new Vector2(Glide(0, excess.X, seconds), Glide(1, excess.Y, seconds)) * Axes;
        if (Movement == ScrollMovement.Clamped)
        {
            var overshoot = ExcessAfter(step);
            step -= overshoot;
            Velocity = Vector2.ConditionalSelect(Vector2.Equals(overshoot, Vector2.Zero), Velocity, Vector2.Zero);
        }

        if (step.Length() > Slack / 10)
        {
            Content!.AnchoredPosition += step;
        }
    }

    private void FollowWheel(float response)
    {
        if (wheelDistance == Vector2.Zero)
        {
            return;
        }

        var step = wheelDistance.Length() < 1 ? wheelDistance : wheelDistance * response;
        var excess = ExcessAfter(step);
        wheelDistance = excess == Vector2.Zero ? wheelDistance - step : Vector2.Zero;
        Content!.AnchoredPosition += step - excess;
    }

    /// <returns>The step along one axis.</returns>
    private float Glide(int axis, float excess, float seconds)
    {
        float speed = Velocity[axis];
        float step;
        if (Movement == ScrollMovement.Elastic && MathF.Abs(excess) > Slack / 10)
        {
            float left = MathX.SmoothDamp(excess, 0, ref speed, SpringSeconds, seconds);
            (step, speed) = MathF.Abs(left) < 0.5f && MathF.Abs(left) <= MathF.Abs(excess) ? (-excess, 0) : (left - excess, speed);
        }
        else
        {
            speed = Inertia && MathF.Abs(speed) >= SlowestSpeed ? speed * MathF.Pow(Deceleration, seconds) : 0;
            step = speed * seconds;
        }

        Velocity = Velocity.WithElement(axis, speed);
        return step;
    }
}
