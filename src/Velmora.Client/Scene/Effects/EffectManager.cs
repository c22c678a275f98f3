namespace Velmora.Client.Scene;

/// <summary>Hands out pooled effects and takes them back. One with a <see cref="DestroySetting"/> comes back by itself.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    /// <summary>The callback gets null if there is no such effect, and may run before this returns.</summary>
    public void SpawnEffect(string? path, int layer, LoadResourcesCallback<SceneObject>? onEffectLoad = null, bool loadAsync = true) =>
        SpawnEffect(path, layer, effect =>
        {
            if (effect == null)
                EngineLog.Error("没有找到" + path);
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
