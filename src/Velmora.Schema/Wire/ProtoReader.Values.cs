using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Velmora.Schema.Wire;

// The value of the current field. Numbers are accepted in any width that holds them.
public ref partial struct ProtoReader
{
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

    public string ReadString() => SharedTexts.Of(Take(ReadLength()));

    /// <summary>A bytes field that occurs again continues the earlier value.</summary>
    public byte[] AppendBytes(byte[]? earlier) => [.. earlier.AsSpan(), .. Take(ReadLength())];

    /// <summary>How a list reads one of its numbers, so that each kind of list has a loop of its own, without a call through a delegate.</summary>
    private interface IValueReader<T>
    {
        static abstract T Read(ref ProtoReader reader);
    }

    public void ReadInt32List(ref ListSlot<int> list) => ReadList<int, Int32Reader>(ref list, WireType.Varint);

    public void ReadInt64List(ref ListSlot<long> list) => ReadList<long, Int64Reader>(ref list, WireType.Varint);

    public void ReadFloatList(ref ListSlot<float> list) => ReadList<float, FloatReader>(ref list, WireType.Fixed32);

    /// <summary>Appends the values of the field's occurrences that follow one another, or all values of a packed block.</summary>
    private void ReadList<T, TReader>(ref ListSlot<T> list, WireType packedAs)
        where TReader : struct, IValueReader<T>
    {
        if (wireType != WireType.LengthDelimited)
        {
            var run = PrepareRun(ref list);
            for (int at = 0; ; ReadFieldHeader())
            {
                run[at] = TReader.Read(ref this);
                if (++at == run.Length)
                {
                    return;
                }
            }
        }

        int outerEnd = end;
        EnterBlock();
        var block = list.Extend(packedAs == WireType.Varint ? CountVarintEnds() : (end - position) / sizeof(float));
        wireType = packedAs;
        for (int at = 0; at < block.Length; at++)
        {
            block[at] = TReader.Read(ref this);
        }

        // Bytes left over are the start of a value that the block cuts off.
        if (position < end)
        {
            TReader.Read(ref this);
        }

        end = outerEnd;
    }

    /// <summary>How many varints end in the rest of the current block: the bytes without the continuation bit.</summary>
    private readonly int CountVarintEnds()
    {
        int count = 0;
        foreach (byte part in input[position..end])
        {
            if (part < 0x80)
            {
                count++;
            }
        }

        return count;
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

    private readonly struct Int32Reader : IValueReader<int>
    {
        public static int Read(ref ProtoReader reader) => reader.ReadInt32();
    }

    private readonly struct Int64Reader : IValueReader<long>
    {
        public static long Read(ref ProtoReader reader) => reader.ReadInt64();
    }

    private readonly struct FloatReader : IValueReader<float>
    {
        public static float Read(ref ProtoReader reader) => reader.ReadFloat();
    }
}
