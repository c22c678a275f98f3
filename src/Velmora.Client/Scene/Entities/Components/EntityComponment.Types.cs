using System.Reflection;

namespace Velmora.Client.Scene;

// The ids of the component classes. They hold within one process and are never stored or sent.
public abstract partial class EntityComponment
{
    private static readonly Dictionary<Type, int> component_type_dict = [];
    private static int mTypeCount;

    internal static HashSet<Type> ComponentUpdateTypes { get; } = [];

    internal static HashSet<Type> ComponentFixedUpdateTypes { get; } = [];

    public static void InitEntityComponmentType()
    {
        foreach (var componentClass in ClientTypes.DerivedFrom<EntityComponment>())
            RegComponment(componentClass, componentClass.GetCustomAttribute<EntityComponentTypeAttribute>()?.DerivedClass);
    }

    /// <param name="derived">The class whose id this one shares, if any.</param>
    public static void RegComponment(Type t, Type? derived = null)
    {
        if (Overrides(t, nameof(Update)))
            ComponentUpdateTypes.Add(t);
        if (Overrides(t, nameof(FixedUpdate)))
            ComponentFixedUpdateTypes.Add(t);
        component_type_dict[t] = IdOf(derived ?? t);
    }

    /// <summary>-1 for a class that was never registered.</summary>
    public static int GetComponentType<T>() where T : EntityComponment => component_type_dict.GetValueOrDefault(typeof(T), -1);

    /// <summary>0 for a class that was never registered.</summary>
    public int GetComponentType() => component_type_dict.GetValueOrDefault(GetType());

    private static int IdOf(Type t) => component_type_dict.TryGetValue(t, out int id) ? id : component_type_dict[t] = ++mTypeCount;

    private static bool Overrides(Type t, string tick) => t.GetMethod(tick, Type.EmptyTypes)!.DeclaringType != typeof(EntityComponment);
}
