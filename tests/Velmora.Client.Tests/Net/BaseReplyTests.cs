/*
 * Feeds server messages straight into BaseCommand, without a connection, and records the events
 * they raise in one shared list. The order of its entries therefore shows which event came first.
 */
using Velmora.Client.Cards;
using Velmora.Client.Meta;
using Velmora.Client.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.Net;

public sealed class BaseReplyTests : ClientTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void A_refusal_reaches_the_sender_of_the_request_and_a_feature_may_claim_its_code()
    {
        // The last argument keys the listener to request 10513, so it hears nothing of the refusal
        // of 10003.
        EventManager.Instance.AddListener<EventRequestRefused>(refusal => heard.Add($"refused {refusal.ErrorCode}"), 10513);
        EventManager.Instance.AddListener<EventErrorCode>(error =>
        {
            // Setting ForbidTips claims code 1004, which keeps it from being told and logged.
            heard.Add($"offered {error.ErrorCode} {error.ForbidTips}");
            error.ForbidTips = error.ErrorCode == 1004;
        });

        // Code 1003 reaches the sender, is offered and then logged. Code 1004 is only offered, as
        // its request has no listener here. Code 13 reaches the sender but is neither offered nor
        // logged.
        foreach (var (code, request) in new (uint, uint)[] { (1003, 10513), (1004, 10003), (13, 10513) })
            Receive(MessageIds.S2C_DseErrorCode, new DseErrorCode { pb_error_code = code, pb_dce_id = request });

        Assert.Equal(["refused 1003", "offered 1003 False", "offered 1004 False", "refused 13"], heard);
        // The claimed code is the feature's to tell: only the other one is told, and logged, as a refusal.
        Assert.Equal(["ErrorMessage code=1003,Reason:net error msg"], TakeErrors().Select(error => error.Split('\n')[0].Replace("[Game] ", "")));
    }

    [Fact]
    public void A_mark_raises_the_event_of_its_batch_and_then_the_general_one()
    {
        EventManager.Instance.AddListener<ShopBuyMultipleItems>(_ => heard.Add("bought"));
        foreach (int mark in new[] { 5, 9 })
        {
            EventManager.Instance.AddListener<ServerSetMaskEvt>(_ => heard.Add($"mark {mark}"), mark);
            Receive(MessageIds.S2C_DseSetMark, new DseSetMark { pb_mark_id = mark });
        }

        // Mark 5 raises its own event before the general one, while mark 9 has only the general
        // one.
        Assert.Equal(["bought", "mark 5", "mark 9"], heard);
    }

    private static void Receive(int id, ProtoMessage message) =>
        new BaseCommand().Execute(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(message))));
}
