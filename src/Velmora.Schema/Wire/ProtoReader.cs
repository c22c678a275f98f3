using System.Runtime.CompilerServices;

namespace Velmora.Schema.Wire;

/// <summary>Reads Protocol Buffers fields from bytes that nobody vouches for: every length is checked against the input first.</summary>
public ref partial struct ProtoReader(ReadOnlySpan<byte> input)
{
    private const int MaxFieldNumber = (1 << 29) - 1;

    /// <summary>Unknown groups are the only nesting that the schema does not bound.</summary>
    private const int MaxGroupDepth = 64;

    private const int TopLevel = -1;
    private const int InSubMessage = 0;

    private readonly ReadOnlySpan<byte> input = input;
    private int end = input.Length;
    private int position;
    private int fieldNumber;
    private WireType wireType;

    /// <summary>The field number of the group being read, else <see cref="TopLevel"/> or <see cref="InSubMessage"/>.</summary>
    private int scope = TopLevel;

    public readonly int Position => position;

    /// <summary>Moves to the next field and returns its number, or 0 at the end of the current message.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadFieldHeader()
    {
        if (position == end)
        {
            return scope > InSubMessage ? throw Truncated() : 0;
        }

        ulong header = ReadVarint();
        wireType = (WireType)(header & 7);
        fieldNumber = (int)(header >> 3);
        return (header >> 3) - 1 < MaxFieldNumber && wireType != WireType.EndGroup ? fieldNumber : CloseGroup(header >> 3);
    }

    /// <summary>Merges the current field into <paramref name="message"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T ReadMessage<T>(T message) where T : ProtoMessage
    {
        (int outerEnd, int outerScope) = (end, scope);
        if (wireType == WireType.StartGroup)
        {
            scope = fieldNumber;
        }
        else
        {
            EnterBlock();
            scope = InSubMessage;
        }

        message.ReadFields(ref this);
        (end, scope) = (outerEnd, outerScope);
        return message;
    }

    /// <summary>Re-encodes the current field, whatever it holds.</summary>
    internal void CopyField(ProtoWriter target, int depth = 0)
    {
        switch (wireType)
        {
            case WireType.Varint:
                target.WriteUInt64(fieldNumber, ReadVarint());
                break;
            case WireType.LengthDelimited:
                target.WriteBytes(fieldNumber, Take(ReadLength()));
                break;
            case WireType.Fixed32 or WireType.Fixed64:
                target.WriteFieldHeader(fieldNumber, wireType);
                target.WriteRaw(Take(wireType == WireType.Fixed32 ? sizeof(int) : sizeof(long)));
                break;
            case WireType.StartGroup:
                CopyGroup(target, depth + 1);
                break;
            default:
                throw InvalidWireType();
        }
    }

    private void CopyGroup(ProtoWriter target, int depth)
    {
        if (depth > MaxGroupDepth)
        {
            throw new ProtoException($"Groups are nested deeper than {MaxGroupDepth} levels");
        }

        int outerScope = scope;
        scope = fieldNumber;
        target.WriteFieldHeader(scope, WireType.StartGroup);
        while (ReadFieldHeader() != 0)
        {
            CopyField(target, depth);
        }

        target.WriteFieldHeader(scope, WireType.EndGroup);
        scope = outerScope;
    }

    private readonly int CloseGroup(ulong number) => number switch
    {
        0 or > MaxFieldNumber => throw new ProtoException($"Invalid field in source data: {number}"),
        _ when fieldNumber == scope => 0,
        _ when scope == TopLevel =>
            throw new ProtoException("Unexpected end-group in source data; this usually means the source data is corrupt"),
        _ => throw new ProtoException("Sub-message not read entirely"),
    };

    /// <summary>Narrows reading to the current length-delimited field; the caller restores <see cref="end"/>.</summary>
    private void EnterBlock()
    {
        int length = ReadLength();
        end = position + length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int ReadLength()
    {
        if (wireType != WireType.LengthDelimited)
        {
            throw InvalidWireType();
        }

        ulong length = ReadVarint();
        return length <= (ulong)(end - position) ? (int)length : throw Truncated();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong ReadVarint() => position < end && input[position] < 0x80 ? input[position++] : ReadLongVarint();

    private ulong ReadLongVarint()
    {
        var bytes = input[position..end];
        ulong value = 0;
        for (int index = 0; index < bytes.Length; index++)
        {
            // The tenth byte has room for one bit only.
            if (index == 9 && bytes[index] > 1)
            {
                throw new ProtoException($"A varint at position {position} is longer than 64 bits");
            }

            value |= (ulong)(bytes[index] & 0x7F) << (7 * index);
            if (bytes[index] < 0x80)
            {
                position += index + 1;
                return value;
            }
        }

        throw Truncated();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<byte> Take(int size)
    {
        if (size > end - position)
        {
            throw Truncated();
        }

        position += size;
        return input.Slice(position - size, size);
    }

    private readonly ProtoException Truncated() =>
        new(end == input.Length ? $"Unexpected end of data after position {position}" : "Sub-message not read correctly");

    private readonly ProtoException InvalidWireType() => new($"Invalid wire-type {(int)wireType} for field {fieldNumber}");
}
