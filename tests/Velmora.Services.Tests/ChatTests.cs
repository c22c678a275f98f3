/*
 * Tests chat over its own gate, and the web endpoints for player descriptions and complaints.
 * Chatter signs a player in, lets him enter the game once and opens his chat connection; a player
 * has to Join a channel before he may send a Line. What is said comes back as a push, which may
 * arrive before or after the answer to a request, so the tests pick pushes by id with NextPush.
 * Joining again returns the channel's history and notices, which shows what was stored.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Chat;
using Velmora.Services.Reports;

namespace Velmora.Services.Tests;

public sealed class ChatTests : ServicesTest
{
    /// <summary>
    /// The id that the services answer for index 1 of channel type 3, as the first test checks.
    /// </summary>
    private const long CityChannel = 3_000_001;
    private const long Quill = 900001;

    [Fact]
    public void A_line_reaches_everyone_in_the_channel_masked_and_in_the_senders_own_name_and_stays_in_its_history()
    {
        var (ash, ashChat) = Chatter("ash");
        var (_, birchChat) = Chatter("birch");
        // Index -1 leaves the choice of channel to the services, which pick the first here; birch
        // then asks for that one by its index.
        var joined = Join(ashChat, -1);
        Assert.Equal((1, CityChannel, 3), (joined.pb_channel_idx, joined.pb_channel_id, joined.pb_channel_type));
        Assert.True(joined.pb_cur_usr_cnt > 1, "the residents who are about count");
        Join(birchChat, 1);

        // The request claims another name and picture; the line carries the stored ones.
        var said = ashChat.Ask<DseNewChat>(C2S_DceNewChat, Line(CityChannel, "what the fuck", name: "Mabel", portrait: 1));
        Assert.Equal(0, said.pb_null);
        foreach (var chat in new[] { ashChat, birchChat })
        {
            // The sender gets his own line as a push too, beside the answer to his request.
            var pushed = NextPush<DseNewNotifyChat>(chat, S2C_DseNewNotifyChat).pb_msg;
            Assert.Equal(("what the ****", "Ash", RoleOf(ash), 100700, 1), (pushed.pb_text, pushed.pb_sender_name, pushed.pb_sender_id, pushed.pb_portrait_id, pushed.pb_type));
        }

        // Cedar joins after the line was said, so he can only know it from the history.
        var (_, cedarChat) = Chatter("cedar");
        var history = Join(cedarChat, -1).pb_chat_msg_list;
        Assert.Equal("what the ****", history[^1].pb_text);
    }

    [Fact]
    public void A_line_that_breaks_a_rule_is_refused_with_its_code_and_nothing_is_said()
    {
        var (_, chat) = Chatter("ash");
        // Sent before any join, so the channel's id alone does not let a player speak.
        Assert.Equal(ChatHandlers.NotInChannel, chat.Refused(C2S_DceNewChat, Line(CityChannel, "hello")));
        Assert.Equal(ChatHandlers.NoSuchChannel, chat.Refused(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = 1000, pb_channel_type = 3 }));
        Assert.Equal(ChatHandlers.NoSuchChannel, chat.Refused(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = 0, pb_channel_type = 3 }));
        Assert.Equal(ChatHandlers.NoSuchChannel, chat.Refused(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = 5, pb_channel_type = 4, pb_password = [1] }));
        Assert.Equal(ErrorCode.BadRequest, chat.Refused(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = 1, pb_channel_type = 9 }));
        Join(chat, -1);
        // A format character can reverse or hide what follows it; the replacement mark is what bytes that were no UTF-8 became.
        foreach (string text in new[] { "", new string('a', 101), "bell\u0007", "pay me \u202Egnp.exe", "in\u200Bvisible", "\uFFFD\uFFFD" })
            Assert.Equal(ErrorCode.BadText, chat.Refused(C2S_DceNewChat, Line(CityChannel, text)));

        // 100 characters are the most a line may have; 101 were refused above. That it passes at
        // once also shows that refused lines start no wait.
        chat.Ask<DseNewChat>(C2S_DceNewChat, Line(CityChannel, new string('a', 100)));
        NextPush<DseNewNotifyChat>(chat, S2C_DseNewNotifyChat);
        Assert.Equal(ChatHandlers.TooSoon, chat.Refused(C2S_DceNewChat, Line(CityChannel, "again")));
        // Ten seconds on the services' clock are enough to end the wait, and the line just refused
        // is then taken.
        Control("clock 10 seconds");
        chat.Ask<DseNewChat>(C2S_DceNewChat, Line(CityChannel, "again"));
    }

    [Fact]
    public void A_muted_player_is_told_until_when_and_his_line_goes_nowhere()
    {
        var (_, chat) = Chatter("ash");
        Join(chat, -1);
        // Read before the mute begins, so the end of the mute is at least 600 seconds later.
        int before = (int)Host.Realm.Clock.Now.ToUnixTimeSeconds();
        Control("mute 600");
        // A mute is no error code: the request is answered as usual, with 1 where a line that was
        // said has 0, and with the time the mute ends.
        var reply = chat.Ask<DseNewChat>(C2S_DceNewChat, Line(CityChannel, "hello"));
        Assert.Equal(1, reply.pb_null);
        // An absolute time in seconds; the 60 to spare allow for time that passes between the two
        // readings.
        Assert.InRange(reply.pb_time - before, 600, 660);
        Assert.Empty(Join(chat, -1).pb_chat_msg_list);
    }

    [Fact]
    public void Residents_speak_by_control_and_anyone_is_described_from_what_is_stored()
    {
        var (ash, chat) = Chatter("ash");
        Join(chat, -1);
        Control("resident quill say Evening, lamplighters.");
        var line = NextPush<DseNewNotifyChat>(chat, S2C_DseNewNotifyChat).pb_msg;
        Assert.Equal((Quill, "Quill", "Evening, lamplighters."), (line.pb_sender_id, line.pb_sender_name, line.pb_text));

        var resident = chat.Ask<DseGetUsrInfo>(C2S_DceGetUsrInfo, new DceGetUsrInfo { pb_channel_id = CityChannel, pb_uid = Quill });
        Assert.Equal(("Quill", 32, "Lantern Guild", 100700), (resident.pb_nick_name, resident.pb_level, resident.pb_guild_name, resident.pb_board_id));
        // A player is described from his own counts, as his profile shows them to him, and his guild.
        foreach (string count in new[] { "7330411 3", "140 2", "7340004 12", "102 500" })
            Control($"set {count}");
        // The guild is founded through the web endpoint, yet the chat gate must know it in the
        // description below.
        Assert.Equal(0, (int)ash.Post("/user/guild/create_guild",
            new { guild_name = "Dusk", guild_badge = 5, guild_entry_condition = 1, guild_entry_level = 20, guild_declaration = "Hello" })["code"]!);
        var self = chat.Ask<DseGetUsrInfo>(C2S_DceGetUsrInfo, new DceGetUsrInfo { pb_channel_id = CityChannel, pb_uid = RoleOf(ash) });
        // 3, 2 and 12 are the counts set above, and Dusk is the new guild.
        Assert.Equal(("Ash", 3, 2, 12, "Dusk"), (self.pb_nick_name, self.pb_kill_boss_cnt, self.pb_arena_rank, self.pb_tower_max_lv, self.pb_guild_name));
        Assert.Equal(ErrorCode.NoRole, chat.Refused(C2S_DceGetUsrInfo, new DceGetUsrInfo { pb_channel_id = CityChannel, pb_uid = 123 }));

        // The uid travels as text here, unlike in the chat request, and the description comes from
        // the same resident.
        var web = ash.Post("/user/rank/query_player_info", new { uid = "900001", player_id = "1", rank_type = "1" });
        Assert.Equal(("Quill", 5), ((string)web["data"]!["pb_nick_name"]!, (int)web["data"]!["pb_arena_rank"]!));
        // battle_array is JSON held in a string, so it is parsed a second time.
        var team = JsonNode.Parse((string)ash.Post("/user/rank/query_player_info_ex", new { uid = "900001", rank_type = 1 })["data"]!["battle_array"]!)!;
        Assert.Equal("[1007,1001,3011]", team["ids"]!.ToJsonString());
        Assert.Equal(ErrorCode.NoRole, (int)ash.Post("/user/rank/query_player_info", new { uid = "77" })["code"]!);
    }

    [Fact]
    public void A_gold_keeper_found_is_told_to_the_city_once_and_a_players_first_keepers_are_not()
    {
        var (_, chat) = Chatter("ash");
        // The player owns his first cards already, and none of them has left a notice.
        Assert.Empty(Join(chat, -1).pb_log_msg_list);
        Control("give 1002");
        var notice = NextPush<DseNewNotifyChat>(chat, S2C_DseNewNotifyChat).pb_msg;
        Assert.Equal(5, notice.pb_type);
        // The notice's text is itself JSON, holding the card and the player's name as fields.
        Assert.Equal((4, 1002, "Ash"), ((int)JsonNode.Parse(notice.pb_text)!["op_code"]!, (int)JsonNode.Parse(notice.pb_text)!["role_item_id"]!, (string)JsonNode.Parse(notice.pb_text)!["nick_name"]!));
        Control("give 1002");
        Control("give 2001");
        // Neither the second copy of 1002 nor the 2001 adds a notice; the one for the first copy
        // stays alone.
        Assert.Single(Join(chat, -1).pb_log_msg_list);
    }

    [Fact]
    public void Reports_name_a_known_other_player_a_reason_and_stop_at_the_days_limit()
    {
        var (ash, _) = Chatter("ash");
        var count = ash.Post("/user/comm/get_complain_count");
        Assert.Equal(0, (int)count["cnt"]!);
        // The seconds left until the count starts anew, a day at most.
        Assert.InRange((int)count["ttl"]!, 1, 24 * 3600);

        // Returns the bare code, so a refusal reads like any other result. The target is an object
        // because an anonymous type takes it as it is.
        int Report(object target, int reason) =>
            (int)ash.Post("/user/comm/add_complain", new { target_id = target, type = reason, content = "rude" })["code"]!;
        // Naming oneself is refused with the same code as naming a player who does not exist.
        Assert.Equal(ErrorCode.NoRole, Report($"{RoleOf(ash)}", 1));
        Assert.Equal(ErrorCode.NoRole, Report("12345", 1));
        Assert.Equal(ErrorCode.BadRequest, Report("900001", 6));
        // The reason and the target are good here; only the content is absent.
        Assert.Equal(ErrorCode.BadRequest, (int)ash.Post("/user/comm/add_complain", new { target_id = "900001", type = 1 })["code"]!);
        // Reasons 0, 1 and 5 are accepted and the fourth complaint meets the limit. The four
        // refused above took none of the three places.
        Assert.Equal([0, 0, 0, ComplaintHandlers.LimitReached], new[] { 0, 1, 5, 2 }.Select(reason => Report("900001", reason)));
        Assert.Equal(3, (int)ash.Post("/user/comm/get_complain_count")["cnt"]!);

        // A day later the count is back at zero and the same target can be reported again.
        Control("clock 1 days");
        Assert.Equal(0, (int)ash.Post("/user/comm/get_complain_count")["cnt"]!);
        Assert.Equal(0, Report("900001", 3));
    }

    /// <summary>A player on the chat gate; his account's id becomes his role's, the uid that chat speaks of.</summary>
    private (TestAccount Account, WireClient Chat) Chatter(string user)
    {
        // The game connection closes on return, while the chat connection stays open for the
        // caller.
        var account = SignIn(user);
        using var game = account.Enter();
        var chat = new WireClient((string)account.Server["msg_gate"]!);
        Assert.Equal(0, account.AuthenticateChat(chat));
        return (account, chat);
    }

    /// <summary>
    /// Relies on CreateRole answering the id of the role that the account already has, which the
    /// first test compares with the sender's id.
    /// </summary>
    private static long RoleOf(TestAccount account) => account.CreateRole();

    private static DseNewJoinChannel Join(WireClient chat, int index) =>
        chat.Ask<DseNewJoinChannel>(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = index, pb_channel_type = 3 });

    /// <summary>
    /// Name, portrait and level are only what the request claims; the level is 99 for every sender.
    /// </summary>
    private static DceNewChat Line(long channel, string text, string name = "", int portrait = 0) => new()
    {
        pb_channel_id = channel,
        pb_text = text,
        pb_receiver_id = -1,
        pb_sender_name = name,
        pb_portrait_id = portrait,
        pb_level = 99,
    };

    /// <summary>
    /// Returns the oldest push of this id that has not been taken yet.
    /// </summary>
    private static T NextPush<T>(WireClient chat, int id)
    {
        // A push that came while an answer was awaited is already in the list, so the list is
        // searched first; reading at once would wait for another frame.
        var frame = chat.Pushes.FirstOrDefault(push => push.Id == id) ?? chat.Read();
        // Frames of other ids that are read on the way are dropped, so a test has to take its
        // pushes in the order they come.
        while (frame.Id != id)
            frame = chat.Read();
        // Taken out so that the next call does not return it again; for a frame that was just read
        // and is not in the list this changes nothing.
        chat.Pushes.Remove(frame);
        return frame.As<T>();
    }
}
