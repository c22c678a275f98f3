using Velmora.Client.Data;
using Velmora.Client.Login;
using Velmora.Client.Social;
using Velmora.Client.Tests.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Login;

/// <summary>
/// The wait over a request that a dropped line took down with it, on the installed client, against a game server the test plays:
/// the reconnection sends the request again and the window that sent it stays held until the answer comes.
/// </summary>
public sealed class ResentWaitTests : ConnectedGameTest
{
    private const int LoginWait = 1;

    private static NetworkManager Network => NetworkManager.Instance;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_purchase_sent_again_after_a_reconnection_keeps_its_wait_until_its_answer(int drops, bool answeredBeforeTheDrop)
    {
        StartSignedIn();
        Connect();
        Network.Send(MessageIds.C2S_DceBuy, new DceBuy { pb_shop_id = 1001, pb_sale_id = 100101, pb_exchange_id = 1001011, pb_count = 1 });
        UIHelper.ShowServerWait(MessageIds.S2C_DseBuy);
        var sent = ReadUntil(MessageIds.C2S_DceBuy);
        if (answeredBeforeTheDrop)
            Answer(sent.Seq, MessageIds.S2C_DseBuy);

        // The line drops, and drops again while the game is connecting anew; the login's own waits cover the screen meanwhile.
        int lost = 0;
        EventManager.Instance.AddListener<EventNetDisconnect>(_ => lost++);
        for (int drop = 1; drop <= drops; drop++)
        {
            Server.Drop();
            StepUntil(() => lost == drop);
            Assert.Equal(LoginWait, UIHelper.LockMsgID);
            Connect();
        }
        UIHelper.UnlockServer(LoginWait, force: true);
        LoginManager.Instance.OnEnterServer(new DseEnterServer());

        if (answeredBeforeTheDrop)
        {
            Assert.False(UIManager.Instance.IsWindowShow(ServerWait.WindowName));
            return;
        }

        var resent = ReadUntil(MessageIds.C2S_DceBuy);
        GameLoop.Step();
        Assert.Equal(MessageIds.S2C_DseBuy, UIHelper.LockMsgID);
        Assert.True(UIManager.Instance.IsWindowShow(ServerWait.WindowName));

        Answer(resent.Seq, MessageIds.S2C_DseBuy);
        Assert.Equal(0, UIHelper.LockMsgID);
        Assert.False(UIManager.Instance.IsWindowShow(ServerWait.WindowName));
    }

    // The chat, back ahead of the game, asks the web for the guild and the friends on its way in; each answer lifts the wait that
    // its request took, which the reconnection's cover beneath must outlast until the game is entered again.
    [Fact]
    public void A_web_answer_while_the_game_is_away_leaves_the_reconnection_s_cover()
    {
        StartSignedIn();
        Connect();
        int lost = 0;
        EventManager.Instance.AddListener<EventNetDisconnect>(_ => lost++);
        Server.Drop();
        StepUntil(() => lost == 1);

        UIHelper.ShowServerWait(GuildManager.WebLock, true, ServerWait.DefaultTimeOut, 1);
        GuildManager.UnLockServerWait(true, "");
        UIHelper.ShowServerWait(GuildManager.WebLock, true, ServerWait.DefaultTimeOut, 1);
        UIHelper.UnlockServer(GuildManager.WebLock, force: true);
        GameLoop.Step();
        Assert.True(UIManager.Instance.IsWindowShow(ServerWait.WindowName));

        Connect();
        LoginManager.Instance.OnEnterServer(new DseEnterServer());
        GameLoop.Step();
        Assert.False(UIManager.Instance.IsWindowShow(ServerWait.WindowName));
    }

    private void Answer(int seq, int id)
    {
        Server.Write(LoopbackServer.Frame(seq, id, ProtobufProxy.Serialize(new DseBuy())));
        StepUntil(() => UIHelper.LockMsgID != id);
    }
}
