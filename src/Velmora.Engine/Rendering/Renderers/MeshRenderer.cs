namespace Velmora.Engine.Rendering;

/// <summary>Draws a mesh at its transform. Materials beyond the last sub-mesh draw that one again.</summary>
public class MeshRenderer : Renderer
{
    [Saved]
    public Mesh? Mesh { get; set; }

    private protected virtual Matrix4x4 World => Transform.LocalToWorld;

    /// <summary>
    /// Whether what it draws, as its mesh stands at rest, meets the line from <paramref name="eye"/> to <paramref name="point"/>
    /// short of the point: it stands between them.
    /// </summary>
    public bool StandsBetween(Vector3 eye, Vector3 point)
    {
        if (Mesh == null || !Matrix4x4.Invert(World, out var toLocal))
            return false;
        Vector3 line = point - eye;
        return Mesh.DistanceAlong(new Ray(eye, line), toLocal) < line.Length();
    }

    internal override void Collect(in Viewer viewer, DrawQueue queue)
    {
        if (Mesh == null)
        {
            return;
        }

        Matrix4x4 world = World;
        for (int slot = 0; slot < SharedMaterials.Length; slot++)
        {
            if (SharedMaterials[slot] is { IsDestroyed: false } material)
            {
                DrawItem item = MakeItem(Mesh, material, world, viewer);
                item.SubMesh = Math.Min(slot, Mesh.SubMeshCount - 1);
                (item.FirstIndex, item.IndexCount) = Mesh.GetSubMesh(item.SubMesh);
                queue.Add(item);
            }
        }
    }

    private protected override Bounds Measure() => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);
}
