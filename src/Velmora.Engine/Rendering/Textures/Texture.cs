namespace Velmora.Engine.Rendering;

/// <summary>A picture of RGBA pixels with straight alpha. Rows run from the bottom up, as the v coordinate does.</summary>
public partial class Texture : DeviceAsset
{
    private static Texture? white;

    private Color32[]? pixels;
    private byte[]? png;
    private PixelRect changed;

    public Texture()
    {
    }

    /// <summary>Makes a transparent texture. With several slices it is a volume, stored slice after slice.</summary>
    public Texture(int width, int height, int slices = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(slices);
        Width = width;
        Height = height;
        Slices = slices;
    }

    /// <summary>One white pixel, which stands in wherever no texture is set.</summary>
    public static Texture White => white != null ? white : white = Solid(new Color32(255, 255, 255, 255));

    public int Width { get; private set; } = 1;

    public int Height { get; private set; } = 1;

    public int Slices { get; } = 1;

    public Vector2 Size => new(Width, Height);

    [Saved]
    public TextureFilter Filter { get; set; }

    [Saved]
    public TextureWrap Wrap { get; set; }

    [Saved]
    public bool HasMipmaps { get; set; }

    /// <summary>The picture as a PNG file. Setting it reads only the size; the pixels are decoded when first needed.</summary>
    [Saved]
    public byte[] Png
    {
        get => png ?? PngCodec.Encode(Pixels, Width, Height);
        set
        {
            (Width, Height) = PngCodec.ReadSize(value);
            png = value;
            pixels = null;
            ReleaseDeviceCopy();
        }
    }

    /// <summary>The pixels, to read or to write in place. Call <see cref="Apply()"/> after writing.</summary>
    /// <exception cref="InvalidOperationException">Only the device holds them: see <see cref="OnDevice"/>.</exception>
    public Span<Color32> Pixels => pixels ??= IsOnDevice
        ? throw new InvalidOperationException($"The pixels of {Name} are kept only on the device: write them with {nameof(WritePart)}.")
        : png is null ? new Color32[Width * Height * Slices] : PngCodec.Decode(png, Width, Height);

    /// <summary>
    /// For a copy of the whole picture, as the device takes: the pixels held, else the picture decoded for the copy alone, outside the
    /// heap. A picture's pixels take many times its file, and most are read once, as they are sent to the device, and never again.
    /// </summary>
    /// <exception cref="InvalidOperationException">Only the device holds them: see <see cref="OnDevice"/>.</exception>
    public PixelLease LeasePixels() =>
        pixels is null && png is not null && !IsOnDevice ? PixelLease.Decoded(png, Width, Height) : new PixelLease(Pixels);

    /// <summary>
    /// Lets go of the decoded pixels while the PNG still holds the same picture, as once the device has its copy: a picture's pixels
    /// take many times its file, and are decoded again when next read. Pixels written since are kept.
    /// </summary>
    public void ForgetDecodedPixels()
    {
        if (png is not null)
        {
            pixels = null;
        }
    }

    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static Texture FromPng(byte[] png) => new() { Png = png };

    public static Texture Solid(Color32 color)
    {
        var texture = new Texture(1, 1);
        texture.Pixels[0] = color;
        return texture;
    }

    public Color32 GetPixel(int x, int y) => Pixels[(Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color32 color) => SetPixels(new PixelRect(x, y, 1, 1), [color]);

    public void SetPixels(ReadOnlySpan<Color32> colors)
    {
        colors.CopyTo(Pixels);
        Apply();
    }

    public void SetPixels(PixelRect area, ReadOnlySpan<Color32> colors)
    {
        if (area.Intersect(new PixelRect(0, 0, Width, Height)) != area)
        {
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} lies outside a texture of {Width} x {Height}.");
        }

        for (int row = 0; row < area.Height; row++)
        {
            colors.Slice(row * area.Width, area.Width).CopyTo(Pixels[(((area.Y + row) * Width) + area.X)..]);
        }

        Apply(area);
    }

    /// <summary>Announces that pixels were written, so that the device takes them again.</summary>
    public void Apply() => Apply(new PixelRect(0, 0, Width, Height));

    public void Apply(PixelRect area)
    {
        if (pixels is not null)
        {
            png = null;
        }

        changed = changed.Union(area);
    }

    /// <summary>For the device: the area written since the last call.</summary>
    public PixelRect TakeChanges()
    {
        PixelRect area = changed;
        changed = default;
        return area;
    }
}
