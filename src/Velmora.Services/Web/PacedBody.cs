using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>
/// A request's body as the handlers read it, counting what has come and whether a handler waits for more, so that the web port can
/// end one that comes too slowly.
/// </summary>
internal sealed class PacedBody(HttpContext request, WebConnection connection) : Stream
{
    private readonly Stream body = request.Request.Body;
    private long read;
    private int waiting;

    public WebConnection Connection { get; } = connection;

    public long BytesRead => Interlocked.Read(ref read);

    /// <summary>A handler waits for bytes that the port had not taken in when it asked.</summary>
    public bool IsWaited => Volatile.Read(ref waiting) > 0;

    /// <summary>How long handlers have waited for its bytes, as the port's beats count it.</summary>
    public TimeSpan Waited { get; set; }

    /// <summary>The moment, on the machine's clock, up to which the beats have looked at it.</summary>
    public long CountedTo { get; set; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var reading = body.ReadAsync(buffer, cancellationToken);
        if (reading.IsCompleted)
            return Count(await reading);

        Interlocked.Increment(ref waiting);
        try
        {
            return Count(await reading);
        }
        finally
        {
            Interlocked.Decrement(ref waiting);
        }
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => Count(body.Read(buffer, offset, count));

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private int Count(int bytes)
    {
        Interlocked.Add(ref read, bytes);
        return bytes;
    }
}
