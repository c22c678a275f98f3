/*
 * Starts timed events and answers the client's requests to settle or treat them. StartEvent adds
 * an event to the player's list; Settle and Treat find it there by instance id, read its type from
 * its TD_EventOffLine row and call the method registered for that type. Where a type has no
 * settler, PayAtEnd decides; where it has no treater, the request is refused. GameEvents works out
 * the pushes for the changed list when the player is saved.
 */
using System.Reflection;

namespace Velmora.Services.Players;

/// <summary>Starting and settling timed events.</summary>
internal static class GameEventHandlers
{
    /// <summary>
    /// Keyed by event type, so two settlers marked with the same type make ToDictionary throw when
    /// this class is first used.
    /// </summary>
    private static readonly Dictionary<int, MethodInfo> Settlers =
        Registered.Methods<SettlesAttribute>().ToDictionary(settler => settler.Mark.EventType, settler => settler.Method);

    private static readonly Dictionary<int, MethodInfo> Treaters =
        Registered.Methods<TreatsAttribute>().ToDictionary(treater => treater.Mark.EventType, treater => treater.Method);

    /// <summary>
    /// Keyed by event id rather than type, because a treat request without an instance has no event
    /// to read a type from.
    /// </summary>
    private static readonly Dictionary<int, MethodInfo> Starters =
        Registered.Methods<StartsByTreatAttribute>().ToDictionary(starter => starter.Mark.EventId, starter => starter.Method);

    /// <summary>An owner has at most one event of a kind at a time.</summary>
    public static ExGameEvent StartEvent(this Player player, int eventId, int seconds, Card? owner = null)
    {
        Refusal.Unless(player.Events.Find(eventId, owner?.Id ?? 0) == null, ErrorCode.InUse, $"Event {eventId} is already under way.");
        // Begun at 1000 for 600 seconds, an event ends at 1600; a sum beyond int throws instead of
        // wrapping round to a time long past.
        var gameEvent = new ExGameEvent
        {
            pb_pst_id = player.Transaction.NewObjectId(),
            pb_event_id = eventId,
            pb_begin_time = player.Now,
            pb_end_time = checked(player.Now + seconds),
            pb_duration = seconds,
            pb_owner_pst_id = owner?.Id ?? 0,
            pb_owner_item_id = owner?.ItemId ?? 0,
        };
        player.Events.All.Add(gameEvent);
        return gameEvent;
    }

    [GameRequest(MessageIds.C2S_DceSettleGameEvent)]
    private static DseSettleGameEvent Settle(Player player, DceSettleGameEvent request)
    {
        var gameEvent = player.Events.All.Find(held => held.pb_pst_id == request.pb_pst_id)
            ?? throw new Refusal(ErrorCode.NotOwned, $"There is no event {request.pb_pst_id}.");
        var row = player.Tables.Named<TD_EventOffLine>(gameEvent.pb_event_id);
        var reply = new DseSettleGameEvent { pb_event = gameEvent };
        reply.pb_reward_list.AddRange(Settlers.TryGetValue(row.event_type, out var settler)
            ? (List<ExRewardInfo>)settler.Call(player, gameEvent)!
            : PayAtEnd(player, gameEvent, row));

        // The client stores the event of the reply, so one that is over has to be removed once more after it.
        if (!player.Events.All.Contains(gameEvent))
            player.PushAfterReply(MessageIds.S2C_DseRemoveGameEvent, GameEvents.RemovalOf(gameEvent));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceTreatGameEvent)]
    private static DseTreatGameEvent Treat(Player player, DceTreatGameEvent request)
    {
        // A starter builds the whole reply itself, so none of the checks below apply to it.
        if (request.pb_game_event_pst_id == 0 && Starters.TryGetValue(request.pb_event_id, out var starter))
            return (DseTreatGameEvent)starter.Call(player, request)!;

        var gameEvent = player.Events.All.Find(held => held.pb_pst_id == request.pb_game_event_pst_id)
            ?? throw new Refusal(ErrorCode.NotOwned, $"There is no event {request.pb_game_event_pst_id}.");

        // A request may name only the instance, with event and owner left at 0; one that names them must name them right.
        bool isNamedOnlyByInstance = request.pb_event_id == 0 && request.pb_owner_pst_id == 0;
        // For event 5 owned by card 9, a request naming 5 and 9 passes, as does one naming 0 and
        // 0, but 5 with owner 0 is refused.
        bool isNamedRight = gameEvent.pb_event_id == request.pb_event_id && gameEvent.pb_owner_pst_id == request.pb_owner_pst_id;
        Refusal.Unless(isNamedOnlyByInstance || isNamedRight, ErrorCode.BadRequest,
            $"Event {request.pb_game_event_pst_id} is not {request.pb_event_id} of that owner.");
        var row = player.Tables.Named<TD_EventOffLine>(gameEvent.pb_event_id);
        var treater = Treaters.GetValueOrDefault(row.event_type)
            ?? throw new Refusal(ErrorCode.BadRequest, $"Events of type {row.event_type} cannot be treated.");

        var reply = new DseTreatGameEvent { pb_event = gameEvent, pb_treat_action = request.pb_treat_action };
        // The argument count must match the method for the reflected call, so the option goes only
        // to treaters that declare a fourth parameter.
        object?[] arguments = treater.GetParameters().Length > 3
            ? [player, gameEvent, request.pb_treat_action, request.pb_treat_option]
            : [player, gameEvent, request.pb_treat_action];
        reply.pb_reward_list.AddRange((List<ExRewardInfo>)treater.Call(arguments)!);
        return reply;
    }

    /// <summary>
    /// Settling too early is no error: it yields an empty list and keeps the event, so the client
    /// can ask again. With an end at 1600, 1599 pays nothing and 1600 pays.
    /// </summary>
    private static List<ExRewardInfo> PayAtEnd(Player player, ExGameEvent gameEvent, TD_EventOffLine row)
    {
        if (player.Now < gameEvent.pb_end_time)
            return [];

        // Taking the event off the list means a second request cannot find it, and is what makes
        // Settle send the removal after its reply.
        player.Events.All.Remove(gameEvent);
        return player.Give(row, row.reward, player.Cards.Find(gameEvent.pb_owner_pst_id));
    }
}
