namespace Velmora.Battle.Simulation;

/// <summary>The display text of an enumeration member, and whether attribute dumps print it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumDescriptionAttribute(string description, bool log) : Attribute
{
    public readonly bool log = log;

    public string Description { get; } = description;
}
