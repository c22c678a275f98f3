namespace Velmora.Client.Res;

/// <summary>How the instances of one template are made, limited and culled.</summary>
/// <param name="Limit">With this many live instances, the oldest is reused.</param>
/// <param name="KeepAtMost">Waiting instances beyond this many are destroyed after a while; null keeps them all.</param>
internal sealed record PoolSettings(int Preloaded = 0, int Limit = int.MaxValue, int? KeepAtMost = null);

/// <summary>The live and the waiting instances of one template.</summary>
internal sealed class TemplatePool
{
    private const float CullSeconds = 30;

    private readonly InstancePool owner;
    private readonly PoolSettings settings;
    private readonly List<SceneObject> live = [];
    private readonly List<SceneObject> waiting = [];
    private readonly Action cull;
    private bool isCullDue;

    public TemplatePool(InstancePool owner, SceneObject template, PoolSettings settings)
    {
        (this.owner, this.settings, Template, cull) = (owner, settings, template, Cull);
        for (int i = 0; i < settings.Preloaded; i++)
        {
            waiting.Add(template.Clone(owner.Transform));
            waiting[^1].SetActive(false);
        }
    }

    public SceneObject Template { get; }

    /// <summary>Waiting instances that are never culled, beside the kind's own number: those that a scene made ready ahead of need.</summary>
    public int KeepAtLeast { get; set; }

    private int? KeepLimit => settings.KeepAtMost is { } most ? Math.Max(most, KeepAtLeast) : null;

    /// <summary>The oldest first. Whoever holds an instance may have destroyed it.</summary>
    public IReadOnlyList<SceneObject> Live => live;

    public int WaitingCount => waiting.Count;

    public SceneObject Spawn(Vector3 position)
    {
        live.RemoveAll(static instance => instance == null);
        waiting.RemoveAll(static instance => instance == null);
        if (live.Count >= settings.Limit)
            Despawn(live[0]);

        var instance = waiting.Count > 0 ? TakeWaiting(position) : Template.Clone(position, Quaternion.Identity, owner.Transform);
        instance.Transform.LocalScale = Vector3.One;
        live.Add(instance);
        // Room for every instance to wait, made as they are: a scene that takes back the instances it spawned then grows nothing.
        waiting.EnsureCapacity(live.Count + waiting.Count);
        instance.SetActive(true);
        return instance;
    }

    /// <returns>False when the instance is not one of the live ones.</returns>
    public bool Despawn(SceneObject instance)
    {
        if (!live.Remove(instance))
            return false;

        waiting.Add(instance);
        instance.SetActive(false);
        instance.Transform.SetParent(owner.Transform);
        if (!isCullDue && waiting.Count > KeepLimit)
        {
            isCullDue = true;
            owner.Invoke(cull, CullSeconds);
        }
        return true;
    }

    public void DestroyInstances()
    {
        foreach (var instance in live.Concat(waiting))
            instance.Destroy();
    }

    private SceneObject TakeWaiting(Vector3 position)
    {
        var instance = waiting[0];
        waiting.RemoveAt(0);
        instance.Transform.SetParent(owner.Transform);
        instance.Transform.SetPose(position, Quaternion.Identity);
        return instance;
    }

    private void Cull()
    {
        isCullDue = false;
        while (waiting.Count > KeepLimit)
        {
            waiting[^1].Destroy();
            waiting.RemoveAt(waiting.Count - 1);
        }
    }
}
