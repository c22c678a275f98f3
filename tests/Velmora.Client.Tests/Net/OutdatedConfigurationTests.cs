using Velmora.Client.Meta;
using Velmora.Client.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Net;

public sealed class OutdatedConfigurationTests : NetTest
{
    private const int Outdated = 7511;
    private const ushort Claim = 10517;

    public OutdatedConfigurationTests()
    {
        Network.RegisterCommand(MessageIds.S2C_DseErrorCode, typeof(BaseCommand));
        Network.RegisterCommand(MessageIds.S2C_DseGetActivityCfg, typeof(ActivityCommand));
    }

    [Fact]
    public void A_request_refused_for_an_outdated_configuration_goes_out_once_more_after_the_new_one_and_then_is_refused_as_any()
    {
        var refused = new List<int>();
        EventManager.Instance.AddListener<EventRequestRefused>(refusal => refused.Add(refusal.RequestId));
        Connect();
        Send(Claim, 42);
        Network.Send(MessageIds.C2S_DceRegisterActivityList, SignUp("v1", 5, 6));
        Assert.Equal([(1, Claim), (2, MessageIds.C2S_DceRegisterActivityList)], Server.Read(2));

        // Both are turned away; the configuration is asked for once, and nothing is shown meanwhile.
        Refuse(1, Claim);
        Refuse(2, MessageIds.C2S_DceRegisterActivityList);
        var (seq, id, _) = Server.ReadFrame();
        Assert.Equal((3, MessageIds.C2S_DceGetActivityCfg), (seq, id));
        Assert.Empty(refused);
        Assert.Empty(TakeErrors());

        // The new configuration: the claim goes out again as it was, the sign-up with the version now held.
        Answer(3, MessageIds.S2C_DseGetActivityCfg, ProtobufProxy.Serialize(new DseGetActivityCfg { pb_cfg_list = new(), pb_cfg_version = "v2" }));
        var claim = Server.ReadFrame();
        Assert.Equal((4, Claim), (claim.Seq, claim.Id));
        Assert.Equal([42], claim.Body);
        var signUp = Server.ReadFrame();
        Assert.Equal((5, MessageIds.C2S_DceRegisterActivityList), (signUp.Seq, signUp.Id));
        var again = ProtobufProxy.Deserialize<DceRegisterActivityList>(signUp.Body);
        Assert.Equal("v2", again.pb_activity_cfg_ver);
        Assert.Equal([5, 6], again.pb_activity_id_list);

        // Turned away a second time, the claim is refused as any request is: the feature hears it, the player is told, and the
        // configuration is not asked for again.
        Refuse(4, Claim);
        Send(7);
        Assert.Equal([(6, 7)], Server.Read(1));
        Assert.Equal([Claim], refused);
        Assert.Contains($"code={Outdated}", Assert.Single(TakeErrors()));
    }

    private static DceRegisterActivityList SignUp(string version, params int[] activities)
    {
        var request = new DceRegisterActivityList { pb_activity_cfg_ver = version };
        request.pb_activity_id_list.AddRange(activities);
        return request;
    }

    private void Refuse(int seq, int request) => Answer(seq, MessageIds.S2C_DseErrorCode,
        ProtobufProxy.Serialize(new DseErrorCode { pb_dce_id = (uint)request, pb_error_code = Outdated }));
}
