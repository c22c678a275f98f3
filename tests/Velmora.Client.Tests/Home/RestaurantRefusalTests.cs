/*
 * Plays the server's side of one exchange: the client asks to settle a game event, the test
 * refuses with a code, and the text shown to the player is checked. The refusal must carry the
 * sequence number of the request just read, so the order is request, read, refuse, then step the
 * client until the text appears.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Tests.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The stove's answer to the services' refusal of a dish served too early, on the installed client against a server the test plays.</summary>
public sealed class RestaurantRefusalTests : ConnectedGameTest
{
    private const int NotDoneYet = 1003, Served = 7;

    /// <summary>
    /// Both rows get the same refusal code. Only the game event differs, and it alone selects the
    /// stove's own text or the common one, which is also logged.
    /// </summary>
    [Theory]
    [InlineData(571211, "home_canting_tips10", false)]
    [InlineData(571202, "net_msg_1003", true)]
    public void A_dish_the_services_find_not_done_is_told_as_still_cooking_and_other_settlements_keep_the_common_answer(
        int gameEvent, string told, bool logged)
    {
        LaunchConnected();
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = Served, pb_event_id = gameEvent, pb_end_time = 1 });

        ModuleManager.Get<DinningRoomControl>().RequestSettleGameEvent(Served);
        var (seq, id, body) = NextRequest();
        Assert.Equal((MessageIds.C2S_DceSettleGameEvent, Served), (id, ProtobufProxy.Deserialize<DceSettleGameEvent>(body).pb_pst_id));
        Refuse(seq, MessageIds.C2S_DceSettleGameEvent, NotDoneYet);

        string text = Language.GetStr(told);
        StepUntil(() => IsShown(text));
        Assert.Equal(logged, LogLines.Any(line => line.Contains($"ErrorMessage code={NotDoneYet}")));
    }
}
