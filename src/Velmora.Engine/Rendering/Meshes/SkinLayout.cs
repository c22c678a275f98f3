/*
 * Works out which bones a mesh uses by walking its vertices once for the whole mesh and then its
 * indices for each sub-mesh. The result is a snapshot: Mesh.Skin compares the stored Version with
 * its own and builds a new layout after a change. Both walks count SecondBone even when its share
 * is zero.
 */
namespace Velmora.Engine.Rendering;

/// <summary>Which bones a mesh uses, and where.</summary>
internal sealed class SkinLayout
{
    // Matches the array in Skinning.glsl.
    public const int BonesPerDraw = 64;

    public SkinLayout(Mesh mesh)
    {
        Version = mesh.Version;
        var reach = new SortedDictionary<int, (Vector3 Min, Vector3 Max)>();
        foreach (Vertex vertex in mesh.Vertices)
        {
            HasSecondBones |= vertex.SecondBoneShare > 0;
            foreach (int bone in (ReadOnlySpan<int>)[vertex.Bone, vertex.SecondBone])
            {
                (Vector3 min, Vector3 max) = reach.GetValueOrDefault(bone, (vertex.Position, vertex.Position));
                // A bone met for the first time starts from this vertex's own position, so its box
                // does not stretch to the origin.
                reach[bone] = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
            }
        }

        UsedBones = [.. reach.Select(bone => (bone.Key, Bounds.FromCorners(bone.Value.Min, bone.Value.Max)))];
        BoneRanges = [.. Enumerable.Range(0, mesh.SubMeshCount).Select(subMesh => RangeOf(mesh, subMesh))];
    }

    public int Version { get; }

    public bool HasSecondBones { get; }

    /// <summary>Each bone that moves a vertex, with the box at rest of the vertices it moves.</summary>
    public (int Bone, Bounds Carried)[] UsedBones { get; }

    /// <summary>For each sub-mesh, the run of bones that its draw needs.</summary>
    public (int First, int Count)[] BoneRanges { get; }

    /// <summary>
    /// The sorted dictionary leaves the highest bone last. Bones 2 and 7 alone give 8, since gaps
    /// count.
    /// </summary>
    public int BoneCount => UsedBones.Length > 0 ? UsedBones[^1].Bone + 1 : 0;

    private static (int First, int Count) RangeOf(Mesh mesh, int subMesh)
    {
        (int firstIndex, int indexCount) = mesh.GetSubMesh(subMesh);
        // With no indices these starting values survive, and the clamp below turns 0 - 65535 into
        // a count of 0.
        int first = ushort.MaxValue;
        int last = -1;
        foreach (int index in mesh.Indices.Slice(firstIndex, indexCount))
        {
            Vertex vertex = mesh.Vertices[index];
            first = Math.Min(first, Math.Min(vertex.Bone, vertex.SecondBone));
            last = Math.Max(last, Math.Max(vertex.Bone, vertex.SecondBone));
        }

        if (last - first >= BonesPerDraw)
        {
            EngineLog.Error($"Sub-mesh {subMesh} of \"{mesh.Name}\" spans {last - first + 1} bones; one draw can move {BonesPerDraw}.");
        }

        // Bones 3 to 70 span 68, so the error is logged and the run is cut to (3, 64).
        return (first, Math.Clamp(last - first + 1, 0, BonesPerDraw));
    }
}
