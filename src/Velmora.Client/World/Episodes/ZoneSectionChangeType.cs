namespace Velmora.Client.World;

/// <summary>How a section changed since the player last saw its flag.</summary>
public enum ZoneSectionChangeType
{
    None = 0,
    Start = 1,
    Add = 2,
    Over = 3,
}
