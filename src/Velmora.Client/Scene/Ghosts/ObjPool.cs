namespace Velmora.Client.Scene;

/// <summary>Spare scene objects by name, oldest first. The scene owns them.</summary>
[KeptAtLogout("pooled objects")]
public sealed class ObjPool : Singleton<ObjPool>, IDisposable
{
    private readonly Dictionary<string, Queue<SceneObject>> m_Pool = [];

    public void Add(string name, SceneObject o)
    {
        m_Pool.TryAdd(name, []);
        if (!m_Pool[name].Contains(o))
        {
            m_Pool[name].Enqueue(o);
        }
    }

    /// <summary>The oldest spare object, switched on; null when there is none or it has been destroyed meanwhile.</summary>
    public SceneObject? TackOut(string name)
    {
        if (!m_Pool.TryGetValue(name, out Queue<SceneObject>? spare) || !spare.TryDequeue(out SceneObject? taken) || taken == null)
        {
            return null;
        }

        taken.SetActive(true);
        return taken;
    }

    /// <summary>Destroys every spare object.</summary>
    public void Clear()
    {
        foreach (SceneObject spare in m_Pool.Values.SelectMany(queue => queue))
        {
            spare.Destroy();
        }

        Dispose();
    }

    /// <summary>Forgets the spare objects without destroying them.</summary>
    public void Dispose() => m_Pool.Clear();
}
