namespace Velmora.Client.World;

/// <summary>What a special event does once it is set off.</summary>
public enum SpecialResultType
{
    None = 0,
    Story = 1,
    TimeLine = 2,
    SimpleApp = 3,
}
