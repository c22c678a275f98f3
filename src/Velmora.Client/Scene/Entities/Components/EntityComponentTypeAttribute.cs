namespace Velmora.Client.Scene;

/// <summary>
/// Makes a component class and its subclasses share the id of <see cref="DerivedClass"/>, so that an entity holds only one of them.
/// Without it, every class has an id of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EntityComponentTypeAttribute(Type? derivedClass = null) : Attribute
{
    public Type? DerivedClass { get; } = derivedClass;
}
