namespace Velmora.Client.UI;

/// <summary>A filled polygon in the graphic's own colour: a fan of triangles from the first point, so it must be convex about it.</summary>
public sealed class RoleAttr5D : Image
{
    public List<Vector2> verts { get; private set; } = [];

    public void SetVerts(List<Vector2> points)
    {
        verts = points;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        mesh.Clear();
        Color32 color = Color;
        foreach (var point in verts)
            mesh.AddVertex(point, color, Vector2.Zero);
        for (int i = 2; i < verts.Count; i++)
            mesh.AddTriangle(0, i - 1, i);
    }
}
