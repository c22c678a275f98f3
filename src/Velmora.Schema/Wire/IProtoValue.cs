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

    void WriteTo(ProtoWriter writer);
}
