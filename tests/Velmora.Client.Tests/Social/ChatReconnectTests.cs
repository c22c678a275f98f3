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
        LoadTables("TD_GameSet: { chat_length_limit: 20 }");
        Network.RegisterMarkedCommands();
        GameDataMgr.Instance.LordData.UpdateBoardRole(77);
    }

    private static ChatDataMgr Chat => GameDataMgr.Instance.ChatDatas;

    [Fact]
    public void A_line_sent_while_the_chat_is_away_waits_and_goes_out_once_into_the_channel_joined_again()
    {
        ConnectChat();
        SignInAndJoin(Before);
        Assert.True(Say("first"));
        Assert.Equal((Before, "first"), NextLine());

        Server.Drop();
        WaitFor(() => Network.GetConnect(NetworkManager.cConnectMsgName) is SocketClient { IsConnect: false });
        Assert.True(Say("while away"));

        // Back, but neither signed in nor in a channel yet: a line would be refused, or go to the last connection's channel. A
        // second one stays with the player, as the send interval would hold it back.
        ConnectChat();
        Assert.False(Say("before the join"));
        SignInAndJoin(After);
        Assert.True(Say("joined"));

        Assert.Equal((After, "while away"), NextLine());
        Assert.Equal((After, "joined"), NextLine());
    }

    private void ConnectChat()
    {
        Network.CreateConnect("127.0.0.1", Server.Port, ConnectType.SOCKET, NetworkManager.cConnectMsgName);
        WaitFor(() => Network.GetConnect(NetworkManager.cConnectMsgName) is SocketClient { IsConnect: true });
        Server.Accept();
    }

    /// <summary>What the chat sign-in does, then the world channel's join reply arriving on the chat connection.</summary>
    private void SignInAndJoin(long channelId)
    {
        Chat.ResetChannels();
        var reply = new DseNewJoinChannel { pb_channel_idx = (int)(channelId % 1_000_000), pb_channel_id = channelId, pb_channel_type = 3 };
        Answer(0, MessageIds.S2C_DseNewJoinChannel, ProtobufProxy.Serialize(reply));
    }

    private static bool Say(string text)
    {
        bool taken = Chat.SendDceChat(text, PBChannelType.World);
        GameLoop.Step();
        return taken;
    }

    /// <summary>The next frame, which must be a line, by its channel and text.</summary>
    private (long Channel, string Text) NextLine()
    {
        var (_, id, body) = Server.ReadFrame();
        Assert.Equal(MessageIds.C2S_DceNewChat, id);
        var line = ProtobufProxy.Deserialize<DceNewChat>(body);
        return (line.pb_channel_id, line.pb_text);
    }
}
