using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Client.Debug;

/// <summary>
/// Finds the routers between the device and a server: ICMP echo requests with a growing time-to-live, one line per hop. It blocks
/// its caller, and never fails: a failure becomes the last line.
/// </summary>
public static class TraceRoute
{
    private const byte EchoReply = 0;
    private const byte EchoRequest = 8;
    private const byte TimeExceeded = 11;
    private const string ProbeText = "test packet";
    private static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(3000);

    public static string[] Trace(string url, int max_times) =>
        Trace(url, max_times, () => new RawIcmpChannel(), Dns.GetHostAddresses);

    /// <summary>The same trace over another channel and resolver.</summary>
    public static string[] Trace(string url, int max_times, Func<IProbeChannel> open, Func<string, IPAddress[]> resolve)
    {
        var lines = new List<string>();
        try
        {
            using var channel = open();
            var target = Target(url, resolve, lines);
            var probe = EchoProbe();
            byte[] packet = probe.getBytes();
            int length = probe.MessageSize + ICMP.HeaderSize;
            lines.Add(string.Format(CultureInfo.InvariantCulture, "traceing {0}[{1}] with {2} tries", url, target, max_times));
            for (int ttl = 1; ttl < max_times; ttl++)
            {
                if (Probe(channel, packet, length, target, ttl, lines))
                    break;
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            lines.Add(error.ToString());
        }
        return [.. lines];
    }

    private static IPAddress Target(string url, Func<string, IPAddress[]> resolve, List<string> lines)
    {
        if (string.IsNullOrWhiteSpace(url))
            throw new ArgumentException("There is no host to trace.", nameof(url));
        if (!IPAddress.TryParse(url, out var target))
        {
            var addresses = resolve(url);
            foreach (var address in addresses)
                lines.Add("DNS IP:" + address);
            target = addresses.Length > 0 ? addresses[0] : throw new SocketException((int)SocketError.HostNotFound);
        }
        return target.AddressFamily == AddressFamily.InterNetwork
            ? target
            : throw new NotSupportedException($"{target} is no IPv4 address, and the trace goes over IPv4 only.");
    }

    /// <summary>Type 8, identifier 1 and sequence 1 (low byte first), the text; the same bytes for every probe.</summary>
    private static ICMP EchoProbe()
    {
        var probe = new ICMP { Type = EchoRequest, Code = 0, Checksum = 0 };
        byte[] data = Encoding.ASCII.GetBytes(ProbeText);
        byte[] body = [0x01, 0x00, 0x01, 0x00, .. data];
        Array.Copy(body, probe.Message, body.Length);
        probe.MessageSize = data.Length + 4;
        probe.Checksum = probe.getChecksum();
        return probe;
    }

    /// <returns>Whether the destination answered.</returns>
    private static bool Probe(IProbeChannel channel, byte[] packet, int length, IPAddress target, int ttl, List<string> lines)
    {
        byte[] buffer = new byte[1024];
        try
        {
            channel.SetTimeToLive(ttl);
            // The machine's clock: a round trip is measured in real time.
            long start = Stopwatch.GetTimestamp();
            channel.Send(packet, length, target);
            // On loopback the socket hears its own probe before the answer: an echo request answers nothing, and the wait goes on.
            ICMP reply;
            IPAddress from;
            do
            {
                var left = Timeout - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero)
                    throw new SocketException((int)SocketError.TimedOut);
                int size = channel.Receive(buffer, left, out from);
                reply = new ICMP(buffer, size);
            }
            while (reply.Type == EchoRequest);

            // The machine's clock: the round trip's real length.
            long elapsed = (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            switch (reply.Type)
            {
                case EchoReply:
                    lines.Add(string.Format(CultureInfo.InvariantCulture, "{0} reached in {1} hops, {2}ms.", from, ttl, elapsed));
                    return true;
                case TimeExceeded:
                    lines.Add(string.Format(CultureInfo.InvariantCulture, "hop {0}: response from {1}, {2}ms", ttl, from, elapsed));
                    break;
            }
        }
        catch (SocketException)
        {
            lines.Add(string.Format(CultureInfo.InvariantCulture, "hop {0}: No response from remote host.", ttl));
        }
        return false;
    }
}
