/*
 * Creates agents on a timer and keeps them in a list, so that enabling or disabling the spawner
 * does the same to them. Each agent gets a reference back to this object and reads its settings
 * every frame, so changes take effect in flight.
 */
namespace Velmora.Client.Debug;

/// <summary>Spawns a flock of agents one every tenth of a second after a pause, and steers them by its settings.</summary>
public sealed class BoidController : SceneBehaviour
{
    private const float SpawnInterval = 0.1f;

    public Template? agent;
    public int spawnCount = 10;
    public float spawnRadius = 4;
    public float velocity = 6;
    public float velocityVariation = 0.5f;
    public float rotationCoeff = 4;
    public float neighborDist = 2;
    public int searchLayer = Layers.Everything;

    private int i;
    /// <summary>
    /// Starting below zero makes the opening pause: the first agent comes after about 2.1 seconds.
    /// </summary>
    private float timecount = -2;
    private readonly List<SceneObject> list = [];

    public IReadOnlyList<SceneObject> Agents => list;

    protected override void OnFrame()
    {
        if (i > spawnCount)
            return;
        timecount += Clock.DeltaTime;
        if (timecount <= SpawnInterval)
            return;
        Spawn();
        i++;
        timecount = 0;
    }

    public SceneObject? Spawn() => Spawn(Transform.Position + (SharedRandom.InsideUnitSphere * spawnRadius));

    public SceneObject? Spawn(Vector3 position)
    {
        if (agent == null)
            return null;
        // Only 30% of the way from the spawner's rotation to a random one, so headings differ but
        // stay related.
        var random = Quaternion.Euler(SharedRandom.Range(0f, 360f), SharedRandom.Range(0f, 360f), SharedRandom.Range(0f, 360f));
        // Beside the spawner, so that the flock goes with its scene.
        var made = agent.Instantiate(position, Quaternion.Slerp(Transform.Rotation, random, 0.3f), Transform.Parent);
        list.Add(made);
        if (made.GetComponent<BoidBehaviour>() is { } boid)
            boid.controller = this;
        return made;
    }

    /// <summary>
    /// Agents are the spawner's siblings, not its children, so its state has to be passed on by
    /// hand.
    /// </summary>
    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    protected override void OnDestroy() => list.Clear();

    private void Switch(bool on)
    {
        foreach (var made in list)
        {
            // Agents destroyed elsewhere remain in the list.
            if (made != null)
                made.SetActive(on);
        }
    }
}
