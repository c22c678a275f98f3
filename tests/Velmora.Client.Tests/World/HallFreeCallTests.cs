using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Tests.Net;
using Velmora.Client.World;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The hall's free call of new opponents against services whose clock lags the game's reckoning of it, as they judge the call by
/// their own: the call goes out once its time has come, is asked for once and answered, and a refused one is not asked for again
/// at every turn of the countdown.
/// </summary>
public sealed class HallFreeCallTests : NetTest
{
    /// <summary>The call's time, in the server's seconds.</summary>
    private const int Due = 1_798_000_000;

    private const ushort Marker = 7;
    private const float Tick = 0.5f;

    public HallFreeCallTests()
    {
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = (Due - 1) * 1000UL });
        _ = GameDataMgr.Instance;
        Network.RegisterMarkedCommands();
        Network.RegisterCommand(MessageIds.S2C_DseErrorCode, typeof(BaseCommand));
    }

    [Theory]
    // A fraction of a second behind: asked for at once it was refused, and asked for again half a second later.
    [InlineData(0.7, new[] { "answered" })]
    // Seconds behind, as when the device's clock was set on: refused at every turn of the countdown until their clock got there.
    [InlineData(5.0, new[] { "refused", "refused", "answered" })]
    public void The_free_call_waits_for_the_services_clock_and_a_refusal_is_not_repeated_at_once(double lagSeconds, string[] expected)
    {
        Connect();
        var hall = Arena3v3DataMgr.Instance;
        hall.season_start_time = ServerTimeSync.ConvertServerSeconds(Due - 86_400);
        hall.season_end_time = ServerTimeSync.ConvertServerSeconds(Due + 86_400);
        hall.next_refresh_time = ServerTimeSync.ConvertServerSeconds(Due);
        var lag = TimeSpan.FromSeconds(lagSeconds);

        var outcomes = new List<string>();
        for (int turn = 0; turn < 30; turn++)
        {
            // The countdown's turn, as the hall's window takes it twice a second.
            if (!Arena3v3DataMgr.refreshing_sign)
                hall.CallFreelyIfDue();
            Send(Marker);
            var (seq, id, _) = Server.ReadFrame();
            if (id == MessageIds.C2S_DceMultiTeamArenaRefreshList)
            {
                Assert.Equal(Marker, Server.ReadFrame().Id);
                var theirs = ServerTimeSync.ServerTime - lag;
                bool answered = ServerTimeSync.ConvertServerTime2Seconds(theirs) >= Due;
                outcomes.Add(answered ? "answered" : "refused");
                if (answered)
                {
                    var reply = new DseMultiTeamArenaRefreshList { pb_arena_type = Arena3v3DataMgr.ArenaType, pb_next_refresh_time = Due + 1800 };
                    Answer(seq, MessageIds.S2C_DseMultiTeamArenaRefreshList, ProtobufProxy.Serialize(reply));
                }
                else
                {
                    var refusal = new DseErrorCode { pb_dce_id = MessageIds.C2S_DceMultiTeamArenaRefreshList, pb_error_code = 14015 };
                    Answer(seq, MessageIds.S2C_DseErrorCode, ProtobufProxy.Serialize(refusal));
                }
            }
            else
                Assert.Equal(Marker, id);
            GameLoop.StepFor(Tick);
        }

        Assert.Equal(expected, outcomes);
        // No window is built here: the wait's cover that each request puts up cannot be loaded.
        Assert.All(TakeErrors(), error => Assert.Equal("[UI] UI Prefab Error: ServerWait", error));
    }
}
