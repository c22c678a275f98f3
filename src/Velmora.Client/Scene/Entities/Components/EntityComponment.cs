namespace Velmora.Client.Scene;

/// <summary>One aspect of an entity. It is ticked only if its class overrides <see cref="Update"/> or <see cref="FixedUpdate"/>.</summary>
public abstract partial class EntityComponment : AComponment
{
    public Entity Owner { get; private set; } = null!;

    public sealed override bool Enable
    {
        set
        {
            if (value == Enable)
                return;

            base.Enable = value;
            Owner?.OnComponentEnable();
        }
    }

    public virtual void SetOwner(Entity owner)
    {
        Owner = owner;
        OnSetOwner();
    }

    public virtual void Update() { }

    public virtual void FixedUpdate() { }

    public virtual void OnAttachOwner(Entity owner) { }

    public virtual void OnDetachOwner(Entity owner) { }

    public virtual void OnBeforeOwnerSetActive(bool active) { }

    public virtual void OnAfterOwnerSetActive(bool active) { }

    protected virtual void OnSetOwner() { }
}
