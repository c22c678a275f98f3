using System.Runtime.CompilerServices;

namespace Velmora.Engine.Rendering;

/// <summary>Draws a mesh whose vertices follow bones. The vertex shader does the moving; only the bones are worked out here.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private const int RowsPerBone = 3;

    private static readonly PropertyId BonesId = "_Bones";
    private static readonly PropertyId FirstBoneId = "_FirstBone";
    private static readonly PropertyId SecondBonesId = "_SecondBones";
    private static readonly Vector4[] BoneRows = new Vector4[SkinLayout.BonesPerDraw * RowsPerBone];

    private Matrix4x4[] skin = [];

    /// <summary>One for each bind pose of the mesh. Vertices of an empty slot stay at rest on this object.</summary>
    [Saved]
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The top of the skeleton, which tells whether the figure is mirrored.</summary>
    [Saved]
    public Transform? RootBone { get; set; }

    private protected override Matrix4x4 World => (RootBone != null ? RootBone : Transform).LocalToWorld;

    private bool IsSkinned => Mesh != null && Mesh.BindPoses.Length > 0;

    /// <summary>Writes the present pose into a plain mesh, in this object's space.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public void Bake(Mesh baked)
    {
        baked.Set(Mesh == null ? [] : Mesh.Vertices, Mesh == null ? [] : Mesh.Indices);
        baked.SubMeshStarts = Mesh?.SubMeshStarts ?? [];
        if (!IsSkinned)
        {
            return;
        }

        Measure();
        Matrix4x4 toLocal = Transform.WorldToLocal;
        foreach (ref Vertex vertex in baked.EditVertices())
        {
            float share = (float)vertex.SecondBoneShare / ushort.MaxValue;
            Matrix4x4 pose = Matrix4x4.Lerp(skin[vertex.Bone], skin[vertex.SecondBone], share) * toLocal;
            vertex.Position = Vector3.Transform(vertex.Position, pose);
            vertex.Normal = Vector3.TransformNormal(vertex.Normal, pose).Normalized;
        }
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    internal override void PrepareDraw(in DrawItem item, PropertyBlock values)
    {
        base.PrepareDraw(item, values);
        if (!IsSkinned)
        {
            return;
        }

        (int first, int count) = item.Mesh.Skin.BoneRanges[item.SubMesh];
        for (int i = 0; i < count && first + i < skin.Length; i++)
        {
            Matrix4x4 rows = Matrix4x4.Transpose(skin[first + i]);
            BoneRows[i * RowsPerBone] = rows.X;
            BoneRows[(i * RowsPerBone) + 1] = rows.Y;
            BoneRows[(i * RowsPerBone) + 2] = rows.Z;
        }

        values.Share(BonesId, BoneRows);
        values.SetInt(FirstBoneId, first);
        values.SetInt(SecondBonesId, item.Mesh.Skin.HasSecondBones ? 1 : 0);
    }

    // Posing and measuring go together: the box is that of the boxes which the bones carry.
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private protected override Bounds Measure()
    {
        if (!IsSkinned)
        {
            return base.Measure();
        }

        SkinLayout layout = Mesh!.Skin;
        Array.Resize(ref skin, layout.BoneCount);
        Vector3 min = new(float.MaxValue);
        Vector3 max = -min;
        foreach ((int bone, Bounds carried) in layout.UsedBones)
        {
            bool isBound = bone < Bones.Length && bone < Mesh.BindPoses.Length && Bones[bone] != null;
            skin[bone] = isBound ? Mesh.BindPoses[bone] * Bones[bone]!.LocalToWorld : Transform.LocalToWorld;
            Bounds box = carried.Transformed(skin[bone]);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }

        return layout.UsedBones.Length > 0 ? Bounds.FromCorners(min, max) : base.Measure();
    }
}
