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
    private static int usedLastRound;
    private static int round;

    // They are also made, and given room for the most quads that one of them may build, as such renderers are switched on: a
    // scene or an effect that loads more or larger ones readies the meshes then, not in the frame that first shows them.
    private static int switchedOn;
    private static int mostQuads;

    // The most switched on at once since a scene last went: a scene that readies its effects as it loads, switching each on and
    // off again, keeps their meshes through the release that ends its loading.
    private static int mostSinceSceneLeft;

    static FacingRenderer() => GameLoop.Resetting += ReleaseMeshes;

    internal static int SharedMeshes => Meshes.Count;

    internal sealed override void Collect(in Viewer viewer, DrawQueue queue)
    {
        if (round != FrameRenderer.Round)
        {
            round = FrameRenderer.Round;
            usedLastRound = meshesUsed;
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
        mostSinceSceneLeft = Math.Max(mostSinceSceneLeft, switchedOn);
        int quads = QuadsAtMost;
        if (switchedOn <= Meshes.Count && quads <= mostQuads)
        {
            return;
        }

        Ready(switchedOn, quads);
    }

    /// <summary>
    /// Makes the meshes that this many more renderers would need if they were switched on now, each for at most this many quads:
    /// for an effect that a scene loads hidden, so that it finds them when it first shows, and keeps them through the release
    /// that ends the scene's loading.
    /// </summary>
    private protected static void ReadyFor(int renderers, int quads)
    {
        mostSinceSceneLeft = Math.Max(mostSinceSceneLeft, switchedOn + renderers);
        if (switchedOn + renderers > Meshes.Count || quads > mostQuads)
        {
            Ready(switchedOn + renderers, quads);
        }
    }

    private static void Ready(int meshes, int quads)
    {
        mostQuads = Math.Max(mostQuads, Math.Min(quads, MostReservedQuads));
        while (Meshes.Count < meshes)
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

    /// <summary>
    /// Gives back the meshes beyond those that the renderers switched on since a scene last went, and the views of the last two
    /// rounds, use: the meshes grow to the most that any scene ever had on at once, and a scene left behind would otherwise keep
    /// its share for the rest of the run. The next scene that needs more makes them again as its renderers switch on.
    /// </summary>
    internal static void ReleaseSpareMeshes()
    {
        int lately = FrameRenderer.Round - round <= 1 ? Math.Max(meshesUsed, usedLastRound) : 0;
        for (int last = Meshes.Count - 1; last >= Math.Max(mostSinceSceneLeft, lately); last--)
        {
            Meshes[last].DestroyNow();
            Meshes.RemoveAt(last);
        }
    }

    /// <summary>A scene's objects are gone: what its renderers had on no longer counts.</summary>
    internal static void SceneLeft() => mostSinceSceneLeft = switchedOn;

    private static void ReleaseMeshes()
    {
        foreach (Mesh mesh in Meshes)
        {
            mesh.DestroyNow();
        }

        Meshes.Clear();
        meshesUsed = 0;
        switchedOn = mostQuads = mostSinceSceneLeft = 0;
    }
}
