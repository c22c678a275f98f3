namespace Velmora.Engine.Rendering;

/// <summary>A named part of a texture, with a pivot and a nine-slice border.</summary>
public sealed class Sprite : Asset
{
    [Saved]
    public Texture Texture { get; set; } = null!;

    /// <summary>In pixels of the texture, from its bottom left corner.</summary>
    [Saved]
    public Rect Rect { get; set; }

    /// <summary>As a share of the rectangle.</summary>
    [Saved]
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The edges that do not stretch, in pixels: left, bottom, right, top.</summary>
    [Saved]
    public Vector4 Border { get; set; }

    [Saved]
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>The rectangle in texture coordinates.</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>A sprite of a whole texture.</summary>
    public static Sprite Of(Texture texture) =>
        new() { Name = texture.Name, Texture = texture, Rect = new Rect(0, 0, texture.Width, texture.Height) };
}
