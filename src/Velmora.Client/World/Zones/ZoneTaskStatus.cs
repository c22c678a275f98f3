namespace Velmora.Client.World;

/// <summary>The states of a task NPC's task, as its state record carries them.</summary>
public static class ZoneTaskStatus
{
    public const int NotTaken = 0;
    public const int Running = 1;
}
