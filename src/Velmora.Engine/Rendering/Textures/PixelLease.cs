using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A texture's pixels lent for one copy, rows from the bottom up: those the texture holds, or the picture decoded for the copy alone
/// into native memory, which goes back to the system as the lease ends.
/// </summary>
public readonly unsafe ref struct PixelLease : IDisposable
{
    private readonly Color32* owned;

    internal PixelLease(ReadOnlySpan<Color32> held)
    {
        Pixels = held;
    }

    private PixelLease(Color32* owned, int count)
    {
        this.owned = owned;
        Pixels = new ReadOnlySpan<Color32>(owned, count);
    }

    public ReadOnlySpan<Color32> Pixels { get; }

    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    internal static PixelLease Decoded(byte[] png, int width, int height)
    {
        int count = width * height;
        // Zeroed, as a new array is: a damaged file leaves what it does not decode clear.
        var room = (Color32*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(Color32));
        try
        {
            PngCodec.Decode(png, width, height, new Span<Color32>(room, count));
        }
        catch
        {
            NativeMemory.Free(room);
            throw;
        }

        return new PixelLease(room, count);
    }

    public void Dispose()
    {
        if (owned != null)
        {
            NativeMemory.Free(owned);
        }
    }
}
