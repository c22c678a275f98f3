namespace Velmora.Engine.Canvas;

/// <summary>Copies a sprite into an atlas page kept on the device, shrunk by a whole factor and with its edge pixels repeated once all round.</summary>
internal static class SpriteCopier
{
    public static void Copy(Texture texture, PixelRect source, int shrink, Texture page, PixelRect target)
    {
        // The page keeps the sprite: the picture is decoded for this copy alone, unless the texture holds its pixels anyway.
        using var lease = texture.LeasePixels();
        var from = lease.Pixels;
        var to = page.WritePart(target);
        for (int y = 0; y < target.Height; y++)
        {
            for (int x = 0; x < target.Width; x++)
            {
                int column = Math.Clamp(x - 1, 0, target.Width - 3);
                int row = Math.Clamp(y - 1, 0, target.Height - 3);
                var block = new PixelRect(source.X + column * shrink, source.Y + row * shrink, shrink, shrink).Intersect(source);
                to[y * target.Width + x] = Average(from, texture.Width, block);
            }
        }

        Bleed(to, target.Width, new PixelRect(0, 0, target.Width, target.Height));
    }

    // Colours are weighted by their alpha: a clear pixel's colour means nothing.
    private static Color32 Average(ReadOnlySpan<Color32> pixels, int stride, PixelRect block)
    {
        int red = 0, green = 0, blue = 0, alpha = 0;
        for (int y = block.Y; y < block.Top; y++)
        {
            foreach (var pixel in pixels.Slice(y * stride + block.X, block.Width))
            {
                red += pixel.R * pixel.A;
                green += pixel.G * pixel.A;
                blue += pixel.B * pixel.A;
                alpha += pixel.A;
            }
        }

        return alpha == 0
            ? default
            : new Color32((byte)(red / alpha), (byte)(green / alpha), (byte)(blue / alpha), (byte)(alpha / (block.Width * block.Height)));
    }

    // Filtering mixes a clear pixel's colour into its visible neighbours; left black, it would draw a dark rim round every shape.
    private static void Bleed(Span<Color32> pixels, int stride, PixelRect area)
    {
        for (int y = area.Y + 1; y < area.Top - 1; y++)
        {
            for (int index = y * stride + area.X + 1; index < y * stride + area.Right - 1; index++)
            {
                if (pixels[index].A == 0)
                {
                    continue;
                }

                foreach (int step in (ReadOnlySpan<int>)[-1, 1, -stride, stride])
                {
                    if (pixels[index + step].A == 0)
                    {
                        pixels[index + step] = pixels[index] with { A = 0 };
                    }
                }
            }
        }
    }
}
