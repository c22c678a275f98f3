/*
 * Presents an empty gallery: the counts and parts are 0, no battle cut-in is unlocked, and the two
 * update methods change nothing.
 */
namespace Velmora.Client.Meta;

/// <summary>The gallery.</summary>
public partial class IllustrateData
{
    public void Init()
    {
    }

    /// <summary>
    /// Null for every card id, so a caller must handle having no cut-in.
    /// </summary>
    public string? GetRoleStarUpCutin(int cardId) => null;

    public static bool IsUnlockBattleCutin(int cardID) => false;

    public int own => 0;

    public bool showRedDot => false;

    public int galleryCurrentPart => 0;

    public int galleryMaxPart => 0;

    public void UpdateIllustrateData()
    {
    }

    public void UpdateGalleryData()
    {
    }
}
