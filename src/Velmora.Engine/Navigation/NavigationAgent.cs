namespace Velmora.Engine.Navigation;

/// <summary>
/// Walks its object over a navigation mesh, to a destination or with a velocity that a script sets.
/// It snaps onto the mesh when it is switched on and whenever a script has moved the object.
/// </summary>
public sealed partial class NavigationAgent : SceneBehaviour
{
    private const float SnapRadius = 5;

    public float Speed = 3.5f;
    public float Acceleration = 8;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 120;

    public float Radius = 0.5f;
    public float StoppingDistance;
    public bool AutoBraking = true;
    public bool UpdatesRotation = true;
    public int AreaMask = NavigationWorld.AllAreas;

    /// <summary>Whether it steps round obstacles that do not carve, and round other agents.</summary>
    public bool AvoidsObstacles = true;

    /// <summary>It gives way to agents whose number is not above its own.</summary>
    public int AvoidancePriority = 50;

    // Room for the corners of a path across a room, so that a walk does not grow it.
    private readonly List<Vector3> corners = new(16);
    private NavigationSurface? surface;
    private Vector3 placedAt;
    private int placedVersion;
    private Vector3 velocity;
    private bool isVelocitySet;

    /// <summary>Holds the agent where it is; it keeps its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    /// <summary>A path has been asked for; it is searched when the agents next move.</summary>
    public bool IsPathPending { get; private set; }

    /// <summary>The last path found ends short of the destination, as near to it as the mesh allows.</summary>
    public bool IsPathPartial { get; private set; }

    public bool HasPath => corners.Count > 0;

    /// <summary>A velocity that is set counts for the frame, and then dies away.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => (velocity, isVelocitySet) = (value with { Y = 0 }, true);
    }

    public bool IsOnMesh
    {
        get
        {
            if (IsRunning && (placedAt != Transform.Position || placedVersion != NavigationWorld.Version))
            {
                Place();
            }

            return surface is not null;
        }
    }

    /// <summary>The length of the path that is left: infinite while it is pending, 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            float distance = IsPathPending ? float.PositiveInfinity : 0;
            Vector3 from = Transform.Position;
            foreach (Vector3 corner in corners)
            {
                distance += Vector2.Distance(from.XZ, corner.XZ);
                from = corner;
            }

            return distance;
        }
    }

    /// <summary>False, and nothing happens, when the agent is off the mesh.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (IsOnMesh)
        {
            (Destination, IsPathPending) = (destination, true);
        }

        return IsOnMesh;
    }

    public void ResetPath()
    {
        IsPathPending = false;
        corners.Clear();
    }

    protected override void OnEnable()
    {
        NavigationWorld.Agents.Add(this);
        Place();
    }

    protected override void OnDisable()
    {
        NavigationWorld.Agents.Remove(this);
        ResetPath();
        (surface, velocity, IsStopped) = (null, Vector3.Zero, false);
    }

    private void Place()
    {
        // A standing agent stays put when a hole is carved under it, which may well be its own.
        bool staysPut = surface is { IsValid: true } && placedAt == Transform.Position && !HasPath && velocity == Vector3.Zero;
        if (!staysPut)
        {
            surface = NavigationWorld.FindSurface(Transform.Position, SnapRadius, AreaMask, out Vector3 nearest);
            MoveTo(nearest);
        }

        placedVersion = NavigationWorld.Version;
        IsPathPending |= HasPath;
        if (surface is null)
        {
            ResetPath();
        }
    }

    private void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        placedAt = Transform.Position;
    }
}
