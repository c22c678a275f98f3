namespace Velmora.Services.Hosting;

/// <summary>
/// At each turn of the game's day, the players who are signed in are brought up to it at once: what it starts over (tasks,
/// counters, limits, the sign-in's day) reaches them by push while they play, and not only with their next request, so that a
/// window left open across 04:00 shows the new day.
/// </summary>
internal sealed class DayTurns : IDisposable
{
    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1);

    private readonly Timer timer;

    private DayTurns(Realm realm) => timer = new Timer(_ => CatchUp(realm), null, Beat, Beat);

    public static IDisposable Start(Realm realm)
    {
        CatchUp(realm);
        return new DayTurns(realm);
    }

    /// <summary>Brings every signed-in player up to the game day that the realm's clock shows, if it is a new one.</summary>
    public static void CatchUp(Realm realm)
    {
        var seen = realm.Memory<SeenDay>();
        // A day is new once its first second is over: in that second the runs that start with it do not run yet.
        int start = ServiceClock.StartOf(ResetPeriod.Daily, (int)realm.Clock.Now.ToUnixTimeSeconds() - 1);
        lock (seen)
        {
            if (seen.Start >= start)
                return;
            bool isFirstLook = seen.Start == 0;
            seen.Start = start;
            if (isFirstLook)
                return;
        }

        foreach (var session in realm.Sessions.At(GateKind.Game).ToList())
        {
            try
            {
                realm.Run(transaction => transaction.Player(session.PlayerId));
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // One player who cannot be loaded keeps his old day until his next request; the others still get theirs.
                ServiceLog.Error($"player {session.PlayerId} was not brought to the new day: {error.Message}");
            }
        }
    }

    public void Dispose() => timer.Dispose();

    private sealed class SeenDay
    {
        public int Start { get; set; }
    }
}
