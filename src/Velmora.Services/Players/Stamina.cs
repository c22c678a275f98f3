namespace Velmora.Services.Players;

/// <summary>
/// Stamina comes back by one point an interval, up to the cap of the player's level. The event's start marks the last point.
/// </summary>
internal static class Stamina
{
    [When(Moment.Created)]
    private static void Begin(Player player) => player.StartEvent(Const.WakanAutoGen, int.MaxValue - player.Now);

    [When(Moment.Loaded)]
    private static void Recover(Player player)
    {
        int interval = player.Tables.Named<TD_EventOffLine>(Const.WakanAutoGen).settle_interval;
        var recovery = player.Events.Find(Const.WakanAutoGen)!;
        int points = (player.Now - recovery.pb_begin_time) / interval;
        if (points <= 0)
            return;

        recovery.pb_begin_time += points * interval;
        long stamina = player.Count(EItemId.LingLi);
        int cap = player.Level.auto_power_max;
        if (stamina < cap)
            player.Set(EItemId.LingLi, Math.Min(cap, stamina + points));
    }

    /// <summary>
    /// Stamina that a script sets to a count stays at it for a whole interval, whenever the last point came: the next one is counted
    /// from now.
    /// </summary>
    internal static void CountFromNow(Player player)
    {
        if (player.Events.Find(Const.WakanAutoGen) is { } recovery)
            recovery.pb_begin_time = player.Now;
    }
}
