namespace Velmora.Client.Scene;

/// <summary>What the post effects' materials have in common.</summary>
internal static class PostMaterials
{
    /// <summary>The material in the slot, made anew if it is missing or was destroyed.</summary>
    public static Material Ensure(ref Material? slot, string shaderName) => slot != null ? slot : slot = new Material(shaderName);

    /// <summary>Turns one keyword of a pair on and the other off.</summary>
    public static void Choose(this Material material, bool condition, string whenTrue, string whenFalse)
    {
        material.SetKeyword(whenTrue, condition);
        material.SetKeyword(whenFalse, !condition);
    }
}
