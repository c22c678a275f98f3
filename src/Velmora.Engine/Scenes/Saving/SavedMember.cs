using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>A field or property that cloning copies, content files set and bundles store.</summary>
public sealed class SavedMember
{
    internal SavedMember(FieldInfo field) => (Info, Type, Get, Set) = (field, field.FieldType, field.GetValue, field.SetValue);

    internal SavedMember(PropertyInfo property)
    {
        (Info, Type) = (property, property.PropertyType);
        var (get, set) = SavedMembers.CompiledAccessorsOf(property);
        Get = get == null ? property.GetValue : AsReflectionWould(get);
        Set = set == null ? property.SetValue : AsReflectionWould(set, property);
    }

    public MemberInfo Info { get; }

    public string Name => Info.Name;

    public Type Type { get; }

    /// <summary>Takes the owner.</summary>
    public Func<object, object?> Get { get; }

    /// <summary>Takes the owner and the value. A struct owner must be boxed.</summary>
    public Action<object, object?> Set { get; }

    // Callers tell a value that the property refused by the exception that reflection wraps it in.
    private static Func<object, object?> AsReflectionWould(Func<object, object?> get) => owner =>
    {
        try
        {
            return get(owner);
        }
        catch (Exception refusal)
        {
            throw new TargetInvocationException(refusal);
        }
    };

    /// <summary>
    /// Values of the property's own type go to the compiled setter; reflection takes the others, as a null for a plain value or a
    /// number that it widens, so that both set what reflection alone would.
    /// </summary>
    private static Action<object, object?> AsReflectionWould(Action<object, object?> set, PropertyInfo property)
    {
        var type = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
        bool takesNull = !property.PropertyType.IsValueType || type != property.PropertyType;
        return (owner, value) =>
        {
            if (value == null ? !takesNull : !type.IsInstanceOfType(value))
            {
                property.SetValue(owner, value);
                return;
            }
            try
            {
                set(owner, value);
            }
            catch (Exception refusal)
            {
                throw new TargetInvocationException(refusal);
            }
        };
    }
}
