namespace Velmora.Client.World;

/// <summary>What an encounter asks of an NPC.</summary>
public enum EpisodeNpcOption
{
    /// <summary>A fight.</summary>
    Attack = 0,

    /// <summary>An interaction.</summary>
    Trigger = 1,
    Choose1 = 2,
    Choose2 = 3,
    Choose3 = 4,
}
