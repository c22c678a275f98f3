/*
 * Runs the guild's web calls and its in-game prayers and errands with one to three signed-in
 * players, checking the reply codes as well as the state left behind. A test makes its players,
 * gives the founder item 102 to pay with where needed, founds a guild and lets others apply to it.
 * Refusals are mostly tried before the call that succeeds, so the success also shows that they
 * changed nothing. Who may do what hangs on the position a player holds: 1 for a member, 2 for the
 * rank between, 3 for the president.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Guilds;

namespace Velmora.Services.Tests;

public sealed class GuildTests : ServicesTest
{
    /// <summary>
    /// Answers about the caller's own guild; its guild_info is null for a player who is in none,
    /// which the tests use to see that someone has left or never joined.
    /// </summary>
    private const string Base = "/user/guild/query_guild_base";

    [Fact]
    public void Founding_checks_name_badge_and_price_and_makes_the_founder_president()
    {
        var ash = Player("ash");
        // Taken before the refused attempts and compared after them, to show that none of them
        // charged the founder.
        long gems = Count(102);
        Assert.Equal(GuildCodes.BadName, Create(ash, "   "));
        // Thirteen characters are one too many; a name of twelve is accepted further down.
        Assert.Equal(GuildCodes.BadName, Create(ash, new string('a', 13)));
        Assert.Equal(GuildCodes.BadName, Create(ash, "x\ny"));
        // The standing guild is spelled Bell Tower, so names are compared without regard to case.
        Assert.Equal(GuildCodes.NameTaken, Create(ash, "bell tower"));
        Assert.Equal(GuildCodes.BadBadge, Create(ash, "Dusk", badge: 13));
        Assert.Equal(ErrorCode.BadRequest, Create(ash, "Dusk", condition: 4));
        // Here the badge is a string instead of a number and the other members are missing, which
        // makes the body malformed rather than the badge a bad one.
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/guild/create_guild", new { guild_name = "Dusk", guild_badge = "5" })));
        Assert.Equal(gems, Count(102));
        // One short of the price of 200, with nothing else yet to make up the difference.
        Control($"set 102 199");
        Assert.Equal(GuildCodes.CannotPay, Create(ash, "Dusk"));

        Control("set 109 1"); // the sunstones make up the price
        Assert.Equal(0, Create(ash, new string('a', 12)));
        // 199 of item 102 and the single 109 pay the 200 together, leaving none of either.
        Assert.Equal((0, 0), (Count(102), Count(109)));
        var reply = ash.Post(Base);
        Assert.Equal((3, false), ((int)reply["player_position"]!, (bool)reply["has_application"]!));
        Assert.Equal(12, Convert.FromBase64String((string)reply["channel_passwd"]!).Length);
        var guild = reply["guild_info"]!;
        Assert.Equal((new string('a', 12), 1, 7860003), ((string)guild["guild_name"]!, (int)guild["guild_level"]!, (int)guild["guild_materials"]![0]!["item_id"]!));
        // The founder has nothing left to pay with, yet hears that she has a guild: membership is
        // looked at before the price.
        Assert.Equal(GuildCodes.HasGuild, Create(ash, "Second"));
    }

    /// <summary>
    /// The first two rows show that spaces round the key and its case are ignored. The quote and
    /// the percent sign find nothing, so neither acts as part of a query or as a wildcard.
    /// </summary>
    [Theory]
    [InlineData("  Lantern  ", 1)]
    [InlineData("lantern", 1)]
    [InlineData("' OR 1=1 --", 0)]
    [InlineData("%", 0)]
    [InlineData("zzz", 0)]
    public void A_search_matches_names_as_plain_text(string key, int found)
    {
        var ash = Player("ash");
        Assert.Equal(6, ash.Post("/user/guild/query_guild_list")["guild_list"]!.AsArray().Count);
        var reply = ash.Post("/user/guild/search_guild", new { guild_key = key });
        // Finding nothing is still a success: code 0 with an empty list.
        Assert.Equal((0, found), (Code(reply), reply["guild_list"]!.AsArray().Count));
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/guild/search_guild", new { guild_key = new string('a', 10_000) })));
    }

    [Fact]
    public void Joining_heeds_the_entry_rules_and_leaving_starts_a_cool_down()
    {
        var ash = Player("ash");
        var list = ash.Post("/user/guild/query_guild_list")["guild_list"]!.AsArray();
        // Looks in the list fetched once above and throws if the name is not there. The ids stay
        // good for the whole test, even as the guilds' members change.
        string Id(string name) => (string)list.First(guild => (string)guild!["guild_name"]! == name)!["guild_id"]!;

        // Each of these guilds fails the player on a different rule, and none of the refusals
        // starts a cool-down, since the next application is still heard.
        Assert.Equal(GuildCodes.LevelTooLow, Code(Apply(ash, Id("Rain Choir"))));
        Assert.Equal(GuildCodes.GuildFull, Code(Apply(ash, Id("Spark Works"))));
        Assert.Equal(GuildCodes.NoSuchGuild, Code(Apply(ash, "999999")));
        // State 1 means the application waits for review; state 2, seen with Bell Tower below,
        // means the player joined at once.
        Assert.Equal(1, (int)Apply(ash, Id("Ferry Folk"))["apply_state"]!);
        Assert.Equal(GuildCodes.AppliedAlready, Code(Apply(ash, Id("Ferry Folk"))));
        Assert.True((bool)ash.Post("/user/guild/search_guild", new { guild_key = "Ferry" })["guild_list"]![0]!["is_applyed"]!);

        Assert.Equal(2, (int)Apply(ash, Id("Bell Tower"))["apply_state"]!);
        Assert.Equal(1, (int)ash.Post(Base)["player_position"]!);
        // Joining one guild withdraws the application still waiting at another.
        Assert.False(ash.Post("/user/guild/search_guild", new { guild_key = "Ferry" })["guild_list"]![0]!["is_applyed"]!.GetValue<bool>());
        Assert.Equal(0, Code(ash.Post("/user/guild/quit_guild")));
        Assert.Null(ash.Post(Base)["guild_info"]);
        // The list shows the time left of the cool-down, and the application below is refused for
        // that reason even by the guild just left.
        Assert.True((int)ash.Post("/user/guild/query_guild_list")["join_cd"]! > 0);
        Assert.Equal(GuildCodes.JoinCoolingDown, Code(Apply(ash, Id("Bell Tower"))));
        // Moves the clock past the cool-down, after which the same application is taken.
        Control("clock 2 hours");
        Assert.Equal(2, (int)Apply(ash, Id("Bell Tower"))["apply_state"]!);
    }

    [Fact]
    public void Management_goes_by_position_and_stays_inside_the_callers_guild()
    {
        var ash = Player("ash");
        // Given before birch is made, while ash is the one player there is, so the price reaches
        // the founder.
        Control("give 102 500");
        Assert.Equal(0, Create(ash, "Dusk"));
        var birch = Player("birch");
        string dusk = (string)ash.Post(Base)["guild_info"]!["guild_id"]!;
        Assert.Equal(2, (int)Apply(birch, dusk)["apply_state"]!);
        // For an account that already has a role, CreateRole hands back the player's id, which the
        // calls below want as a string.
        string birchId = $"{birch.CreateRole()}";
        string ashId = $"{ash.CreateRole()}";

        // A member may do nothing but leave; naming the president in the body changes nothing.
        Assert.Equal(GuildCodes.NoRightToKick, Code(birch.Post("/user/guild/kick_guild_member", new { player_id = ashId, target_player_id = ashId })));
        Assert.Equal(GuildCodes.NoRightToNotice, Code(birch.Post("/user/guild/modify_guild_notice", new { guild_notice = "mine" })));
        // Even a president may not read the member list of a guild that is not her own.
        Assert.Equal(GuildCodes.NotInGuild, Code(ash.Post("/user/guild/query_guild_member", new { guild_id = "800001", since_num = 1, max_count = 100 })));
        // One character past the hundred that a notice may have.
        Assert.Equal(GuildCodes.BadNotice, Code(ash.Post("/user/guild/modify_guild_notice", new { guild_notice = new string('n', 101) })));
        // An unknown kind of change is a malformed request, while a known one aimed at a stranger
        // is told that she is no member.
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/guild/manage_guild_member", new { manage_type = 4, target_player_id = birchId })));
        Assert.Equal(GuildCodes.NotAMember, Code(ash.Post("/user/guild/manage_guild_member", new { manage_type = 2, target_player_id = "900001" })));

        // Kind 2 raises birch to position 2, which gives her the right to the notices that she was
        // refused above.
        Assert.Equal(0, Code(ash.Post("/user/guild/manage_guild_member", new { manage_type = 2, target_player_id = birchId })));
        Assert.Equal(GuildCodes.PositionHeld, Code(ash.Post("/user/guild/manage_guild_member", new { manage_type = 2, target_player_id = birchId })));
        Assert.Equal(0, Code(birch.Post("/user/guild/modify_guild_notice", new { guild_notice = "Hello" })));
        // The notices' fields run over lines, and Enter writes a line break: that is taken, another control character is not.
        Assert.Equal(0, Code(birch.Post("/user/guild/modify_guild_notice", new { guild_notice = "Hello\nall" })));
        Assert.Equal(0, Code(birch.Post("/user/guild/modify_guild_battle_notice", new { battle_notice = "Strike\nthe masks" })));
        Assert.Equal(GuildCodes.BadNotice, Code(birch.Post("/user/guild/modify_guild_notice", new { guild_notice = "bell\u0007" })));
        // A president with members left can neither dissolve the guild nor walk out of it; she has
        // to hand it over first.
        Assert.Equal(GuildCodes.MembersRemain, Code(ash.Post("/user/guild/dissolution_guild")));
        Assert.Equal(GuildCodes.PresidentCannotLeave, Code(ash.Post("/user/guild/quit_guild")));

        // Kind 1 hands over the presidency: birch rises to 3 and ash falls to a plain member, so
        // birch may now remove her.
        Assert.Equal(0, Code(ash.Post("/user/guild/manage_guild_member", new { manage_type = 1, target_player_id = birchId })));
        Assert.Equal((1, 3), ((int)ash.Post(Base)["player_position"]!, (int)birch.Post(Base)["player_position"]!));
        Assert.Equal(0, Code(birch.Post("/user/guild/kick_guild_member", new { target_player_id = ashId })));
        Assert.Null(ash.Post(Base)["guild_info"]);
        var log = birch.Post("/user/guild/query_guild_logs")["guild_logs"]!.AsArray();
        // Five lines for five events: the founding, birch joining, her rise, the handover and
        // ash's removal. Changed notices and refused calls leave no line.
        Assert.Equal([1, 2, 5, 7, 4], log.Select(line => (int)line!["log_type"]!));
    }

    [Fact]
    public void Applications_are_reviewed_once_and_one_who_joined_elsewhere_leaves_the_list()
    {
        var ash = Player("ash");
        Control("give 102 500");
        // Condition 3 makes applicants wait for review, where the default of 1 lets them in at
        // once.
        Assert.Equal(0, Create(ash, "Dusk", condition: 3));
        var birch = Player("birch");
        var cedar = Player("cedar");
        string dusk = (string)ash.Post(Base)["guild_info"]!["guild_id"]!;
        Assert.Equal(1, (int)Apply(birch, dusk)["apply_state"]!);
        Assert.Equal(1, (int)Apply(cedar, dusk)["apply_state"]!);
        Assert.True((bool)ash.Post(Base)["has_application"]!);
        string birchId = $"{birch.CreateRole()}", cedarId = $"{cedar.CreateRole()}";

        var bell = cedar.Post("/user/guild/search_guild", new { guild_key = "Bell" })["guild_list"]![0]!;
        Assert.Equal(2, (int)Apply(cedar, (string)bell["guild_id"]!)["apply_state"]!);
        // Cedar's application went when she joined Bell Tower, so accepting it late cannot pull
        // her out of her new guild.
        Assert.Equal(GuildCodes.NoSuchApplication, Code(Review(ash, cedarId, 1)));

        // A verdict that is neither of the known ones is refused and leaves the application
        // waiting, as the next review shows.
        Assert.Equal(ErrorCode.BadRequest, Code(Review(ash, birchId, 3)));
        Assert.Equal(0, Code(Review(ash, birchId, 1)));
        Assert.Equal(GuildCodes.NoSuchApplication, Code(Review(ash, birchId, 1)));
        // Ash and birch make two: the repeated review did not add birch again, and cedar is not
        // among them.
        Assert.Equal(2, ash.Post("/user/guild/query_guild_member", new { guild_id = dusk, since_num = 1, max_count = 100 })["guild_member_list"]!.AsArray().Count);
    }

    [Fact]
    public void A_prayer_is_answered_once_with_the_item_it_asks_and_collected_by_the_one_who_prayed()
    {
        var ash = Player("ash");
        Control("give 102 500");
        Assert.Equal(0, Create(ash, "Dusk"));
        var birch = Player("birch");
        Apply(birch, (string)ash.Post(Base)["guild_info"]!["guild_id"]!);
        using var ashGame = ash.Enter().Listen();
        using var birchGame = birch.Enter().Listen();

        // Item 101 cannot be prayed for, and an item that can must be asked for in its fixed
        // amount: 5 is taken below where 4 is refused.
        Assert.Equal(ErrorCode.BadRequest, ashGame.Refused(C2S_DceAddGuildPray, Pray(101, 5)));
        Assert.Equal(ErrorCode.BadRequest, ashGame.Refused(C2S_DceAddGuildPray, Pray(4330001, 4)));
        long prayer = ashGame.Ask<DseAddGuildPray>(C2S_DceAddGuildPray, Pray(4330001, 5)).pb_pray_id;
        // A second prayer may wait beside the first; the day's two are then spent.
        long second = ashGame.Ask<DseAddGuildPray>(C2S_DceAddGuildPray, Pray(4330002, 5)).pb_pray_id;
        Assert.Equal(ErrorCode.AlreadyDone, ashGame.Refused(C2S_DceAddGuildPray, Pray(4330002, 5)));

        var waiting = birchGame.Ask<DseQueryGuildPrayList>(C2S_DceQueryGuildPrayList).pb_pray_infos;
        // Status 1 is a prayer still waiting. The pairs are sorted by id, so the order of the list
        // itself is not tested.
        Assert.Equal([(prayer, 1), (second, 1)], waiting.Select(listed => (listed.pb_pray_id, listed.pb_pray_status)).Order());
        var listed = waiting.Single(info => info.pb_pray_id == prayer);
        Assert.Equal((prayer, ash.CreateRole(), 1), (listed.pb_pray_id, listed.pb_player_id, listed.pb_pray_status));
        var present = new DceGuildPresent { pb_pray_id = prayer, pb_target_player_id = ash.CreateRole(), pb_pray_item = new() { pb_item_id = 4330001, pb_item_count = 5 } };
        // The one who prayed may not answer her own prayer.
        Assert.Equal(ErrorCode.BadRequest, ashGame.Refused(C2S_DceGuildPresent, present));
        // Birch is allowed to answer but has none of the item yet, so the request itself is sound
        // and works once she holds five.
        Assert.Equal(ErrorCode.NotEnoughItems, birchGame.Refused(C2S_DceGuildPresent, present));
        Control("give 4330001 5");
        birchGame.Listen();
        // She now holds enough, but a present must match the prayer in full: 4 of the 5 is refused
        // and takes nothing from her.
        Assert.Equal(ErrorCode.BadRequest, birchGame.Refused(C2S_DceGuildPresent,
            new DceGuildPresent { pb_pray_id = prayer, pb_target_player_id = ash.CreateRole(), pb_pray_item = new() { pb_item_id = 4330001, pb_item_count = 4 } }));
        var given = birchGame.Ask<DseGuildPresent>(C2S_DceGuildPresent, present);
        // The status goes from 1, waiting, to 2, answered, and to 3 once the one who prayed has
        // collected.
        Assert.Equal(2, given.pb_pray_status);
        Assert.Contains(given.pb_reward_list, reward => reward.pb_item_id == 106);
        Assert.Equal(15725, birchGame.Refused(C2S_DceGuildPresent, present));
        // The day's presents and the lifetime's that the profile shows.
        Assert.Equal((1, 1), (Count(7303801), Count(7303803)));

        Assert.Contains(ashGame.Listen().Pushes, push => push.Id == S2C_DseBeRepresentNotice);
        // With an answered prayer not yet collected, a new one is refused with a different code
        // from the AlreadyDone met earlier.
        Assert.Equal(15724, ashGame.Refused(C2S_DceAddGuildPray, Pray(4330002, 5)));
        var collected = ashGame.Ask<DseRecvGuildPrayReward>(C2S_DceRecvGuildPrayReward, new DceRecvGuildPrayReward { pb_pray_id = prayer });
        Assert.Equal((3, 4330001, 5), (collected.pb_pray_status, collected.pb_reward_list[0].pb_item_id, collected.pb_reward_list[0].pb_count));
        // Collecting again is refused, so the five items are handed out once.
        Assert.Equal(ErrorCode.ConditionNotMet, ashGame.Refused(C2S_DceRecvGuildPrayReward, new DceRecvGuildPrayReward { pb_pray_id = prayer }));
    }

    [Fact]
    public void Three_errands_are_dealt_and_a_claimed_one_brings_activity_to_member_and_guild()
    {
        var ash = Player("ash");
        Control("give 102 500");
        Assert.Equal(0, Create(ash, "Dusk"));
        using var game = ash.Enter().Listen();
        // An errand's state is the count of its item: 1 for one that is dealt, 2 for one that is
        // done and may be claimed. Nine ids in a row hold all the candidates.
        var errands = Enumerable.Range(7860101, 9).Where(task => Count(task) == 1).ToList();
        Assert.Equal(3, errands.Count);
        // Asking for a refresh right after the deal still leaves three errands, not three more.
        game.Ask<DseGuildTaskRefresh>(C2S_DceGuildRefreshTask);
        Assert.Equal(3, Enumerable.Range(7860101, 9).Count(task => Count(task) == 1));

        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceQueryTimer, new DceQueryTimer { pb_item_id = 101 }));
        long next = game.Ask<DseQueryTimer>(C2S_DceQueryTimer, new DceQueryTimer { pb_item_id = 7869001 }).pb_item_value;
        // The timer is a moment in Unix seconds on the realm's clock, so it is compared with that
        // clock and not the machine's.
        Assert.True(next > Host.Realm.Clock.Now.ToUnixTimeSeconds());

        // Marks the errand done from outside, as the claim needs it to be.
        Control($"set {errands[0]} 2");
        game.Ask<DseGetTaskReward>(C2S_DceGetTaskReward, new DceGetTaskReward { pb_task_item_id = errands[0] });
        Assert.True(Count(231) >= 10);
        // Ash is the guild's one member and has claimed one errand, so her own activity and the
        // guild's are equal.
        Assert.Equal(Count(231), Count(7860003));
        // A client may not declare an errand done by itself; the value 2 that the control command
        // set above is refused here.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceUpdateGuildTaskStatus, new DceUpdateGuildTaskStatus { pb_task_item_id = errands[1], pb_task_value = 2 }));
    }

    [Fact]
    public void Web_bodies_that_are_no_json_or_lack_a_member_are_refused_and_change_nothing()
    {
        var ash = Player("ash");
        // Sent raw, because Post makes its body from an object and could not send text that is no
        // JSON.
        using var response = TestAccount.Send($"{Host.Realm.WebAddress}/user/guild/create_guild", "not json");
        Assert.Contains("\"code\":20", new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
        // An id that is not a number is a malformed request, unlike a well-formed id with no guild
        // behind it, which answers NoSuchGuild.
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/guild/apply_join_guild", new { guild_id = "abc" })));
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/guild/search_guild")));
        Assert.Null(ash.Post(Base)["guild_info"]);
    }

    [Fact]
    public void Members_and_applicants_show_the_power_their_cards_have_now_as_the_force_list_does()
    {
        var ash = Player("ash");
        Control("give 102 500");
        // With condition 3 birch stays an applicant, so the guild has one member and one applicant
        // to compare.
        Assert.Equal(0, Create(ash, "Dusk", condition: 3));
        var birch = Player("birch");
        string dusk = (string)ash.Post(Base)["guild_info"]!["guild_id"]!;
        Apply(birch, dusk);

        // Neither client has reported its force: the shown power is counted from the cards, not from a report kept since.
        int Listed(TestAccount account) => (int)account.Post("/user/rank/get_rank_list",
            new { rank_type = 1, server_id = 1, pos = 0, cnt = 100, member_id = $"{account.CreateRole()}" })["member_rank"]!["rank_value"]!;
        // The rank list's figures are the measure that both guild lists have to match.
        int ashPower = Listed(ash), birchPower = Listed(birch);
        // Rules out a hollow match, in which every list shows zero.
        Assert.True(ashPower > 0 && birchPower > 0);
        // Ash is the sole member and birch the sole applicant, so the first entry of each list is
        // the one wanted.
        var member = ash.Post("/user/guild/query_guild_member", new { guild_id = dusk, since_num = 1, max_count = 100 })["guild_member_list"]![0]!;
        var applicant = ash.Post("/user/guild/query_guild_applyer", new { guild_id = dusk })["guild_applyers"]![0]!;
        Assert.Equal((ashPower, birchPower),
            ((int)member["player_info"]!["combat_effectiveness"]!, (int)applicant["player_info"]!["combat_effectiveness"]!));
    }

    private static DceAddGuildPray Pray(int item, long count) => new() { pb_pray_item = new() { pb_item_id = item, pb_item_count = count } };

    /// <summary>
    /// The defaults describe a guild that can be founded and that players join at once, so a test
    /// names just the value it is about.
    /// </summary>
    private static int Create(TestAccount account, string name, int badge = 5, int condition = 1) => Code(account.Post("/user/guild/create_guild",
        new { guild_name = name, guild_badge = badge, guild_entry_condition = condition, guild_entry_level = 20, guild_declaration = "Hello" }));

    private static JsonNode Apply(TestAccount account, string guildId) => account.Post("/user/guild/apply_join_guild", new { guild_id = guildId });

    private static JsonNode Review(TestAccount account, string uid, int kind) =>
        account.Post("/user/guild/review_guild_apply", new { target_player_id = uid, review_type = kind });

    /// <summary>
    /// Gives the account a role at once, since the guild calls act on a player and not on a bare
    /// sign-in.
    /// </summary>
    private TestAccount Player(string user)
    {
        var account = SignIn(user);
        account.CreateRole(user);
        return account;
    }

    /// <summary>
    /// Zero is success. A reply without a code throws, so it cannot pass for one.
    /// </summary>
    private static int Code(JsonNode reply) => (int)reply["code"]!;
}
