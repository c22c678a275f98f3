using System.Text;

namespace Velmora.Engine.Assets;

/// <summary>Reads bytes that may come from anywhere: no length is believed that the remaining bytes could not hold.</summary>
internal sealed class ByteReader(ReadOnlyMemory<byte> bytes)
{
    public ReadOnlyMemory<byte> Rest { get; private set; } = bytes;

    public byte ReadByte() => Take(1).Span[0];

    /// <summary>Reads a number of seven bits a byte, low bits first.</summary>
    public int ReadNumber()
    {
        long number = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte next = ReadByte();
            number |= (long)(next & 0x7F) << shift;
            if (next < 0x80 && number <= int.MaxValue)
                return (int)number;
        }
        throw new InvalidDataException("A number is out of range.");
    }

    /// <summary>Reads how many things follow, each of at least one byte.</summary>
    public int ReadCount() => ReadNumber() is var count && count <= Rest.Length ? count : throw EndsEarly();

    public ReadOnlyMemory<byte> ReadBlock() => Take(ReadCount());

    public string ReadText() => Encoding.UTF8.GetString(ReadBlock().Span);

    private static InvalidDataException EndsEarly() => new("The data ends too early.");

    private ReadOnlyMemory<byte> Take(int length)
    {
        var taken = length <= Rest.Length ? Rest[..length] : throw EndsEarly();
        Rest = Rest[length..];
        return taken;
    }
}
