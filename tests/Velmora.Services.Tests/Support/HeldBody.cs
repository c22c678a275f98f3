using System.Net;
using System.Text;

namespace Velmora.Services.Tests;

/// <summary>
/// A multipart form whose file part stops after its first block until <see cref="Go"/>, as a slow or malicious client's would: it
/// shows what a service does with a request before it has all of it.
/// </summary>
public sealed class HeldBody(IEnumerable<(string Name, string Value)> fields, long? announcedLength = null) : HttpContent
{
    private const string Boundary = "held-boundary";
    private readonly TaskCompletionSource go = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public TaskCompletionSource Started { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Go() => go.TrySetResult();

    /// <summary>Ends the body where it is held, so that the client gives up the request and closes its connection mid-stream.</summary>
    public void Cut() => go.TrySetException(new IOException("The body was cut."));

    public static HttpRequestMessage Post(string url, HeldBody body)
    {
        body.Headers.TryAddWithoutValidation("Content-Type", $"multipart/form-data; boundary={Boundary}");
        return new HttpRequestMessage(HttpMethod.Post, url) { Content = body };
    }

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        var head = new StringBuilder();
        foreach (var (name, value) in fields)
            head.Append($"--{Boundary}\r\nContent-Disposition: form-data; name=\"{name}\"\r\n\r\n{value}\r\n");
        head.Append($"--{Boundary}\r\nContent-Disposition: form-data; name=\"file_data\"; filename=\"dance.usm\"\r\n\r\n");
        await stream.WriteAsync(Encoding.UTF8.GetBytes(head.ToString()));
        await stream.WriteAsync(new byte[64 << 10]);
        await stream.FlushAsync();
        Started.TrySetResult();
        await go.Task;
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"\r\n--{Boundary}--\r\n"));
    }

    protected override bool TryComputeLength(out long length)
    {
        length = announcedLength ?? 0;
        return announcedLength != null;
    }
}
