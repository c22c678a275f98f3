namespace Velmora.ContentBuilder.Models;

/// <summary>A corner of a surface.</summary>
/// <param name="Along">From 0 at the shape's foot or start to 1 at its top or end; colours and bones blend by it.</param>
internal readonly record struct SurfacePoint(Vector3 Position, float Along, Vector2 Uv = default);

/// <summary>The bare triangles of one shape, in its own space.</summary>
internal sealed class Surface
{
    public List<SurfacePoint> Points { get; } = [];

    public List<(int A, int B, int C)> Triangles { get; } = [];

    /// <summary>Adds a sheet of quads. Its front is the side from which columns run to the left and rows upwards.</summary>
    /// <param name="blend">Gives a row's <see cref="SurfacePoint.Along"/> from its share of the way up, if they differ.</param>
    public Surface AddSheet(int rows, int columns, Func<int, int, Vector3> place, Func<float, float>? blend = null)
    {
        int first = Points.Count;
        for (int row = 0; row < rows; row++)
        {
            float along = row / (rows - 1f);
            for (int column = 0; column < columns; column++)
            {
                var uv = new Vector2(1 - column / (columns - 1f), along);
                Points.Add(new SurfacePoint(place(row, column), blend?.Invoke(along) ?? along, uv));
                int corner = first + row * columns + column;
                if (row > 0 && column > 0)
                    Triangles.AddRange((corner - columns - 1, corner - columns, corner - 1), (corner - columns, corner, corner - 1));
            }
        }
        return this;
    }

    /// <summary>Makes it visible from behind too.</summary>
    public Surface AddBack()
    {
        Triangles.AddRange([.. Triangles.Select(face => (face.A, face.C, face.B))]);
        return this;
    }

    public Surface MeasureAlongHeight()
    {
        float foot = Points.Min(point => point.Position.Y), top = Points.Max(point => point.Position.Y);
        for (int i = 0; i < Points.Count; i++)
            Points[i] = Points[i] with { Along = MathX.InverseLerp(foot, top, Points[i].Position.Y) };
        return this;
    }

    public void Move(Func<SurfacePoint, Vector3> move)
    {
        for (int i = 0; i < Points.Count; i++)
            Points[i] = Points[i] with { Position = move(Points[i]) };
    }
}
