namespace Velmora.Client.UI;

/// <summary>Cuts the polygon of a <see cref="MeshMask"/> out of its image, whose sprite is stretched over the rectangle as usual.</summary>
public sealed class MeshImage : MeshEffect
{
    public MeshMask? mMask;

    public Image image => GetComponent<Image>()!;

    public override void ModifyMesh(VertexBuilder mesh)
    {
        mesh.Clear();
        if (mMask == null || mMask.triangles.Count == 0)
        {
            return;
        }

        var uv = image.InnerUv;
        foreach (var corner in mMask.vertices)
        {
            var point = Transform.InverseTransformPoint(mMask.Transform.TransformPoint(corner.WithZ())).XY;
            mesh.AddVertex(point, image.Color, uv.Min + uv.Size * (UIRect.Pivot + point / UIRect.Size));
        }

        foreach (int[] triangle in mMask.triangles.Chunk(3).Where(triangle => triangle.Length == 3))
        {
            mesh.AddTriangle(triangle[0], triangle[1], triangle[2]);
        }
    }
}
