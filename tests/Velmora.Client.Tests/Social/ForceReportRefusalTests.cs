using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Client.Tests.Net;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>
/// The force report counted from cards that a request still unanswered used up, refused by the services as naming a card not held: on
/// the installed client against a server the test plays.
/// </summary>
public sealed class ForceReportRefusalTests : ConnectedGameTest
{
    private const int NotOwned = 1002, Force = 4321;

    [Fact]
    public void A_report_naming_a_card_used_up_meanwhile_is_refused_without_a_word_and_sent_again_once_counted_anew()
    {
        LaunchConnected();

        var ranks = GameDataMgr.Instance.RankListDatas;
        ranks.DceUpdateFightValue(Force);
        var (seq, id, _) = NextRequest();
        Assert.Equal(MessageIds.C2S_DceUpdateFightValue, id);
        Refuse(seq, MessageIds.C2S_DceUpdateFightValue, NotOwned);
        bool refused = false;
        EventManager.Instance.AddListener<EventRequestRefused>(_ => refused = true, MessageIds.C2S_DceUpdateFightValue);
        StepUntil(() => refused);
        GameLoop.Step();
        string common = Language.GetStr($"net_msg_{NotOwned}");

        Assert.DoesNotContain(LogLines, line => line.Contains($"ErrorMessage code={NotOwned}"));
        Assert.False(IsShown(common));
        // The same force is not taken for one the services have: the next count sends it again.
        ranks.DceUpdateFightValue(Force);
        Assert.Equal(MessageIds.C2S_DceUpdateFightValue, NextRequest().Id);
    }
}
