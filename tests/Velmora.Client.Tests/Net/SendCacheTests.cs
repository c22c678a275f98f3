/*
 * Checks which requests the client keeps, holds back and sends again when connections drop or are
 * replaced. Each test sends through the network layer, has the loopback server answer some
 * numbers, and reads the frames that arrive. Numbers start at 1 on each new connection, so a
 * resent request gets a new one. A last Send of a small id such as 7 marks the end: if its frame
 * comes next, nothing else went out before it.
 */
using Velmora.Client.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Net;

public sealed class SendCacheTests : NetTest
{
    private const ushort Handshake = 121;
    private const ushort Blocking = 15703;

    public SendCacheTests()
    {
        Network.NoCacheCodes = [Handshake];
        NetworkManager.AddBlockMsg(Blocking);
    }

    [Fact]
    public void Only_what_was_unanswered_is_sent_again_after_a_reconnect()
    {
        Connect();
        Send(1001);
        Send(1003, 42);
        Send(Handshake);
        Server.Read(3);
        Answer(1, 1002);
        // Number 0 echoes no request, so this does not settle 1003, though the id is the one after
        // it; 1003 is still resent below.
        Answer(0, 1004);
        LoseConnection();

        Connect();
        Network.ResendAllMsg("socket");
        Send(7);
        var (seq, id, body) = Server.ReadFrame();
        Assert.Equal((1, 1003, 42), (seq, id, (int)body.Single()));
        Assert.Equal([(2, 7)], Server.Read(1));
    }

    [Fact]
    public void The_numbers_of_a_new_connection_neither_free_nor_replace_what_an_older_one_left()
    {
        Connect();
        Send(1001);
        Send(1003);
        LoseConnection();

        var connecting = Network.CreateConnect("127.0.0.1", Server.Port, ConnectType.SOCKET, "socket")!;
        // Sent before the connection is up, so it waits: it goes out only with the resend, after
        // the older 1001 and 1003.
        connecting.SendMessage(1005, [], 0);
        WaitFor(() => Network.IsConnect);
        Server.Accept();
        Send(Handshake);
        Send(1007);
        // 1001 also had number 1, on the lost connection; this answer must settle the handshake
        // alone.
        Answer(1, Handshake + 1);
        Network.ResendAllMsg("socket");
        Send(9);

        // 1007 went out on this connection already, and is answered under its number there.
        Assert.Equal([(1, Handshake), (2, 1007), (3, 1001), (4, 1003), (5, 1005), (6, 9)], Server.Read(6));
        Answer(2, 1008);
        // The connection was made without Connect(), which would have cleared the states; left in,
        // the old one would end the wait in LoseConnection at once.
        States.Clear();
        LoseConnection();
        Connect();
        Network.ResendAllMsg("socket");
        Assert.Equal([(1, 1001), (2, 1003), (3, 1005)], Server.Read(3));
    }

    [Fact]
    public void A_blocking_message_holds_later_ones_until_its_number_is_echoed()
    {
        Connect();
        Send(Blocking);
        Send(1001);
        Send(Blocking);
        Send(1003);
        Send(Handshake);
        Answer(0, Blocking + 1);
        Assert.Single(Logged, line => line.Contains("sendMessage code="));

        // Releases 1001 and the second blocking message, which in turn holds 1003 until number 3
        // is answered. The handshake, which is not to be cached, is not held either and never
        // reaches the server.
        Answer(1, Blocking + 1);
        Answer(2, 1002);
        Answer(3, Blocking + 1);
        Send(7);
        Assert.Equal([(1, Blocking), (2, 1001), (3, Blocking), (4, 1003), (5, 7)], Server.Read(5));
    }

    [Fact]
    public void A_request_turned_away_before_the_entry_is_not_refused_but_sent_again_after_it()
    {
        const int NotEnteredYet = 22;
        Network.RegisterCommand(MessageIds.S2C_DseErrorCode, typeof(BaseCommand));
        var refused = new List<int>();
        EventManager.Instance.AddListener<EventRequestRefused>(refusal => refused.Add(refusal.RequestId));
        Connect();
        Send(1003);
        Send(1005);
        Assert.Equal([(1, 1003), (2, 1005)], Server.Read(2));

        // The server turns it away without its number, and answers the next one.
        Answer(0, MessageIds.S2C_DseErrorCode, ProtobufProxy.Serialize(new DseErrorCode { pb_dce_id = 1003, pb_error_code = NotEnteredYet }));
        Answer(2, 1006);
        Network.ResendAllMsg("socket");
        Send(7);

        Assert.Equal([(3, 1003), (4, 7)], Server.Read(2));
        Assert.Empty(refused);
    }

    [Fact]
    public void A_released_hold_sends_what_it_held_and_nothing_that_went_out_before_it()
    {
        Connect();
        Send(1001);
        Send(Blocking);
        Send(1003);
        Assert.Equal([(1, 1001), (2, Blocking)], Server.Read(2));

        // 1001 is still unanswered here, but it has gone out on this connection, so the release
        // must send 1003 alone.
        Answer(2, Blocking + 1);
        Send(7);
        Assert.Equal([(3, 1003), (4, 7)], Server.Read(2));
    }

    [Fact]
    public void A_body_too_long_for_a_frame_is_neither_sent_nor_kept()
    {
        Connect();
        // A frame's two-byte length holds at most 65535 and counts six bytes besides the body:
        // 65530 + 6 is one too many, 65529 + 6 just fits. The refused message uses up no number,
        // so 1003 gets 1.
        Send(1001, new byte[65530]);
        Send(1003, new byte[65529]);
        Assert.Equal([(1, 1003)], Server.Read(1));
        LoseConnection();

        Connect();
        Network.ResendAllMsg("socket");
        Assert.Equal([(1, 1003)], Server.Read(1));
        Assert.Contains("too long", TakeErrors().Single());
    }

    [Fact]
    public void A_logout_forgets_the_requests_even_while_the_connection_is_being_replaced()
    {
        Connect();
        Send(1001);
        BeginConnect();
        Network.ClearCacheMsg();

        Connect();
        Network.ResendAllMsg("socket");
        Send(7);
        Assert.Equal([(1, 7)], Server.Read(1));
    }

    [Fact]
    public void A_request_sent_in_the_frame_that_replaces_the_connection_goes_out_on_the_new_one_after_the_entry()
    {
        Connect();
        Send(1001);
        Assert.Equal([(1, 1001)], Server.Read(1));

        // A listener of the dispatch that reports the drop reconnects, and another one sends before the frame ends.
        BeginConnect();
        Send(1003, 42);
        Assert.Empty(TakeErrors());
        WaitFor(() => Network.IsConnect);
        Server.Accept();
        Send(Handshake);
        Answer(1, Handshake + 1);
        // Connecting alone sends neither request; this call does, in the order they were first
        // sent, after the handshake.
        Network.ResendAllMsg("socket");

        Assert.Equal([(1, Handshake), (2, 1001)], Server.Read(2));
        var (seq, id, body) = Server.ReadFrame();
        Assert.Equal((3, 1003, 42), (seq, id, (int)body.Single()));
    }

    /// <summary>
    /// The states must be empty beforehand, or the wait ends before the client has noticed the
    /// drop.
    /// </summary>
    private void LoseConnection()
    {
        Server.Drop();
        WaitFor(() => States.Count > 0);
    }
}
