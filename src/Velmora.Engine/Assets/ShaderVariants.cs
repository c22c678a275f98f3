namespace Velmora.Engine.Assets;

/// <summary>Shaders, with their keywords, that should be compiled before they are first needed.</summary>
public sealed class ShaderVariants : Asset
{
    public List<Material> Materials = [];

    /// <summary>A device compiles a shader when it first draws with it, so this draws one unseen pixel with each.</summary>
    public void WarmUp()
    {
        if (Graphics.Device is null)
            return;
        var pixel = new RenderTexture(1, 1);
        foreach (var material in Materials)
            Graphics.Blit(Texture.White, pixel, material);
    }
}
