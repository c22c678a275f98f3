namespace Velmora.Engine.Canvas;

/// <summary>The materials that the canvas itself draws with. The shaders are in Canvas/Shaders.</summary>
internal static class UIMaterials
{
    public static Material Plain { get; } = new("Shaders/UI/Default");

    public static Material MaskShape { get; } = new("Shaders/UI/Mask");

    /// <summary>Whether the shader reads its texture only at the coordinates it is given, so that the picture may lie in an atlas.</summary>
    public static bool ReadsAtlas(Material material) =>
        ReferenceEquals(material, Plain) || (material.MainTexture == null && material.Shader?.GetTag("Atlas") == "yes");
}
