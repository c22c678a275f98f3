namespace Velmora.Client.World;

/// <summary>Whether a team is climbing the tower this week.</summary>
public enum TowerEnterStatus
{
    /// <summary>No climb under way: the entry window is offered.</summary>
    NotEnter = 0,

    Entered = 1,
}
