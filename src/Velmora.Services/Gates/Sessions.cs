using System.Collections.Concurrent;

namespace Velmora.Services.Gates;

/// <summary>The players who are online, with their one connection to each gate.</summary>
internal sealed class Sessions
{
    private readonly ConcurrentDictionary<(GateKind Gate, long PlayerId), GateSession> online = [];

    /// <summary>The player who entered the game last, online or not.</summary>
    public long? LatestPlayerId { get; private set; }

    public IEnumerable<GateSession> At(GateKind gate) => online.Values.Where(session => session.Kind == gate);

    public GateSession? Find(GateKind gate, long playerId) => online.GetValueOrDefault((gate, playerId));

    /// <summary>A player who is offline misses the push, and learns the state at the next login.</summary>
    public void Push(GateKind gate, long playerId, Push push) => Find(gate, playerId)?.Send(0, push.Id, push.Message);

    /// <summary>Makes a connection the player's, ending the one that was.</summary>
    public void Enter(GateSession session, long playerId)
    {
        Leave(session);
        if (Find(session.Kind, playerId) is { } earlier)
        {
            if (session.Kind == GateKind.Game)
                earlier.SendError(0, 0, ErrorCode.LoggedInElsewhere);
            earlier.Close();
        }

        session.PlayerId = playerId;
        online[(session.Kind, playerId)] = session;
        LatestPlayerId = playerId;
    }

    public void Leave(GateSession session) => online.TryRemove(new((session.Kind, session.PlayerId), session));
}
