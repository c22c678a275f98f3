/*
 * Copies a tree in two passes that share one map from source objects to their copies. CopyShape
 * builds detached objects and components and fills the map; CopyMembers then fills in the saved
 * members through CopyValue, which calls back into it for nested records. A reference found in the
 * map leads to the copy, and any other engine object stays shared with the source.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Velmora.Engine.Scenes;

/// <summary>Copies a tree of objects, leading references that stay inside the tree to their copies.</summary>
internal sealed class TreeCopier
{
    private static readonly ConcurrentDictionary<Type, bool> SharableByType = new();

    private readonly Dictionary<EngineObject, EngineObject> copies = [];
    private readonly List<(Component Source, Component Copy)> components = [];

    /// <returns>A detached tree.</returns>
    public static SceneObject Copy(SceneObject source)
    {
        var copier = new TreeCopier();
        var root = copier.CopyShape(source, null);
        // Waits for the whole shape, because a root component may refer to the last child, whose
        // copy must already be mapped.
        foreach (var (from, to) in copier.components)
            copier.CopyMembers(from, to);
        return root;
    }

    /// <summary>Whether a value of the type can be handed to the copy as it is.</summary>
    private static bool IsSharable(Type type) => SharableByType.GetOrAdd(type, static type =>
        type.IsPrimitive || type == typeof(string) || type.IsAssignableTo(typeof(Asset))
        || (type.IsValueType && SavedMembers.Of(type).All(member => IsSharable(member.Type))));

    private SceneObject CopyShape(SceneObject source, Transform? parent)
    {
        var copy = SceneObject.CreateDetached(source.Name, source.Transform.GetType());
        (copy.Layer, copy.Tag) = (source.Layer, source.Tag);
        copy.SetActive(source.ActiveSelf);
        copy.Transform.SetParent(parent, keepWorldPose: false);
        copies[source] = copy;
        foreach (var component in source.Components)
        {
            // CreateDetached already made a transform of the source's type, so it is paired rather
            // than added again.
            var twin = component is Transform ? copy.Transform : copy.AddComponent(component.GetType());
            copies[component] = twin;
            components.Add((component, twin));
        }
        foreach (var child in source.Transform.Children)
            CopyShape(child.SceneObject, copy.Transform);
        return copy;
    }

    private object CopyMembers(object source, object copy)
    {
        var members = SavedMembers.Of(source.GetType());
        // Setters such as Enabled trigger a refresh, which runs no callbacks here because a
        // detached tree is never active in the hierarchy.
        for (int i = 0; i < members.Count; i++)
            members[i].Set(copy, CopyValue(members[i].Get(source)));
        return copy;
    }

    /// <summary>
    /// A struct of a float and a string passes as it is; one holding a list is rebuilt in a new
    /// box, member by member.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null => null,
        EngineObject reference => copies.GetValueOrDefault(reference, reference),
        _ when IsSharable(value.GetType()) => value,
        Array array => CopyArray(array),
        IList list => CopyList(list),
        IDictionary map => CopyMap(map),
        _ => CopyMembers(value, Activator.CreateInstance(value.GetType(), nonPublic: true)!),
    };

    private Array CopyArray(Array source)
    {
        // The clone is shallow, which is enough for an int[], while a Component[] needs each
        // element mapped.
        var copy = (Array)source.Clone();
        if (!IsSharable(source.GetType().GetElementType()!))
        {
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(CopyValue(source.GetValue(i)), i);
        }
        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (object? item in source)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyMap(IDictionary source)
    {
        var copy = (IDictionary)Activator.CreateInstance(source.GetType())!;
        // Keys are copied too, so an entry keyed by a component of the tree is found under its
        // twin.
        foreach (DictionaryEntry entry in source)
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }
}
