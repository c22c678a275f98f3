/*
 * Checks friend requests, friend lists and private lines through the web paths, with the reply's
 * code as the main result. Player signs an account in and gives it a role, Code reads the reply's
 * code, and Friends asks for the current list anew. Residents answer requests by themselves or on
 * a console command, while a request between two accounts waits until the receiver agrees. A
 * private line is posted over the web but reaches the friend as a push on his game connection, so
 * that test also enters the game.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Friends;

namespace Velmora.Services.Tests;

public sealed class FriendTests : ServicesTest
{
    /// <summary>
    /// Two residents with different answers: Quill takes a request at once, while a request to Hale
    /// is refused because his own list is full.
    /// </summary>
    private const string Quill = "900001";
    private const string Hale = "900010";

    [Fact]
    public void A_resident_takes_a_request_at_once_and_is_listed_on_both_sides_until_removed()
    {
        var ash = Player("ash");
        Assert.Equal(0, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = Quill, apply_msg = "hi" })));
        // Nobody has to agree: the friendship is already there when the reply to the request has
        // come.
        var friend = Assert.Single(Friends(ash))!;
        Assert.Equal((Quill, "Quill", true), ((string)friend["player_id"]!, (string)friend["player_name"]!, (bool)friend["is_online"]!));
        Assert.Equal(FriendCodes.AlreadyFriends, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = Quill })));
        Assert.Equal(FriendCodes.OtherListFull, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = Hale })));

        Assert.Equal(0, Code(ash.Post("/user/friend/remove_friend", new { target_player_id = Quill })));
        Assert.Empty(Friends(ash));
        Assert.Equal(FriendCodes.NoSuchFriend, Code(ash.Post("/user/friend/remove_friend", new { target_player_id = Quill })));
    }

    [Fact]
    public void A_players_request_waits_masked_until_agreed_and_the_token_decides_who_asks()
    {
        var ash = Player("ash");
        var birch = Player("birch");
        // Player has already made the role, and this further call serves to learn its id, which
        // the requests and replies carry as text.
        string ashId = $"{ash.CreateRole()}";
        string birchId = $"{birch.CreateRole()}";
        // The body names Birch as the one who asks; the token says Ash.
        Assert.Equal(0, Code(ash.Post("/user/friend/apply_add_friend", new { player_id = birchId, target_player_id = birchId, apply_msg = "you shit" })));
        // The first request is still waiting, so a second one to the same player is refused rather
        // than stored beside it.
        Assert.Equal(FriendCodes.ApplyExists, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = birchId })));
        var request = Assert.Single(birch.Post("/user/friend/query_friend_apply_list")["friend_apply_infos"]!.AsArray());
        // The sender is ash although the body named birch, and the four letters of the bad word
        // have become four asterisks with the rest of the text unchanged.
        Assert.Equal((ashId, "you ****"), ((string)request!["player_id"]!, (string)request["apply_msg"]!));

        // The one who asked cannot agree in the other's place: the request waits with birch, so
        // ash has none from birch to accept.
        Assert.Equal(FriendCodes.NoSuchRequest, Code(ash.Post("/user/friend/agree_friend_apply", new { target_player_id = birchId })));
        Assert.Equal(0, Code(birch.Post("/user/friend/agree_friend_apply", new { target_player_id = ashId })));
        Assert.Equal(ashId, (string)Assert.Single(Friends(birch))!["player_id"]!);
        Assert.Equal(birchId, (string)Assert.Single(Friends(ash))!["player_id"]!);
        // Agreeing uses the request up, so it leaves the waiting list as the friendship appears on
        // both sides.
        Assert.Empty(birch.Post("/user/friend/query_friend_apply_list")["friend_apply_infos"]!.AsArray());
    }

    /// <summary>
    /// Finding nobody is not an error: a name, a number too long for a signed 64-bit id and an
    /// unused uid all answer code 0 with an empty list.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("quill", 0)]
    [InlineData("12345678901234567890", 0)]
    [InlineData("77", 0)]
    [InlineData(Quill, 1)]
    public void A_search_finds_by_uid_only(string typed, int found)
    {
        var ash = Player("ash");
        var reply = ash.Post("/user/friend/search_player_info", new { target_player_id = typed });
        Assert.Equal((0, found), (Code(reply), reply["player_info"]!.AsArray().Count));
        // Searching for one's own id, by contrast, is refused with a code and not answered with an
        // empty list.
        Assert.Equal(FriendCodes.CannotApplySelf, Code(ash.Post("/user/friend/search_player_info", new { target_player_id = $"{ash.CreateRole()}" })));
    }

    [Fact]
    public void Requests_refuse_themselves_unknown_players_bad_bodies_and_more_than_a_days_worth()
    {
        var ash = Player("ash");
        Assert.Equal(FriendCodes.CannotApplySelf, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = $"{ash.CreateRole()}" })));
        Assert.Equal(FriendCodes.NotFound, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = "555" })));
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = "x" })));
        // A plain string where a list is expected makes a bad body. The next post sends a proper
        // list and fails only because no such request is waiting.
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/friend/refuse_friend_apply", new { target_player_ids = "900002" })));
        Assert.Equal(FriendCodes.NoSuchRequest, Code(ash.Post("/user/friend/refuse_friend_apply", new { target_player_ids = new[] { "900002" } })));

        Control("resident Corin refuse");
        // The resident's refusal is not told to the sender: the reply is 0 as for any accepted
        // request, and only the empty friend list shows it.
        Assert.Equal(0, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = "900002" })));
        Assert.Empty(Friends(ash));
        // No second request is posted: the command alone makes Corin a friend.
        Control("resident Corin accept");
        Assert.Equal("900002", (string)Assert.Single(Friends(ash))!["player_id"]!);

        // The request to Corin was the first of the day and this loop sends 19 more, which makes
        // 20. The one after the loop is the 21st and is over the limit.
        for (int sent = 1; sent < 20; sent++)
        {
            Assert.Equal(0, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = Quill })));
            // Quill accepts at once, so without the removal the next request would fail with
            // AlreadyFriends and not reach the daily limit.
            ash.Post("/user/friend/remove_friend", new { target_player_id = Quill });
        }
        Assert.Equal(FriendCodes.ApplyTimesOver, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = Quill })));
    }

    [Fact]
    public void A_private_line_goes_to_a_friend_only_masked_and_not_too_soon_and_is_pushed_to_him()
    {
        var ash = Player("ash");
        var birch = Player("birch");
        string birchId = $"{birch.CreateRole()}";
        ash.Post("/user/friend/apply_add_friend", new { target_player_id = birchId });
        // Birch must be in the game before the line is written, for the push is read from this
        // connection.
        using var birchGame = birch.Enter();
        birch.Post("/user/friend/agree_friend_apply", new { target_player_id = $"{ash.CreateRole()}" });

        // Quill is a resident but was never befriended in this test, so the line is refused for
        // want of a friendship.
        Assert.Equal(FriendCodes.NoSuchFriend, Code(ash.Post("/user/friend/chat", new { target_player_id = Quill, chat_content = "hi" })));
        Assert.Equal(ErrorCode.BadText, Code(ash.Post("/user/friend/chat", new { target_player_id = birchId, chat_content = new string('a', 101) })));
        // The text is short enough, but it is wrapped in invisible characters that steer the
        // direction of writing, and these alone get it refused.
        Assert.Equal(ErrorCode.BadText, Code(ash.Post("/user/friend/chat", new { target_player_id = birchId, chat_content = "\u2066hi\u2069" })));
        var wrote = Host.Realm.Clock.Now;
        Assert.Equal(0, Code(ash.Post("/user/friend/chat", new { target_player_id = birchId, chat_content = "a shit!" })));
        // The next line comes at the moment of the first, however long a busy machine took over it.
        Host.Realm.Clock.ShowFrom(wrote);
        Assert.Equal(ErrorCodeTooSoon, Code(ash.Post("/user/friend/chat", new { target_player_id = birchId, chat_content = "again" })));

        // Other pushes may arrive first, so messages are read and dropped until the broadcast
        // comes.
        var push = birchGame.Read();
        while (push.Id != S2C_DseWebBroadCastMsg)
            push = birchGame.Read();
        var broadcast = push.As<DseWebBroadCastMsg>();
        var line = JsonNode.Parse(broadcast.pb_json_string)!;
        // The push carries the line as JSON text inside its own message. It names the writer, not
        // the receiver, and masking keeps the punctuation: "a shit!" arrives as "a ****!".
        Assert.Equal((16200, $"{ash.CreateRole()}", "a ****!"), (broadcast.pb_json_cmd, (string)line["player_id"]!, (string)line["chat_content"]!));
    }

    [Fact]
    public void A_script_can_have_the_next_post_to_a_web_path_refused()
    {
        var ash = Player("ash");
        // The refusal is spent by one post: the first gets the code given here, and the same post
        // repeated succeeds.
        Control("refuse /user/friend/query_friend_infos 16200");
        Assert.Equal(16200, Code(ash.Post("/user/friend/query_friend_infos")));
        Assert.Equal(0, Code(ash.Post("/user/friend/query_friend_infos")));
    }

    private const int ErrorCodeTooSoon = 5002;

    private TestAccount Player(string user)
    {
        var account = SignIn(user);
        account.CreateRole();
        return account;
    }

    private static int Code(JsonNode reply) => (int)reply["code"]!;

    /// <summary>
    /// A member of the city's own making is a keeper to his profile, his team and a friend request, and stays the same one after leaving
    /// his guild; a uid that nobody holds is still no keeper.
    /// </summary>
    [Fact]
    public void A_made_up_guild_member_answers_as_a_resident_and_stays_himself_after_leaving()
    {
        var ash = SignIn("ash");
        ash.CreateRole("ash");
        Control("give 102 500");
        var founding = new { guild_name = "Dusk", guild_badge = 5, guild_entry_condition = 1, guild_entry_level = 20, guild_declaration = "Hello" };
        Assert.Equal(0, Code(ash.Post("/user/guild/create_guild", founding)));
        Control("guild members 1");
        string guild = (string)ash.Post("/user/guild/query_guild_base")["guild_info"]!["guild_id"]!;
        var members = ash.Post("/user/guild/query_guild_member", new { guild_id = guild, since_num = 1, max_count = 100 })["guild_member_list"]!;
        // The founder holds position 3, so leaving it out yields the one member that the command
        // added. Single fails if there are more.
        var member = members.AsArray().Single(entry => (int)entry!["player_position"]! != 3)!;
        string uid = (string)member["player_id"]!, name = (string)member["player_info"]!["player_name"]!;

        // The battle array is a string that itself holds JSON, so it has to be parsed a second
        // time.
        var team = JsonNode.Parse((string)ash.Post("/user/rank/query_player_info_ex", new { uid })["data"]!["battle_array"]!)!;
        Assert.Equal(3, team["ids"]!.AsArray().Count);
        Assert.Equal(0, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = uid, apply_msg = "hi" })));
        Assert.Equal(name, (string)Assert.Single(Friends(ash))!["player_name"]!);

        // The command answers with the name of the member who left, which must be the one
        // befriended above. The friend list and the profile are then asked again under the same
        // uid.
        Assert.Equal(name, Control("guild leave"));
        Assert.Equal(name, (string)Assert.Single(Friends(ash))!["player_name"]!);
        Assert.Equal(name, (string)ash.Post("/user/rank/query_player_info", new { uid })["data"]!["pb_nick_name"]!);
        Assert.Equal(FriendCodes.NotFound, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = "555" })));
    }

    private static JsonArray Friends(TestAccount account) => account.Post("/user/friend/query_friend_infos")["friend_infos"]!.AsArray();
}
