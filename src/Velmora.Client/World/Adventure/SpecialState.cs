namespace Velmora.Client.World;

/// <summary>Where the player's server event of an adventure stands; the event's first parameter holds it.</summary>
public enum SpecialState
{
    /// <summary>The player has no such event yet.</summary>
    NotPlan = -1,
    NoStart = 0,
    Readed = 1,
}
