using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>
/// A field or property that cloning copies, content files set and bundles store. One with compiled accessors keeps no reflection
/// record: the runtime's member tables of its type, filled as the type was first read, can then go.
/// </summary>
public sealed class SavedMember
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Type declaring;
    private readonly Type accepted;
    private readonly bool takesNull;
    private readonly SavedMembers.FieldAccessors? fields;
    private readonly int field;
    private readonly Func<object, object?>? compiledGet;
    private readonly Action<object, object?>? compiledSet;

    internal SavedMember(FieldInfo info) : this(info, info.FieldType)
    {
        (fields, field) = SavedMembers.CompiledAccessorsOf(info);
        Get = fields != null ? ReadField : info.GetValue;
        Set = fields != null ? WriteField : info.SetValue;
    }

    internal SavedMember(PropertyInfo info) : this(info, info.PropertyType)
    {
        (compiledGet, compiledSet) = SavedMembers.CompiledAccessorsOf(info);
        Get = compiledGet != null ? ReadProperty : info.GetValue;
        Set = compiledSet != null ? WriteProperty : info.SetValue;
    }

    private SavedMember(MemberInfo info, Type type)
    {
        (Name, Type, declaring) = (info.Name, type, info.DeclaringType!);
        accepted = Nullable.GetUnderlyingType(type) ?? type;
        takesNull = !type.IsValueType || accepted != type;
        // Set in the constructors above.
        Get = null!;
        Set = null!;
    }

    /// <summary>The field or property, found again at each call: for tools, which read more of it than the game does.</summary>
    public MemberInfo Info => declaring.GetField(Name, Declared) ?? (MemberInfo)declaring.GetProperty(Name, Declared)!;

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Takes the owner.</summary>
    public Func<object, object?> Get { get; }

    /// <summary>Takes the owner and the value. A struct owner must be boxed.</summary>
    public Action<object, object?> Set { get; }

    private object? ReadField(object owner) => fields!.Get(owner, field);

    private void WriteField(object owner, object? value)
    {
        if (Fits(value))
            fields!.Set(owner, field, value);
        else
            SetAsReflectionWould(owner, value);
    }

    // Callers tell a value that the property refused by the exception that reflection wraps it in.
    private object? ReadProperty(object owner)
    {
        try
        {
            return compiledGet!(owner);
        }
        catch (Exception refusal)
        {
            throw new TargetInvocationException(refusal);
        }
    }

    private void WriteProperty(object owner, object? value)
    {
        if (!Fits(value))
        {
            SetAsReflectionWould(owner, value);
            return;
        }
        try
        {
            compiledSet!(owner, value);
        }
        catch (Exception refusal)
        {
            throw new TargetInvocationException(refusal);
        }
    }

    /// <summary>
    /// Values of the member's own type go to the compiled setter; reflection takes the others, as a null for a plain value or a
    /// number that it widens, so that both set what reflection alone would.
    /// </summary>
    private bool Fits(object? value) => value == null ? takesNull : accepted.IsInstanceOfType(value);

    // Rare, so the member is found again rather than its record kept.
    private void SetAsReflectionWould(object owner, object? value)
    {
        if (Info is FieldInfo info)
            info.SetValue(owner, value);
        else
            ((PropertyInfo)Info).SetValue(owner, value);
    }
}
