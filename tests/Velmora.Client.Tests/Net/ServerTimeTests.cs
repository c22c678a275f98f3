/*
 * Checks how the client sets its server clock from time replies and answers the server's time
 * pushes. The constructor registers the marked commands, through which replies reach
 * ServerTimeSync, and a listener that notes the thread of each first sync. That list shows both
 * where the event was raised and how often.
 */
using Velmora.Client.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Net;

public sealed class ServerTimeTests : NetTest
{
    private const int Zone = 8 * 3600;

    private readonly List<int> firstSyncThreads = [];

    public ServerTimeTests()
    {
        Network.RegisterMarkedCommands();
        EventManager.Instance.AddListener<EventFirstServerTimeSync>(_ => firstSyncThreads.Add(Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void A_time_reply_split_over_several_reads_sets_the_clock_on_the_main_thread()
    {
        Connect();
        ServerTimeSync.C2S_DceGetServerTime();
        var (seq, id, body) = Server.ReadFrame();
        Assert.Equal(9, id);
        ulong stamp = ProtobufProxy.Deserialize<DceGetServerTime>(body).pb_client_time_ms;
        // The top bit is set, so the stamp exceeds what a signed long holds; the reply must carry
        // it back unchanged.
        Assert.Equal(2ul, stamp >> 62);

        GameLoop.StepFor(2);
        var reply = new DseGetServerTime { pb_client_time_ms = stamp, pb_server_time_ms = 86_400_000, pb_server_time_zone = Zone };
        // Pieces of three bytes split even the four-byte length, so the client has to join several
        // reads.
        foreach (byte[] piece in LoopbackServer.Frame(seq, 10, ProtobufProxy.Serialize(reply)).Chunk(3))
        {
            Server.Write(piece);
            Thread.Sleep(2);
        }

        StepUntil(() => ServerTimeSync.IsSynced);
        Assert.Equal([Environment.CurrentManagedThreadId], firstSyncThreads);
        // 86,400,000 ms is one day after the epoch, and the zone adds eight hours.
        Assert.Equal(new DateTime(1970, 1, 2, 8, 0, 0), ServerTimeSync.ServerTime);
        // The delay is half the round trip: the two seconds stepped above give about 1, and the
        // range leaves room for the frames stepped since.
        Assert.InRange(ServerTimeSync.ServerNetDelay.TotalSeconds, 0.99, 1.5);
        Assert.Equal(86_400, ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime));
        // Fractions are cut towards zero: -1.9 gives -1, not -2.
        Assert.Equal(-1, ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ConvertServerSeconds(0).AddSeconds(-1.9)));
    }

    [Fact]
    public void A_time_push_is_answered_and_a_delay_of_zero_counts_as_synced_once_per_login()
    {
        Connect();
        Answer(0, 2, ProtobufProxy.Serialize(new DseSyncTime { pb_seq_id = 3, pb_server_time_ms = 77 }));
        var probe = ProtobufProxy.Deserialize<DceGetNetDelay>(Server.ReadFrame().Body);
        Assert.Equal((3, 77ul), (probe.pb_seq_id, probe.pb_server_time_ms));

        Answer(1, 4);
        Answer(0, 4);
        Assert.True(ServerTimeSync.IsSynced);
        Assert.Single(firstSyncThreads);

        // Clearing forgets the sync, so the next reply counts as a first one again.
        ServerTimeSync.Clear();
        Answer(0, 4);
        Assert.Equal(2, firstSyncThreads.Count);
    }
}
