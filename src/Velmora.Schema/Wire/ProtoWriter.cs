using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Velmora.Schema.Wire;

/// <summary>Writes Protocol Buffers fields into a growing buffer.</summary>
public sealed class ProtoWriter(int capacity = 256)
{
    private const int MaxVarintSize = 10;

    private byte[] buffer = new byte[capacity];

    public int Position { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Position);

    public void WriteInt32(int field, int value) => WriteInt64(field, value);

    public void WriteInt64(int field, long value) => WriteUInt64(field, (ulong)value);

    public void WriteUInt32(int field, uint value) => WriteUInt64(field, value);

    public void WriteBool(int field, bool value) => WriteUInt64(field, value ? 1u : 0u);

    public void WriteUInt64(int field, ulong value)
    {
        WriteFieldHeader(field, WireType.Varint);
        WriteVarint(value);
    }

    public void WriteFloat(int field, float value)
    {
        WriteFieldHeader(field, WireType.Fixed32);
        BinaryPrimitives.WriteSingleLittleEndian(Advance(sizeof(float)), value);
    }

    public void WriteString(int field, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        int size = Encoding.UTF8.GetByteCount(value);
        WriteFieldHeader(field, WireType.LengthDelimited);
        WriteVarint((ulong)size);
        Encoding.UTF8.GetBytes(value, Advance(size));
    }

    public void WriteBytes(int field, ReadOnlySpan<byte> value)
    {
        WriteFieldHeader(field, WireType.LengthDelimited);
        WriteVarint((ulong)value.Length);
        WriteRaw(value);
    }

    public void WriteMessage(int field, ProtoMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        int start = OpenNested(field);
        message.WriteTo(this);
        CloseNested(start);
    }

    public void WriteValue<T>(int field, T value) where T : struct, IProtoValue
    {
        int start = OpenNested(field);
        value.WriteTo(this);
        CloseNested(start);
    }

    internal void WriteFieldHeader(int field, WireType type) => WriteVarint(((ulong)field << 3) | (uint)type);

    // One byte is set aside for the length; the rare body that needs more is moved up when it is closed.
    private int OpenNested(int field)
    {
        WriteFieldHeader(field, WireType.LengthDelimited);
        Advance(1);
        return Position;
    }

    private void CloseNested(int start)
    {
        int size = Position - start;
        int extra = BitOperations.Log2((uint)size) / 7;
        if (extra > 0)
        {
            Advance(extra);
            Buffer.BlockCopy(buffer, start, buffer, start + extra, size);
        }

        PutVarint(start - 1, (ulong)size);
    }

    internal void WriteVarint(ulong value)
    {
        Reserve(MaxVarintSize);
        Position = PutVarint(Position, value);
    }

    internal void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Advance(bytes.Length));

    private int PutVarint(int offset, ulong value)
    {
        for (; value >= 0x80; value >>= 7)
        {
            buffer[offset++] = (byte)(value | 0x80);
        }

        buffer[offset] = (byte)value;
        return offset + 1;
    }

    private Span<byte> Advance(int size)
    {
        Reserve(size);
        Position += size;
        return buffer.AsSpan(Position - size, size);
    }

    private void Reserve(int size)
    {
        if (buffer.Length - Position < size)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Position + size));
        }
    }
}
