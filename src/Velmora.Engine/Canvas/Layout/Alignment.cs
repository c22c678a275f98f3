namespace Velmora.Engine.Canvas;

/// <summary>Where content sits in a rectangle that is larger than it.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>One of the two directions of the canvas; its number is the index into a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Turns alignments into numbers.</summary>
public static class AlignmentExtensions
{
    extension(Alignment alignment)
    {
        /// <summary>The matching point of a rectangle, from (0, 0) at its bottom left to (1, 1) at its top right.</summary>
        public Vector2 Pivot => new((int)alignment % 3 * 0.5f, 1 - (int)alignment / 3 * 0.5f);

        /// <summary>The share of the spare room that goes before the content, reading from the left or from the top.</summary>
        public float Lead(Axis axis) => axis == Axis.Horizontal ? alignment.Pivot.X : 1 - alignment.Pivot.Y;
    }
}
