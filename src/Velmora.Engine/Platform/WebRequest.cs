using System.Net.Http.Headers;
using System.Text;

namespace Velmora.Engine.Platform;

/// <summary>An HTTP exchange, or the reading of a local file, that runs in the background and is polled from the main thread.</summary>
public sealed class WebRequest : PendingOperation, IDisposable
{
    /// <summary>
    /// How long a connection is kept for the next request. A server closes one left idle (ours after 10 s): kept longer, it could be
    /// taken for a request just as the server closes it, and that request would fail as if the network were down.
    /// </summary>
    public static TimeSpan IdleConnectionLifetime { get; } = TimeSpan.FromSeconds(4);

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        UseProxy = false,
        PooledConnectionIdleTimeout = IdleConnectionLifetime,
    }) { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource cancellation = new();
    private readonly Task<(int Status, byte[] Body)> exchange;
    private long received, expected;

    private WebRequest(string url, Func<WebRequest, Task<(int, byte[])>> run, float timeoutSeconds)
    {
        Url = url;
        if (timeoutSeconds > 0f)
            cancellation.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        exchange = Task.Run(() => run(this));
        OutsideWork.Track(exchange);
    }

    public string Url { get; }

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Null unless the request failed in either way.</summary>
    public string? Error { get; private set; }

    /// <summary>No whole answer came: no connection, a time-out, a cut-off body, a missing file.</summary>
    public bool IsNetworkError => Error != null && !IsHttpError;

    /// <summary>The server answered with an error status.</summary>
    public bool IsHttpError => StatusCode >= 400;

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    public long DownloadedBytes { get; private set; }

    /// <summary>Fetches an http or https address.</summary>
    public static WebRequest Get(string url, float timeoutSeconds = 0f) =>
        new(url, request => request.Send(new HttpRequestMessage(HttpMethod.Get, url)), timeoutSeconds);

    public static WebRequest Post(string url, byte[] body, string contentType = "application/json", float timeoutSeconds = 0f) =>
        new(url, request => request.Send(new HttpRequestMessage(HttpMethod.Post, url)
        {
            Headers = { AcceptEncoding = { new StringWithQualityHeaderValue("identity") } },
            Content = new ByteArrayContent(body) { Headers = { ContentType = MediaTypeHeaderValue.Parse(contentType) } },
        }), timeoutSeconds);

    /// <summary>
    /// Fetches an http or https address straight into a file, never whole into memory. It lands beside the target first and takes
    /// its place only once every byte has come, so that a broken download leaves no half file behind.
    /// </summary>
    public static WebRequest Download(string url, string path) => new(url, request => request.SaveTo(url, path), 0f);

    /// <summary>Reads a local file. Kept apart from <see cref="Get"/> so that an address from a server can never name one.</summary>
    public static WebRequest ReadFile(string path) =>
        new(path, async request => (200, await File.ReadAllBytesAsync(path, request.cancellation.Token)), 0f);

    /// <summary>Aborts the request, which then finishes with a network error.</summary>
    public void Dispose() => cancellation.Cancel();

    protected override bool Advance()
    {
        bool finished = exchange.IsCompleted;
        DownloadedBytes = Volatile.Read(ref received);
        Progress = Volatile.Read(ref expected) is var total and > 0 ? (float)DownloadedBytes / total : 0f;
        if (!finished)
            return false;

        if (exchange.IsCompletedSuccessfully)
        {
            (StatusCode, Bytes) = exchange.Result;
            DownloadedBytes = Math.Max(DownloadedBytes, Bytes.Length);
            Error = IsHttpError ? $"HTTP {StatusCode}" : null;
        }
        else
        {
            Error = exchange.Exception?.InnerException?.Message ?? "The request timed out or was aborted.";
        }
        return true;
    }

    private async Task<(int, byte[])> SaveTo(string url, string path)
    {
        using var response = await Client.SendAsync(new HttpRequestMessage(HttpMethod.Get, url), HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
        long length = response.Content.Headers.ContentLength ?? 0;
        Volatile.Write(ref expected, length);
        if (!response.IsSuccessStatusCode)
            return ((int)response.StatusCode, []);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string part = path + ".part";
        try
        {
            await using (var stream = await response.Content.ReadAsStreamAsync(cancellation.Token))
            await using (var file = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024, useAsync: true))
            {
                byte[] buffer = new byte[64 * 1024];
                long written = 0;
                while (await stream.ReadAsync(buffer, cancellation.Token) is var count and > 0)
                {
                    await file.WriteAsync(buffer.AsMemory(0, count), cancellation.Token);
                    Volatile.Write(ref received, written += count);
                }

                if (length > 0 && written != length)
                    throw new IOException($"the download stopped after {written} of {length} bytes");
            }

            File.Move(part, path, overwrite: true);
        }
        finally
        {
            File.Delete(part);
        }

        return ((int)response.StatusCode, []);
    }

    private async Task<(int, byte[])> Send(HttpRequestMessage message)
    {
        using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
        Volatile.Write(ref expected, response.Content.Headers.ContentLength ?? 0);
        await using var stream = await response.Content.ReadAsStreamAsync(cancellation.Token);
        var body = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        while (await stream.ReadAsync(buffer, cancellation.Token) is var count and > 0)
        {
            body.Write(buffer, 0, count);
            Volatile.Write(ref received, body.Length);
        }
        return ((int)response.StatusCode, body.ToArray());
    }
}
