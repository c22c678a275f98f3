namespace Velmora.Client.Scene;

/// <summary>On a holder in the base body: owns the mesh that was merged for it, which no pool or bundle would ever release.</summary>
internal sealed class MergedMesh : SceneBehaviour
{
    private Mesh? merged;

    public void Show(List<MeshPart> pieces, Material?[] materials, Transform?[] bones, Transform? rootBone)
    {
        merged?.DestroyNow();
        merged = pieces.Count > 0 ? Mesh.Combine(pieces) : null;

        var renderer = SceneObject.GetOrAddComponent<SkinnedMeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials, renderer.Bones, renderer.RootBone) = (merged, materials, bones, rootBone);
        renderer.ReceivesShadows = false;
    }

    protected override void OnDestroy() => merged?.DestroyNow();
}
