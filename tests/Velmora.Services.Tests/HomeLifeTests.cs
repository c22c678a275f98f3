/*
 * Covers what happens to keepers in rooms: gifts that raise favour and mood, moods that are drawn
 * and treated, and mood regained by resting. Entering a room pushes game events owned by the
 * keeper's card, and the tests use their ids for settlements and treatments. One event carries the
 * drawn mood, another the rest. Mood itself is read from the card's attributes, and controls set
 * moods, items and the clock in place of waiting.
 */
namespace Velmora.Services.Tests;

/// <summary>Keepers living in rooms: gifts by what a keeper likes, moods drawn and treated, and the mood that rest gives back.</summary>
public sealed class HomeLifeTests : ServicesTest
{
    private const int Bedroom = 703;
    private const int Bathhouse = 707;
    private const int Liora = 1007;
    private const int Tamsin = 3010;
    private const int LoveGift = 7830001;
    private const int Snack = 7830101;
    private const int NotASnack = 7830003;
    private const int Hungry = 4;
    private const int Content = 5;
    /// <summary>
    /// The highest mood a keeper reaches; the expected gains below are cut off at it.
    /// </summary>
    private const long MoodCap = 200;

    [Fact]
    public void A_gift_pays_by_liking_for_each_one_given_and_a_bad_one_takes_nothing()
    {
        using var game = SignIn().Enter();
        // Requests name a keeper by the id of the held card, not by her kind, so it is looked up
        // first.
        long liora = game.Card(Liora).pb_pst_id;
        Control($"give {LoveGift} 5");
        Settle(game);
        DceHomeGiveGift Gift(long card, int item, int count) => new() { pb_role_pst_id = card, pb_gift_item_id = item, pb_gift_item_cnt = count };
        (DceHomeGiveGift Request, int Code)[] refused =
        [
            (Gift(liora, LoveGift, 0), ErrorCode.BadRequest),
            (Gift(liora, LoveGift, -1), ErrorCode.BadRequest),
            (Gift(liora, LoveGift, 6), ErrorCode.NotEnoughItems),
            (Gift(4711, LoveGift, 1), ErrorCode.NotOwned),
        ];
        // The cases give none, fewer than none, one more than the five held, and a card the player
        // does not hold. They are sent as the codes are compared, before the gifts are counted
        // again.
        Assert.Equal(refused.Select(test => test.Code), refused.Select(test => game.Refused(C2S_DceHomeGiveGift, test.Request)));
        Assert.Equal(5, Count(LoveGift));

        // The mood is read before the gift because the gain depends on the room left below the
        // cap.
        long mood = game.Card(Liora).pb_attr_list.ValueOf(EItemId.RoleMood);
        var gained = game.Ask<DseHomeGiveGift>(C2S_DceHomeGiveGift, Gift(liora, LoveGift, 2));
        // Two gifts pay twice: 60 favour is 30 for each, and 30 mood is 15 for each. From a mood
        // of 190 just 10 would be gained, as the cap is 200.
        Assert.Equal((60, Math.Min(30, MoodCap - mood)), (gained.pb_favor, (long)gained.pb_mood));
        Assert.Equal(3, Count(LoveGift));
    }

    [Fact]
    public void A_mood_is_drawn_when_due_and_only_its_own_remedy_treats_it()
    {
        using var game = SignIn().Enter();
        long liora = game.Card(Liora).pb_pst_id;
        game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, new DceHomeRoleEnterRoom { pb_room_id = Bedroom, pb_role_pst_id = liora });
        // Entering also pushes the rest event, so that one is left out to find the event of the
        // drawn mood.
        var mood = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Select(push => push.pb_event!).Last(held => held.pb_event_id != Const.MoodEvtID);
        Assert.Equal((Const.HomeRandEvent, liora), (mood.pb_event_id, mood.pb_owner_pst_id));
        var settle = new DceSettleGameEvent { pb_pst_id = mood.pb_pst_id, pb_owner_pst_id = liora };
        // The event has only just begun and its draw is not yet due, so settling it is refused.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceSettleGameEvent, settle));

        Control($"mood {Liora} {Hungry}");
        var settled = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle).pb_event!;
        // The draw changes the event in place: the id stays the same, and the first parameter now
        // holds the mood.
        Assert.Equal((mood.pb_pst_id, Hungry), (settled.pb_pst_id, settled.pb_param_list[0].pb_param_i));
        // The wrong gift is really held, so its refusal below is about what it is and not about a
        // lack of it.
        Control($"give {NotASnack} 1");
        Settle(game);
        // The action has to be the number of the mood being treated, and the option is the item
        // given for it.
        DceTreatGameEvent Treat(int action, int item) => new()
        {
            pb_game_event_pst_id = mood.pb_pst_id, pb_event_id = Const.HomeRandEvent, pb_owner_pst_id = liora, pb_treat_action = action,
            pb_treat_option = item,
        };
        (DceTreatGameEvent Request, int Code)[] refused =
        [
            (Treat(1, 0), ErrorCode.BadRequest),
            (Treat(Hungry, NotASnack), ErrorCode.BadRequest),
            (Treat(Hungry, Snack), ErrorCode.NotEnoughItems),
        ];
        // In turn: an action that does not match the hungry mood, an item that is no remedy for
        // it, and the right item while none is held.
        Assert.Equal(refused.Select(test => test.Code), refused.Select(test => game.Refused(C2S_DceTreatGameEvent, test.Request)));

        Control($"give {Snack} 2");
        var treated = game.Ask<DseTreatGameEvent>(C2S_DceTreatGameEvent, Treat(Hungry, Snack));
        Assert.Equal(Content, treated.pb_event!.pb_param_list[0].pb_param_i);
        // The first reward is addressed to the keeper's card, while the second has 0 there and
        // belongs to no card.
        Assert.Equal([(406, 20, liora), (101, 300, 0L)], treated.pb_reward_list.Select(reward => (reward.pb_item_id, reward.pb_count, reward.pb_to_pst_id)));
        Assert.Equal((1, 1), (Count(Snack), Count(NotASnack)));
        // One snack is still held, so the refusal comes from the keeper being content already.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceTreatGameEvent, Treat(Hungry, Snack)));
    }

    [Fact]
    public async Task A_glum_keeper_resting_regains_the_rooms_mood_an_hour_up_to_full_each_hour_once_and_nothing_while_away()
    {
        // The main bedroom at its first level gives back 10 an hour, the bathhouse 15.
        const long BedroomRest = 10;
        const long BathRest = 15;
        long liora;
        using (var game = SignIn().Enter())
        {
            liora = game.Card(Liora).pb_pst_id;
            Control($"give {Bathhouse} 1");
            game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Seat(Bedroom, liora));
            var rest = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Select(push => push.pb_event!)
                .Single(held => held.pb_event_id == Const.MoodEvtID && held.pb_owner_pst_id == liora);
            // Tamsin rests in the other room over the same hours, so the two moods show that the
            // rate belongs to the room.
            game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Seat(Bathhouse, game.Card(Tamsin).pb_pst_id));
            // Item 407 set on a card is the value that Mood reads. At 60 there is room for two
            // hours' rest without touching the cap.
            Control($"set 407 60 {Liora}");
            Control($"set 407 60 {Tamsin}");
            Control("clock 2 hours");
            // Two hours give 60 + 20 = 80 in the bedroom and 60 + 30 = 90 in the bathhouse, with
            // no settlement asked for beforehand.
            Assert.Equal((60 + 2 * BedroomRest, 60 + 2 * BathRest), (Mood(game, Liora), Mood(game, Tamsin)));

            // Asked again by a settlement, and after a restart, the same hours pay nothing more.
            game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = rest.pb_pst_id, pb_owner_pst_id = liora });
            Assert.Equal(80, Mood(game, Liora));
        }

        // The first session is closed by now, so the mood read afterwards comes from what the
        // services kept.
        await RestartAsync();
        using var again = SignIn().Enter();
        Assert.Equal(80, Mood(again, Liora));

        // Half an hour before the day's turn and half an hour after it: one hour's rest.
        Control("clock-turn day 1800");
        // The mood is set after the clock has been moved, so hours skipped on the way to the day's
        // turn do not count towards the expected 110.
        Control($"set 407 100 {Liora}");
        Control("clock 1 hours");
        Assert.Equal(100 + BedroomRest, Mood(again, Liora));

        // A day's rest fills her up, and no further.
        Control("clock 1 days");
        // From 110, 24 hours at 10 would come to 350; the cap holds it at 200.
        Assert.Equal(MoodCap, Mood(again, Liora));

        // Out of the room she rests no more, and back in her rest counts from her return.
        Control($"set 407 100 {Liora}");
        again.Ask<DseHomeRoleLeaveRoom>(C2S_DceHomeRoleLeaveRoom, new DceHomeRoleLeaveRoom { pb_room_id = Bedroom, pb_role_pst_id = liora });
        Control("clock 3 hours");
        Assert.Equal(100, Mood(again, Liora));
        again.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, Seat(Bedroom, liora));
        Control("clock 30 minutes");
        // Half an hour pays 5, so rest counts by parts of an hour. Had the three hours away
        // counted as well, the mood would be 135 and not 105.
        Assert.Equal(100 + BedroomRest / 2, Mood(again, Liora));
    }

    private static DceHomeRoleEnterRoom Seat(int room, long card) => new() { pb_room_id = room, pb_role_pst_id = card };

    /// <summary>
    /// Asks for the card anew at each call, so it shows the mood as of the clock's present time.
    /// </summary>
    private static long Mood(WireClient game, int kind) => game.Card(kind).pb_attr_list.ValueOf(EItemId.RoleMood);

    // A control's pushes reach the connection on their own; a request and its reply take them in before a refusal is looked for.
    private static void Settle(WireClient game) =>
        game.Ask<DseRoomGetData>(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Bedroom });
}
