using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Social;
using Velmora.Client.Tests.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>The player's own lines on a chat connection that drops and comes back, against a chat server played by hand.</summary>
public sealed class ChatReconnectTests : NetTest
{
    private const long Before = 3_000_001;
    private const long After = 3_000_002;

    public ChatReconnectTests()
    {
        LoadTables("TD_GameSet: { chat_length_limit: 20 }", """
            chat_connect_wait: connecting
            chat_connect_busy: still connecting
            chat_reconnect_wait: reconnecting
            chat_reconnect_busy: still reconnecting
            """);
        Network.RegisterMarkedCommands();
        GameDataMgr.Instance.LordData.UpdateBoardRole(77);
    }

    private static ChatDataMgr Chat => GameDataMgr.Instance.ChatDatas;

    [Fact]
    public void A_line_sent_while_the_chat_is_away_waits_and_goes_out_once_into_the_channel_joined_again()
    {
        JoinAndSayAnswered("first");

        DropChat();
        Assert.True(Say("while away"));
        Assert.Equal("reconnecting", CommonTips.LastAsked);

        // Back, but neither signed in nor in a channel yet: a line would be refused, or go to the last connection's channel. A
        // second one stays with the player, as the send interval would hold it back.
        ConnectChat();
        Assert.False(Say("before the join"));
        Assert.Equal("still reconnecting", CommonTips.LastAsked);
        SignInAndJoin(After);
        Assert.True(Say("joined"));

        Assert.Equal((After, "while away"), NextLine());
        Assert.Equal((After, "joined"), NextLine());
    }

    [Fact]
    public void A_line_that_went_out_as_the_server_closed_goes_again_into_the_channel_joined_again_unless_it_got_through()
    {
        JoinAndSayAnswered("answered");

        // The server took the first of the next two and left the second unread as it closed; the client had not noticed yet.
        Assert.True(Say("taken"));
        Assert.True(Say("unread"));
        Assert.Equal((Before, "taken"), NextLine());
        Assert.Equal((Before, "unread"), NextLine());
        DropChat();

        ConnectChat();
        SignInAndJoin(After, history: "taken");
        Assert.True(Say("after"));
        Assert.Equal((After, "unread"), NextLine());
        Assert.Equal((After, "after"), NextLine());
    }

    [Fact]
    public void A_line_said_before_the_chat_first_joined_says_that_it_is_connecting_and_goes_with_the_join()
    {
        ConnectChat();
        Assert.True(Say("early"));
        Assert.Equal("connecting", CommonTips.LastAsked);
        Assert.False(Say("early again"));
        Assert.Equal("still connecting", CommonTips.LastAsked);
        SignInAndJoin(Before);
        Assert.Equal((Before, "early"), NextLine());
    }

    /// <summary>The chat connected and in the world channel, and a line of the player's that the server took and answered.</summary>
    private void JoinAndSayAnswered(string text)
    {
        ConnectChat();
        SignInAndJoin(Before);
        Assert.True(Say(text));
        Assert.Equal((Before, text), NextLine());
        Answered();
    }

    private void DropChat()
    {
        Server.Drop();
        WaitFor(() => Network.GetConnect(NetworkManager.cConnectMsgName) is SocketClient { IsConnect: false });
    }

    private void ConnectChat()
    {
        Network.CreateConnect("127.0.0.1", Server.Port, ConnectType.SOCKET, NetworkManager.cConnectMsgName);
        WaitFor(() => Network.GetConnect(NetworkManager.cConnectMsgName) is SocketClient { IsConnect: true });
        Server.Accept();
    }

    /// <summary>What the chat sign-in does, then the world channel's join reply arriving on the chat connection.</summary>
    private void SignInAndJoin(long channelId, params string[] history)
    {
        Chat.ResetChannels();
        var reply = new DseNewJoinChannel { pb_channel_idx = (int)(channelId % 1_000_000), pb_channel_id = channelId, pb_channel_type = 3 };
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        reply.pb_chat_msg_list.AddRange(history.Select(text => new ExChatMessage
        {
            pb_channel_id = channelId, pb_channel_type = 3, pb_sender_id = GameDataMgr.Instance.LordData.PlayerUID, pb_send_time = now, pb_text = text, pb_type = 1,
        }));
        Answer(0, MessageIds.S2C_DseNewJoinChannel, ProtobufProxy.Serialize(reply));
    }

    private static bool Say(string text)
    {
        bool taken = Chat.SendDceChat(text, PBChannelType.World);
        GameLoop.Step();
        return taken;
    }

    /// <summary>The server's reply to a line it took.</summary>
    private void Answered() => Answer(0, MessageIds.S2C_DseNewChat, ProtobufProxy.Serialize(new DseNewChat()));

    /// <summary>The next frame, which must be a line, by its channel and text.</summary>
    private (long Channel, string Text) NextLine()
    {
        var (_, id, body) = Server.ReadFrame();
        Assert.Equal(MessageIds.C2S_DceNewChat, id);
        var line = ProtobufProxy.Deserialize<DceNewChat>(body);
        return (line.pb_channel_id, line.pb_text);
    }
}
