namespace Velmora.Core;

/// <summary>Marks an event class. In the client's game layer, each marked class gets a pair of typed listener shortcuts.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EventDeclareAttribute(string description = "") : Attribute
{
    public string Description { get; } = description;
}
