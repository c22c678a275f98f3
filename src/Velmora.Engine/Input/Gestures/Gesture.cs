namespace Velmora.Engine.Input;

/// <summary>The eight ways a swipe can go, counted from the right against the clock.</summary>
public enum SwipeDirection
{
    None = -1,
    Right,
    UpRight,
    Up,
    UpLeft,
    Left,
    DownLeft,
    Down,
    DownRight,
}

/// <summary>A touch as of this frame, in screen pixels.</summary>
/// <param name="Delta">The movement since the last frame.</param>
/// <param name="PickedObject">The object on the recogniser's pick layers that the touch began on.</param>
/// <param name="PinchDelta">How much further apart two fingers moved; on the desktop the wheel pinches.</param>
public readonly record struct Gesture(
    Vector2 Position, Vector2 StartPosition, Vector2 Delta, SceneObject? PickedObject, float PinchDelta = 0)
{
    private const int Directions = 8;

    public int FingerCount => PinchDelta == 0 ? 1 : 2;

    /// <summary>From where the touch began to where it is.</summary>
    public Vector2 Travel => Position - StartPosition;

    public SwipeDirection Direction => Travel == Vector2.Zero
        ? SwipeDirection.None
        : (SwipeDirection)((MathX.RoundToInt(MathF.Atan2(Travel.Y, Travel.X) / MathF.Tau * Directions) + Directions) % Directions);
}
