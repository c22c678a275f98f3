using System.Buffers;

namespace Velmora.Engine.Rendering;

public partial class Texture
{
    private List<(PixelRect Area, Color32[] Colors)>? parts;

    /// <summary>True for a texture whose pixels only the device keeps. It is written part by part and never read back.</summary>
    public bool IsOnDevice { get; private init; }

    /// <summary>For one kept <see cref="OnDevice"/>: only the alpha of what is written is kept, and every pixel reads white.</summary>
    public bool IsAlphaOnly { get; private init; }

    /// <summary>For the device: the parts written since it last took them, each with its colours row after row from the bottom.</summary>
    public IReadOnlyList<(PixelRect Area, Color32[] Colors)> WrittenParts => parts ?? [];

    /// <summary>
    /// Makes a transparent texture whose pixels only the device keeps: the heap holds just the parts written and not yet sent. A page
    /// of pictures that keeps filling would otherwise be held twice, here and by the device. A page of white shapes, as glyphs are,
    /// needs only their alpha, a quarter of the room.
    /// </summary>
    public static Texture OnDevice(string name, int width, int height, bool alphaOnly = false) =>
        new(width, height) { Name = name, IsOnDevice = true, IsAlphaOnly = alphaOnly };

    /// <summary>
    /// For one kept <see cref="OnDevice"/> that took the place of a smaller one: the device starts its copy with what that one holds,
    /// each pixel where it was, and then lets go of it here.
    /// </summary>
    public Texture? GrowsFrom { get; private set; }

    /// <summary>
    /// Makes a larger texture kept on the device in place of this one, which starts with all that this one holds, at the same places:
    /// a page that fills need not be made as large as it may ever become. Keep this one until the device has taken it, as the new
    /// one's <see cref="GrowsFrom"/> turns null once it has; or, for one that the device never had and that nothing will draw,
    /// pass <paramref name="isDrawnStill"/> false: the new one takes over what was written into it, and it can go at once.
    /// </summary>
    public Texture Grown(int width, int height, bool isDrawnStill = true)
    {
        if (!IsOnDevice || width < Width || height < Height || (!isDrawnStill && DeviceCopy != null))
        {
            throw new ArgumentOutOfRangeException(nameof(height), $"{Name}, {Width} x {Height}, cannot grow on the device to {width} x {height}.");
        }

        var grown = new Texture(width, height) { Name = Name, IsOnDevice = true, IsAlphaOnly = IsAlphaOnly, GrowsFrom = this };
        if (!isDrawnStill)
        {
            (grown.GrowsFrom, GrowsFrom) = (GrowsFrom, null);
            (grown.parts, parts) = (parts, null);
        }

        return grown;
    }

    /// <summary>For the device, once its copy holds what <see cref="GrowsFrom"/> held, or for the owner, once there is no device.</summary>
    public void ForgetGrowth() => GrowsFrom = null;

    /// <summary>
    /// The room for an area's new colours, row after row from the bottom, for a texture kept <see cref="OnDevice"/>: the device takes
    /// them before it next draws with the texture. Write them before the next part is asked for.
    /// </summary>
    public Span<Color32> WritePart(PixelRect area)
    {
        if (!IsOnDevice || area.Intersect(new PixelRect(0, 0, Width, Height)) != area)
        {
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} is not a part of {Name}, {Width} x {Height}, kept on the device.");
        }

        var colors = ArrayPool<Color32>.Shared.Rent(area.Width * area.Height);
        (parts ??= []).Add((area, colors));
        return colors.AsSpan(0, area.Width * area.Height);
    }

    protected override void OnDestroy()
    {
        ForgetWrittenParts();
        ForgetGrowth();
        base.OnDestroy();
    }

    /// <summary>For the device, once it has the parts: lets go of their colours.</summary>
    public void ForgetWrittenParts()
    {
        if (parts is null)
        {
            return;
        }

        foreach (var (_, colors) in parts)
        {
            ArrayPool<Color32>.Shared.Return(colors);
        }

        parts.Clear();
    }
}
