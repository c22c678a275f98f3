namespace Velmora.Services.Players;

/// <summary>The points in a player's life at which a feature can act, through <see cref="WhenAttribute"/>.</summary>
internal enum Moment
{
    /// <summary>Once, when the role is made.</summary>
    Created,

    /// <summary>A script asked for a player who has the feature unlocked and enough to spend on it.</summary>
    Prepared,

    /// <summary>A request touches the player: catch up with the time that has passed.</summary>
    Loaded,

    /// <summary>The player enters the game, also after a lost connection.</summary>
    Entered,

    /// <summary>The request is done and about to be stored: draw the consequences of what it changed.</summary>
    Saving,
}
