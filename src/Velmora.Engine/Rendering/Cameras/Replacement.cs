namespace Velmora.Engine.Rendering;

/// <summary>A shader that stands in for the objects' own. The default value replaces nothing.</summary>
internal readonly record struct Replacement(Shader? Shader, string Tag)
{
    public bool Accepts(Material material) => Shader == null || Tag.Length == 0 || material.Shader?.GetTag(Tag) is not null;
}
