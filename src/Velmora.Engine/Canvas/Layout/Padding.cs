namespace Velmora.Engine.Canvas;

/// <summary>Room kept free inside the four edges of a rectangle.</summary>
public record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public float Left = Left;
    public float Top = Top;
    public float Right = Right;
    public float Bottom = Bottom;

    public Padding(float all) : this(all, all, all, all)
    {
    }

    /// <summary>The room at the left or at the top.</summary>
    public readonly float Before(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public readonly float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;
}
