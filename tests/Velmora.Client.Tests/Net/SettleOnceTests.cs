using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Net;

/// <summary>A timed event is settled by one request until its answer, however often its poller finds it due meanwhile.</summary>
public sealed class SettleOnceTests : NetTest
{
    private const long Mood = 77;
    private const ushort Marker = 7;

    public SettleOnceTests()
    {
        LoadTables($"""
            TD_EventOffLine:
              - {"{"} id: {Const.HomeRandEvent}, event_type: 16, settle: 1, settle_interval: 600 {"}"}
            """);
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = 1_798_000_000_000 });
        _ = GameDataMgr.Instance;
        Network.RegisterMarkedCommands();
        Network.RegisterCommand(MessageIds.S2C_DseErrorCode, typeof(BaseCommand));
    }

    [Fact]
    public void A_due_mood_is_asked_for_once_until_it_is_answered_or_refused()
    {
        Connect();
        ServerGameEvt.AddEvent(DueMood());
        ServerGameEvt.SettleGameEvent(Mood, 0);
        ServerGameEvt.SettleGameEvent(Mood, 0);
        Send(Marker);
        Assert.Equal([(1, MessageIds.C2S_DceSettleGameEvent), (2, Marker)], Server.Read(2));

        // Answered with the mood renewed: not due, so not asked for; due again, asked for again.
        var renewed = DueMood();
        renewed.pb_begin_time = Now;
        Answer(1, MessageIds.S2C_DseSettleGameEvent, ProtobufProxy.Serialize(new DseSettleGameEvent { pb_event = renewed }));
        ServerGameEvt.SettleGameEvent(Mood, 0);
        ServerGameEvt.S2C_UpdateEvent(DueMood());
        ServerGameEvt.SettleGameEvent(Mood, 0);
        ServerGameEvt.SettleGameEvent(Mood, 0);
        Send(Marker);
        Assert.Equal([(3, MessageIds.C2S_DceSettleGameEvent), (4, Marker)], Server.Read(2));

        // A refusal (one that shows the player nothing) leaves the event as it stood, and the next poll asks again.
        var refusal = new DseErrorCode { pb_dce_id = MessageIds.C2S_DceSettleGameEvent, pb_error_code = 3003 };
        Answer(3, MessageIds.S2C_DseErrorCode, ProtobufProxy.Serialize(refusal));
        ServerGameEvt.SettleGameEvent(Mood, 0);
        Assert.Equal([(5, MessageIds.C2S_DceSettleGameEvent)], Server.Read(1));
    }

    private static int Now => ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);

    private static ExGameEvent DueMood() => new()
    {
        pb_pst_id = Mood, pb_event_id = Const.HomeRandEvent, pb_begin_time = Now - 700, pb_end_time = Now + 100_000,
    };
}
