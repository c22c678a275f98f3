using Velmora.Services.Web;

namespace Velmora.Services.Tests;

/// <summary>
/// How the web port makes room past its caps. The headers' time and the keep-alive are far longer than any wait here, so a connection
/// that closes was closed to make room, never because it was slow to ask or sat idle.
/// </summary>
public sealed class WebRoomTests : WebPortTest
{
    private const int PerAddress = 6;

    internal override WebLimits WebLimits => new()
    {
        Connections = 8, ConnectionsPerAddress = PerAddress, Headers = TimeSpan.FromMinutes(10), KeepAlive = TimeSpan.FromMinutes(10),
    };

    [Fact]
    public async Task Past_either_cap_the_silent_connections_idle_longest_give_way_and_answered_and_served_ones_stay()
    {
        // A request whose body has not come yet, from the oldest connection of all, is being served.
        using var served = Opened("127.0.0.1");
        Begin(served, "/user/login/pre/get_auth", 2);

        // Past the address's cap, its silent connections make room, the one idle longest first, before one that was answered.
        using var answered = Opened("127.0.0.1");
        Assert.NotNull(Ask(answered));
        var silent = Enumerable.Range(0, PerAddress).Select(_ => Opened("127.0.0.1")).ToList();
        Assert.True(Loopback.IsClosed(silent[0], Bound) && Loopback.IsClosed(silent[1], Bound));
        Assert.False(Loopback.IsClosed(silent[2], Shortly) || Loopback.IsClosed(answered, Shortly) || Loopback.IsClosed(served, Shortly));

        // Past the cap in all, the one idle longest from any address.
        var others = Enumerable.Range(0, 3).Select(_ => Opened("127.0.0.2")).ToList();
        Assert.True(Loopback.IsClosed(silent[2], Bound));
        Assert.False(Loopback.IsClosed(silent[3], Shortly));

        // A fresh client still gets in, in place of the next.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = Bound };
        using var answer = await http.PostAsync($"{Host.Realm.WebAddress}/user/version/get_version", new StringContent("{}"));
        Assert.True(answer.IsSuccessStatusCode);
        Assert.True(Loopback.IsClosed(silent[3], Bound));

        // The request served all along is answered, and the connection answered before asks again.
        served.Send("{}"u8);
        Assert.NotNull(Answer(served));
        Assert.NotNull(Ask(answered));
        Assert.All(silent.Skip(4).Concat(others), socket => Assert.False(Loopback.IsClosed(socket, Shortly)));
        silent.Concat(others).ToList().ForEach(socket => socket.Dispose());
        SignIn("birch").Enter().Ask<DseSetMark>(C2S_DceSetMark);
    }

    [Fact]
    public void When_every_connection_from_an_address_is_being_served_a_new_one_is_turned_away()
    {
        var held = Enumerable.Range(0, PerAddress).Select(_ => Opened("127.0.0.3")).ToList();
        held.ForEach(socket => Begin(socket, "/user/login/pre/get_auth", 1024));
        using (var turnedAway = Opened("127.0.0.3"))
            Assert.True(Loopback.IsClosed(turnedAway, Bound));
        Assert.All(held, socket => Assert.False(Loopback.IsClosed(socket, Shortly)));
        held.ForEach(socket => socket.Dispose());
    }
}
