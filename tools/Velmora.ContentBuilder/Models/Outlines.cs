namespace Velmora.ContentBuilder.Models;

/// <summary>The geometry of lines through points.</summary>
internal static class Outlines
{
    /// <summary>A smooth line through the points, with this many steps from each to the next.</summary>
    public static List<Vector4> Curve(IReadOnlyList<Vector4> points, int steps, bool closed)
    {
        Vector4 At(int index) => points[closed ? (index + points.Count) % points.Count : Math.Clamp(index, 0, points.Count - 1)];

        var curve = new List<Vector4>();
        for (int span = 0; span < points.Count - (closed ? 0 : 1); span++)
        {
            Vector4 a = At(span - 1), b = At(span), c = At(span + 1), d = At(span + 2);
            for (int step = 0; step < steps; step++)
            {
                float t = (float)step / steps;
                curve.Add(b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a))));
            }
        }
        return closed ? curve : [.. curve, points[^1]];
    }

    /// <summary>The same outline, running from the x axis towards the y axis.</summary>
    public static List<Vector2> TurningLeft(List<Vector2> outline) =>
        outline.Index().Sum(corner => Cross(corner.Item, outline[(corner.Index + 1) % outline.Count])) >= 0
            ? outline
            : [.. Enumerable.Reverse(outline)];

    /// <summary>Moves every edge of a left-turning outline inwards. Sharp corners move less, so that they do not cross over.</summary>
    public static List<Vector2> Inset(List<Vector2> outline, float distance) =>
    [
        .. outline.Select((corner, i) =>
        {
            var along = ((corner - outline[(i + outline.Count - 1) % outline.Count]).Normalized
                + (outline[(i + 1) % outline.Count] - corner).Normalized).Normalized;
            return corner + new Vector2(-along.Y, along.X) * distance;
        }),
    ];

    /// <summary>Cuts a left-turning outline into triangles by clipping ears; null if it crosses itself.</summary>
    public static List<(int A, int B, int C)>? Fill(List<Vector2> outline)
    {
        List<int> left = [.. Enumerable.Range(0, outline.Count)];
        var triangles = new List<(int, int, int)>();
        (int A, int B, int C) EarAt(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
        float Side(int from, int to, int point) => Cross(outline[to] - outline[from], outline[point] - outline[from]);
        bool IsFree((int A, int B, int C) ear) => Side(ear.A, ear.B, ear.C) >= -1e-7f && !left.Except([ear.A, ear.B, ear.C])
            .Any(other => Side(ear.A, ear.B, other) > 0 && Side(ear.B, ear.C, other) > 0 && Side(ear.C, ear.A, other) >= 0);

        while (left.Count > 2)
        {
            int tip = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsFree(EarAt(i)), -1);
            if (tip < 0)
                return null;
            triangles.Add(EarAt(tip));
            left.RemoveAt(tip);
        }
        return triangles;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
