namespace Velmora.Schema.Wire;

/// <summary>
/// A small record of numbers only, held by value in place of a <see cref="ProtoMessage"/>: a list of a thousand fight actions is
/// then one array, not a thousand objects. Its properties are set only where it is made, so a copy cannot take a write meant for
/// the original.
/// </summary>
public interface IProtoValue
{
    /// <summary>Merges the fields of the current message into this value.</summary>
    void ReadFields(ref ProtoReader reader);

    /// <summary>
    /// Merges a record whose fields all come in their usual form, with one-byte headers, from the bytes that hold it alone. False
    /// for anything else, having set only fields that <see cref="ReadFields"/> sets again to the same values.
    /// </summary>
    bool TryReadPlain(ReadOnlySpan<byte> record);

    void WriteTo(ProtoWriter writer);
}
