using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Client.Tests.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>
/// The force report counted from cards that a request still unanswered used up, refused by the services as naming a card not held: on
/// the installed client against a server the test plays.
/// </summary>
public sealed class ForceReportRefusalTests : InstalledGameTest
{
    private const int NotOwned = 1002, Force = 4321;

    private readonly LoopbackServer server = new();

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_report_naming_a_card_used_up_meanwhile_is_refused_without_a_word_and_sent_again_once_counted_anew()
    {
        Launch();
        OpenResources();
        NetworkManager.Instance.CreateConnect("127.0.0.1", server.Port, ConnectType.SOCKET, NetworkManager.cConnectMainName);
        StepUntil(() => NetworkManager.Instance.IsConnect);
        server.Accept();

        var ranks = GameDataMgr.Instance.RankListDatas;
        ranks.DceUpdateFightValue(Force);
        GameLoop.Step();
        var (seq, id, _) = server.ReadFrame();
        Assert.Equal(MessageIds.C2S_DceUpdateFightValue, id);
        server.Write(LoopbackServer.Frame(seq, MessageIds.S2C_DseErrorCode,
            ProtobufProxy.Serialize(new DseErrorCode { pb_dce_id = MessageIds.C2S_DceUpdateFightValue, pb_error_code = NotOwned })));
        bool refused = false;
        EventManager.Instance.AddListener<EventRequestRefused>(_ => refused = true, MessageIds.C2S_DceUpdateFightValue);
        StepUntil(() => refused);
        GameLoop.Step();
        string common = Language.GetStr($"net_msg_{NotOwned}");

        Assert.DoesNotContain(LogLines, line => line.Contains($"ErrorMessage code={NotOwned}"));
        Assert.DoesNotContain(SceneObject.Find("UI Root")!.GetComponentsInChildren<Text>(), shown => shown.Value == common);
        // The same force is not taken for one the services have: the next count sends it again.
        ranks.DceUpdateFightValue(Force);
        GameLoop.Step();
        Assert.Equal(MessageIds.C2S_DceUpdateFightValue, server.ReadFrame().Id);
    }
}
