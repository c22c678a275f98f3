namespace Velmora.Schema.Wire;

/// <summary>How a field's value is laid out: the low three bits of its header.</summary>
public enum WireType
{
    Varint = 0,
    Fixed64 = 1,
    LengthDelimited = 2,
    StartGroup = 3,
    EndGroup = 4,
    Fixed32 = 5,
}
