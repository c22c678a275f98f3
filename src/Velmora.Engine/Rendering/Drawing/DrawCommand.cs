namespace Velmora.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> does.</summary>
public enum CommandKind
{
    /// <summary>Later commands go to the command's target and area.</summary>
    BeginPass,

    /// <summary>Clears the colour, the depth and stencil, or both, inside the pass's area.</summary>
    Clear,

    /// <summary>Copies the colours of the pass's target into the command's, which has the same size.</summary>
    Copy,

    Draw,
}

/// <summary>One step of a draw list. Each kind uses its own group of fields.</summary>
public struct DrawCommand
{
    public CommandKind Kind;

    /// <summary>Null is the screen.</summary>
    public RenderTexture? Target;

    public PixelRect Area;

    public Color? ClearColor;
    public bool ClearsDepth;

    public Mesh Mesh;
    public int FirstIndex;
    public int IndexCount;
    public Material Material;
    public ShaderPass Pass;
    public ulong Keywords;
    public RenderState State;
    public bool Mirrored;
    public PixelRect? Scissor;

    /// <summary>Where the values of the pass's uniforms begin in <see cref="DrawList.Values"/>, in the order declared.</summary>
    public int FirstValue;

    /// <summary>Where the pass's textures begin in <see cref="DrawList.Textures"/>.</summary>
    public int FirstTexture;
}
