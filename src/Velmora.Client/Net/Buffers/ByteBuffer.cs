using System.Buffers.Binary;
using System.Text;

namespace Velmora.Client.Net;

/// <summary>
/// Bytes that are either written (made without data) or read (made over an array, which is not copied).
/// Integers are little-endian, floating-point numbers big-endian.
/// </summary>
public sealed class ByteBuffer
{
    private readonly MemoryStream stream;
    private readonly BinaryWriter? writer;
    private readonly BinaryReader? reader;

    public ByteBuffer(byte[]? data = null)
    {
        stream = data == null ? new MemoryStream() : new MemoryStream(data, writable: false);
        if (data == null)
            writer = new BinaryWriter(stream);
        else
            reader = new BinaryReader(stream);
    }

    private BinaryWriter Writer => writer ?? throw new InvalidOperationException("A buffer made from data cannot be written.");

    private BinaryReader Reader => reader ?? throw new InvalidOperationException("A buffer made without data cannot be read.");

    public void WriteByte(byte v) => Writer.Write(v);

    public void WriteShort(ushort v) => Writer.Write(v);

    public void WriteInt(int v) => Writer.Write(v);

    public void WriteLong(long v) => Writer.Write(v);

    public void WriteFloat(float v) => WriteInt(BinaryPrimitives.ReverseEndianness(BitConverter.SingleToInt32Bits(v)));

    public void WriteDouble(double v) => WriteLong(BinaryPrimitives.ReverseEndianness(BitConverter.DoubleToInt64Bits(v)));

    public void WriteString(string v)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(v);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, ushort.MaxValue, nameof(v));
        WriteShort((ushort)bytes.Length);
        putBytes(bytes);
    }

    /// <summary>Writes the bytes alone, where <see cref="WriteBytes"/> puts their count first.</summary>
    public void putBytes(byte[] v) => Writer.Write(v);

    public void WriteBytes(byte[] v)
    {
        WriteInt(v.Length);
        putBytes(v);
    }

    public void Flush() => Writer.Flush();

    public byte[] ToBytes()
    {
        Flush();
        return GetBytes();
    }

    public byte ReadByte() => Reader.ReadByte();

    public short ReadShort() => Reader.ReadInt16();

    public ushort ReadUShort() => Reader.ReadUInt16();

    public int ReadInt() => Reader.ReadInt32();

    public long ReadLong() => Reader.ReadInt64();

    public float ReadFloat() => BitConverter.Int32BitsToSingle(BinaryPrimitives.ReverseEndianness(ReadInt()));

    public double ReadDouble() => BitConverter.Int64BitsToDouble(BinaryPrimitives.ReverseEndianness(ReadLong()));

    public string ReadString() => Encoding.UTF8.GetString(ReadUpTo(ReadUShort()));

    public byte[] ReadBytes() => ReadUpTo(ReadInt());

    /// <summary>Reads as many bytes as the data holds after its first <paramref name="start"/>.</summary>
    public byte[] ReadBytes(int start) => ReadUpTo(Length() - start);

    public long Length() => stream.Length;

    public long Position() => stream.Position;

    public void ResetPositon() => stream.Position = 0;

    /// <summary>A copy of all the content, however much of it has been read.</summary>
    public byte[] GetBytes() => stream.ToArray();

    public void Close() => stream.Dispose();

    // A count comes off the wire, so it must not decide how much is allocated.
    private byte[] ReadUpTo(long count) => Reader.ReadBytes((int)Math.Min(count, Length() - Position()));
}
