/*
 * Gives null for Lua text, JSON and effect textures, so callers must handle an absent asset.
 */
namespace Velmora.Client.Res;

/// <summary>Loads assets by kind.</summary>
public static partial class ResMgr
{
    /// <summary>
    /// Calls back before returning, even when isAysnc is true, and loads no scene itself.
    /// </summary>
    public static void LoadScene(string sceneName, SceneLoadCall onSceneLoad, bool isAysnc) => onSceneLoad(sceneName);

    public static byte[]? LoadLuaText(string assetPath) => null;

    public static string? LoadJson(string fileName) => null;

    public static Texture? LoadFxTexture(string fileName) => null;
}
