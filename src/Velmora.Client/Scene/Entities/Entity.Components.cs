/*
 * Files an entity's components by type id and passes ticks and life-cycle steps on to them.
 * Attaching files the component first, then sets its owner, then calls its hook, so the hook can
 * already find it through the entity. Ticks reach only the components in the dictionary's tick
 * lists, while spawning and the other steps reach every component, enabled or not.
 */
namespace Velmora.Client.Scene;

// Components go by their exact class: asking for a base class finds nothing.
public partial class Entity
{
    private readonly EntityComponentDictionary mComponentDict = new();

    public T AttachComponent<T>() where T : EntityComponment, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Takes the place of a component of the same class, which is not told.</summary>
    public void AttachComponent(EntityComponment component)
    {
        mComponentDict.Set(component.GetComponentType(), component);
        component.SetOwner(this);
        component.OnAttachOwner(this);
    }

    public T? DetachComponent<T>() where T : EntityComponment =>
        mComponentDict.Find(EntityComponment.GetComponentType<T>()) is { } component && DetachComponent(component) ? component as T : null;

    public bool DetachComponent(EntityComponment component)
    {
        if (!mComponentDict.Remove(component.GetComponentType()))
            return false;

        // Runs after the removal, so the hook no longer finds the component through the entity,
        // though its Owner still points here.
        component.OnDetachOwner(this);
        return true;
    }

    /// <summary>
    /// An unregistered class looks up -1, under which nothing is ever filed, so the answer is null.
    /// </summary>
    public T? GetComponent<T>() where T : EntityComponment => mComponentDict.Find(EntityComponment.GetComponentType<T>()) as T;

    public bool HasComponent<T>() where T : EntityComponment => mComponentDict.Find(EntityComponment.GetComponentType<T>()) is not null;

    public int GetComponentCount() => mComponentDict.Count;

    public virtual void Update() => Tick(mComponentDict.GetUpdates(), static component => component.Update());

    public virtual void FixedUpdate() => Tick(mComponentDict.GetFixedUpdates(), static component => component.FixedUpdate());

    /// <summary>
    /// The Enable setter calls this after changing the flag, because the rebuild reads the new
    /// value.
    /// </summary>
    internal void OnComponentEnable() => mComponentDict.RearrangeVList();

    private static void Tick(List<EntityComponment> components, Action<EntityComponment> tick)
    {
        if (components.Count == 0)
            return;

        // A tick may switch a component off or detach it, which changes the list.
        using var due = Scratch<EntityComponment>.Rent();
        due.List.AddRange(components);
        foreach (var component in due.List)
        {
            // Checks the live list, not the copy; a component switched on during this pass waits
            // for the next one.
            if (components.Contains(component))
                tick(component);
        }
    }

    private void SpawnItsComponents()
    {
        mComponentDict.RearrangeVList();
        ForEachComponent(component => component.Spawn());
    }

    /// <summary>
    /// Works on a copy, so a step may attach or detach components without breaking the loop.
    /// </summary>
    private void ForEachComponent(Action<EntityComponment> step) => mComponentDict.Values.ToList().ForEach(step);
}
