/*
 * Tests home visits, which use two channels: web requests by path for briefs, details, logs and
 * comments, and the game connection for leaving messages. Most tests sign in, enter the game, and
 * make neighbours with Control, which returns the new neighbour's player id. The home's owner
 * decides the answer: friends and guild mates are shown, strangers get the Stranger code, and
 * members or residents without a home come back empty but successful. Web ids are strings, while
 * the game message takes a number, so tests convert between them.
 */
using System.Text.Json.Nodes;

namespace Velmora.Services.Tests;

/// <summary>Home visits: only the own home, a friend's or a guild mate's is shown; set messages are left there, a few a day.</summary>
public sealed class HomeVisitTests : ServicesTest
{
    private const string Brief = "/user/home/query_home_brief";
    private const string Detail = "/user/home/query_home_detail";
    private const string Logs = "/user/home/query_home_logs";
    private const string Comments = "/user/home/query_home_comment";
    /// <summary>
    /// The refusal for a home whose owner is neither a friend nor a guild mate, used by web and
    /// game requests alike.
    /// </summary>
    private const int Stranger = 16101;

    [Fact]
    public void A_neighbours_home_is_shown_with_its_rooms_and_the_visit_is_logged_there()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        string hazel = Control("neighbour Hazel");
        // Gives the signed-in player's own id, which the visit log below is compared with.
        string me = ash.CreateRole().ToString();

        var briefs = ash.Post(Brief, new { target_player_ids = new[] { hazel, me }, releationship_type = 3 });
        Assert.Equal(0, Code(briefs));
        Assert.Equal("Hazel's Willow House", (string)briefs["brief_infos"]![0]!["home_name"]!);

        var detail = ash.Post(Detail, new { target_player_id = hazel, releationship_type = 2 })["home_info"]!;
        // Each room in the detail is a serialized message in Base64, so it has to be decoded
        // before its fields can be checked.
        var bedroom = ProtobufProxy.Deserialize<ExRoomDataExtend>(Convert.FromBase64String((string)detail["room_2"]!));
        Assert.Equal((703, 2, 16), (bedroom.pb_room_id, bedroom.pb_room_level, bedroom.pb_decorator_list.Count));

        var logs = ash.Post(Logs, new { target_player_id = hazel, releationship_type = 3 })["home_logs"]!.AsArray();
        // Brief and detail were both asked for above, yet the neighbour's log holds a single
        // visit.
        Assert.Equal(me, (string)Assert.Single(logs)!["player_id"]!);

        // The neighbour has visited the player's home, with a greeting.
        var own = ash.Post(Comments, new { target_player_id = me, releationship_type = 3 })["home_comments"]!.AsArray();
        Assert.Equal((1, 1), ((int)own[0]!["comment_id"]!, (int)own[0]!["comment_count"]!));
    }

    [Fact]
    public void Neighbours_made_one_after_another_differ_in_keeper_level_and_comfort()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        string[] neighbours = [Control("neighbour Hazel"), Control("neighbour Corin")];
        ash.CreateRole();

        // Keyed by player id, so the comparison does not depend on the order in which friends are
        // returned.
        var friends = ash.Post("/user/friend/query_friend_infos")["friend_infos"]!.AsArray()
            .ToDictionary(friend => (string)friend!["player_id"]!, friend => ((int)friend!["player_avatar"]!, (int)friend["player_level"]!));
        var comfort = ash.Post(Brief, new { target_player_ids = neighbours, releationship_type = 2 })["brief_infos"]!.AsArray()
            .ToDictionary(brief => (string)brief!["player_id"]!, brief => (long)brief!["comfort_value"]!);
        var (hazel, corin) = (neighbours[0], neighbours[1]);
        Assert.NotEqual(friends[hazel].Item1, friends[corin].Item1);
        Assert.NotEqual(friends[hazel].Item2, friends[corin].Item2);
        Assert.NotEqual(comfort[hazel], comfort[corin]);
    }

    [Fact]
    public void A_city_guilds_made_up_members_have_no_home_and_leave_the_guilds_list_of_homes_whole()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        string me = ash.CreateRole().ToString();
        var guilds = ash.Post("/user/guild/query_guild_list")["guild_list"]!.AsArray();
        string bell = (string)guilds.First(guild => (string)guild!["guild_name"]! == "Bell Tower")!["guild_id"]!;
        // State 2 means the player has joined at once; the member list below already contains
        // them.
        Assert.Equal(2, (int)ash.Post("/user/guild/apply_join_guild", new { guild_id = bell })["apply_state"]!);
        var members = ash.Post("/user/guild/query_guild_member", new { guild_id = bell, since_num = 1, max_count = 100 })["guild_member_list"]!.AsArray()
            .Select(member => (string)member!["player_id"]!).ToList();
        string madeUp = members.First(id => id != me);

        var briefs = ash.Post(Brief, new { target_player_ids = members })["brief_infos"]!.AsArray();
        // Members without a home are left out of the list, and the rest of the request still
        // succeeds.
        Assert.Equal(me, (string)Assert.Single(briefs)!["player_id"]!);
        Assert.Empty(ash.Post(Detail, new { target_player_id = madeUp })["home_info"]!.AsObject());
    }

    [Fact]
    public void A_befriended_residents_home_reads_as_not_opened_rather_than_refused()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        const string quill = "900001";
        // Once befriended, the resident is no stranger; in the next test the same id is refused
        // because no friendship was made.
        Assert.Equal(0, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = quill })));

        Assert.Empty(ash.Post(Brief, new { target_player_ids = new[] { quill }, releationship_type = 2 })["brief_infos"]!.AsArray());
        var detail = ash.Post(Detail, new { target_player_id = quill, releationship_type = 2 });
        Assert.Equal(0, Code(detail));
        Assert.Empty(detail["home_info"]!.AsObject());
    }

    [Fact]
    public void A_strangers_home_and_a_malformed_request_are_refused()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        string other = SignIn("bo").CreateRole("Bo").ToString();
        (object Body, string Path, int Code)[] refused =
        [
            (new { target_player_id = other }, Detail, Stranger),
            (new { target_player_ids = new[] { other } }, Brief, Stranger),
            (new { target_player_id = "900001" }, Logs, Stranger),
            (new { target_player_id = 12 }, Comments, ErrorCode.BadRequest),
            (new { target_player_ids = new object[] { 12 } }, Brief, ErrorCode.BadRequest),
            (new { target_player_ids = Enumerable.Repeat(ash.CreateRole().ToString(), 101) }, Brief, ErrorCode.BadRequest),
            (new { }, Detail, ErrorCode.BadRequest),
        ];
        // The first three rows are well-formed but aim at strangers. The others break the
        // request's shape: ids sent as numbers, 101 ids in one list, and no target at all. The
        // long list repeats the player's own id, so only its length can be at fault.
        Assert.Equal(refused.Select(test => test.Code), refused.Select(test => Code(ash.Post(test.Path, test.Body))));
    }

    [Fact]
    public void Messages_are_left_in_a_neighbours_home_up_to_the_days_limit_and_only_there()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        long hazel = long.Parse(Control("neighbour Hazel"));
        // The next three messages use up the day's limit.
        game.Listen();
        for (int i = 0; i < 3; i++)
            Assert.Equal(2, game.Ask<DseGuildHomeLeaveMsg>(C2S_DceGuildHomeLeaveMsg, Leave(hazel, 2)).pb_comment_id);

        (long Target, int Message, int Code)[] refused =
        [
            (hazel, 2, ErrorCode.ConditionNotMet),
            (hazel, 99, ErrorCode.BadRequest),
            (ash.CreateRole(), 2, ErrorCode.BadRequest),
            (long.Parse(SignIn("bo").CreateRole("Bo").ToString()), 2, Stranger),
        ];
        game.Listen();
        // The limit is already reached here, yet an unknown message still answers BadRequest, as
        // does the player's own home, and a stranger's home answers Stranger. Those checks
        // therefore come before the limit.
        Assert.Equal(refused.Select(test => test.Code), refused.Select(test => game.Refused(C2S_DceGuildHomeLeaveMsg, Leave(test.Target, test.Message))));
        var counts = ash.Post(Comments, new { target_player_id = hazel.ToString() })["home_comments"]!.AsArray();
        // Equal messages are gathered into one entry with a count, so three greetings of kind 2
        // read as (2, 3).
        Assert.Equal((2, 3), ((int)counts[0]!["comment_id"]!, (int)counts[0]!["comment_count"]!));
        // Counts the messages left today; the refused ones added nothing.
        Assert.Equal(3, Count(7340005));
    }

    /// <summary>
    /// The guild id stays 0 even for a neighbour, since the target player alone names the home.
    /// </summary>
    private static DceGuildHomeLeaveMsg Leave(long target, int message) => new() { pb_guild_id = 0, pb_target_player_id = target, pb_comment_id = message };

    /// <summary>
    /// A reply without a code makes the cast throw, so the test fails instead of reading it as
    /// success.
    /// </summary>
    private static int Code(JsonNode reply) => (int)reply["code"]!;
}
