namespace Velmora.Engine.Rendering;

/// <summary>How a texture is read between its pixels.</summary>
public enum TextureFilter
{
    Linear,
    Nearest,
}

/// <summary>How a texture is read beyond its edges.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>What one pixel of a render texture holds.</summary>
public enum TargetFormat
{
    Color,

    /// <summary>One floating-point number, read from the red channel.</summary>
    Number,

    /// <summary>Depth alone, read through a comparing sampler.</summary>
    ShadowDepth,

    /// <summary>One channel of eight bits, 0 to 1, read from the red channel: a mask, a quarter of a colour's room.</summary>
    Mask,
}
