namespace Velmora.Engine.Rendering;

/// <summary>One sub-mesh to be combined with others, and where to put it.</summary>
public readonly record struct MeshPart(Mesh Mesh, int SubMesh = 0, Matrix4x4? Placement = null);

public sealed partial class Mesh
{
    /// <summary>
    /// Joins parts into a new mesh. Every part brings its mesh's whole list of bind poses, so a skinned renderer of the result
    /// needs its bones listed once for each part.
    /// </summary>
    public static Mesh Combine(IEnumerable<MeshPart> parts, bool mergeSubMeshes = false)
    {
        var combined = new Mesh();
        var bindPoses = new List<Matrix4x4>();
        foreach ((int index, MeshPart part) in parts.Index())
        {
            if (index > 0 && !mergeSubMeshes)
            {
                combined.BeginSubMesh();
            }

            combined.AppendPart(part, bindPoses.Count);
            bindPoses.AddRange(part.Mesh.BindPoses);
        }

        combined.BindPoses = [.. bindPoses];
        return combined;
    }

    private void AppendPart(MeshPart part, int firstBone)
    {
        Matrix4x4 placement = part.Placement ?? Matrix4x4.Identity;
        Matrix4x4.Invert(placement, out Matrix4x4 inverse);
        Matrix4x4 normalPlacement = Matrix4x4.Transpose(inverse);
        bool mirrored = placement.GetDeterminant() < 0;
        int[] copies = new int[part.Mesh.VertexCount];
        Array.Fill(copies, -1);

        (int first, int count) = part.Mesh.GetSubMesh(part.SubMesh);
        for (int i = first; i < first + count; i += 3)
        {
            AddTriangle(CopyOf(i), CopyOf(mirrored ? i + 2 : i + 1), CopyOf(mirrored ? i + 1 : i + 2));
        }

        int CopyOf(int corner)
        {
            int index = part.Mesh.indices[corner];
            if (copies[index] < 0)
            {
                Vertex vertex = part.Mesh.vertices[index];
                vertex.Position = Vector3.Transform(vertex.Position, placement);
                vertex.Normal = Vector3.TransformNormal(vertex.Normal, normalPlacement).Normalized;
                vertex.Bone += (ushort)firstBone;
                vertex.SecondBone += (ushort)firstBone;
                copies[index] = AddVertex(vertex);
            }

            return copies[index];
        }
    }
}
