namespace Velmora.Client.Data;

/// <summary>
/// A game day began while the player was signed in: the server's clock passed 04:00. A jump over several days is told once, with the
/// day it left and the day it came to.
/// </summary>
[EventDeclare]
public sealed class GameDayTurnEvt : EventBase<GameDayTurnEvt>
{
    /// <summary>The start of the game day that ended.</summary>
    public DateTime Left { get; private set; }

    /// <summary>The start of the game day that began, 04:00 by the server's clock.</summary>
    public DateTime Day { get; private set; }

    public GameDayTurnEvt Reset(DateTime left, DateTime day)
    {
        (Left, Day) = (left, day);
        return this;
    }
}
