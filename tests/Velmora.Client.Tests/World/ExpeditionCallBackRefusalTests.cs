using Velmora.Client.Tests.Net;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>
/// A call back that crosses the team's coming home, refused by the services as not under way: on the installed client against a
/// server the test plays.
/// </summary>
public sealed class ExpeditionCallBackRefusalTests : ConnectedGameTest
{
    private const int NotUnderWay = 16013, Expedition = 7;

    [Fact]
    public void A_call_back_refused_as_not_under_way_says_nothing_and_asks_for_the_list_again()
    {
        LaunchConnected();
        _ = ExpeditionControl.Instance;

        ExpeditionControl.RequestCancelExpedition(Expedition);
        var (seq, id, _) = NextRequest();
        Assert.Equal(MessageIds.C2S_DceCancelExpedition, id);
        Refuse(seq, MessageIds.C2S_DceCancelExpedition, NotUnderWay);
        bool refused = false;
        EventManager.Instance.AddListener<EventRequestRefused>(_ => refused = true, MessageIds.C2S_DceCancelExpedition);
        StepUntil(() => refused);
        GameLoop.Step();

        Assert.DoesNotContain(LogLines, line => line.Contains($"ErrorMessage code={NotUnderWay}"));
        Assert.False(IsShown(Language.GetStr($"net_msg_{NotUnderWay}")));
        Assert.Equal(MessageIds.C2S_DceGetExpeditionList, NextRequest().Id);
    }
}
