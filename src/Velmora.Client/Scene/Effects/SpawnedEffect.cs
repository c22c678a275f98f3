namespace Velmora.Client.Scene;

/// <summary>Marks the root of an effect, to tell it from the model on which it hangs.</summary>
internal sealed class SpawnedEffect : SceneBehaviour
{
    /// <summary>Not back to the pool: an owner that still holds one might later take it from its next user.</summary>
    public static void DestroyAllOn(Transform model)
    {
        foreach (var effect in model.GetComponentsInChildren<SpawnedEffect>(includeInactive: true))
        {
            if (effect.Transform != model)
                effect.SceneObject.DestroyNow();
        }
    }
}
