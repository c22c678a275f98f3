namespace Velmora.Services.Storage;

/// <summary>The name under which a class of state is kept in the database. It must never change; the class's own name may.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class StoredAsAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;
}
