/*
 * Runs TraceRoute.Trace against a ScriptedChannel, which hands out prepared datagrams in order and
 * records the packets sent and the time to live of each hop. The name lookup is passed in as well,
 * so nothing but the loopback test touches the network. The trace returns its report as lines:
 * addresses if a name was looked up, a heading, then the hops or the failure.
 */
using System.Net;
using System.Net.Sockets;
using Velmora.Client.Debug;

namespace Velmora.Client.Tests.Debug;

/// <summary>The trace's probe loop over a scripted channel, and one real trace of loopback where raw sockets are allowed.</summary>
public sealed class TraceRouteTests
{
    private static readonly IPAddress Router = IPAddress.Parse("10.0.0.1");
    private static readonly IPAddress Far = IPAddress.Parse("10.9.9.9");

    [Fact]
    public void The_echo_request_is_nineteen_bytes_whose_checksum_verifies()
    {
        // Type 0 is an echo reply, so the trace ends after a single probe.
        var channel = new ScriptedChannel(Reply(0, Far));
        TraceRoute.Trace("10.9.9.9", 30, () => channel, NoNames);
        byte[] sent = Assert.Single(channel.Sent);
        // 8 bytes of ICMP header and the 11 letters of the text. Bytes 2 and 3 hold the checksum,
        // which the sum below checks.
        Assert.Equal(19, sent.Length);
        Assert.Equal([8, 0], sent[..2]);
        Assert.Equal([1, 0, 1, 0], sent[4..8]);
        Assert.Equal("test packet", System.Text.Encoding.ASCII.GetString(sent[8..]));
        // The one's-complement sum of a message with its checksum in place is all ones.
        uint sum = 0;
        // The length is odd, so the last byte is paired with a zero to make a 16-bit word.
        for (int i = 0; i < sent.Length; i += 2)
            sum += (uint)((sent[i] << 8) | (i + 1 < sent.Length ? sent[i + 1] : 0));
        // Carries above 16 bits are added back in until none is left, as one's-complement addition
        // requires.
        while (sum > 0xFFFF)
            sum = (sum & 0xFFFF) + (sum >> 16);
        Assert.Equal(0xFFFFu, sum);
    }

    [Fact]
    public void Routers_answer_by_hop_silent_hops_say_so_other_types_add_nothing_and_the_destination_ends_it()
    {
        // One entry per receive: type 11 is a router's time exceeded, null a timeout, 3 an
        // unreachable, 8 an echo request and 0 the reply.
        var channel = new ScriptedChannel(Reply(11, Router), null, Reply(3, Router), Reply(8, Far), Reply(0, Far));
        string[] lines = TraceRoute.Trace("10.9.9.9", 30, () => channel, NoNames);
        Assert.Equal("traceing 10.9.9.9[10.9.9.9] with 30 tries", lines[0]);
        Assert.Matches(@"^hop 1: response from 10\.0\.0\.1, \d+ms$", lines[1]);
        Assert.Equal("hop 2: No response from remote host.", lines[2]);
        // Hop 3 heard an unreachable, hop 4 its own echo request and then the destination.
        Assert.Matches(@"^10\.9\.9\.9 reached in 4 hops, \d+ms\.$", lines[3]);
        Assert.Equal(4, lines.Length);
        // Hop 4 received twice but set its time to live once: hearing its own request makes it
        // listen again, not probe again.
        Assert.Equal([1, 2, 3, 4], channel.TimesToLive);
    }

    /// <summary>
    /// The limit itself is not probed: 30 gives hops 1 to 29, and 1 leaves only the heading.
    /// </summary>
    [Theory]
    [InlineData(30, 29)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void With_no_answer_at_all_every_probe_below_the_limit_goes_unanswered(int limit, int probes)
    {
        string[] lines = TraceRoute.Trace("10.9.9.9", limit, () => new ScriptedChannel(), NoNames);
        Assert.Equal(probes, lines.Length - 1);
        Assert.All(lines.Skip(1), line => Assert.EndsWith(": No response from remote host.", line));
    }

    [Fact]
    public void A_name_lists_its_addresses_and_traces_the_first_and_failures_become_the_last_line()
    {
        string[] lines = TraceRoute.Trace("lantern.example", 30, () => new ScriptedChannel(Reply(0, Far)), _ => [Far, Router]);
        Assert.Equal(["DNS IP:10.9.9.9", "DNS IP:10.0.0.1", "traceing lantern.example[10.9.9.9] with 30 tries"], lines[..3]);

        // An empty address list fails before the heading is written, so the exception is the only
        // line.
        Assert.Contains("SocketException", Assert.Single(TraceRoute.Trace("nowhere.example", 30, () => new ScriptedChannel(), _ => [])));
        Assert.Contains("ArgumentException", Assert.Single(TraceRoute.Trace("", 30, () => new ScriptedChannel(), NoNames)));
        Assert.Contains("IPv4", Assert.Single(TraceRoute.Trace("::1", 30, () => new ScriptedChannel(), NoNames)));
        // Ten bytes are fewer than an IPv4 header's 20. The failure comes after the heading, hence
        // the look at the last line.
        var tooShort = new ScriptedChannel(new byte[10]);
        Assert.Contains("InvalidDataException", TraceRoute.Trace("10.9.9.9", 30, () => tooShort, NoNames)[^1]);
    }

    [Fact]
    public void Loopback_is_reached_in_one_hop_where_raw_sockets_are_allowed()
    {
        try
        {
            // Raw sockets need rights that an ordinary account often lacks; without them the test
            // ends here and passes without a trace.
            new RawIcmpChannel().Dispose();
        }
        catch (SocketException)
        {
            return;
        }
        string[] lines = TraceRoute.Trace("127.0.0.1", 30);
        Assert.Matches(@"^127\.0\.0\.1 reached in 1 hops, \d+ms\.$", lines[^1]);
    }

    /// <summary>
    /// Stands in where the target is an address already, and fails the trace if it is looked up all
    /// the same.
    /// </summary>
    private static IPAddress[] NoNames(string name) => throw new InvalidOperationException("no name should be looked up");

    /// <summary>An IPv4 header of 20 bytes, then an ICMP header of the type.</summary>
    private static (byte[], IPAddress)? Reply(byte type, IPAddress from)
    {
        // 20 + 8 = 28 bytes, so the ICMP type lies at offset 20; the rest stays zero.
        byte[] datagram = new byte[28];
        datagram[20] = type;
        return (datagram, from);
    }

    private sealed class ScriptedChannel(params (byte[] Data, IPAddress From)?[] replies) : IProbeChannel
    {
        private readonly Queue<(byte[] Data, IPAddress From)?> replies = new(replies);
        public ScriptedChannel(byte[] datagram)
            : this((datagram, Far))
        {
        }

        public List<byte[]> Sent { get; } = [];

        public List<int> TimesToLive { get; } = [];

        public void SetTimeToLive(int value) => TimesToLive.Add(value);

        /// <summary>
        /// The range copies the bytes, so the record stays as sent even if the caller reuses its
        /// buffer.
        /// </summary>
        public void Send(byte[] packet, int length, IPAddress target) => Sent.Add(packet[..length]);

        public int Receive(byte[] buffer, TimeSpan timeout, out IPAddress from)
        {
            // A used-up script and a null entry both act as a timeout, reported by the same
            // exception a real socket throws.
            if (!replies.TryDequeue(out var reply) || reply is not { } answer)
                throw new SocketException((int)SocketError.TimedOut);
            answer.Data.CopyTo(buffer, 0);
            from = answer.From;
            return answer.Data.Length;
        }

        public void Dispose()
        {
        }
    }
}
