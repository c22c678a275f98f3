using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Velmora.Schema.Wire;

// The value of the current field. Numbers are accepted in any width that holds them.
public ref partial struct ProtoReader
{
    private delegate T ReadValue<T>(ref ProtoReader reader);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadInt32() => wireType == WireType.Varint ? (int)ReadVarint() : ReadFixedInt32();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long ReadInt64() => wireType == WireType.Varint ? (long)ReadVarint() : ReadFixed();

    public uint ReadUInt32()
    {
        ulong value = ReadUInt64();
        return value <= uint.MaxValue || wireType == WireType.Varint ? (uint)value : throw Overflow();
    }

    public ulong ReadUInt64() => wireType == WireType.Fixed32 ? (uint)ReadFixed() : (ulong)ReadInt64();

    public bool ReadBool() => ReadInt64() switch
    {
        0 => false,
        1 => true,
        _ => throw new ProtoException("Unexpected boolean value"),
    };

    public float ReadFloat() => wireType switch
    {
        WireType.Fixed32 => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float))),
        WireType.Fixed64 => (float)BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double))),
        _ => throw InvalidWireType(),
    };

    public string ReadString() => Encoding.UTF8.GetString(Take(ReadLength()));

    /// <summary>A bytes field that occurs again continues the earlier value.</summary>
    public byte[] AppendBytes(byte[]? earlier) => [.. earlier.AsSpan(), .. Take(ReadLength())];

    public void ReadInt32List(List<int> list) => ReadList(list, WireType.Varint, static (ref reader) => reader.ReadInt32());

    public void ReadInt64List(List<long> list) => ReadList(list, WireType.Varint, static (ref reader) => reader.ReadInt64());

    public void ReadFloatList(List<float> list) => ReadList(list, WireType.Fixed32, static (ref reader) => reader.ReadFloat());

    /// <summary>Appends one value, or all values of a packed block.</summary>
    private void ReadList<T>(List<T> list, WireType packedAs, ReadValue<T> read)
    {
        if (wireType != WireType.LengthDelimited)
        {
            list.Add(read(ref this));
            return;
        }

        int outerEnd = end;
        EnterBlock();
        wireType = packedAs;
        while (position < end)
        {
            list.Add(read(ref this));
        }

        end = outerEnd;
    }

    private int ReadFixedInt32()
    {
        long value = ReadFixed();
        return value == (int)value ? (int)value : throw Overflow();
    }

    private long ReadFixed() => wireType switch
    {
        WireType.Fixed32 => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int))),
        WireType.Fixed64 => BinaryPrimitives.ReadInt64LittleEndian(Take(sizeof(long))),
        _ => throw InvalidWireType(),
    };

    private readonly ProtoException Overflow() => new($"Overflow: the value of field {fieldNumber} does not fit in 32 bits");
}
