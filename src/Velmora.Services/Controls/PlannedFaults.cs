using System.Collections.Concurrent;

namespace Velmora.Services.Controls;

/// <summary>The mishaps that a script has ordered for the next request with some id. Each strikes once.</summary>
internal sealed class PlannedFaults
{
    private readonly ConcurrentDictionary<int, Action<GateSession, int>> faults = [];

    public void Refuse(int requestId, int code) => faults[requestId] = (session, seq) => session.SendError(seq, requestId, code);

    public void Drop(int requestId) => faults[requestId] = (session, _) => session.Close();

    /// <returns>Whether a mishap took the request's place.</returns>
    public bool Strike(GateSession session, int seq, int requestId)
    {
        if (!faults.TryRemove(requestId, out var fault))
            return false;

        fault(session, seq);
        return true;
    }
}
