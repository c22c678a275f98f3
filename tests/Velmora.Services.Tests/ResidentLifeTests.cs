using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Services.Chat;
using Velmora.Services.Friends;
using Velmora.Services.Gates;
using Velmora.Services.Residents;

namespace Velmora.Services.Tests;

/// <summary>The residents on their own, as in play, with their clock moved by the test.</summary>
public sealed class ResidentLifeTests : ServicesTest
{
    private const string Quill = "900001";

    // Nell picks herbs by the old wall, as Pim does, and wore Pim's face, whom every player starts with: she has a head of her own,
    // which no keeper's skin shows.
    [Fact]
    public void Nell_wears_a_face_of_her_own_that_no_keeper_shows()
    {
        var tables = Host.Realm.Tables;
        var face = tables.Find<Velmora.Schema.Tables.TD_RoleSkin>(tables.All<Velmora.Schema.Tables.TD_Resident>().Single(row => row.name == "Nell").board_skin);
        Assert.NotNull(face);
        Assert.Equal(0, face.role_id);
        Assert.DoesNotContain(tables.All<Velmora.Schema.Tables.TD_RoleSkin>(), skin => skin.id != face.id && skin.head_icon == face.head_icon);
    }

    [Fact]
    public void A_private_line_to_a_resident_friend_is_answered_six_seconds_later_and_only_once()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        using var life = ResidentLife.Stepped(Host.Realm);
        Assert.Equal(0, Code(ash.Post("/user/friend/apply_add_friend", new { target_player_id = Quill })));
        // The clock runs with the wall's as well: the moments are counted from either side of the line's writing, so that a slow
        // machine's seconds spent on the request do not bring the answer forward.
        var before = Host.Realm.Clock.Now;
        Assert.Equal(0, Code(ash.Post("/user/friend/chat", new { target_player_id = Quill, chat_content = "Evening, Quill!" })));
        var after = Host.Realm.Clock.Now;

        PassTo(life, before + TimeSpan.FromSeconds(5));
        Assert.Empty(Whispers(game));
        PassTo(life, after + TimeSpan.FromSeconds(6));
        var answer = Assert.Single(Whispers(game));
        Assert.Equal(Quill, (string)answer["player_id"]!);
        Assert.Contains((string)answer["chat_content"]!, Host.Realm.Tables.Constant("resident_whisper_answers")!.v_tuple_str);
        Pass(life, TimeSpan.FromSeconds(6));
        Assert.Empty(Whispers(game));
    }

    [Fact]
    public void Now_and_then_a_resident_speaks_in_the_city_asks_the_player_online_to_be_friends_or_writes_to_a_friend()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        var chat = new WireClient((string)ash.Server["msg_gate"]!);
        Assert.Equal(0, ash.AuthenticateChat(chat));
        chat.Ask<DseNewJoinChannel>(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = -1, pb_channel_type = 3 });
        using var life = ResidentLife.Stepped(Host.Realm);
        ash.Post("/user/friend/apply_add_friend", new { target_player_id = Quill });

        // Nothing happens within the shortest pause between two deeds.
        Pass(life, TimeSpan.FromSeconds(39));
        Assert.Empty(game.Listen().Pushes);

        int asked = 0, written = 0;
        for (int deed = 0; deed < 100; deed++)
        {
            Pass(life, TimeSpan.FromSeconds(120));
            foreach (var push in game.Listen().Pushed<DseWebBroadCastMsg>(S2C_DseWebBroadCastMsg))
            {
                asked += push.pb_json_cmd == FriendCodes.AppliedNotice ? 1 : 0;
                written += push.pb_json_cmd == FriendCodes.ChatNotice && (string)JsonNode.Parse(push.pb_json_string)!["player_id"]! == Quill ? 1 : 0;
            }
        }
        var spoken = chat.Ask<DseNewJoinChannel>(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = -1, pb_channel_type = 3 }).pb_chat_msg_list;
        var requests = ash.Post("/user/friend/query_friend_apply_list")["friend_apply_infos"]!.AsArray();

        Assert.InRange(spoken.Count, 20, 30);
        Assert.All(spoken, line => Assert.True(Host.Realm.Tables.IsResident(line.pb_sender_id)));
        Assert.True(asked > 0 && written > 0, $"{asked} requests and {written} lines from Quill");
        Assert.Equal(asked, requests.Count);
        Assert.DoesNotContain(requests, request => (string)request!["player_id"]! == Quill);
        // Each asks in words of his own, which no other request repeats: drawn from the few lines friends write, they read as one.
        Assert.True(requests.Count > 1, $"{requests.Count} requests");
        var notes = requests.Select(request => (string)request!["apply_msg"]!).ToList();
        Assert.Equal(notes.Count, notes.Distinct().Count());
        Assert.All(requests, request => Assert.Equal(
            Host.Realm.Tables.Resident(long.Parse((string)request!["player_id"]!, CultureInfo.InvariantCulture))!.greeting, (string)request["apply_msg"]!));

        // A player who has left the game is left alone.
        game.Dispose();
        Assert.True(SpinWait.SpinUntil(() => !Host.Realm.Sessions.At(GateKind.Game).Any(), TimeSpan.FromSeconds(30)), "The services still count the player online.");
        for (int deed = 0; deed < 20; deed++)
            Pass(life, TimeSpan.FromSeconds(120));
        Assert.Equal(asked, ash.Post("/user/friend/query_friend_apply_list")["friend_apply_infos"]!.AsArray().Count);
    }

    [Fact]
    public void One_resident_does_not_speak_twice_running_in_the_city()
    {
        long city = ChatChannels.IdOf(ChatChannels.WorldType, ChatChannels.CityChannel);
        using var life = ResidentLife.Stepped(Host.Realm);
        for (int deed = 0; deed < 12; deed++)
            Pass(life, TimeSpan.FromSeconds(120));
        var speakers = Host.Realm.Run(transaction => transaction.Shared<ChatLog>().Lines[city].Select(line => line.SenderName).ToList());

        // The seed's first deeds gave one resident four lines in a row, which reads as a stuck bell rather than a city.
        Assert.Equal(12, speakers.Count);
        Assert.All(speakers.Zip(speakers.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    private void Pass(ResidentLife life, TimeSpan span)
    {
        Host.Realm.Clock.Advance(span);
        life.Tick();
    }

    private void PassTo(ResidentLife life, DateTimeOffset moment)
    {
        var span = moment - Host.Realm.Clock.Now;
        if (span > TimeSpan.Zero)
            Host.Realm.Clock.Advance(span);
        life.Tick();
    }

    private static List<JsonNode> Whispers(WireClient game) =>
    [
        .. game.Listen().Pushed<DseWebBroadCastMsg>(S2C_DseWebBroadCastMsg)
            .Where(push => push.pb_json_cmd == FriendCodes.ChatNotice)
            .Select(push => JsonNode.Parse(push.pb_json_string)!),
    ];

    private static int Code(JsonNode reply) => (int)reply["code"]!;
}
