/*
 * Checks how a card is dressed and renamed over the wire. Each test sends a table of bad requests,
 * compares their codes in order, and uses a snapshot to show that none of them changed the
 * player's state. A request that fits follows, and its result is read both from the reply and from
 * the card itself.
 */
using static Velmora.Services.Tests.GameShortcuts;

namespace Velmora.Services.Tests;

public sealed class CardTests : SmallTablesTest
{
    [Fact]
    public void A_card_wears_a_skin_only_of_its_own_and_once_it_may()
    {
        // The controls act on whoever entered last, so the other player comes first.
        long foreign = SignIn("birch").Enter().Card(1007).pb_pst_id;
        long liora = Game.Card(1007).pb_pst_id;
        string before = Game.Snapshot();

        (DceSkinOn Request, int Code)[] cases =
        [
            (Dress(liora, 100702), ErrorCode.ConditionNotMet),
            (Dress(liora, 100703), ErrorCode.ConditionNotMet),
            (Dress(liora, 300101), ErrorCode.BadRequest),
            (Dress(liora, 4711), ErrorCode.BadRequest),
            (Dress(foreign, 100701), ErrorCode.NotOwned),
        ];

        // The requests go out one by one in table order while the two sequences are compared.
        Assert.Equal(cases.Select(test => test.Code), cases.Select(test => Game.Refused(C2S_DceSkinOn, test.Request)));
        Assert.Equal(before, Game.Snapshot());

        // The same request was refused in the table above; owning the skin is all that has
        // changed.
        Give("100702");
        var reply = Game.Ask<DseSkinOn>(C2S_DceSkinOn, Dress(liora, 100702));

        Assert.Equal((liora, 100702), (reply.pb_role_pst_id, reply.pb_dress_id));
        Assert.Equal(100702, Game.Card(1007).pb_dress_id);
    }

    [Fact]
    public void A_card_takes_a_name_that_fits_and_then_waits_before_the_next()
    {
        long foreign = SignIn("birch").Enter().Card(1007).pb_pst_id;
        long liora = Game.Card(1007).pb_pst_id;
        string before = Game.Snapshot();

        (DceChangeRoleName Request, int Code)[] cases =
        [
            (Rename(liora, "  "), ErrorCode.BadText),
            (Rename(liora, "莉奥拉莉奥"), ErrorCode.BadText),
            (Rename(liora, "好坏"), ErrorCode.BadText),
            (Rename(foreign, "莉奥"), ErrorCode.NotOwned),
        ];
        // The second name has six characters and is refused, where one of three is taken below.
        Assert.Equal(cases.Select(test => test.Code), cases.Select(test => Game.Refused(C2S_DceChangeRoleName, test.Request)));
        // Bytes that are no UTF-8, which would be stored as replacement marks.
        byte[] body = ProtobufProxy.Serialize(Rename(liora, "ABCD"));
        // ABCD only marks the place: four bytes are overwritten by four, so the length prefix in
        // the body stays right. 0xFF never occurs in UTF-8.
        body.AsSpan().Slice(body.AsSpan().IndexOf("ABCD"u8), 4).Fill(0xFF);
        // Sent as a raw frame, since serializing a string could not produce such bytes.
        Game.Write(Game.NextFrame(C2S_DceChangeRoleName, body));
        Assert.Equal(ErrorCode.BadText, (int)Game.Read().As<DseErrorCode>().pb_error_code);
        Assert.Equal(before, Game.Snapshot());

        // The blanks around the name are cut off, and the trimmed name is what is stored.
        var reply = Game.Ask<DseChangeRoleName>(C2S_DceChangeRoleName, Rename(liora, " 莉奥拉 "));
        Assert.Equal((liora, "莉奥拉"), (reply.pb_role_pst_id, reply.pb_role_name));
        Assert.Equal("莉奥拉", Game.Card(1007).pb_name);
        // This name is good, as the last line shows; only the wait refuses it.
        Assert.Equal(ErrorCode.ConditionNotMet, Game.Refused(C2S_DceChangeRoleName, Rename(liora, "莉奥")));

        // Moves the services' clock, so the wait ends without the test sleeping.
        Control("clock 1 hours");
        Assert.Equal("莉奥", Game.Ask<DseChangeRoleName>(C2S_DceChangeRoleName, Rename(liora, "莉奥")).pb_role_name);
    }

    private static DceChangeRoleName Rename(long card, string name) => new() { pb_role_pst_id = card, pb_role_name = name };

    private static DceSkinOn Dress(long card, int skin) => new() { pb_role_pst_id = card, pb_dress_id = skin };
}
