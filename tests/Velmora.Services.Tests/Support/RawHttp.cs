using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Services.Tests;

/// <summary>
/// Posts by hand, so that a test can send the start of a body and see whether the service answers before the rest: an HTTP client
/// reads no answer until it has sent everything.
/// </summary>
public static class RawHttp
{
    /// <param name="length">The length announced; null sends the body in chunks without the last one.</param>
    /// <returns>The answer's body, or null when none came within the time.</returns>
    public static string? AnswerBeforeTheRest(string url, string contentType, long? length, byte[] start, TimeSpan wait)
    {
        var address = new Uri(url);
        using var tcp = new TcpClient { ReceiveTimeout = (int)wait.TotalMilliseconds };
        tcp.Connect(IPAddress.Loopback, address.Port);
        var stream = tcp.GetStream();
        string framing = length is { } announced ? $"Content-Length: {announced}" : "Transfer-Encoding: chunked";
        stream.Write(Encoding.ASCII.GetBytes(
            $"POST {address.PathAndQuery} HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Type: {contentType}\r\n{framing}\r\n\r\n"));
        if (length is null)
        {
            for (int at = 0; at < start.Length; at += 4096)
            {
                int size = Math.Min(4096, start.Length - at);
                stream.Write(Encoding.ASCII.GetBytes($"{size:x}\r\n"));
                stream.Write(start, at, size);
                stream.Write("\r\n"u8);
            }
        }
        else
        {
            stream.Write(start);
        }

        return ReadAnswer(stream);
    }

    /// <summary>Reads one answer from the stream.</summary>
    /// <returns>Its body, or null when the stream ended or timed out first.</returns>
    public static string? ReadAnswer(Stream stream)
    {
        var answer = new MemoryStream();
        byte[] buffer = new byte[4096];
        try
        {
            for (int read; (read = stream.Read(buffer)) > 0;)
            {
                answer.Write(buffer, 0, read);
                string text = Encoding.UTF8.GetString(answer.ToArray());
                int head = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                int bodyLength = head < 0 ? -1 : HeaderNumber(text[..head], "Content-Length:");
                if (head >= 0 && bodyLength >= 0 && answer.Length >= head + 4 + bodyLength)
                    return text.Substring(head + 4, bodyLength);
            }
        }
        catch (IOException)
        {
            // Nothing came in time.
        }
        return null;
    }

    private static int HeaderNumber(string head, string name) => head.Split("\r\n")
        .Where(line => line.StartsWith(name, StringComparison.OrdinalIgnoreCase))
        .Select(line => int.Parse(line[name.Length..].Trim()))
        .DefaultIfEmpty(-1)
        .First();
}
