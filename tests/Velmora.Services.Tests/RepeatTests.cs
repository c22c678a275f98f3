/*
 * Sends the same request twice and checks that the second gets the same answer and leaves the
 * player's snapshot unchanged. Each entry in Cases prepares its own situation and returns a
 * function that sends the request. The theory runs once per key, sets the account, calls the
 * entry, and then calls the returned function twice. Entries that need web requests or a chat line
 * reach them through the test instance, so the account must be set before an entry runs.
 */
namespace Velmora.Services.Tests;

/// <summary>
/// A request the client may send twice (after a dropped line, a double tap, a window opened twice) whose change is made already is
/// answered as done, and changes nothing more: the player's holdings, cards, rooms and boards stay as the first made them.
/// </summary>
public sealed class RepeatTests : ServicesTest
{
    private const int LampLetter = 80101, Bedroom = 703, Pole = 210101, Weapon = 20001, Liora = 1007, CityChannel = 1;

    /// <summary>
    /// The keys are the theory's data, so a new entry in Cases becomes a test run by itself.
    /// </summary>
    public static TheoryData<string> Requests => [.. Cases.Keys];

    /// <summary>Each case makes its change once and returns what sends it again, with what the answer to read back.</summary>
    private static readonly Dictionary<string, Func<RepeatTests, WireClient, Func<string>>> Cases = new()
    {
        ["a letter's reward taken"] = (test, game) =>
        {
            // The letter is moved through states 1 and 2 first, so that the returned function's
            // first call is the step to 3.
            Letter(game, LampLetter, 1);
            Letter(game, LampLetter, 2);
            return () => $"{Letter(game, LampLetter, 3)}";
        },
        ["a card seated in a room"] = (test, game) =>
        {
            // The card's id is looked up once, outside the returned function, so both sends carry
            // exactly the same request.
            long card = game.Card(Liora).pb_pst_id;
            return () => $"{game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, new DceHomeRoleEnterRoom { pb_room_id = Bedroom, pb_role_pst_id = card }).pb_room_id}";
        },
        ["a card gone from a room"] = (test, game) =>
        {
            long card = game.Card(Liora).pb_pst_id;
            // The card has to be in the room first, or the first leave would have nothing to
            // change.
            game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, new DceHomeRoleEnterRoom { pb_room_id = Bedroom, pb_role_pst_id = card });
            return () => $"{game.Ask<DseHomeRoleLeaveRoom>(C2S_DceHomeRoleLeaveRoom, new DceHomeRoleLeaveRoom { pb_room_id = Bedroom, pb_role_pst_id = card }).pb_role_pst_id}";
        },
        ["a piece taken off"] = (test, game) =>
        {
            test.Control($"give {Pole} 1");
            long card = game.Card(Liora).pb_pst_id;
            // Wearing a piece takes the id of the piece held, not its item id, so the bag is read
            // after the gift.
            long pole = game.Bag(EItemBagType.Equip).pb_equip_list.First(piece => piece.pb_item_id == Pole).pb_pst_id;
            game.Ask<DseEquipOn>(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = card, pb_slot_id = Weapon, pb_equip_pst_id = pole });
            return () => $"{game.Ask<DseEquipOff>(C2S_DceEquipOff, new DceEquipOff { pb_role_pst_id = card, pb_slot_id = Weapon }).pb_slot_id}";
        },
        ["a mail deleted"] = (test, game) =>
        {
            // The mail is chosen before anything is deleted, so the repeat names the one already
            // gone. First throws if none of the listed mails is without items.
            long mail = game.Ask<DseNewGetMailList>(C2S_DceNewGetMailList, new DceNewGetMailList { pb_cnt = 20 }).pb_mail_list
                .First(mail => mail.pb_item_list.Count == 0).pb_pst_id;
            return () => $"{game.Ask<DseNewDeleteMail>(C2S_DceNewDeleteMail, new DceNewDeleteMail { pb_mail_id = mail }).pb_mail_id}";
        },
        ["a chat channel left"] = (test, game) =>
        {
            var chat = test.Chat();
            // Leaving takes the channel id from the join reply, not the index used to join.
            long channel = chat.Ask<DseNewJoinChannel>(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = CityChannel, pb_channel_type = 3 }).pb_channel_id;
            return () => $"{chat.Ask<DseNewLeaveChannel>(C2S_DceNewLeaveChannel, new DceNewLeaveChannel { pb_channel_id = channel }).pb_channel_id}";
        },
        ["a keeper's heart"] = (test, game) => () => $"{test.account.Post("/user/bbs/heart_role", new { role_id = Liora })["data"]}",
        ["a comment's praise"] = (test, game) =>
        {
            int id = (int)test.account.Post("/user/bbs/get_role_comment", new { role_id = Liora })["data"]!["comment_list"]![0]!["comment_id"]!;
            return () => $"{test.account.Post("/user/bbs/praise_role_comment", new { role_id = Liora, comment_id = id })["data"]}";
        },
    };

    /// <summary>
    /// The test sets this before it runs a case. xUnit builds a new instance for each run, so
    /// neither field carries over.
    /// </summary>
    private TestAccount account = null!;
    private WireClient? chat;

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_change_made_already_is_answered_as_done_and_changes_nothing_more(string request)
    {
        account = SignIn();
        using var game = account.Enter();
        // This only prepares the case; the first call of the returned function below makes the
        // change and the second is the repeat.
        var repeat = Cases[request](this, game);

        string first = repeat();
        // Taken after the first send, since that one is meant to change the player.
        string made = game.Snapshot();
        Assert.Equal(first, repeat());
        Assert.Equal(made, game.Snapshot());
    }

    public override async Task DisposeAsync()
    {
        // Stays null in the cases that open no chat line.
        chat?.Dispose();
        await base.DisposeAsync();
    }

    private WireClient Chat()
    {
        // The field is set before the sign-in is checked, so DisposeAsync closes the line even
        // when that check fails.
        chat = new WireClient((string)account.Server["msg_gate"]!);
        Assert.Equal(0, account.AuthenticateChat(chat));
        return chat;
    }

    /// <summary>
    /// Returns the state the server answers with, not the one sent, and fails unless the reply
    /// holds exactly one letter.
    /// </summary>
    private static int Letter(WireClient game, int letter, int state)
    {
        var request = new DceUpdateRoleMailState();
        request.pb_mail_list.Add(new ExRoleMailData { pb_id = letter, pb_state = state });
        return Assert.Single(game.Ask<DseUpdateRoleMailState>(C2S_DceUpdateRoleMailState, request).pb_mail_list).pb_state;
    }
}
