namespace Velmora.Client.Scene;

/// <summary>Counts down game time, then destroys its object or gives it back to the effect pool.</summary>
public sealed class AutoDestroy : SceneBehaviour
{
    private float timer;
    private bool pool;

    /// <summary>A second call starts the same countdown again.</summary>
    public static void DelayDestroy(SceneObject obj, float delayTime, bool pool = false)
    {
        var countdown = obj.GetOrAddComponent<AutoDestroy>();
        (countdown.timer, countdown.pool) = (delayTime, pool);
    }

    protected override void OnFrame()
    {
        if (timer <= 0 || (timer -= Clock.DeltaTime) > 0)
            return;

        if (pool)
            EffectManager.Instance.RemoveEffectByIntance(Transform);
        else
            SceneObject.Destroy();
    }
}
