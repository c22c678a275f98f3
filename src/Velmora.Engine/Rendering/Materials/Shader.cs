namespace Velmora.Engine.Rendering;

/// <summary>A named set of GLSL passes. docs/rendering.md describes the text they are written in.</summary>
public sealed class Shader : Asset
{
    private ShaderDefinition? definition;

    /// <summary>The values that every shader sees unless its material sets its own.</summary>
    public static PropertyBlock Globals { get; } = new();

    /// <summary>The text of the file that declares this shader under its <see cref="EngineObject.Name"/>.</summary>
    [Saved]
    public string Source { get; set; } = "";

    public int Queue => Definition.Queue;

    public IReadOnlyList<ShaderPass> Passes => Definition.Passes;

    internal ShaderDefinition Definition => definition ??= ShaderParser.Understood(Source, Name);

    /// <summary>Finds a shader among the *.glsl files embedded in the game and those given to <see cref="Register"/>.</summary>
    public static Shader? Find(string name) => ShaderLibrary.Find(name);

    /// <summary>Makes every shader that a text declares known to <see cref="Find"/>.</summary>
    public static IReadOnlyList<Shader> Register(string source) => ShaderLibrary.Register(source);

    /// <summary>The value of a "tag.Name=value" setting, by which a replacement shader picks its objects.</summary>
    public string? GetTag(string name) => Definition.Tags.GetValueOrDefault(name);
}
