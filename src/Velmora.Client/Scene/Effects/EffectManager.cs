namespace Velmora.Client.Scene;

/// <summary>Hands out pooled effects and takes them back. One with a <see cref="DestroySetting"/> comes back by itself.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    private static readonly Dictionary<string, string> CharacterPaths = [];

    /// <summary>The path of a figure's effect by its name, made once: effects of blows are asked for many times a second.</summary>
    public static string CharacterEffect(string name)
    {
        if (!CharacterPaths.TryGetValue(name, out string? path))
            CharacterPaths[name] = path = AppConst.CharEffectPath + name;
        return path;
    }

    /// <summary>
    /// Spawns at once, without the callbacks that a load needs, when the effect is at hand, as a preloaded one is. True with a null
    /// effect when there is no such effect, which is an error as for <see cref="SpawnEffect(string, int, LoadResourcesCallback{SceneObject}, bool)"/>.
    /// </summary>
    public bool TrySpawn(string? path, int layer, out SceneObject? effect)
    {
        if (!TrySpawn(path, layer, Vector3.Zero, out effect))
            return false;
        if (effect == null)
            EngineLog.Error("Not found: " + path);
        return true;
    }

    /// <inheritdoc cref="TrySpawn(string, int, out SceneObject)"/>
    /// <remarks>At a world position; a missing effect is no error here.</remarks>
    public bool TrySpawn(string? path, int layer, Vector3 position, out SceneObject? effect)
    {
        if (!PoolMgr.Instance.TryGetAsset(path, PoolType.EFFECT, out effect, position))
            return false;
        if (effect != null)
            Prepare(effect, layer);
        return true;
    }

    /// <summary>The callback gets null if there is no such effect, and may run before this returns.</summary>
    public void SpawnEffect(string? path, int layer, LoadResourcesCallback<SceneObject>? onEffectLoad = null, bool loadAsync = true) =>
        SpawnEffect(path, layer, effect =>
        {
            if (effect == null)
                EngineLog.Error("Not found: " + path);
            onEffectLoad?.Invoke(effect);
        }, Vector3.Zero, loadAsync);

    /// <summary>Spawns at a world position. A missing effect is no error here.</summary>
    public void SpawnEffect(string? path, int layer, LoadResourcesCallback<SceneObject>? onEffectLoad, Vector3 position, bool loadAsync = true) =>
        PoolMgr.Instance.Spawn<SceneObject>(path, PoolType.EFFECT, effect =>
        {
            if (effect != null)
                Prepare(effect, layer);
            onEffectLoad?.Invoke(effect);
        }, position, loadAsync);

    public void DespawnEffect(Transform? instance)
    {
        if (instance == null)
            return;

        var scale = instance.LocalScale;
        PoolMgr.Instance.DeSpawn(PoolType.EFFECT, instance);
        instance.LocalScale = scale;
    }

    public void RemoveEffectByIntance(Transform? instance) => DespawnEffect(instance);

    private static void Prepare(SceneObject effect, int layer)
    {
        effect.GetOrAddComponent<SpawnedEffect>();
        if (effect.GetComponent<DestroySetting>() is { } setting)
            AutoDestroy.DelayDestroy(effect, setting.delayTime, pool: true);
        if (effect.Layer != layer)
            Util.SetLayer(effect, layer);
    }
}
