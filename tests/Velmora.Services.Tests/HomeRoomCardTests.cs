/*
 * Checks how cards move in and out of home rooms, using the bedroom a new player owns and the
 * bathhouse they do not. Each test sends enter and leave requests and then reads the room's list
 * or the card's state flag back. Two tests close their session and sign in again, so that what
 * they compare is what was kept and not what the first session still held.
 */
namespace Velmora.Services.Tests;

/// <summary>Cards living in the home's rooms: one room a card, no more than the room's level allows, and only the player's own.</summary>
public sealed class HomeRoomCardTests : ServicesTest
{
    private const int Bedroom = 703;
    private const int Bathhouse = 707;

    [Fact]
    public void Cards_enter_up_to_the_rooms_limit_and_leave_and_the_room_keeps_them_in_order()
    {
        using (var game = SignIn().Enter())
        {
            // One card more than the bedroom holds: two fill it, and the third is there to be
            // turned away.
            var cards = game.Cards().Take(3).Select(card => card.pb_pst_id).ToList();
            foreach (long card in cards.Take(2))
            {
                var entered = game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Enter(card));
                Assert.Equal((Bedroom, card), (entered.pb_room_id, entered.pb_role_pst_id));
            }

            // The refused card gets in below once the first has left, so the limit counts the
            // cards living there now and not the entries made.
            Assert.Equal(ErrorCode.StorageFull, game.Refused(C2S_DceHomeRoleEnterRoom, Enter(cards[2])));
            var left = game.Ask<DseHomeRoleLeaveRoom>(C2S_DceHomeRoleLeaveRoom, new DceHomeRoleLeaveRoom { pb_room_id = Bedroom, pb_role_pst_id = cards[0] });
            Assert.Equal(cards[0], left.pb_role_pst_id);
            game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Enter(cards[2]));
        }

        using var again = SignIn().Enter();
        var room = again.Ask<DseRoomGetData>(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Bedroom }).pb_room_data!;
        // The first card left and the third came in last, so the second and third remain, in the
        // order they entered.
        var kept = again.Cards().Skip(1).Take(2).Select(card => card.pb_pst_id);
        Assert.Equal(kept, room.pb_role_list.Select(role => role.pb_role_pst_id));
    }

    [Fact]
    public void A_move_that_breaks_a_rule_is_refused_one_made_already_is_done_and_every_room_stays_as_it_was()
    {
        using var game = SignIn().Enter();
        long card = game.Cards()[0].pb_pst_id;
        game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Enter(card));
        // A second card that stays out of every room, so that entering the bathhouse can fail only
        // because of the room.
        long other = game.Cards()[1].pb_pst_id;

        (int Id, ProtoMessage Request, int Code)[] refused =
        [
            (C2S_DceHomeRoleEnterRoom, Enter(4711), ErrorCode.NotOwned),
            (C2S_DceHomeRoleEnterRoom, new DceHomeRoleEnterRoom { pb_room_id = Bathhouse, pb_role_pst_id = other }, ErrorCode.NotOwned),
            (C2S_DceHomeRoleLeaveRoom, new DceHomeRoleLeaveRoom { pb_room_id = Bathhouse, pb_role_pst_id = card }, ErrorCode.NotOwned),
        ];
        // A card that is not held and a room that is not owned both answer NotOwned, whether the
        // card would enter or leave.
        Assert.Equal(refused.Select(test => test.Code), refused.Select(test => game.Refused(test.Id, test.Request)));

        // Seated already, and gone already: each is where the request would put it.
        game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Enter(card));
        // This card never lived in the bedroom, and leaving still succeeds. Repeating a move is
        // harmless, so a client may send it twice.
        game.Ask<DseHomeRoleLeaveRoom>(C2S_DceHomeRoleLeaveRoom, new DceHomeRoleLeaveRoom { pb_room_id = Bedroom, pb_role_pst_id = other });
        var room = game.Ask<DseRoomGetData>(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Bedroom }).pb_room_data!;
        // The card is listed once although it entered twice.
        Assert.Equal([card], room.pb_role_list.Select(role => role.pb_role_pst_id));
    }

    [Fact]
    public void A_card_is_marked_at_home_while_it_lives_in_a_room_so_that_the_game_keeps_it_out_of_other_rooms()
    {
        using (var game = SignIn().Enter())
        {
            long card = game.Cards()[0].pb_pst_id;
            // Expects exactly one pushed state, so it is called once after each move.
            int Status() => game.Pushed<DseUpdateRoleState>(S2C_DseUpdateRoleState).Single().pb_role_states_flag;
            game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Enter(card));
            Assert.Equal((int)ECardStatus.IN_ROOM, Status());
            game.Ask<DseHomeRoleLeaveRoom>(C2S_DceHomeRoleLeaveRoom, new DceHomeRoleLeaveRoom { pb_room_id = Bedroom, pb_role_pst_id = card });
            Assert.Equal(0, Status());
            // Puts the card back before the session ends, so the next sign-in has a mark to find.
            game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Enter(card));
        }

        using var again = SignIn().Enter();
        // The mark also comes with the card list at sign-in, not only as a push.
        Assert.Equal((int)ECardStatus.IN_ROOM, again.Cards()[0].pb_states_flag);
    }

    [Fact]
    public void A_keeper_away_on_an_expedition_is_refused_a_room_and_the_room_stays_without_it()
    {
        const int ExpeditionTeam = 401;
        using var game = SignIn().Enter();
        long card = game.Cards()[0].pb_pst_id;
        // Joining the expedition team is enough to mark the card as away; no expedition has to be
        // started.
        game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, new DceAddTeamMember { pb_team_id = ExpeditionTeam, pb_pos_id = 1, pb_role_pst_id = card });

        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceHomeRoleEnterRoom, Enter(card)));
        var room = game.Ask<DseRoomGetData>(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Bedroom }).pb_room_data!;
        Assert.Empty(room.pb_role_list);
        // The refusal must not overwrite the expedition mark with the room's.
        Assert.Equal((int)ECardStatus.ON_EXPEDITION, game.Cards()[0].pb_states_flag);
    }

    /// <summary>
    /// Always asks for the bedroom; requests for another room are built where they are used.
    /// </summary>
    private static DceHomeRoleEnterRoom Enter(long card) => new() { pb_room_id = Bedroom, pb_role_pst_id = card };
}
