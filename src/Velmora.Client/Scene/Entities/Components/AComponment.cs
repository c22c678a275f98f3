namespace Velmora.Client.Scene;

/// <summary>Something that can be switched on and off, and is spawned, despawned and destroyed with its owner.</summary>
public abstract class AComponment
{
    private bool mEnable = true;

    public virtual bool Enable
    {
        get => mEnable;
        set
        {
            if (mEnable == value)
                return;

            mEnable = value;
            if (value)
                OnEnable();
            else
                OnDisable();
        }
    }

    public void Spawn() => OnSpawn();

    public void Despawn() => OnDespawn();

    public void Destroy() => OnDestroy();

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnSpawn() { }

    protected virtual void OnDespawn() { }

    protected virtual void OnDestroy() { }
}
