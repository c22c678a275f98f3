namespace Velmora.Client.Scene;

/// <summary>Lists the meshes of a character that its after-images copy.</summary>
public sealed class GhostSkinMeshRender : SceneBehaviour
{
    public List<SkinnedMeshRenderer> skinMeshRenders = [];
}
