/*
 * Sends the login endpoints bodies that they must refuse with a BadRequest code in the JSON
 * answer: some too long, others with a string that is not valid text. A padded body within the
 * limit is sent as well, to show that size alone decides.
 */
using System.Text;

namespace Velmora.Services.Tests;

public sealed class WebBodyTests : ServicesTest
{
    [Fact]
    public async Task A_body_longer_than_its_path_takes_is_refused_without_being_kept_and_one_within_it_is_answered()
    {
        var ash = SignIn("ash");
        string url = $"{Host.Realm.WebAddress}/user/login/post/get_server_list";
        string refused = $$"""{"code":{{ErrorCode.BadRequest}}}""";
        // The account and token are genuine and trailing spaces are legal JSON, so only the extra
        // 1 << 20 bytes can be the cause of the refusal.
        byte[] json = Encoding.UTF8.GetBytes($$"""{"account_id": {{ash.Id}}, "server_token": "{{ash.Token}}"{{new string(' ', 1 << 20)}}}""");

        // Read to its end and thrown away, announced or not, so that the client hears the refusal.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        foreach (var content in new HttpContent[] { new ByteArrayContent(json), new StreamContent(new MemoryStream(json)) })
        {
            using var response = await http.PostAsync(url, content);
            Assert.Equal(refused, await response.Content.ReadAsStringAsync());
        }

        // One announced far longer is refused before it is sent.
        Assert.Equal(refused, RawHttp.AnswerBeforeTheRest(url, "application/json", 1L << 30, json[..1000], TimeSpan.FromSeconds(10)));
        Assert.NotEmpty(ash.Post("/user/login/post/get_server_list", new { padding = new string(' ', 60_000) })["data"]!.AsArray());
    }

    /// <summary>
    /// In turn: bytes that never occur in UTF-8, a lead byte followed by the closing quote where
    /// its second byte belongs, and an escape for half of a surrogate pair. The last is plain
    /// ASCII, so checking the UTF-8 alone would not catch it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFE })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { (byte)'\\', (byte)'u', (byte)'d', (byte)'8', (byte)'0', (byte)'0' })]
    public async Task A_json_string_that_is_no_text_is_refused_as_a_bad_request(byte[] inside)
    {
        byte[] body = [.. "{\"channel_uid\": \"a"u8, .. inside, .. "\", \"access_token\": \"b\"}"u8];
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var response = await http.PostAsync($"{Host.Realm.WebAddress}/user/login/pre/get_auth", new ByteArrayContent(body));
        Assert.Equal($$"""{"code":{{ErrorCode.BadRequest}}}""", await response.Content.ReadAsStringAsync());
    }
}
