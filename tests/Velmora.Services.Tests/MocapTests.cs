/*
 * Follows a motion capture order through the web requests under /user/mmd and through
 * MocapHandlers.Accept, which the Accept helper calls inside a realm transaction. An upload
 * request issues a signed order, accepting it spends one upload and lists it, and progress notices
 * move it on or end it. The first test walks this path in order, each step relying on the one
 * before; the others check refusals and the trade of tickets for uploads.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Velmora.Services.Mocap;

namespace Velmora.Services.Tests;

public sealed class MocapTests : ServicesTest
{
    /// <summary>
    /// The one body that the upload request takes: the expected models, with scene and sound left
    /// at 0. The table of refusals below varies one member at a time.
    /// </summary>
    private static readonly object Upload = new { model_id = MocapHandlers.Models, scene_id = 0, sound_id = 0 };

    [Fact]
    public void An_order_is_signed_spends_its_upload_only_when_accepted_and_is_listed_until_it_fails()
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Upload);
        // One upload is still there after issuing, as it is spent only when the order is accepted.
        Assert.Equal((0, 1, 1), (Code(issued), (int)issued["upload_cnt"]!, (int)issued["action_idx"]!));
        // These members have to be JSON strings even where they hold numbers.
        foreach (string member in new[] { "sign", "timestamp", "sound_id", "model_id", "file_id", "scene_id", "game_key" })
            Assert.Equal(System.Text.Json.JsonValueKind.String, issued[member]!.GetValueKind());
        string fileId = (string)issued["file_id"]!;
        // The signature is the MD5, in lower-case hex, of these parts joined without separators
        // and ended by the secret kept in the profile. Order and number format both matter: any
        // difference gives another hash. The two zeros are the scene and sound of the request.
        string signed = string.Concat((string)issued["game_key"]!, MocapHandlers.Models, fileId, $"{(long)issued["player_id"]!}", "0", "0",
            (string)issued["timestamp"]!, File.ReadAllText(Path.Combine(Options.ProfileFolder, CaptureSecret.FileName)));
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(signed))), (string)issued["sign"]!);

        // Not yet taken by the capture service: a new request replaces the order, and nothing is spent or listed.
        string replaced = (string)ash.Post("/user/mmd/upload_mmd_file", Upload)["file_id"]!;
        // Asking again gives a new file id, and with it the first one stops being acceptable.
        Assert.NotEqual(fileId, replaced);
        Assert.False(Accept(fileId, "act-1"));
        Assert.Null(Info(ash)["order"]);

        Assert.True(Accept(replaced, "act-1"));
        // An order is accepted once. A repeat returns false and, as the count of 0 below shows,
        // takes no second upload.
        Assert.False(Accept(replaced, "act-1"));
        var info = Info(ash);
        Assert.Equal(0, (int)info["upload_cnt"]!);
        Assert.Equal(("act-1", 1, 1, replaced), ((string)info["order"]!["action_id"]!, (int)info["order"]!["progress"]!,
            (int)info["order"]!["action_idx"]!, (string)info["order"]!["file_id"]!));
        // While an order is open a new one is refused for that reason, not for the lack of uploads
        // that is reported at the end.
        Assert.Equal(MocapCodes.OrderOpen, Code(ash.Post("/user/mmd/upload_mmd_file", Upload)));

        var query = ash.Post("/user/mmd/query_mmd_status", new { action_id = "act-1" });
        Assert.Equal((0, (string)issued["game_key"]!), (Code(query), (string)query["game_key"]!));
        Assert.Equal(MocapCodes.NoSuchOrder, Code(ash.Post("/user/mmd/query_mmd_status", new { action_id = "act-2" })));

        Notify(ash, "act-1", replaced, 1, 0, expected: 0);
        // Step 2 with code 0 is turned down and leaves the order open. With code -1 it reports a
        // failure, which ends the order.
        Notify(ash, "act-1", replaced, 2, 0, expected: MocapCodes.NotFinished);
        // The failure is accepted with an empty action id, so the file id is enough to find the
        // order here.
        Notify(ash, "", replaced, 2, -1, expected: 0);
        Assert.Null(Info(ash)["order"]);
        // The failed order does not give its upload back.
        Assert.Equal(MocapCodes.NoUploadsLeft, Code(ash.Post("/user/mmd/upload_mmd_file", Upload)));
    }

    [Fact]
    public void Requests_are_refused_for_other_players_orders_bad_bodies_and_missing_tickets()
    {
        var ash = Player("ash");
        var birch = Player("birch");
        string fileId = (string)ash.Post("/user/mmd/upload_mmd_file", Upload)["file_id"]!;
        // The order must be open, so that the refusals below come from the wrong player, id or
        // step and not from a missing order.
        Assert.True(Accept(fileId, "act-9"));

        (string Case, TestAccount Who, string Path, object Body, int Code)[] cases =
        [
            ("another's order", birch, "/user/mmd/notify_mmd_progress", new { action_id = "act-9", file_id = fileId, progress_step = 2, progress_code = -1 }, MocapCodes.NoSuchOrder),
            ("another's action", birch, "/user/mmd/query_mmd_status", new { action_id = "act-9" }, MocapCodes.NoSuchOrder),
            ("a wrong action id", ash, "/user/mmd/notify_mmd_progress", new { action_id = "act-8", file_id = fileId, progress_step = 1, progress_code = 0 }, MocapCodes.NoSuchOrder),
            ("an unknown step", ash, "/user/mmd/notify_mmd_progress", new { action_id = "act-9", file_id = fileId, progress_step = 7, progress_code = 0 }, ErrorCode.BadRequest),
            ("a missing member", ash, "/user/mmd/notify_mmd_progress", new { action_id = "act-9", progress_step = 1, progress_code = 0 }, ErrorCode.BadRequest),
            ("other models", birch, "/user/mmd/upload_mmd_file", new { model_id = "anim01", scene_id = 0, sound_id = 0 }, MocapCodes.BadModel),
            ("a scene", birch, "/user/mmd/upload_mmd_file", new { model_id = MocapHandlers.Models, scene_id = 2, sound_id = 0 }, MocapCodes.BadModel),
            ("no ticket", birch, "/user/mmd/exchange_mmd_upcnt", new { player_id = "1" }, ErrorCode.NotEnoughItems),
        ];
        // The case's name is the message of the assertion, so a failure tells which row it was.
        foreach (var (name, who, path, body, code) in cases)
            Assert.True(code == Code(who.Post(path, body)), name);
        // The other player's notice of failure was refused, so the order must still be listed for
        // its owner.
        Assert.NotNull(Info(ash)["order"]);

        // Pairs a real account id with a wrong token. It is sent as raw text because Post would
        // fill in the account's own token.
        var forged = JsonNode.Parse($$"""{"account_id":{{ash.Id}},"server_token":"nope"}""")!.ToJsonString();
        using var response = TestAccount.Send($"{Host.Realm.WebAddress}/user/mmd/get_mmd_info", forged);
        Assert.Equal(ErrorCode.TokenInvalid, (int)JsonNode.Parse(response.Content.ReadAsStream())!["code"]!);
    }

    [Fact]
    public void A_prepared_player_trades_his_tickets_for_uploads()
    {
        Control("prepare");
        var wren = SignIn("wren");
        using var game = wren.Enter();
        // Being prepared gives 3 uploads and 2 tickets; one trade turns this into 4 and 1.
        Assert.Equal((3, 2), ((int)Info(wren)["upload_cnt"]!, (int)Count(MocapHandlers.TicketItem)));
        var traded = wren.Post("/user/mmd/exchange_mmd_upcnt", new { player_id = $"{wren.Id}" });
        Assert.Equal((0, 4), (Code(traded), (int)traded["upload_cnt"]!));
        Assert.Equal(1, Count(MocapHandlers.TicketItem));

        // Sets the uploads to none, so that the refusal can be seen without spending four orders.
        Control("capture uploads 0");
        Assert.Equal(MocapCodes.NoUploadsLeft, Code(wren.Post("/user/mmd/upload_mmd_file", Upload)));
        // The list has to be a JSON array and not null.
        Assert.Equal(System.Text.Json.JsonValueKind.Array, Info(wren)["mmd_list"]!.GetValueKind());
    }

    /// <summary>
    /// Plays the part of the capture service taking an order, which in these tests does not go over
    /// the web.
    /// </summary>
    private bool Accept(string fileId, string actionId) => Host.Realm.Run(transaction => MocapHandlers.Accept(transaction, fileId, actionId));

    /// <summary>
    /// Reports a step of an order for the account and checks the code of the reply, where 0 means
    /// that it was taken.
    /// </summary>
    private static void Notify(TestAccount account, string actionId, string fileId, int step, int code, int expected)
    {
        var reply = account.Post("/user/mmd/notify_mmd_progress", new { action_id = actionId, file_id = fileId, progress_step = step, progress_code = code });
        Assert.Equal(expected, Code(reply));
    }

    private static JsonNode Info(TestAccount account) => account.Post("/user/mmd/get_mmd_info");

    /// <summary>
    /// Creates the role as well, without opening a game connection, as these requests go over the
    /// web alone.
    /// </summary>
    private TestAccount Player(string user)
    {
        var account = SignIn(user);
        account.CreateRole();
        return account;
    }

    private static int Code(JsonNode reply) => (int)reply["code"]!;
}
