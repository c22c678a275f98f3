/*
 * Builds a strip that turns its flat side to the viewer, with two vertices for each point. Build
 * and Measure both read positions through WorldPoint, so strip and box are in world space whatever
 * WorldSpace says. Width is applied after that, so the object's scale does not change it.
 */
namespace Velmora.Engine.Rendering;

/// <summary>Draws a ribbon through points. Its u coordinate runs along it and its v coordinate across.</summary>
public sealed class LineRenderer : FacingRenderer
{
    [Saved]
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Whether the points are in world space instead of this object's.</summary>
    [Saved]
    public bool WorldSpace { get; set; }

    [Saved]
    public float Width { get; set; } = 0.1f;

    [Saved]
    public Color StartColor { get; set; } = Color.White;

    [Saved]
    public Color EndColor { get; set; } = Color.White;

    private protected override void Build(Mesh mesh, in Viewer viewer)
    {
        int last = Points.Count - 1;
        // With fewer than two points last is 0 or -1 and nothing is added, so the division by last
        // never meets zero.
        for (int i = 0; i <= last && last > 0; i++)
        {
            Vector3 point = WorldPoint(i);
            // An inner point takes its direction from both neighbours, as point 2 minus point 0
            // for point 1; an end uses its one segment.
            Vector3 along = WorldPoint(Math.Min(i + 1, last)) - WorldPoint(Math.Max(i - 1, 0));
            Vector3 side = Vector3.Cross(along, point - viewer.Position).Normalized * (Width / 2);
            float u = (float)i / last;
            Color color = Color.Lerp(StartColor, EndColor, u);
            var look = new Vector4((float)ParticleLook.Beam, 0, 0, 0);
            mesh.AddVertex(new Vertex(point - side, color, new Vector2(u, 1)) { Extra = look });
            int corner = mesh.AddVertex(new Vertex(point + side, color, new Vector2(u, 0)) { Extra = look });
            if (i > 0)
            {
                // The point before owns corner - 3 and corner - 2, this one corner - 1 and corner.
                mesh.AddTriangle(corner - 2, corner - 3, corner - 1);
                mesh.AddTriangle(corner - 2, corner - 1, corner);
            }
        }
    }

    private protected override Bounds Measure()
    {
        Vector3 min = Points.Count > 0 ? WorldPoint(0) : Transform.Position;
        Vector3 max = min;
        for (int i = 1; i < Points.Count; i++)
        {
            min = Vector3.Min(min, WorldPoint(i));
            max = Vector3.Max(max, WorldPoint(i));
        }

        // Adding Width to the size leaves Width / 2 on each side, the furthest a vertex lies from
        // its point.
        return new Bounds((min + max) / 2, max - min + new Vector3(Width));
    }

    private Vector3 WorldPoint(int index) => WorldSpace ? Points[index] : Vector3.Transform(Points[index], Transform.LocalToWorld);
}
