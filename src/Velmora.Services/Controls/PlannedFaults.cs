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
    private readonly ConcurrentDictionary<string, int> webRefusals = [];
    private readonly ConcurrentDictionary<string, int> webDrops = [];
    private readonly ConcurrentDictionary<string, TimeSpan> webDelays = [];
    private readonly ConcurrentDictionary<int, TimeSpan> delays = [];
    private readonly Lock chanceLock = new();
    private readonly Dictionary<GateKind, (int Percent, Random Chance)> randomDrops = [];

    public void Refuse(int requestId, int code) => faults[requestId] = (session, seq) => session.SendError(seq, requestId, code);

    /// <summary>Answers the next post to a web path with an error code, unhandled.</summary>
    public void RefuseWeb(string path, int code) => webRefusals[path] = code;

    /// <returns>Whether the next post to the path is to be refused, and with which code.</returns>
    public bool StrikeWeb(string path, out int code) => webRefusals.TryRemove(path, out code);

    /// <summary>The next <paramref name="times"/> posts to a web path fail as a broken server would, without an answer of the service.</summary>
    public void DropWeb(string path, int times) => webDrops[path] = times;

    /// <returns>Whether this post to the path is to fail.</returns>
    public bool DropsWeb(string path)
    {
        if (!webDrops.TryGetValue(path, out int left))
            return false;
        if (left <= 1)
            webDrops.TryRemove(path, out _);
        else
            webDrops[path] = left - 1;
        return true;
    }

    /// <summary>The next post to a web path is answered only so long after it came, as a busy server's would be.</summary>
    public void SlowWeb(string path, TimeSpan delay) => webDelays[path] = delay;

    /// <returns>How long this post to the path waits before it is handled; zero for most.</returns>
    public TimeSpan DelayOfWeb(string path) => webDelays.TryRemove(path, out var delay) ? delay : TimeSpan.Zero;

    /// <summary>The next request with that id is handled only so long after it came; the requests behind it on its connection wait too.</summary>
    public void Slow(int requestId, TimeSpan delay) => delays[requestId] = delay;

    /// <returns>How long this request waits before it is handled; zero for most.</returns>
    public TimeSpan DelayOf(int requestId) => delays.TryRemove(requestId, out var delay) ? delay : TimeSpan.Zero;

    /// <summary>Closes the connection instead of handling the next <paramref name="times"/> requests with that id.</summary>
    public void Drop(int requestId, int times = 1) => faults[requestId] = (session, _) =>
    {
        if (times-- > 1)
            Drop(requestId, times);
        session.Close();
    };

    /// <summary>From now on each request to those gates closes its connection, unhandled, with this chance; 0 ends it.</summary>
    public void DropAtRandom(int percent, int seed, IEnumerable<GateKind> gates)
    {
        lock (chanceLock)
        {
            foreach (var gate in gates)
            {
                if (percent > 0)
                    randomDrops[gate] = (percent, new Random(seed + (int)gate));
                else
                    randomDrops.Remove(gate);
            }
        }
    }

    /// <summary>
    /// A random break of the game connection comes with one of its requests. The chat connection asks for little, so a break of it
    /// may come with a request of either connection: the game's own is handled all the same.
    /// </summary>
    /// <returns>Whether a mishap took the request's place.</returns>
    public bool Strike(Sessions sessions, GateSession session, int seq, int requestId)
    {
        if (faults.TryRemove(requestId, out var fault))
        {
            fault(session, seq);
            return true;
        }

        if (ByChance(GateKind.Chat) && sessions.Find(GateKind.Chat, session.PlayerId) is { } chat)
        {
            chat.Close();
            if (chat == session)
                return true;
        }

        if (session.Kind != GateKind.Game || !ByChance(GateKind.Game))
            return false;

        session.Close();
        return true;
    }

    private bool ByChance(GateKind gate)
    {
        lock (chanceLock)
            return randomDrops.TryGetValue(gate, out var drops) && drops.Chance.Next(Percent) < drops.Percent;
    }
}
