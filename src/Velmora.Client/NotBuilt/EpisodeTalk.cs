namespace Velmora.Client.World;

/// <summary>The talk window of a section's task, trader and game NPCs.</summary>
public sealed partial class EpisodeTalk : UIBaseWindow
{
    public void Init(ZoneBaseNpc npc, Action? finish)
    {
    }
}
