namespace Velmora.Engine.Canvas;

/// <summary>What lies under a screen point: an object, or null for nothing, and the camera through which it was seen.</summary>
public readonly record struct PointerHit(SceneObject? Object, Camera? Camera);

/// <summary>The state of the pointer, as handlers see it. Positions are screen pixels from the bottom left.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Wheel notches in this frame; y is positive away from the user.</summary>
    public Vector2 Wheel { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The camera through which the pressed graphic was seen; null for an overlay.</summary>
    public Camera? PressCamera { get; set; }

    /// <summary>What lies under the pointer now.</summary>
    public PointerHit Hit { get; set; }

    /// <summary>The object that the pointer has last entered; null while it is over nothing.</summary>
    public SceneObject? Entered { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that is dragged, or would be if the pointer moved far enough.</summary>
    public SceneObject? Dragged { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>A handler that is told of a coming drag clears this to have it begin with the first movement.</summary>
    public bool UsesDragThreshold { get; set; }

    /// <summary>A handler clears this to keep the release from being a click.</summary>
    public bool EligibleForClick { get; set; }
}
