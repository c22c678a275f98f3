namespace Velmora.Engine.Rendering;

/// <summary>How a drawn colour meets the colour already there.</summary>
public enum Blending
{
    Opaque,
    Alpha,
    Additive,
    Premultiplied,
    Multiply,

    /// <summary>Adds the colour as it is, and marks the pixel for bloom by the alpha.</summary>
    Glow,
}

/// <summary>Which faces are left out. A front face has its corners in clockwise order.</summary>
public enum Culling
{
    Back,
    Front,
    None,
}

/// <summary>A depth or stencil test. The numbers are those of the property "_StencilComp".</summary>
public enum Comparison
{
    Off,
    Never,
    Less,
    Equal,
    LessOrEqual,
    Greater,
    NotEqual,
    GreaterOrEqual,
    Always,
}

/// <summary>What a pixel that passes does to the stencil. The numbers are those of the property "_StencilOp".</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
}

/// <summary>The stencil test of a draw; the default value is no test.</summary>
public readonly record struct StencilState(
    Comparison Test,
    byte Reference,
    StencilOperation OnPass = StencilOperation.Keep,
    byte ReadMask = byte.MaxValue,
    byte WriteMask = byte.MaxValue);

/// <summary>Everything about a draw that is not shader code or data.</summary>
public readonly record struct RenderState(
    Blending Blend = Blending.Opaque,
    Culling Cull = Culling.Back,
    Comparison DepthTest = Comparison.Off,
    bool WritesDepth = false,
    bool HidesColor = false,
    StencilState Stencil = default);

/// <summary>The usual places in the order of drawing.</summary>
public static class RenderQueues
{
    public const int Opaque = 2000;

    /// <summary>The sky is drawn after this, and everything later is sorted from back to front.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
}
