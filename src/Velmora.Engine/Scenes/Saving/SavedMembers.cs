using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>Tells which members of a component, asset, record or struct are saved. Safe on any thread.</summary>
public static class SavedMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SavedMember[]> Cache = new();
    private static readonly Lock Registering = new();
    private static readonly Dictionary<Type, Dictionary<string, Accessors>> Compiled = [];
    private static Func<Type, FieldAccessors?>[] fieldSources = [];

    /// <summary>The base class's members first; within a class the fields and then the properties, as declared.</summary>
    public static IReadOnlyList<SavedMember> Of(Type type) => Cache.GetOrAdd(type, Collect);

    /// <summary>
    /// Registers compiled accessors of a saved property; our source generator writes the calls, which each assembly makes as it
    /// loads. Reflection stands in for those that code outside the class cannot reach, and for any asked for before their assembly loaded.
    /// </summary>
    public static void Add(Type owner, string name, Func<object, object?>? get, Action<object, object?>? set)
    {
        lock (Registering)
        {
            if (!Compiled.TryGetValue(owner, out var properties))
                Compiled[owner] = properties = [];
            properties[name] = new Accessors(get, set);
        }
    }

    /// <summary>
    /// Registers where the compiled accessors of an assembly's saved fields are found by their owner's type. Our source generator
    /// writes the source, which each assembly registers as it loads; it makes a type's accessors when the type is first read.
    /// </summary>
    public static void AddFields(Func<Type, FieldAccessors?> source)
    {
        lock (Registering)
            fieldSources = [.. fieldSources, source];
    }

    /// <returns>The accessors of the field's type and the field's place among them, or null for a field that has none.</returns>
    internal static (FieldAccessors? Accessors, int Field) CompiledAccessorsOf(FieldInfo field)
    {
        foreach (var source in Volatile.Read(ref fieldSources))
        {
            if (source(field.DeclaringType!) is { } fields)
                return fields.IndexOf(field.Name) is >= 0 and int place ? (fields, place) : (null, 0);
        }
        return (null, 0);
    }

    internal static (Func<object, object?>? Get, Action<object, object?>? Set) CompiledAccessorsOf(PropertyInfo property)
    {
        lock (Registering)
        {
            return Compiled.TryGetValue(property.DeclaringType!, out var properties) && properties.TryGetValue(property.Name, out var found)
                ? (found.Get, found.Set)
                : (null, null);
        }
    }

    /// <summary>Numbers, enums, strings, structs, engine objects, [Saved] classes, and arrays, lists and dictionaries of those.</summary>
    public static bool CanStore(Type type)
    {
        if (type.IsArray)
            return type.IsSZArray && CanStore(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var generic
            && (generic == typeof(List<>) || generic == typeof(Dictionary<,>) || generic == typeof(Nullable<>)))
        {
            return type.GetGenericArguments().All(CanStore);
        }
        return type.IsValueType || type == typeof(string) || type.IsAssignableTo(typeof(EngineObject)) || type.IsDefined(typeof(SavedAttribute));
    }

    /// <summary>The compiled getter and setter of a type's saved fields, which take the field's place among the names.</summary>
    public sealed class FieldAccessors(string[] names, Func<object, int, object?> get, Action<object, int, object?> set)
    {
        internal int IndexOf(string name) => Array.IndexOf(names, name);

        internal object? Get(object owner, int field) => get(owner, field);

        /// <summary>Takes a value of the field's own type only.</summary>
        internal void Set(object owner, int field, object? value) => set(owner, field, value);
    }

    // A class, so that the tables share the framework's compiled code for references.
    private sealed record Accessors(Func<object, object?>? Get, Action<object, object?>? Set);

    private static SavedMember[] Collect(Type type)
    {
        var inherited = type.BaseType is { } baseType ? Of(baseType) : [];
        IEnumerable<MemberInfo> fields = type.GetFields(Declared).Where(IsSaved);
        var properties = type.GetProperties(Declared).Where(property => IsMarked(property, property.PropertyType));
        return [.. inherited, .. fields.Concat(properties).OrderBy(member => member.MetadataToken)
            .Select(member => member is FieldInfo field ? new SavedMember(field) : new SavedMember((PropertyInfo)member))];
    }

    private static bool IsSaved(FieldInfo field) =>
        IsMarked(field, field.FieldType)
        || (field is { IsPublic: true, IsInitOnly: false } && !field.IsDefined(typeof(NotSavedAttribute)) && CanStore(field.FieldType));

    private static bool IsMarked(MemberInfo member, Type type)
    {
        if (!member.IsDefined(typeof(SavedAttribute), inherit: false))
            return false;
        return CanStore(type) ? true : throw new InvalidOperationException($"{member.DeclaringType}.{member.Name}: a {type} cannot be saved.");
    }
}
