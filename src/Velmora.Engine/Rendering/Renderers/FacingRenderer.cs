namespace Velmora.Engine.Rendering;

/// <summary>A renderer whose triangles turn to face the view, and so are built anew, in world space, for each camera.</summary>
public abstract class FacingRenderer : Renderer
{
    private static readonly Material PlainMaterial = new("Shaders/ParticleGlow");

    // The device reads meshes only when the frame is played, so each view within a frame needs one of its own; once it is played
    // they are free again. All such renderers share them: an effect seen for the first time builds into room that the ones before
    // it made, where a mesh of its own grew new arrays in the middle of that frame.
    private static readonly List<Mesh> Meshes = [];
    private static int meshesUsed;
    private static int round;

    static FacingRenderer() => GameLoop.Resetting += ReleaseMeshes;

    internal sealed override void Collect(in Viewer viewer, DrawQueue queue)
    {
        if (round != FrameRenderer.Round)
        {
            round = FrameRenderer.Round;
            meshesUsed = 0;
        }

        if (meshesUsed == Meshes.Count)
        {
            Meshes.Add(new Mesh());
        }

        Mesh mesh = Meshes[meshesUsed++];
        mesh.Clear();
        Build(mesh, viewer);
        queue.Add(MakeItem(mesh, SharedMaterial != null ? SharedMaterial : PlainMaterial, Matrix4x4.Identity, viewer));
    }

    private protected abstract void Build(Mesh mesh, in Viewer viewer);

    private static void ReleaseMeshes()
    {
        foreach (Mesh mesh in Meshes)
        {
            mesh.DestroyNow();
        }

        Meshes.Clear();
        meshesUsed = 0;
    }
}
