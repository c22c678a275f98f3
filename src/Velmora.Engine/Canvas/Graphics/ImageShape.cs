namespace Velmora.Engine.Canvas;

/// <summary>A picture laid over an area in nine slices. One without a border has an inner part as large as the whole.</summary>
internal readonly record struct ImageShape(Rect Area, Rect Inner, Rect Uv, Rect InnerUv)
{
    private const int Eighths = 8;

    public Vector2 UvAt(Vector2 point) => new(UvAt(point.X, 0), UvAt(point.Y, 1));

    /// <summary>Adds the slices, cut to a part of the area.</summary>
    public void AddPart(VertexBuilder mesh, Rect part, Color32 color)
    {
        // Room for the whole picture at once: its first mesh grows once, not slice by slice, and a bar that fills up later shows
        // more slices without growing it then.
        mesh.ReserveQuads(SliceCount);
        ReadOnlySpan<Vector2> cuts = [Area.Min, Inner.Min, Inner.Max, Area.Max];
        ReadOnlySpan<Vector2> uvCuts = [Uv.Min, InnerUv.Min, InnerUv.Max, Uv.Max];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var slice = Slice(cuts, column, row);
                var shown = slice.Intersect(part);
                if (!shown.IsEmpty)
                {
                    var uv = Slice(uvCuts, column, row);
                    var rate = uv.Size / slice.Size;
                    mesh.AddQuad(shown.Min, shown.Max, color, uv.Min + (shown.Min - slice.Min) * rate, uv.Min + (shown.Max - slice.Min) * rate);
                }
            }
        }
    }

    public void AddLinearFill(VertexBuilder mesh, Edge origin, float amount, Color32 color)
    {
        var size = Area.Size * (origin is Edge.Left or Edge.Right ? new Vector2(amount, 1) : new Vector2(1, amount));
        AddPart(mesh, new Rect(origin is Edge.Left or Edge.Bottom ? Area.Min : Area.Max - size, size), color);
    }

    /// <summary>Adds a fan with one blade for each eighth of a turn; a negative share of a turn runs anticlockwise.</summary>
    public void AddRadialFill(VertexBuilder mesh, Edge origin, float turn, Color32 color)
    {
        float eighths = MathF.Abs(turn) * Eighths;
        int blades = (int)MathF.Ceiling(eighths);
        if (blades == 0)
        {
            return;
        }

        mesh.AddVertex(Area.Center, color, Uv.Center);
        for (int i = 0; i <= blades; i++)
        {
            float angle = MathF.Tau * ((int)origin / 4f + MathF.CopySign(MathF.Min(i, eighths), turn) / Eighths);
            var (sine, cosine) = MathF.SinCos(angle);
            var onRim = new Vector2(sine, cosine) / MathF.Max(MathF.Abs(sine), MathF.Abs(cosine)) / 2;
            mesh.AddVertex(Area.Center + onRim * Area.Size, color, Uv.Center + onRim * Uv.Size);
            if (i > 0)
            {
                mesh.AddTriangle(0, i, i + 1);
            }
        }
    }

    /// <summary>How many of the nine slices are not empty: one for a picture without a border.</summary>
    private int SliceCount
    {
        get
        {
            ReadOnlySpan<Vector2> cuts = [Area.Min, Inner.Min, Inner.Max, Area.Max];
            int count = 0;
            for (int row = 0; row < 3; row++)
            {
                for (int column = 0; column < 3; column++)
                {
                    count += Slice(cuts, column, row).IsEmpty ? 0 : 1;
                }
            }

            return count;
        }
    }

    private static Rect Slice(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        Rect.FromCorners(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));

    private float UvAt(float position, int axis)
    {
        ReadOnlySpan<Vector2> cuts = [Area.Min, Inner.Min, Inner.Max, Area.Max];
        ReadOnlySpan<Vector2> uvCuts = [Uv.Min, InnerUv.Min, InnerUv.Max, Uv.Max];
        int slice = position < Inner.Min[axis] ? 0 : position <= Inner.Max[axis] ? 1 : 2;
        return MathX.Lerp(uvCuts[slice][axis], uvCuts[slice + 1][axis], MathX.InverseLerp(cuts[slice][axis], cuts[slice + 1][axis], position));
    }
}
