namespace Velmora.Client.Home;

/// <summary>Cells of one surface of a room, counted from its corner.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public bool Overlaps(RectInt other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}
