namespace Velmora.Engine.Rendering;

/// <summary>A renderer whose triangles turn to face the view, and so are built anew, in world space, for each camera.</summary>
public abstract class FacingRenderer : Renderer
{
    /// <summary>Beyond this, a rare huge emitter grows its mesh as it shows rather than every shared mesh at once.</summary>
    private const int MostReservedQuads = 1024;

    private static readonly Material PlainMaterial = new("Shaders/ParticleGlow");

    // The device reads meshes only when the frame is played, so each view within a frame needs one of its own; once it is played
    // they are free again. All such renderers share them: an effect seen for the first time builds into room that the ones before
    // it made, where a mesh of its own grew new arrays in the middle of that frame.
    private static readonly List<Mesh> Meshes = [];
    private static int meshesUsed;
    private static int round;

    // They are also made, and given room for the most quads that one of them may build, as such renderers are switched on: a
    // scene or an effect that loads more or larger ones readies the meshes then, not in the frame that first shows them.
    private static int switchedOn;
    private static int mostQuads;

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

    /// <summary>The most quads that one build may hold.</summary>
    private protected virtual int QuadsAtMost => 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        switchedOn++;
        int quads = QuadsAtMost;
        if (switchedOn <= Meshes.Count && quads <= mostQuads)
        {
            return;
        }

        mostQuads = Math.Max(mostQuads, Math.Min(quads, MostReservedQuads));
        while (Meshes.Count < switchedOn)
        {
            Meshes.Add(new Mesh());
        }

        foreach (Mesh mesh in Meshes)
        {
            mesh.ReserveQuads(mostQuads);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        switchedOn = Math.Max(0, switchedOn - 1);
    }

    private static void ReleaseMeshes()
    {
        foreach (Mesh mesh in Meshes)
        {
            mesh.DestroyNow();
        }

        Meshes.Clear();
        meshesUsed = 0;
        switchedOn = mostQuads = 0;
    }
}
