namespace Velmora.Engine.Rendering;

/// <summary>A renderer whose triangles turn to face the view, and so are built anew, in world space, for each camera.</summary>
public abstract class FacingRenderer : Renderer
{
    private static readonly Material PlainMaterial = new("Shaders/ParticleGlow");

    // The device reads meshes only when the frame is played, so each view within a frame needs one of its own.
    private readonly List<Mesh> meshes = [];
    private int meshesUsed;
    private int round;

    internal sealed override void Collect(in Viewer viewer, DrawQueue queue)
    {
        if (round != FrameRenderer.Round)
        {
            round = FrameRenderer.Round;
            meshesUsed = 0;
        }

        if (meshesUsed == meshes.Count)
        {
            meshes.Add(new Mesh());
        }

        Mesh mesh = meshes[meshesUsed++];
        mesh.Clear();
        Build(mesh, viewer);
        queue.Add(MakeItem(mesh, SharedMaterial != null ? SharedMaterial : PlainMaterial, Matrix4x4.Identity, viewer));
    }

    protected override void OnDestroy() => meshes.ForEach(mesh => mesh.DestroyNow());

    private protected abstract void Build(Mesh mesh, in Viewer viewer);
}
