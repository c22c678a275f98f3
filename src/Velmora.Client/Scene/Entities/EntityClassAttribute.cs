namespace Velmora.Client.Scene;

/// <summary>Makes this class the one that the <see cref="EntityManager"/> creates for a kind of entity.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EntityClassAttribute(EntityType type) : Attribute
{
    public EntityType Type { get; } = type;
}
