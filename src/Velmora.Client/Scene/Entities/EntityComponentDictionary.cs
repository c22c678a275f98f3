/*
 * Keeps the components in a table by type id, with two lists drawn from it that spare the entity a
 * walk over idle components. A component is in a tick list only while it is filed, enabled and of
 * a class registered as overriding that tick. Set and Remove adjust the lists for one component; a
 * changed Enable flag needs RearrangeVList.
 */
namespace Velmora.Client.Scene;

/// <summary>An entity's components by type id, and the few among them that have work to do in each frame or fixed step.</summary>
internal sealed class EntityComponentDictionary
{
    private readonly Dictionary<int, EntityComponment> components = [];
    private readonly List<EntityComponment> mUpdates = [];
    private readonly List<EntityComponment> mFixedUpdates = [];

    public int Count => components.Count;

    public IEnumerable<EntityComponment> Values => components.Values;

    /// <summary>
    /// The live list, not a copy: rebuilding clears and refills this same object, so a caller must
    /// not loop over it while ticking.
    /// </summary>
    public List<EntityComponment> GetUpdates() => mUpdates;

    public List<EntityComponment> GetFixedUpdates() => mFixedUpdates;

    public EntityComponment? Find(int typeId) => components.GetValueOrDefault(typeId);

    public void Set(int typeId, EntityComponment component)
    {
        // Must come before the overwrite, since it finds the old component by id; otherwise the
        // replaced one would go on being ticked.
        RemoveTickComponent(typeId);
        components[typeId] = component;
        AddTickComponent(component);
    }

    public bool Remove(int typeId)
    {
        RemoveTickComponent(typeId);
        return components.Remove(typeId);
    }

    public void Clear()
    {
        components.Clear();
        RearrangeVList();
    }

    /// <summary>Makes the tick lists anew from the components that are enabled now.</summary>
    public void RearrangeVList()
    {
        mUpdates.Clear();
        mFixedUpdates.Clear();
        foreach (var component in components.Values)
            AddTickComponent(component);
    }

    private void AddTickComponent(EntityComponment component)
    {
        // A class that overrides only Update lands in mUpdates alone.
        if (component.Enable && EntityComponment.ComponentUpdateTypes.Contains(component.GetType()))
            mUpdates.Add(component);
        if (component.Enable && EntityComponment.ComponentFixedUpdateTypes.Contains(component.GetType()))
            mFixedUpdates.Add(component);
    }

    private void RemoveTickComponent(int typeId)
    {
        if (Find(typeId) is not { } component)
            return;

        mUpdates.Remove(component);
        mFixedUpdates.Remove(component);
    }
}
