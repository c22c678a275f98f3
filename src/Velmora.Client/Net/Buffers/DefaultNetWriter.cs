namespace Velmora.Client.Net;

/// <summary>A reusable builder of one frame. It writes little-endian; the connection swaps the bytes.</summary>
public sealed class DefaultNetWriter
{
    public readonly BinaryWriter writer;

    private readonly MemoryStream memStream = new();

    public DefaultNetWriter() => writer = new BinaryWriter(memStream);

    public void Reset() => memStream.SetLength(0);

    public byte[] ReadBytesAll()
    {
        writer.Flush();
        return memStream.ToArray();
    }

    public void close() => writer.Dispose();
}
