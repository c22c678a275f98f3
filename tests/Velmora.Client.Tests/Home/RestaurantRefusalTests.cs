using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Tests.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The stove's answer to the services' refusal of a dish served too early, on the installed client against a server the test plays.</summary>
public sealed class RestaurantRefusalTests : InstalledGameTest
{
    private const int NotDoneYet = 1003, Served = 7;

    private readonly LoopbackServer server = new();

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(571211, "home_canting_tips10", false)]
    [InlineData(571202, "net_msg_1003", true)]
    public void A_dish_the_services_find_not_done_is_told_as_still_cooking_and_other_settlements_keep_the_common_answer(
        int gameEvent, string told, bool logged)
    {
        Launch();
        OpenResources();
        NetworkManager.Instance.CreateConnect("127.0.0.1", server.Port, ConnectType.SOCKET, NetworkManager.cConnectMainName);
        StepUntil(() => NetworkManager.Instance.IsConnect);
        server.Accept();
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = Served, pb_event_id = gameEvent, pb_end_time = 1 });

        ModuleManager.Get<DinningRoomControl>().RequestSettleGameEvent(Served);
        GameLoop.Step();
        var (seq, id, body) = server.ReadFrame();
        Assert.Equal((MessageIds.C2S_DceSettleGameEvent, Served), (id, ProtobufProxy.Deserialize<DceSettleGameEvent>(body).pb_pst_id));
        server.Write(LoopbackServer.Frame(seq, MessageIds.S2C_DseErrorCode,
            ProtobufProxy.Serialize(new DseErrorCode { pb_dce_id = MessageIds.C2S_DceSettleGameEvent, pb_error_code = NotDoneYet })));

        string text = Language.GetStr(told);
        StepUntil(() => SceneObject.Find("UI Root")!.GetComponentsInChildren<Text>().Any(shown => shown.Value == text));
        Assert.Equal(logged, LogLines.Any(line => line.Contains($"ErrorMessage code={NotDoneYet}")));
    }
}
