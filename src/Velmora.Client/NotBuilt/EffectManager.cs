/*
 * Loads no effect, yet still answers each spawn request through its callback.
 */
namespace Velmora.Client.Scene;

/// <summary>Spawns effects.</summary>
public sealed partial class EffectManager : Singleton<EffectManager>
{
    public void RegisterEvent()
    {
    }

    public void UnRegisterEvent()
    {
    }

    /// <summary>
    /// Runs onLoaded with null before returning, even when loadAsync is true.
    /// </summary>
    public void SpawnEffect(string path, int layer, Action<SceneObject?> onLoaded, bool loadAsync) => onLoaded(null);

    /// <summary>
    /// Destroys the object rather than pooling it; null is ignored.
    /// </summary>
    public void DespawnEffect(Transform? instance) => instance?.SceneObject.Destroy();
}
