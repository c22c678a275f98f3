using System.Reflection;

namespace Velmora.Services.Gates;

/// <summary>Runs the handler of each request in a transaction, and answers with its reply or with an error code.</summary>
internal sealed class RequestRouter(Realm realm, GateKind gate)
{
    private const int HeartbeatId = 200;

    private readonly Dictionary<int, (RequestAttribute Mark, MethodInfo Method)> handlers = HandlersOf(gate);

    /// <exception cref="WiringFault">Two handlers take one message.</exception>
    private static Dictionary<int, (RequestAttribute Mark, MethodInfo Method)> HandlersOf(GateKind gate)
    {
        Dictionary<int, (RequestAttribute Mark, MethodInfo Method)> handlers = [];
        foreach (var handler in Registered.Methods<RequestAttribute>().Where(handler => handler.Mark.Gate == gate))
        {
            if (!handlers.TryAdd(handler.Mark.Id, handler))
            {
                var other = handlers[handler.Mark.Id].Method;
                throw new WiringFault($"Message {handler.Mark.Id} of the {gate} gate has two handlers: {other.DeclaringType!.Name}.{other.Name} and {handler.Method.DeclaringType!.Name}.{handler.Method.Name}.");
            }
        }
        return handlers;
    }

    public void Handle(GateSession session, int seq, int id, byte[] body)
    {
        // A busy server: what comes after the late request on this connection is read only once it has been answered.
        if (id != HeartbeatId && realm.Memory<PlannedFaults>().DelayOf(id) is var delay && delay > TimeSpan.Zero)
            Thread.Sleep(delay);
        if (id == HeartbeatId || realm.Memory<PlannedFaults>().Strike(realm.Sessions, session, seq, id))
            return;

        var (mark, method) = handlers.GetValueOrDefault(id);
        if (session.PlayerId == 0 && mark is not { Open: true })
        {
            // Without its number the client keeps the request, and sends it again once it is back in the game.
            session.SendError(0, id, ErrorCode.NotEnteredYet);
            return;
        }

        try
        {
            Refusal.Unless(mark != null, ErrorCode.NotAvailable, $"Nothing handles message {id}.");
            realm.Run(transaction => Answer(transaction, session, seq, mark.Reply, method, body));
        }
        catch (LineGone)
        {
            // Nothing was changed, and nobody is there to be told.
        }
        catch (Exception error)
        {
            CatchUp(session, (error as Refusal)?.Afterwards);
            session.SendError(seq, id, Refusal.Report(error, $"message {id} of player {session.PlayerId}"));
        }
    }

    private static void Answer(Transaction transaction, GateSession session, int seq, int replyId, MethodInfo handler, byte[] body)
    {
        // Queued before the handler runs, so that whatever it queues follows the reply.
        ProtoMessage? reply = null;
        transaction.AfterCommit(() => session.Send(seq, replyId, reply!));

        object[] arguments = [.. handler.GetParameters().Select(wanted => Argument(wanted.ParameterType, transaction, session, body))];
        reply = handler.Call(arguments) as ProtoMessage ?? throw new InvalidOperationException($"{handler.Name} returned no reply.");
        // The line dropped while this waited its turn or was handled: the answer cannot reach the client, which keeps the request and
        // sends it again once it is back in. Carried out here as well, a purchase would be paid and given twice.
        if (session.IsClosed)
            throw new LineGone();
    }

    /// <summary>Undoes a request whose connection closed before it could be answered.</summary>
    private sealed class LineGone : Exception;

    private static object Argument(Type type, Transaction transaction, GateSession session, byte[] body)
    {
        if (type == typeof(Player))
            return transaction.Player(session.PlayerId);
        if (type == typeof(Transaction))
            return transaction;
        if (type == typeof(GateSession))
            return session;

        try
        {
            return ProtobufProxy.Deserialize(body, type);
        }
        catch (ProtoException error)
        {
            throw new Refusal(ErrorCode.BadRequest, error.Message);
        }
    }

    /// <summary>
    /// A refusal also undid what time had done to the player, such as a daily reset, which may be the very reason for it.
    /// </summary>
    private void CatchUp(GateSession session, Action<Player>? afterwards)
    {
        try
        {
            if (session.PlayerId != 0)
                realm.Run(transaction =>
                {
                    var player = transaction.Player(session.PlayerId);
                    afterwards?.Invoke(player);
                });
        }
        catch (Exception error)
        {
            ServiceLog.Error($"player {session.PlayerId} cannot be loaded: {error.Message}");
        }
    }
}
