using System.Text;

namespace Velmora.Services.Tests;

public sealed class WebBodyTests : ServicesTest
{
    [Fact]
    public void A_body_longer_than_its_path_takes_is_refused_before_it_is_all_sent_and_one_within_it_is_answered()
    {
        var ash = SignIn("ash");
        string url = $"{Host.Realm.WebAddress}/user/login/post/get_server_list";
        byte[] start = Encoding.UTF8.GetBytes($$"""{"account_id": {{ash.Id}}, "server_token": "{{ash.Token}}"{{new string(' ', 100_000)}}""");
        string refused = $$"""{"code":{{ErrorCode.BadRequest}}}""";

        Assert.Equal(refused, RawHttp.AnswerBeforeTheRest(url, "application/json", 29L << 20, start[..1000], TimeSpan.FromSeconds(10)));
        // Without a length, the body is read only up to the limit.
        Assert.Equal(refused, RawHttp.AnswerBeforeTheRest(url, "application/json", null, start, TimeSpan.FromSeconds(10)));
        Assert.Equal(refused, RawHttp.AnswerBeforeTheRest($"{Host.Realm.WebAddress}/user/login/pre/get_auth", "application/json", 29L << 20, [], TimeSpan.FromSeconds(10)));

        Assert.NotEmpty(ash.Post("/user/login/post/get_server_list", new { padding = new string(' ', 60_000) })["data"]!.AsArray());
    }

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
