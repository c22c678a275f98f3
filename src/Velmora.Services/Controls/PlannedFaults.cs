using System.Collections.Concurrent;

namespace Velmora.Services.Controls;

/// <summary>
/// The mishaps that a script has ordered for the next request with some id, each of which strikes once, and a connection that
/// breaks now and then by chance.
/// </summary>
internal sealed class PlannedFaults
{
    private const int Percent = 100;

    private readonly ConcurrentDictionary<int, Action<GateSession, int>> faults = [];
    private readonly Lock chanceLock = new();
    private Random? chance;
    private int dropPercent;

    public void Refuse(int requestId, int code) => faults[requestId] = (session, seq) => session.SendError(seq, requestId, code);

    /// <summary>Closes the connection instead of handling the next <paramref name="times"/> requests with that id.</summary>
    public void Drop(int requestId, int times = 1) => faults[requestId] = (session, _) =>
    {
        if (times-- > 1)
            Drop(requestId, times);
        session.Close();
    };

    /// <summary>From now on each request closes the connection, unhandled, with this chance; 0 ends it.</summary>
    public void DropAtRandom(int percent, int seed)
    {
        lock (chanceLock)
            (dropPercent, chance) = (percent, percent > 0 ? new Random(seed) : null);
    }

    /// <returns>Whether a mishap took the request's place.</returns>
    public bool Strike(GateSession session, int seq, int requestId)
    {
        if (faults.TryRemove(requestId, out var fault))
        {
            fault(session, seq);
            return true;
        }

        if (!ByChance())
            return false;

        session.Close();
        return true;
    }

    private bool ByChance()
    {
        lock (chanceLock)
            return chance != null && chance.Next(Percent) < dropPercent;
    }
}
