namespace Velmora.Engine.Rendering;

/// <summary>The kinds of uniform that a pass may declare.</summary>
public enum UniformKind
{
    Float,
    Vec2,
    Vec3,
    Vec4,
    Mat4,
    Texture,
    Volume,
    ShadowMap,
}

/// <summary>One uniform of a pass. <paramref name="Count"/> is above one for an array of vec4.</summary>
public sealed record Uniform(PropertyId Id, UniformKind Kind, int Count, Vector4 Default)
{
    /// <summary>The bit of the keyword "HAS" + name, which is on while the value is a texture, an array or not zero.</summary>
    internal ulong PresenceBit { get; init; }

    public bool IsTexture => Kind >= UniformKind.Texture;

    /// <summary>How many vectors the value takes in a draw list.</summary>
    public int Size => Kind == UniformKind.Mat4 ? 4 : Count;
}

/// <summary>One GLSL program with its state. Each set of <paramref name="Keywords"/> in use is compiled on its own.</summary>
public sealed record ShaderPass(
    string Name, string VertexCode, string FragmentCode, RenderState State, Uniform[] Uniforms, string[] Keywords)
{
    /// <summary>The device's compiled programs, by keyword bits.</summary>
    public Dictionary<ulong, object> Programs { get; } = [];

    /// <summary>The bit of a keyword, or 0 if the code never asks for it.</summary>
    internal ulong BitOf(string keyword) => Array.IndexOf(Keywords, keyword) is >= 0 and int index ? 1UL << index : 0;
}

/// <summary>A shader's text, understood.</summary>
internal sealed record ShaderDefinition(int Queue, ShaderPass[] Passes, Dictionary<string, string> Tags)
{
    public Dictionary<PropertyId, Uniform> Uniforms { get; } =
        Passes.SelectMany(pass => pass.Uniforms).DistinctBy(uniform => uniform.Id).ToDictionary(uniform => uniform.Id);
}
