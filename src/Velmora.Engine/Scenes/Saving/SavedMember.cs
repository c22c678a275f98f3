using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>A field or property that cloning copies, content files set and bundles store.</summary>
public sealed class SavedMember
{
    internal SavedMember(FieldInfo field) => (Info, Type, Get, Set) = (field, field.FieldType, field.GetValue, field.SetValue);

    internal SavedMember(PropertyInfo property) => (Info, Type, Get, Set) = (property, property.PropertyType, property.GetValue, property.SetValue);

    public MemberInfo Info { get; }

    public string Name => Info.Name;

    public Type Type { get; }

    /// <summary>Takes the owner.</summary>
    public Func<object, object?> Get { get; }

    /// <summary>Takes the owner and the value. A struct owner must be boxed.</summary>
    public Action<object, object?> Set { get; }
}
