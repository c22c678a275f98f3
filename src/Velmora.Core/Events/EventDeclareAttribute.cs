namespace Velmora.Core;

/// <summary>
/// Marks an event class. In the client, each marked class gets a pair of typed listener shortcuts, unless it is one of the framework's
/// own (<see cref="Shortcuts"/> false), to which scripts do not listen.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EventDeclareAttribute(string description = "") : Attribute
{
    public string Description { get; } = description;

    public bool Shortcuts { get; init; } = true;
}
