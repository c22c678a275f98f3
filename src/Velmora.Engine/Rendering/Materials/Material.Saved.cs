namespace Velmora.Engine.Rendering;

// The material as a content file writes it and a bundle stores it. Reading gives copies; writing adds to what is set.
public sealed partial class Material
{
    [Saved]
    public string ShaderName
    {
        get => Shader?.Name ?? field ?? "";
        set
        {
            field = value;
            Shader = Shader.Find(value);
        }
    }

    [Saved]
    public string[] Keywords
    {
        get => [.. keywords];
        set
        {
            keywords.Clear();
            keywords.AddRange(value);
        }
    }

    [Saved]
    public Dictionary<string, float> Floats
    {
        get => Numbers(single: true).ToDictionary(entry => entry.Key, entry => entry.Value.X);
        set => value.ToList().ForEach(entry => SetFloat(entry.Key, entry.Value));
    }

    [Saved]
    public Dictionary<string, Vector4> Vectors
    {
        get => Numbers(single: false).ToDictionary();
        set => value.ToList().ForEach(entry => SetVector(entry.Key, entry.Value));
    }

    /// <summary>Lets a content file write colours as colours; they read back among <see cref="Vectors"/>.</summary>
    [Saved]
    public Dictionary<string, Color> Colors
    {
        get => [];
        set => value.ToList().ForEach(entry => SetColor(entry.Key, entry.Value));
    }

    [Saved]
    public Dictionary<string, Texture> Textures
    {
        get => Properties.All.Where(entry => entry.Value.Reference is Texture)
            .ToDictionary(entry => entry.Key.Name, entry => (Texture)entry.Value.Reference!);
        set => value.ToList().ForEach(entry => SetTexture(entry.Key, entry.Value));
    }

    private IEnumerable<KeyValuePair<string, Vector4>> Numbers(bool single) => Properties.All
        .Where(entry => entry.Value.Reference is null && entry.Value.Vector is { Y: 0, Z: 0, W: 0 } == single)
        .Select(entry => KeyValuePair.Create(entry.Key.Name, entry.Value.Vector));
}
