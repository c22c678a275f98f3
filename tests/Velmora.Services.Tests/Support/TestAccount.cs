/*
 * Signs an account in over HTTP and takes it through a gate's handshake into the game. The
 * constructor logs in and keeps the id and token that later posts carry; both handshakes also seal
 * that token. Enter takes the steps in order: it gets a role, looks up the gate's address,
 * authenticates on a new connection and enters the server with that role.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Services.Tests;

/// <summary>One account's way through the web service and the gates, step by step as the client takes it.</summary>
public sealed class TestAccount
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    private readonly string address;
    private readonly GateKeys keys;

    /// <summary>
    /// The login goes through Post like later calls, so it carries account id 0 and a null token;
    /// Id and Token are filled from its answer.
    /// </summary>
    public TestAccount(string address, GateKeys keys, string user)
    {
        this.address = address;
        this.keys = keys;
        User = user;
        Login = Post("/user/login/pre/get_auth", new { channel_uid = user, access_token = $"secret of {user}" })["data"]!;
        Id = (long)Login["account_id"]!;
        Token = (string)Login["server_token"]!;
    }

    public JsonNode Login { get; }

    /// <summary>The user id of the publisher's account, whose access token is "secret of" it.</summary>
    public string User { get; }

    public long Id { get; set; }

    public string Token { get; set; }

    /// <summary>
    /// Posts for the list again at each read and takes its first entry.
    /// </summary>
    public JsonNode Server => Post("/user/login/post/get_server_list")["data"]![0]!;

    public static HttpResponseMessage Send(string url, string body) =>
        Http.Send(new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(body) });

    /// <summary>Posts the members together with the account's id and token.</summary>
    public JsonNode Post(string path, object? members = null)
    {
        // Null members serialize to null, so an empty object takes their place; members named
        // account_id or server_token would be overwritten below.
        var body = JsonSerializer.SerializeToNode(members) ?? new JsonObject();
        body["account_id"] = Id;
        body["server_token"] = Token;
        using var response = Send(address + path, body.ToJsonString()).EnsureSuccessStatusCode();
        return JsonNode.Parse(response.Content.ReadAsStream())!;
    }

    public long CreateRole(string name = "Ash") =>
        (long)Post("/user/login/post/create_role", new { role_name = name, server_id = 1 })["data"]!["role_id"]!;

    public int Authenticate(WireClient game)
    {
        byte[] random = game.Ask<DseGetRandom>(C2S_DceGetRandom).pb_random;
        var request = new DceAuthGate { pb_open_id = Id, pb_access_key = Seal(random, keys.Gate) };
        return game.Ask<DseAuthGate>(C2S_DceAuthGate, request).pb_auth_result;
    }

    /// <summary>
    /// Differs from Authenticate in its messages and in sealing with the Msg key.
    /// </summary>
    public int AuthenticateChat(WireClient chat)
    {
        byte[] random = chat.Ask<DseGetMsgRandom>(C2S_DceGetMsgRandom).pb_random;
        var request = new DceNewMsgAuth { pb_open_id = Id, pb_access_key = Seal(random, keys.Msg) };
        return chat.Ask<DseNewMsgAuth>(C2S_DceNewMsgAuth, request).pb_auth_result;
    }

    /// <summary>Enters the game, making a role first if there is none.</summary>
    public WireClient Enter()
    {
        var request = new DceEnterServer { pb_game_server_id = 1, pb_role_id = CreateRole() };
        var game = new WireClient((string)Server["game_gate"]!);
        Assert.Equal(0, Authenticate(game));
        var entered = game.Ask<DseEnterServer>(C2S_DceEnterServer, request);
        Assert.Equal((0, request.pb_role_id), (entered.pb_result, entered.pb_role_id));
        return game;
    }

    /// <summary>
    /// The random bytes, decrypted with the preset key, become the key that encrypts the token.
    /// </summary>
    private byte[] Seal(byte[] random, byte[] presetKey) =>
        DesUtils.Encrypt(Encoding.UTF8.GetBytes(Token), DesUtils.Decrypt(random, presetKey));
}
