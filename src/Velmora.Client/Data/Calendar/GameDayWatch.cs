namespace Velmora.Client.Data;

/// <summary>
/// Watches the server's time for the start of a game day and raises <see cref="GameDayTurnEvt"/>, so that what shows a day's value
/// follows the turn without a clock of its own. The turn is told a moment after 04:00 by our clock, since what hears of it asks the
/// server for the new day; a time sync that sets the clock back a little does not tell the same turn twice.
/// </summary>
public sealed class GameDayWatch : IUpdate
{
    private DateTime day = DateTime.MinValue;

    public GameDayWatch() => TickMgr.Register(this);

    public void Update()
    {
        if (!ServerTimeSync.IsSynced)
        {
            day = DateTime.MinValue;
            return;
        }

        var today = TimeUtils.GetDayRefreshTime(ServerTimeSync.ServerTime - ServerTimeSync.Margin);
        if (today <= day)
            return;

        var left = day;
        day = today;
        if (left != DateTime.MinValue)
            GameDayTurnEvt.Get().Reset(left, today).Trigger();
    }
}
