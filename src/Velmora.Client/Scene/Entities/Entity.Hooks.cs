namespace Velmora.Client.Scene;

// What entity classes override. None of these reaches the components unless the subclass passes it on.
public partial class Entity
{
    public virtual void OnSimpleTap() { }

    public virtual void OnDoubleTap() { }

    public virtual void OnLongTapStart() { }

    public virtual void OnLongTap() { }

    public virtual void OnLongTapEnd() { }

    public virtual void OnModelBuilt(Transform model) { }

    /// <summary>Every part of an assembled avatar is in place. A whole model never gets here.</summary>
    public virtual void OnAvatarBuilt(Transform model) { }

    public virtual void OnModelReplace(Transform model) { }

    public virtual void OnModelDestroy() { }

    /// <summary>The place to attach components.</summary>
    protected virtual void OnInit() { }

    protected virtual void OnSpawn() { }

    protected virtual void OnDespawn() { }

    protected virtual void OnDestroy() { }
}
