namespace Velmora.Client.World;

/// <summary>
/// The outlined look of the figures on a zone map: each figure's shaders are swapped for their twin with the given suffix, whose
/// ink line takes the figure's colour (white captains, red monsters, blue NPCs).
/// </summary>
public static class ClothShader
{
    private const string FadingSuffix = "_Alpha";
    private static readonly PropertyId StencilColor = "_StencilColor";

    /// <summary>A renderer whose shader has no such twin keeps its look.</summary>
    public static void Apply(Transform? model, string suffix, Color color)
    {
        if (model == null)
            return;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { Shader: { } shader } material)
                continue;
            string name = shader.Name.Replace(FadingSuffix, "", StringComparison.Ordinal);
            if (name.EndsWith(suffix, StringComparison.Ordinal) || ResMgr.LoadShader(name + suffix) is not { } twin)
                continue;
            material.Shader = twin;
            material.SetColor(StencilColor, color);
        }
    }
}
