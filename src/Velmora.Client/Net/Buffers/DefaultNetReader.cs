/*
 * Copies a frame into one reused stream through Reset, which must come before the reads; each read
 * then moves on the stream's shared position.
 */
namespace Velmora.Client.Net;

/// <summary>A reusable reader of one frame. It reads little-endian; the connection swaps the bytes.</summary>
public sealed class DefaultNetReader : IReader
{
    private readonly MemoryStream memStream = new();
    private readonly BinaryReader reader;

    public DefaultNetReader() => reader = new BinaryReader(memStream);

    public void Reset(byte[] bytes, int length)
    {
        // Emptying also pulls the position back to 0, so a shorter frame keeps no tail of a longer
        // one.
        memStream.SetLength(0);
        memStream.Write(bytes, 0, length);
        memStream.Position = 0;
    }

    public short ReadInt16() => reader.ReadInt16();

    public int ReadInt32() => reader.ReadInt32();

    /// <summary>
    /// Only what is still unread: after ReadInt16 on a 10-byte frame, 8 bytes.
    /// </summary>
    public byte[] ReadBytesAll() => reader.ReadBytes((int)(memStream.Length - memStream.Position));

    public void close() => reader.Dispose();
}
