namespace Velmora.Client.Scene;

/// <summary>Builds a navigation mesh from the ground's meshes while the game runs, for a box that follows a node in steps.</summary>
public sealed class LocalNavMeshBuilder : SceneBehaviour
{
    private const float StepShare = 0.1f;
    private const byte WalkableArea = 0;

    /// <summary>By default this object.</summary>
    public Transform? m_Tracked;
    public Vector3 m_Size = new(80, 20, 60);
    public Transform groundTrm = null!;

    private NavigationMesh? m_NavMesh;
    private NavigationSurface? m_Instance;
    private List<(Mesh Mesh, Matrix4x4 ToWorld)> m_Sources = [];
    private Bounds builtRegion;

    public static Vector3 Quantize(Vector3 v, Vector3 quant) =>
        quant * new Vector3(MathF.Floor(v.X / quant.X), MathF.Floor(v.Y / quant.Y), MathF.Floor(v.Z / quant.Z));

    /// <summary>Takes the ground as it is now, and builds at once.</summary>
    public void StartBuild()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        ClearData();
        m_Sources = GetNavMeshBuildSources();
        m_NavMesh = new NavigationMesh();
        UpdateNavMesh();
        m_Instance = NavigationWorld.Add(m_NavMesh);
    }

    public void ClearData()
    {
        m_Instance?.Remove();
        m_NavMesh = null;
    }

    public Bounds QuantizedBounds() => new(Quantize((m_Tracked != null ? m_Tracked : Transform).Position, StepShare * m_Size), m_Size);

    // The sources do not change between two calls of StartBuild, so only a new region gives a new mesh.
    protected override void OnFrame()
    {
        if (m_NavMesh != null && QuantizedBounds() != builtRegion)
            UpdateNavMesh();
    }

    protected override void OnDestroy() => ClearData();

    private List<(Mesh, Matrix4x4)> GetNavMeshBuildSources() =>
    [
        .. groundTrm.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(renderer => renderer is not SkinnedMeshRenderer && renderer.Mesh != null)
            .Select(renderer => (renderer.Mesh!, renderer.Transform.LocalToWorld)),
    ];

    private void UpdateNavMesh()
    {
        builtRegion = QuantizedBounds();
        var builder = new NavigationBuilder(builtRegion);
        foreach (var (mesh, toWorld) in m_Sources.Where(source => source.Mesh != null))
            builder.AddMesh(mesh, toWorld, WalkableArea);
        builder.BuildInto(m_NavMesh!);
    }
}
