/*
 * Saves, changes, deletes and lists dance shows through the game client. Show builds a show that
 * passes the rules, a test changes what it wants to probe, and Save or Refused sends it and
 * returns the stored id or the refusal code. The "dance" control gives a second view of the store,
 * one line a show as id:type:name. Captured actions are put straight into the realm by
 * StoreMotions, which works on the player who entered last.
 */
using Velmora.Services.Dance;
using Velmora.Services.Mocap;

namespace Velmora.Services.Tests;

/// <summary>The player's dance shows: stored as sent, under ids never reused, and refused whole when a part breaks a rule.</summary>
public sealed class DanceShowTests : ServicesTest
{
    private const int Song = 1;
    private const int LockedSong = 3;
    private const int LockedDance = 7;
    private const int Face = 2;
    private const int Effect = 2;
    private const int LockedEffect = 5;
    private const int Camera = 3;
    private const int Formation = 2;

    [Fact]
    public void Shows_come_back_as_they_were_sent_under_ids_that_are_never_reused()
    {
        using var game = SignIn().Enter();
        var first = Show(game, "River Night");
        Assert.Equal(1, Save(game, first));
        Assert.Equal(2, Save(game, Show(game, "Second")));

        // With an id already given, the same message replaces the stored show instead of adding
        // one, so the save answers 1 again.
        first.pb_show_id = 1;
        first.pb_show_name = "River Night Again";
        first.pb_effect_list.Clear();
        Assert.Equal(1, Save(game, first));
        Assert.Equal(2, game.Ask<DseMMDDelShow>(C2S_DceMMDDelShow, new DceMMDDelShow { pb_show_id = 2 }).pb_show_id);
        // Only show 1 is left after the deletion, yet the next id is 3, so ids do not follow from
        // the highest one still stored.
        Assert.Equal(3, Save(game, Show(game, "Third")));

        var shows = game.Ask<DseMMDGetShowList>(C2S_DceMMDGetShowList, new DceMMDGetShowList()).pb_show_list;
        Assert.Equal([1L, 3L], shows.Select(show => show.pb_show_id));
        // Comparing the serialized bytes covers every field at once, including the new name and
        // the emptied effect list. It can match because the local copy already carries id 1.
        Assert.Equal(ProtobufProxy.Serialize(first), ProtobufProxy.Serialize(shows[0]));
        Assert.Equal(Formation, shows[0].pb_format_id);
        Assert.Equal("1:0:River Night Again\n3:0:Third", Control("dance"));
    }

    [Fact]
    public void A_show_that_breaks_a_rule_is_refused_and_nothing_is_stored()
    {
        using var game = SignIn().Enter();
        Save(game, Show(game, "Kept"));
        // The case of the sixth dancer needs at least three cards: positions 2 to 6 taken modulo 3
        // pick cards 2, 0, 1, 2 and 0, which join the dancer already at position 1.
        var cards = game.Cards();
        // This must not be the card that Show puts on stage, since the cases of a wrong kind and a
        // wrong skin mix its values into the first card's entry.
        var other = cards[1];
        (string Case, Action<ExMMDShow> Spoil, int Code)[] cases =
        [
            ("an unknown show", show => show.pb_show_id = 42, ErrorCode.NotOwned),
            ("a type of its own", show => show.pb_show_type = 2, ErrorCode.BadRequest),
            ("an empty name", show => show.pb_show_name = "  ", ErrorCode.BadText),
            ("a name of 100 letters", show => show.pb_show_name = new string('a', 100), ErrorCode.BadText),
            ("no song", show => show.pb_song_id = 99, ErrorCode.NotAvailable),
            ("a locked song", show => show.pb_song_id = LockedSong, ErrorCode.ConditionNotMet),
            ("an unknown dance", show => show.pb_action_list.Add(Dance(99)), ErrorCode.NotAvailable),
            ("a locked dance", show => show.pb_action_list.Add(Dance(LockedDance)), ErrorCode.ConditionNotMet),
            ("an unknown face", show => show.pb_action_list[0].pb_motion_id = 99, ErrorCode.NotAvailable),
            ("a motion show with clips never made", show => show.pb_show_type = 1, ErrorCode.NotAvailable),
            ("a locked effect", show => show.pb_effect_list.Add(new ExMMDEffectFrame { pb_effect_id = LockedEffect }),
                ErrorCode.ConditionNotMet),
            ("an unknown camera move", show => show.pb_camera_list.Add(new ExMMDCameraFrame { pb_camera_data = 99 }),
                ErrorCode.NotAvailable),
            ("a negative time", show => show.pb_effect_list[0].pb_time = -1, ErrorCode.BadRequest),
            ("a time past an hour", show => show.pb_camera_list[0].pb_time = 3_600_001, ErrorCode.BadRequest),
            ("a sixth dancer", show => show.pb_role_list.AddRange(Enumerable.Range(2, 5).Select(pos => Dancer(cards[pos % 3], pos))),
                ErrorCode.BadRequest),
            ("a place outside the formation", show => show.pb_role_list[0].pb_role_pos_id = 6, ErrorCode.BadRequest),
            ("two dancers in one place", show => show.pb_role_list.Add(Dancer(other, 1)), ErrorCode.BadRequest),
            ("a card dancing twice", show => show.pb_role_list.Add(Dancer(cards[0], 2)), ErrorCode.BadRequest),
            ("another player's card", show => show.pb_role_list[0].pb_role_pst_id = 4711, ErrorCode.NotOwned),
            ("a card of another kind", show => show.pb_role_list[0].pb_role_item_id = other.pb_item_id, ErrorCode.BadRequest),
            ("another card's skin", show => show.pb_role_list[0].pb_role_skin_id = other.pb_dress_id, ErrorCode.BadRequest),
            ("a fourth decorator", show => show.pb_decorator_list.Add(Decorator(1002)), ErrorCode.BadRequest),
            ("two stages", show => show.pb_decorator_list[0].pb_item_id = 3002, ErrorCode.BadRequest),
            ("an unknown decorator", show => show.pb_decorator_list[0].pb_item_id = 99, ErrorCode.NotAvailable),
            ("a locked decorator", show => show.pb_decorator_list[2].pb_item_id = 2003, ErrorCode.ConditionNotMet),
            ("an unknown formation", show => show.pb_format_id = 99, ErrorCode.BadRequest),
        ];
        // Each case spoils a fresh show, so that no change carries over into the next one.
        foreach (var (name, spoil, code) in cases)
        {
            var show = Show(game, "Spoilt");
            spoil(show);
            // The case's name is the assertion's message, as a bare mismatch of codes would not
            // tell which case failed.
            Assert.True(code == Refused(game, show), name);
        }

        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceMMDDelShow, new DceMMDDelShow { pb_show_id = 42 }));
        Assert.Equal("1:0:Kept", Control("dance"));
        // The id after 1 is 2, so the refused saves above used up no ids.
        Assert.Equal(2, Save(game, Show(game, "Next")));
    }

    [Fact]
    public void A_refusal_is_logged_with_the_rule_that_refused_it()
    {
        using var game = SignIn().Enter();
        var show = Show(game, "Locked Step");
        show.pb_action_list.Add(Dance(LockedDance));
        var log = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is kept here and put back
        // in the finally block even when the assertion fails. Otherwise later output would go on
        // into this test's log.
        var before = Console.Error;
        Console.SetError(TextWriter.Synchronized(log));
        try
        {
            Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, show));
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains($"message {C2S_DceMMDSaveShow} of player", log.ToString());
        Assert.Contains($"refused with {ErrorCode.ConditionNotMet}: The dance {LockedDance} is locked.", log.ToString());
    }

    [Fact]
    public void A_player_keeps_ten_shows_of_a_kind_and_cannot_touch_anothers()
    {
        using (var game = SignIn().Enter())
        {
            for (int i = 1; i <= 10; i++)
                Save(game, Show(game, $"Show {i}"));
            // The limit counts each type by itself: an eleventh show of type 0 is refused, while a
            // show of type 1 is still taken. That one gets id 11, so the refused save used no id
            // here either.
            Assert.Equal(DanceErrors.TooManyShows, Refused(game, Show(game, "Eleventh")));
            var motion = Show(game, "Motion");
            motion.pb_show_type = 1;
            // No captured actions exist for this player, and a motion show that names one it lacks
            // is refused, so the list is emptied to leave only the limit under test.
            motion.pb_action_list.Clear();
            Assert.Equal(11, Save(game, motion));
        }

        using var rival = SignIn("bea").Enter();
        var theirs = Show(rival, "Taken over");
        // Id 1 exists, but among the first player's shows. For this player it counts as not owned,
        // both for saving and for deleting.
        theirs.pb_show_id = 1;
        Assert.Equal(ErrorCode.NotOwned, Refused(rival, theirs));
        Assert.Equal(ErrorCode.NotOwned, rival.Refused(C2S_DceMMDDelShow, new DceMMDDelShow { pb_show_id = 1 }));
        Assert.Empty(rival.Ask<DseMMDGetShowList>(C2S_DceMMDGetShowList, new DceMMDGetShowList()).pb_show_list);
    }

    [Fact]
    public void A_motion_show_dances_only_the_players_own_captured_actions()
    {
        // StoreMotions must run right after its player enters, because it writes to the latest
        // one. The rival gets actions 2 and 5 here, before the second sign-in makes the other
        // player the latest.
        using (var rival = SignIn("bea").Enter())
            StoreMotions(2, 5);
        using var game = SignIn().Enter();
        StoreMotions(1, 3);

        var motion = Show(game, "Own Moves");
        motion.pb_show_type = DanceShowRules.MotionShow;
        // Show names actions 1 and 2. The player holds 1 and 3, so only the second entry has to
        // change for the show to be allowed.
        motion.pb_action_list[1].pb_action_id = 3;
        Assert.Equal(1, Save(game, motion));

        (string Case, int Action)[] refused = [("another player's action", 5), ("an unknown action", 99), ("a system dance", 2)];
        // The first entry stays at action 1, which the player owns, so each refusal comes from the
        // second. Action 2 is fine in a show of type 0 but is not among this player's captures.
        foreach (var (name, action) in refused)
        {
            var show = Show(game, "Borrowed");
            show.pb_show_type = DanceShowRules.MotionShow;
            show.pb_action_list[1].pb_action_id = action;
            Assert.True(ErrorCode.NotAvailable == Refused(game, show), name);
        }

        Assert.Equal("1:1:Own Moves", Control("dance"));
        var stored = game.Ask<DseMMDGetShowList>(C2S_DceMMDGetShowList, new DceMMDGetShowList()).pb_show_list.Single();
        // The local show still has the id -1 it was sent with, so it takes the stored id before
        // the bytes are compared.
        motion.pb_show_id = 1;
        Assert.Equal(ProtobufProxy.Serialize(motion), ProtobufProxy.Serialize(stored));
    }

    /// <summary>Puts finished actions with these numbers into the latest player's motion store.</summary>
    private void StoreMotions(params int[] indexes) => Host.Realm.Run(transaction =>
    {
        // The value is read without a check, so a call before any player has entered throws.
        var book = transaction.Player(Host.Realm.Sessions.LatestPlayerId!.Value).Part<MocapBook>();
        book.Actions.AddRange(indexes.Select(index => new MocapAction { Index = index, DurationMs = 12000, Name = $"clip{index}" }));
    });

    /// <summary>A show that the rules allow: the first card in front, a dance with a face, an effect, a move and the first theme.</summary>
    private static ExMMDShow Show(WireClient game, string name)
    {
        // The id -1 asks for a new show, and the reply to the save tells which id it got.
        var show = new ExMMDShow { pb_show_id = -1, pb_show_type = 0, pb_song_id = Song, pb_format_id = Formation, pb_show_name = name };
        show.pb_action_list.Add(new ExMMDActionFrame { pb_action_id = 1, pb_motion_id = Face });
        show.pb_action_list.Add(new ExMMDActionFrame { pb_action_id = 2 });
        show.pb_effect_list.Add(new ExMMDEffectFrame { pb_effect_id = Effect, pb_time = 1500 });
        show.pb_camera_list.Add(new ExMMDCameraFrame { pb_camera_data = Camera, pb_time = 0 });
        show.pb_role_list.Add(Dancer(game.Cards()[0], 1));
        // The order matters to the spoiling cases: they put 3002 in the first place to get two of
        // the 3000s, and the locked 2003 in the last place, where 2001 stands.
        show.pb_decorator_list.AddRange(new[] { 1001, 3001, 2001 }.Select(Decorator));
        return show;
    }

    /// <summary>
    /// Kind, skin and owned id are all read from one card, because the rules refuse a dancer whose
    /// values do not belong together.
    /// </summary>
    private static ExMMDRole Dancer(ExRoleItem card, int position) => new()
    {
        pb_role_item_id = card.pb_item_id, pb_role_skin_id = card.pb_dress_id, pb_role_pos_id = position, pb_role_pst_id = card.pb_pst_id,
    };

    private static ExMMDDecorator Decorator(int id) => new() { pb_item_id = id, pb_pos_id = 0 };

    private static ExMMDActionFrame Dance(int id) => new() { pb_action_id = id };

    private static long Save(WireClient game, ExMMDShow show) =>
        game.Ask<DseMMDSaveShow>(C2S_DceMMDSaveShow, new DceMMDSaveShow { pb_show = show }).pb_show_id;

    private static int Refused(WireClient game, ExMMDShow show) => game.Refused(C2S_DceMMDSaveShow, new DceMMDSaveShow { pb_show = show });
}
