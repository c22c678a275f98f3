using Velmora.Services.Gates;

namespace Velmora.Services.Tests;

/// <summary>
/// How the gate makes room on a full address. The handshake's time is far longer than any wait here, so a connection that closes was
/// closed by the gate to make room, never because it was slow to sign in.
/// </summary>
public sealed class GateRoomTests : SmallTablesTest
{
    private const int PerAddress = 6;

    /// <summary>How long a test waits for the gate to close a connection: far more than it takes, however busy the machine.</summary>
    internal static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    internal override GateLimits GateLimits => new() { Connections = 8, ConnectionsPerAddress = PerAddress, Handshake = TimeSpan.FromMinutes(10) };

    [Fact]
    public void Past_the_address_s_limit_the_oldest_strangers_give_way_and_when_all_have_entered_a_new_one_is_turned_away()
    {
        var player = Game;
        string gate = Host.Realm.GateAddresses[GateKind.Game];

        // Past the limit, the oldest connection that has not signed in makes room for the new one, and only it.
        var strangers = Enumerable.Range(0, PerAddress).Select(_ => Loopback.Connect(gate)).ToList();
        Assert.True(Loopback.IsClosed(strangers[0], Bound));
        Assert.False(Loopback.IsClosed(strangers[1], TimeSpan.FromMilliseconds(100)));

        // Players entering take the places of the rest, one each.
        var players = Enumerable.Range(0, PerAddress - 1).Select(i => SignIn($"player{i}").Enter()).ToList();
        Assert.All(strangers, stranger => Assert.True(Loopback.IsClosed(stranger, Bound)));

        // When every connection from the address has entered, a new one is turned away.
        var turnedAway = Loopback.Connect(gate);
        Assert.True(Loopback.IsClosed(turnedAway, Bound));
        Assert.All(players.Append(player), client => client.Ask<DseSetMark>(C2S_DceSetMark));
    }
}
