/*
 * Checks the socket connection against a loopback server: the bytes of its frames, how reads are
 * put together, how failures and outages are reported, and when the heartbeat goes out. Tests
 * connect, let frames pass until something arrives, and then compare the shared Received and
 * States lists. One test feeds a SocketClient by hand instead, to control where each read ends.
 */
using CsCheck;
using Velmora.Client.Net;

namespace Velmora.Client.Tests.Net;

public sealed class ConnectionTests : NetTest
{
    /// <summary>
    /// A frame starts with a two-byte length, then the four-byte sequence number 5, a two-byte id
    /// and the body. For 10003 the length 0009 counts 4 + 2 + 3 bytes, not itself. Id 0xFFFF with a
    /// body goes out without its id, and the length 0003 counts the body alone.
    /// </summary>
    [Theory]
    [InlineData(10003, "0A0108", "00090000000527130A0108")]
    [InlineData(200, null, "00060000000500C8")]
    [InlineData(0xFFFF, "010203", "000300000005010203")]
    [InlineData(0xFFFF, null, "000600000005FFFF")]
    public void Frames_go_out_big_endian(int id, string? body, string expected)
    {
        Connect();
        Network.GetClientConnect()!.SendMessage((ushort)id, body == null ? null : Convert.FromHexString(body), 5);
        Assert.Equal(expected, Convert.ToHexString(Server.ReadBytes(expected.Length / 2)));
    }

    [Fact]
    public void Frames_arrive_whole_and_in_order_wherever_the_reads_end()
    {
        // Reads of 1 to 40 bytes cut frames anywhere, even inside a length, or hold several at
        // once. The samples share Received, so it is cleared for each and they run on one thread.
        Gen.Select(Gen.Select(Gen.UShort, Gen.Byte.Array[0, 20]).Array[1, 5], Gen.Int[1, 40]).Sample((messages, readSize) =>
        {
            var connection = new SocketClient(isMainConnect: true);
            foreach (byte[] read in messages.SelectMany(message => LoopbackServer.Frame(0, message.Item1, message.Item2)).Chunk(readSize))
                connection.OnReceive(read, read.Length);

            Received.Clear();
            // OnReceive only gathers messages; they reach Received when dispatched here.
            connection.DispatcherMSGEvent();
            Assert.Equal(messages.Select(message => (int)message.Item1), Received.Select(message => message.Id));
            Assert.Equal(messages.Select(message => message.Item2), Received.Select(message => message.Body));
        }, threads: 1);
    }

    [Fact]
    public void A_frame_may_be_longer_than_the_read_buffer()
    {
        byte[] body = new byte[100_000];
        Random.Shared.NextBytes(body);
        Connect();
        Answer(0, 50000, body);
        Assert.Equal(body, Received.Single().Body);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_impossible_length_closes_the_connection_after_what_came_before_it(int length)
    {
        Connect();
        // Five bytes follow the bad length, so even 5 is refused as a length and not awaited as
        // unfinished data. The good frame 77 ahead of it must still be delivered.
        Server.Write([.. LoopbackServer.Frame(0, 77), .. LoopbackServer.BigEndian(length), 1, 2, 3, 4, 5]);

        WaitFor(() => States.Count > 0);
        Assert.Equal([(ConnectStateCode.Exception, "socket")], States);
        Assert.Equal(77, Received.Single().Id);
        Assert.False(Network.IsConnect);
    }

    [Theory]
    [InlineData("127.0.0.1", 1)]
    [InlineData("127.0.0.1", 70000)]
    [InlineData("no such host.invalid", 80)]
    public void Every_failure_to_connect_is_reported(string host, int port)
    {
        Network.CreateConnect(host, port, ConnectType.SOCKET, "socket");
        GameLoop.Step();
        // Drops what was logged while connecting, as only the reported state matters here.
        TakeErrors();
        WaitFor(() => States.Count > 0);
        Assert.Equal([(ConnectStateCode.Exception, "socket")], States);
    }

    [Fact]
    public void Two_connections_made_in_one_frame_both_open_and_closing_them_reports_nothing()
    {
        BeginConnect();
        Network.CreateConnect("127.0.0.1", Server.Port, ConnectType.SOCKET, "msg");
        WaitFor(() => States.Count == 2);

        Network.OnDestroy();
        Server.Accept();
        // An empty read means the client closed its end.
        Assert.Empty(Server.ReadBytes(1));
        GameLoop.StepFor(1);
        // Either connection may open first, so the states are sorted. There are still only two a
        // second after the close, so closing reported none.
        Assert.Equal([(101, "msg"), (101, "socket")], States.Order());
    }

    [Fact]
    public void An_outage_is_reported_at_once_and_then_every_five_seconds()
    {
        int reports = 0;
        EventManager.Instance.AddListener<EventTcpOutTime>(_ => reports++);
        Connect();
        Server.Drop();
        WaitFor(() => States.Contains((ConnectStateCode.Disconnect, "socket")));
        Assert.Equal(0, reports);

        // Reports start only once this is set: the first comes at once, the second after five
        // seconds, between 4.9 and 5.2.
        Network.IsCheckConnectInv = true;
        GameLoop.StepFor(4.9f);
        Assert.Equal(1, reports);
        GameLoop.StepFor(0.3f);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void The_heartbeat_comes_every_ten_minutes_and_is_not_waited_for()
    {
        Connect();
        Network.StartHeart("socket");
        // 2400 frames of 0.25 seconds make 600 seconds, so the heartbeat falls due in the last
        // one. Request 7, sent one frame earlier, gets sequence number 1, which also shows that no
        // heartbeat went before it.
        for (int frame = 1; frame <= 2400; frame++)
        {
            GameLoop.Step(0.25f);
            if (frame == 2399)
                Send(7);
        }

        Assert.Equal([(1, 7), (2, 200)], Server.Read(2));
        Assert.True(OutsideWork.IsUnderWay);
        // Answering request 7 alone ends the wait, though heartbeat 200 is still unanswered.
        Answer(1, 8);
        Assert.False(OutsideWork.IsUnderWay);
    }
}
