using System.Runtime.CompilerServices;

namespace Velmora.Schema.Wire;

/// <summary>Reads Protocol Buffers fields from bytes that nobody vouches for: every length is checked against the input first.</summary>
public ref partial struct ProtoReader(ReadOnlySpan<byte> input)
{
    private const int MaxFieldNumber = (1 << 29) - 1;

    /// <summary>Fields numbered below this take a one-byte header.</summary>
    private const int OneByteFields = 16;
    private const int MaxVarintSize = 10;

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
        var outer = EnterNested();
        message.ReadFields(ref this);
        (end, scope) = outer;
        return message;
    }

    /// <summary>
    /// Merges the current field into <paramref name="value"/> where it lies, such as in a list's array: a value copied in there
    /// whole would take a write barrier for its reference to fields of a newer peer, which is nearly always null.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ReadValue<T>(ref T value) where T : struct, IProtoValue
    {
        // Nearly every record comes in the plain form, which is read from its own bytes without going through the reader's state.
        if (wireType == WireType.LengthDelimited)
        {
            int start = position;
            int length = ReadLength();
            if (value.TryReadPlain(input.Slice(position, length)))
            {
                position += length;
                return;
            }

            position = start;
        }

        var outer = EnterNested();
        value.ReadFields(ref this);
        (end, scope) = outer;
    }

    /// <summary>
    /// Reads the run of the current field, a list of records kept as values, into the list. A run of short records in their plain
    /// form, each a one-byte header, a one-byte length and its fields, is read straight from the bytes, record after record, without
    /// the reader's state between them; whatever else comes is read the usual way from where that stopped.
    /// </summary>
    public void ReadValueRun<T>(ref ListSlot<T> list) where T : struct, IProtoValue
    {
        var run = PrepareRun(ref list);
        int at = 0;
        bool atHeader = false;
        if (wireType == WireType.LengthDelimited && fieldNumber < OneByteFields)
        {
            byte header = (byte)((fieldNumber << 3) | (int)WireType.LengthDelimited);
            int next = position;
            while ((uint)next < (uint)end && input[next] < 0x80 && input[next] < end - next)
            {
                int length = input[next];
                if (!run[at].TryReadPlain(input.Slice(next + 1, length)))
                {
                    break;
                }

                next += 1 + length;
                if (++at == run.Length)
                {
                    position = next;
                    return;
                }

                // The run was counted by its headers; one written longer than it need be is left to the usual way.
                if (next >= end || input[next] != header)
                {
                    atHeader = true;
                    break;
                }

                next++;
            }

            position = next;
        }

        if (atHeader)
        {
            ReadFieldHeader();
        }

        for (; ; ReadFieldHeader())
        {
            ReadValue(ref run[at]);
            if (++at == run.Length)
            {
                return;
            }
        }
    }

    /// <summary>Reads a varint that lies wholly in <paramref name="bytes"/> from <paramref name="at"/>; false where it does not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool TryReadVarint(ReadOnlySpan<byte> bytes, ref int at, out ulong value)
    {
        // One byte and two inline, as for a field's header: numbers under 16,384 are the most common.
        if ((uint)at < (uint)bytes.Length)
        {
            uint first = bytes[at];
            if (first < 0x80)
            {
                value = first;
                at++;
                return true;
            }

            if ((uint)(at + 1) < (uint)bytes.Length && bytes[at + 1] < 0x80)
            {
                value = (first & 0x7F) | ((uint)bytes[at + 1] << 7);
                at += 2;
                return true;
            }
        }

        return TryReadLongVarint(bytes, ref at, out value);
    }

    /// <summary>
    /// How many occurrences of the current field follow one another from here, this one included, so that a list can make room
    /// for all of them at once. It moves nothing: bytes that it cannot make sense of end the count, and reading them reports them.
    /// </summary>
    public readonly int CountRun()
    {
        ulong header = ((ulong)fieldNumber << 3) | (uint)wireType;
        int at = position;
        int count = 1;

        // Short records with one-byte headers, as a list of small records is written, are stepped over by their bytes alone.
        if (wireType == WireType.LengthDelimited && fieldNumber < OneByteFields)
        {
            while ((uint)at < (uint)end && input[at] < 0x80)
            {
                int next = at + 1 + input[at];
                if (next >= end || input[next] != (byte)header)
                {
                    return count;
                }

                count++;
                at = next + 1;
            }
        }

        while (SkipValue(ref at) && TryPeekVarint(ref at, out ulong next) && next == header)
        {
            count++;
        }

        return count;
    }

    /// <summary>Makes room in the list for the run of the current field, and returns the room, which the caller fills in.</summary>
    public readonly Span<T> PrepareRun<T>(ref ListSlot<T> list) => list.Extend(CountRun());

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

    /// <summary>Narrows reading to the current record, a group or a length-delimited field; the caller restores what it returns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (int End, int Scope) EnterNested()
    {
        var outer = (end, scope);
        if (wireType == WireType.StartGroup)
        {
            scope = fieldNumber;
        }
        else
        {
            EnterBlock();
            scope = InSubMessage;
        }

        return outer;
    }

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

    // One byte inline, and two, which every header of a field numbered 16 or more takes.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong ReadVarint()
    {
        int at = position;
        if ((uint)at < (uint)end)
        {
            uint first = input[at];
            if (first < 0x80)
            {
                position = at + 1;
                return first;
            }

            if ((uint)(at + 1) < (uint)end && input[at + 1] < 0x80)
            {
                position = at + 2;
                return (first & 0x7F) | ((uint)input[at + 1] << 7);
            }
        }

        return ReadLongVarint();
    }

    private ulong ReadLongVarint()
    {
        // Where ten bytes remain, none of them needs a check of its own against the end.
        if (end - position >= MaxVarintSize)
        {
            var bytes = input.Slice(position, MaxVarintSize);
            ulong sum = 0;
            for (int at = 0; at < bytes.Length; at++)
            {
                uint part = bytes[at];
                sum |= (ulong)(part & 0x7F) << (7 * at);
                if (part < 0x80)
                {
                    position += at + 1;
                    return at < MaxVarintSize - 1 || part <= 1 ? sum : throw TooLong();
                }
            }

            throw TooLong();
        }

        ulong value = 0;
        int last = Math.Min(end, position + 10);
        for (int at = position; at < last; at++)
        {
            uint part = input[at];

            // The tenth byte has room for one bit only.
            if (at - position == MaxVarintSize - 1 && part > 1)
            {
                throw TooLong();
            }

            value |= (ulong)(part & 0x7F) << (7 * (at - position));
            if (part < 0x80)
            {
                position = at + 1;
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

    /// <summary>Steps over a value of the current wire type; false where it does not end inside the message, or is a group.</summary>
    private readonly bool SkipValue(ref int at)
    {
        switch (wireType)
        {
            case WireType.Varint:
                return TryPeekVarint(ref at, out _);
            case WireType.Fixed32:
                at += sizeof(int);
                return at <= end;
            case WireType.Fixed64:
                at += sizeof(long);
                return at <= end;
            case WireType.LengthDelimited when TryPeekVarint(ref at, out ulong length) && length <= (ulong)(end - at):
                at += (int)length;
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadLongVarint(ReadOnlySpan<byte> bytes, ref int at, out ulong value)
    {
        // Three and four bytes without the loop: the ids of skills, actions and items take seven or eight digits.
        if ((uint)(at + 3) < (uint)bytes.Length && bytes[at + 1] >= 0x80)
        {
            uint low = (bytes[at] & 0x7Fu) | ((bytes[at + 1] & 0x7Fu) << 7);
            uint third = bytes[at + 2];
            if (third < 0x80)
            {
                value = low | (third << 14);
                at += 3;
                return true;
            }

            uint fourth = bytes[at + 3];
            if (fourth < 0x80)
            {
                value = low | ((third & 0x7Fu) << 14) | (fourth << 21);
                at += 4;
                return true;
            }
        }

        value = 0;
        int last = Math.Min(bytes.Length, at + MaxVarintSize);
        for (int next = at; next < last; next++)
        {
            uint part = bytes[next];
            value |= (ulong)(part & 0x7F) << (7 * (next - at));
            if (part < 0x80)
            {
                bool fits = next - at < MaxVarintSize - 1 || part <= 1;
                at = next + 1;
                return fits;
            }
        }

        return false;
    }

    private readonly bool TryPeekVarint(ref int at, out ulong value)
    {
        if ((uint)at < (uint)end && input[at] < 0x80)
        {
            value = input[at++];
            return true;
        }

        value = 0;
        for (int shift = 0; shift < 64 && at < end; shift += 7)
        {
            byte part = input[at++];
            value |= (ulong)(part & 0x7F) << shift;
            if (part < 0x80)
            {
                return true;
            }
        }

        return false;
    }

    private readonly ProtoException Truncated() =>
        new(end == input.Length ? $"Unexpected end of data after position {position}" : "Sub-message not read correctly");

    private readonly ProtoException TooLong() => new($"A varint at position {position} is longer than 64 bits");

    private readonly ProtoException InvalidWireType() => new($"Invalid wire-type {(int)wireType} for field {fieldNumber}");
}
