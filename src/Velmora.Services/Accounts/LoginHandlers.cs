/*
 * Takes a client from the notice through its tokens and the server list to a role. Authenticate
 * and RefreshToken both get a token pair from Tokens and shape it with Describe. The later calls
 * work on call.AccountId and leave it to Roles to say which player that account has. PostNotice
 * and SendNotice share one ServerNotice in the realm's memory.
 */
using System.Text.Json.Nodes;

namespace Velmora.Services.Accounts;

/// <summary>The login web service: from the notice to a role on the server.</summary>
internal static class LoginHandlers
{
    private const int ServerIsOpen = 1;

    [WebPath("/user/login/pre/get_server_notice", Open = true)]
    private static object SendNotice(WebCall call)
    {
        var notice = call.Realm.Memory<ServerNotice>();
        return new { notice = notice.Text, access = notice.Access };
    }

    [Control("notice open|closed TEXT")]
    private static void PostNotice(ControlCall call)
    {
        // Checked before anything is written, so a wrong word leaves the old notice standing. With
        // "closed Back at noon" the text becomes "Back at noon" and access false.
        Refusal.Unless(call.Word(0) is "open" or "closed", ErrorCode.BadRequest, "A notice is open or closed.");
        var notice = call.Realm.Memory<ServerNotice>();
        (notice.Text, notice.Access) = (string.Join(' ', call.Words.Skip(1)), call.Word(0) == "open");
    }

    [WebPath("/user/login/pre/get_auth", Open = true)]
    private static object Authenticate(WebCall call)
    {
        var database = call.Transaction.Database;
        var (accountId, isNew) = LocalAccounts.SignIn(database, call.Text("channel_uid"), call.Text("access_token"));
        PreparedPlayer.CreateIfAskedFor(call.Transaction, accountId);

        // Describe builds a new object each time, so the two additions below stay out of
        // RefreshToken's answer.
        var data = Describe(Tokens.Issue(database, accountId));
        data["account_id"] = accountId;
        data["is_new"] = isNew;
        return new JsonObject { ["data"] = data };
    }

    /// <summary>
    /// The refresh token is spent here and must belong to the account id sent with it, so the
    /// client has to keep the new pair.
    /// </summary>
    [WebPath("/user/login/pre/refresh_token", Open = true)]
    private static object RefreshToken(WebCall call) => new JsonObject
    {
        ["data"] = Describe(Tokens.Refresh(call.Transaction.Database, call.Number("account_id"), call.Text("refresh_token"))),
    };

    [WebPath("/user/login/post/get_server_list")]
    private static object ListServers(WebCall call)
    {
        var server = new JsonObject
        {
            ["region_name"] = "Home",
            ["server_id"] = Roles.ServerId,
            ["server_name"] = "Lantern Quay",
            ["server_state"] = ServerIsOpen,
            ["recommand"] = 1,
            ["game_gate"] = call.Realm.GateAddresses[GateKind.Game],
            ["msg_gate"] = call.Realm.GateAddresses[GateKind.Chat],
            ["web_gate_list"] = new JsonArray(call.Realm.WebAddress),
        };
        // An account without a role still gets the server's entry, only without these fields.
        if (Roles.Find(call.Transaction, call.AccountId) is { } player)
        {
            server["role_id"] = player.Id;
            server["role_name"] = player.Profile.Nickname;
            server["role_lv"] = player.Count(EItemId.PlayerLevel);
            // A creation time of 500 and a last entry of 0 give 500.
            server["last_login"] = Math.Max(player.Profile.CreatedAt, player.Profile.LastEnteredAt);
            server["board_id"] = player.Cards.Find(player.Profile.BoardCardId)?.SkinId ?? 0;
        }

        return new JsonObject { ["data"] = new JsonArray(server) };
    }

    [WebPath("/user/login/post/pre_create_role")]
    private static void CheckRoleCreation(WebCall call) => Roles.CheckServer(call.Number("server_id"));

    /// <summary>The client repeats this when an answer is lost, so an account that has a role is told that one.</summary>
    [WebPath("/user/login/post/create_role")]
    private static object CreateRole(WebCall call)
    {
        Roles.CheckServer(call.Number("server_id"));
        // NewName runs only when no role is found, so a repeated request succeeds whatever name it
        // carries.
        var player = Roles.Find(call.Transaction, call.AccountId) ?? Roles.Create(call.Transaction, call.AccountId, NewName(call));
        return new JsonObject { ["data"] = new JsonObject { ["role_id"] = player.Id } };
    }

    /// <summary>A new player's name, held to the naming window's rules, whose limit the window names.</summary>
    private static string NewName(WebCall call)
    {
        // The rules are held against the text that PlayerText.Name returns, not the raw request.
        string name = PlayerText.Name(call.Text("role_name"));
        PlayerText.CheckName(call.Realm.Tables, name, PlayerText.PlayerNameLength);
        return name;
    }

    /// <summary>
    /// The expire_time is a length in seconds, not a moment, and concerns the server token alone.
    /// </summary>
    private static JsonObject Describe(TokenPair tokens) => new()
    {
        ["server_token"] = tokens.ServerToken,
        ["refresh_token"] = tokens.RefreshToken,
        ["expire_time"] = tokens.Lifetime,
    };
}
