using System.Diagnostics;
using System.Net;
using Velmora.Services.Gates;

namespace Velmora.Services.Tests;

public sealed class GateLimitTests : SmallTablesTest
{
    private const int PerAddress = 6;

    internal override GateLimits GateLimits => new()
    {
        Connections = 8, ConnectionsPerAddress = PerAddress, Handshake = TimeSpan.FromSeconds(2), Frame = TimeSpan.FromSeconds(1),
        QueuedBytes = 64 << 10,
    };

    [Fact]
    public void Connections_that_never_sign_in_or_stop_inside_a_frame_are_closed_and_a_signed_in_player_may_sit_idle()
    {
        var player = Game;

        // Silence before the handshake, or a frame begun and never finished, ends a connection; a signed-in player may sit idle.
        // The address stays within its limit, so only the handshake's time can close the stranger.
        var stranger = Loopback.Connect(Host.Realm.GateAddresses[GateKind.Game]);
        var unfinished = SignIn("birch").Enter();
        unfinished.Write(0x00, 0x20, 1, 2);
        Assert.True(Loopback.IsClosed(stranger, GateRoomTests.Bound));
        Assert.Throws<EndOfStreamException>(() => unfinished.Read());
        Thread.Sleep(GateLimits.Handshake);
        Assert.Equal(7ul, player.Ask<DseGetServerTime>(C2S_DceGetServerTime, new DceGetServerTime { pb_client_time_ms = 7 }).pb_client_time_ms);
    }

    [Fact]
    public void Connections_that_signed_in_and_never_entered_give_way_to_a_player_and_end_with_the_handshake_s_time()
    {
        string game = Host.Realm.GateAddresses[GateKind.Game], chat = Host.Realm.GateAddresses[GateKind.Chat];

        // Made-up accounts fill the gate from two other addresses, each past the gate's sign-in and never in the game.
        var accounts = Enumerable.Range(0, GateLimits.Connections).Select(i => SignIn($"idle{i}")).ToList();
        var idle = accounts.Select((account, i) =>
        {
            var client = new WireClient(game, from: IPAddress.Parse($"127.0.0.{2 + i % 2}"));
            Assert.Equal(0, account.Authenticate(client));
            return client;
        }).ToList();
        // Signed in before connecting: on a loaded machine the sign-in alone may take the handshake's time.
        var nobody = SignIn("nobody");
        var roleless = new WireClient(chat);
        Assert.Equal(ErrorCode.NoRole, nobody.AuthenticateChat(roleless));

        // A fresh player still gets in, in place of the oldest of them; on the chat gate, signing in with a role is entering.
        var birch = SignIn("birch");
        using var player = birch.Enter();
        idle[0].AssertClosed();
        using var playerChat = new WireClient(chat);
        Assert.Equal(0, birch.AuthenticateChat(playerChat));

        // The rest are closed once the handshake's time is up, as if they had never signed in; the player stays.
        Thread.Sleep(GateLimits.Handshake);
        Assert.All(idle.Skip(1).Append(roleless), client => client.AssertClosed());
        player.Ask<DseSetMark>(C2S_DceSetMark);
        playerChat.Ask<DseNewJoinChannel>(C2S_DceNewJoinChannel, new DceNewJoinChannel { pb_channel_idx = 1, pb_channel_type = 3 });
        idle.ForEach(client => client.Dispose());
        roleless.Dispose();
    }

    [Fact]
    public void A_player_whose_entry_waits_for_other_requests_past_the_handshake_s_time_stays_in()
    {
        var account = SignIn("birch");
        var enter = new DceEnterServer { pb_game_server_id = 1, pb_role_id = account.CreateRole() };

        // On a loaded machine the sign-in itself may use up the handshake's time, and the gate then rightly closes the connection:
        // such a try proves nothing either way, and a new connection tries again.
        const int Tries = 10;
        int tried = 1;
        while (!EntersWhileTheServicesAreBusy(account, enter))
            Assert.True(++tried <= Tries, $"In {Tries} tries the machine never let a sign-in finish within the handshake's time.");
    }

    /// <summary>
    /// Requests take turns: the entry, sent in time, is handled only after the handshake's time, and the player stays in. False when
    /// the entry could not be sent in time.
    /// </summary>
    private bool EntersWhileTheServicesAreBusy(TestAccount account, DceEnterServer enter)
    {
        // Started before the gate accepts the connection, so never behind the gate's own count of the handshake's time.
        var connecting = Stopwatch.StartNew();
        using var game = new WireClient(Host.Realm.GateAddresses[GateKind.Game]);
        using var busy = new ManualResetEventSlim();
        // A thread of its own: on a loaded machine the pool may take seconds to start a task.
        var other = new Thread(() => Host.Realm.Run(_ =>
        {
            busy.Set();
            Thread.Sleep(GateLimits.Handshake);
        }));
        bool sentInTime;
        try
        {
            Assert.Equal(0, account.Authenticate(game));
            other.Start();
            busy.Wait();
            game.Write(game.NextFrame(C2S_DceEnterServer, ProtobufProxy.Serialize(enter)));
            sentInTime = connecting.Elapsed < GateLimits.Handshake;
        }
        catch (IOException) when (connecting.Elapsed >= GateLimits.Handshake)
        {
            return false;
        }
        finally
        {
            if (other.IsAlive)
                other.Join();
        }

        if (!sentInTime)
            return false;
        var entered = game.Read();
        while (entered.Seq == 0)
            entered = game.Read();
        Assert.Equal((C2S_DceEnterServer + 1, 0), (entered.Id, entered.As<DseEnterServer>().pb_result));
        game.Ask<DseSetMark>(C2S_DceSetMark);
        return true;
    }

    [Fact]
    public void A_client_that_never_reads_its_replies_is_closed_once_they_pass_the_queue_s_limit()
    {
        var account = SignIn("birch");
        var enter = new DceEnterServer { pb_game_server_id = 1, pb_role_id = account.CreateRole() };
        using var reader = new WireClient(Host.Realm.GateAddresses[GateKind.Game], receiveBuffer: 4096);
        Assert.Equal(0, account.Authenticate(reader));
        // In the game, so that only the queue's limit can close it, not the handshake's time.
        Assert.Equal(0, reader.Ask<DseEnterServer>(C2S_DceEnterServer, enter).pb_result);
        byte[] ask = ProtobufProxy.Serialize(new DceGetServerTime { pb_client_time_ms = 1 });
        byte[] batch = [.. Enumerable.Range(0, 1000).SelectMany(_ => reader.NextFrame(C2S_DceGetServerTime, ask))];

        // The system's buffers take some hundreds of kilobytes before the gate's own queue begins to fill.
        bool closed = false;
        var sending = Stopwatch.StartNew();
        for (int sent = 0; sent < 1000 && !closed && sending.Elapsed < TimeSpan.FromSeconds(30); sent++)
        {
            try
            {
                reader.Write(batch);
            }
            catch (IOException)
            {
                closed = true;
            }
        }

        Assert.True(closed);
        using var again = account.Enter();
        again.Ask<DseSetMark>(C2S_DceSetMark);
    }
}
