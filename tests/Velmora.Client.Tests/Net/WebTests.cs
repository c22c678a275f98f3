using Velmora.Client.Net;

namespace Velmora.Client.Tests.Net;

public sealed class WebTests : NetTest
{
    private const string Dead = "http://127.0.0.1:1";
    private const string Secret = """{"account_id":7,"server_token":"a\"SECRET","Password": 1234567,"extension":"1|SECRET"}""";

    private readonly List<string> outcomes = [];

    /// <summary>
    /// The services close a connection idle for their keep-alive; the game lets go of one before that, so that a request is never
    /// sent on a connection the services are closing (it failed as a network error, now and then, on a busy machine).
    /// </summary>
    [Fact]
    public void The_game_lets_go_of_an_idle_connection_before_the_services_close_it() =>
        Assert.True(Velmora.Engine.Platform.WebRequest.IdleConnectionLifetime * 2 <= Velmora.Services.Web.WebLimits.Default.KeepAlive);

    [Fact]
    public void A_post_fails_over_to_a_live_address_where_the_next_one_starts_and_no_log_shows_a_credential()
    {
        using var broken = new WebServer(500, "");
        using var live = new WebServer(200, """{"refresh_token":"SECRET"}""");
        new[] { Dead, broken.Address, live.Address }.CopyTo(HttpUrlDefine.WebServer, 0);

        Post(useLoginWeb: true);
        Post(useLoginWeb: true);

        Assert.Equal(["""{"refresh_token":"SECRET"}""", """{"refresh_token":"SECRET"}"""], outcomes);
        Assert.Equal((1, 2), (broken.Requests.Count, live.Requests.Count));
        Assert.StartsWith("POST /user/comm/use_cdkey ", live.Requests[0]);
        Assert.EndsWith(Secret, live.Requests[0]);
        Assert.Contains(Logged, line => line.Contains("\"account_id\":7"));
        Assert.DoesNotContain(Logged, line => line.Contains("SECRET") || line.Contains("1234567"));
        Assert.Equal(2, TakeErrors().Count);
    }

    [Fact]
    public void A_post_fails_once_after_three_attempts_and_at_once_without_a_server_or_its_address()
    {
        using var broken = new WebServer(404, "gone");
        Array.Fill(HttpUrlDefine.WebServer, broken.Address);

        Post(useLoginWeb: true);
        Post(useLoginWeb: false);

        Assert.Equal(["failed", "failed"], outcomes);
        Assert.Equal(3, broken.Requests.Count);
        Assert.EndsWith("SelectServer is null!", TakeErrors()[^1]);

        // Before the version service answers, the login service has no address, and nothing is sent.
        Array.Fill(HttpUrlDefine.WebServer, "");
        Post(useLoginWeb: true);
        Assert.Equal((3, "failed"), (broken.Requests.Count, outcomes[^1]));
        Assert.Contains("has no address", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("https://gate.example:8443", "gate.example")]
    [InlineData("http://gate.example/web/", "gate.example/web")]
    [InlineData("gate.example", "gate.example")]
    public void The_host_is_cut_out_of_a_base_address(string address, string host) => Assert.Equal(host, HttpUrlDefine.ConvertUrl(address));

    private void Post(bool useLoginWeb)
    {
        int before = outcomes.Count;
        HttpUrlDefine.RequestHttpPost(
            HttpUrlDefine.ExchangCDKEY, Secret, (text, _) => outcomes.Add(text), (_, _) => outcomes.Add("failed"), useLoginWeb);
        StepUntil(() => outcomes.Count > before);
    }
}
