namespace Velmora.Client.World;

/// <summary>Kinds of a zone NPC's task (its row's task_type).</summary>
public static class ZoneTaskTypes
{
    public const int Collect = 1;
    public const int Defeat = 2;
}
