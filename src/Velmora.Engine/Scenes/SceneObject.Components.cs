namespace Velmora.Engine.Scenes;

public sealed partial class SceneObject
{
    // Replaced, never changed in place, so that a walk over it survives callbacks that add or remove components.
    private Component[] components;

    /// <summary>The transform first, then the others in the order they were added.</summary>
    public ReadOnlySpan<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component. A kind of transform takes the place of the present transform.</summary>
    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() is { } found ? found : AddComponent<T>();

    /// <typeparam name="T">A component class or an interface.</typeparam>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type) => Array.Find(components, type.IsInstanceOfType);

    public List<T> GetComponents<T>() where T : class => GetComponents(new List<T>());

    /// <summary>Appends to a list of the caller's, and returns it.</summary>
    public List<T> GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                results.Add(match);
        }
        return results;
    }

    /// <summary>Searches this object and then, depth first, the children that are switched on.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf) && child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren(new List<T>(), includeInactive);

    /// <summary>Appends to a list of the caller's, and returns it.</summary>
    public List<T> GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
        return results;
    }

    /// <summary>Searches this object and then its ancestors, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();

    internal void Remove(Component component) => components = Array.FindAll(components, other => !ReferenceEquals(other, component));

    /// <summary>Gives a callback to the running behaviours of this object.</summary>
    internal void Notify(Callback callback)
    {
        foreach (var component in components)
        {
            if (component is SceneBehaviour { IsRunning: true } behaviour)
                behaviour.Call(callback);
        }
    }

    internal void NotifyTree(Callback callback)
    {
        if (!ActiveInHierarchy)
            return;
        Notify(callback);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.NotifyTree(callback);
    }

    private Component Attach(Component component)
    {
        component.SceneObject = this;
        if (component is Transform replacement)
        {
            var replaced = Transform;
            Transform = replacement;
            components = [replacement, .. components.AsSpan(1)];
            replacement.TakePlaceOf(replaced);
            return replacement;
        }

        components = [.. components, component];
        if (IsDestroyed)
            component.MarkDestroyed();
        (component as SceneBehaviour)?.Refresh();
        return component;
    }
}
