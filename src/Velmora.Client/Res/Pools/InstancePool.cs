namespace Velmora.Client.Res;

/// <summary>
/// The template pools of one kind, on the group object under which instances start and wait. A template is known by its file name
/// alone, and an instance always starts unrotated at scale 1.
/// </summary>
internal sealed class InstancePool : SceneBehaviour
{
    private readonly Dictionary<string, TemplatePool> templates = [];

    // Looked up by the file name's characters within the path: effects and numbers are asked for many times a second in a fight,
    // and a file name made into a string for each was an allocation at every blow.
    private readonly Dictionary<string, TemplatePool>.AlternateLookup<ReadOnlySpan<char>> byName;

    public InstancePool() => byName = templates.GetAlternateLookup<ReadOnlySpan<char>>();

    public int TemplateCount => templates.Count;

    public (int Live, int Waiting) InstanceCount =>
        templates.Values.Aggregate((Live: 0, Waiting: 0), (sum, pool) => (sum.Live + pool.Live.Count, sum.Waiting + pool.WaitingCount));

    public static InstancePool Create(PoolType kind)
    {
        var group = new SceneObject(kind.ToString());
        group.KeepAcrossScenes();
        return group.AddComponent<InstancePool>();
    }

    public static string KeyOf(string assetPath) => Path.GetFileNameWithoutExtension(assetPath);

    public TemplatePool? Find(string assetPath) =>
        byName.TryGetValue(Path.GetFileNameWithoutExtension(assetPath.AsSpan()), out var pool) && pool is { Template.IsDestroyed: false } ? pool : null;

    /// <summary>The first template of a file name serves every path that ends in it.</summary>
    public void Add(string assetPath, SceneObject template, PoolSettings settings)
    {
        if (Find(assetPath) is null)
            templates[KeyOf(assetPath)] = new TemplatePool(this, template, settings);
    }

    /// <returns>False when the instance is not a live one of this pool.</returns>
    public bool Despawn(SceneObject instance)
    {
        // A loop, not a query: effects and numbers come back here many times a second in a fight.
        foreach (var pool in templates.Values)
        {
            if (pool.Despawn(instance))
                return true;
        }
        return false;
    }

    public void DespawnAll()
    {
        foreach (var instance in templates.Values.SelectMany(pool => pool.Live).ToList())
        {
            if (instance == null)
                EngineLog.Info("spawned object is null");
            else
                Despawn(instance);
        }
    }

    /// <summary>Destroys the group and every instance, wherever it has been put.</summary>
    public void DestroyAll()
    {
        foreach (var pool in templates.Values)
            pool.DestroyInstances();
        templates.Clear();
        SceneObject.Destroy();
    }
}
