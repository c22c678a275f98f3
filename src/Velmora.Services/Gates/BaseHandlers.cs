using Velmora.Services.Activities;

namespace Velmora.Services.Gates;

/// <summary>The clock, the marks that close a batch, the overridden constants and the client's logs.</summary>
internal static class BaseHandlers
{
    [GameRequest(MessageIds.C2S_DceGetServerTime)]
    private static DseGetServerTime TellTime(Transaction transaction, DceGetServerTime request) => new()
    {
        pb_client_time_ms = request.pb_client_time_ms,
        pb_server_time_ms = transaction.Realm.Clock.Milliseconds,
        pb_server_time_zone = ServiceClock.ZoneSeconds,
    };

    [GameRequest(MessageIds.C2S_DceGetNetDelay)]
    private static DseGetNetDelay TellDelay(Transaction transaction, DceGetNetDelay request)
    {
        ulong now = transaction.Realm.Clock.Milliseconds;
        return new()
        {
            pb_client_time_ms = request.pb_client_time_ms,
            pb_server_time_ms = now,
            pb_net_delay_ms = Math.Max(1, (long)(now - request.pb_server_time_ms) / 2),
            pb_server_time_zone = ServiceClock.ZoneSeconds,
        };
    }

    [GameRequest(MessageIds.C2S_DceSetMark)]
    private static DseSetMark EchoMark(DceSetMark request) => new() { pb_mark_id = request.pb_mark_id };

    /// <summary>Client and services read the same table files: only the activity switches thrown for a player are overridden.</summary>
    [GameRequest(MessageIds.C2S_DceGetGameSetRemote)]
    private static DseGetGameSetRemote SendConstantOverrides(Player player, DceGetGameSetRemote request) => player.ConstantOverrides();

    [GameRequest(MessageIds.C2S_DceClientLog)]
    private static DseClientLog AcknowledgeLog(DceClientLog request) =>
        new() { pb_log_type = request.pb_log_type, pb_log_level = request.pb_log_level, pb_log_id = request.pb_log_id };
}
