namespace Velmora.Client.World;

/// <summary>What a section's map flag shows of it.</summary>
public enum ZoneSectionStatus
{
    Lock = 0,
    Going = 1,
    Over = 2,
}
