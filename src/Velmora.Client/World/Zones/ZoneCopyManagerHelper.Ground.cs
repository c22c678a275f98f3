/*
 * Switches the ground's materials between two shader views by toggling keywords.
 * ChangeGroundShader works out the section's channel and mask picture once, then walks the mesh
 * renderers under the ground object and changes only materials whose shader name contains the
 * expected one. For each it sets the mask first, then the keywords of the detail or general view.
 * Nothing is remembered here between calls: the current view lives in the materials themselves.
 */
namespace Velmora.Client.World;

/// <summary>The map's ground: the detail view of one section, whose walls' inside its mask shows, or the general view of the map.</summary>
public static partial class ZoneCopyManagerHelper
{
    private const string GroundName = "Ground";
    private const string GroundShader = "WorldMapLodSimple";
    private const string DetailMode = "_MAPMODE_DETAIL";
    private const string GeneralMode = "_MAPMODE_GENERAL";
    private const string NoChannel = "_CHANNELMODE_NONE";
    private const string AllChannels = "def";
    private static readonly PropertyId MaskId = "_InWallAreaMaskTex";

    /// <summary>
    /// ShowDetail picks from this by index, so the order must stay none, red, green, blue, alpha.
    /// </summary>
    private static readonly string[] ChannelModes =
        [NoChannel, "_CHANNELMODE_RED", "_CHANNELMODE_GREEN", "_CHANNELMODE_BLUE", "_CHANNELMODE_ALPHA"];

    /// <summary>With <paramref name="key"/> and a section, that section's detail; otherwise the general view.</summary>
    public static void ChangeGroundShader(bool key, TD_ZoneDungeon? td_section)
    {
        bool detail = key && td_section is not null;
        string channel = detail ? td_section!.channel ?? AllChannels : AllChannels;
        // Empty means no mask change: SetMask then leaves the material's texture alone, as in the
        // general view.
        string picture = detail ? td_section!.pic_name ?? "" : "";
        if (SceneObject.Find(GroundName) is not { } ground)
            return;
        foreach (var renderer in ground.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Material is not { } material || material.Shader?.Name.Contains(GroundShader, StringComparison.Ordinal) != true)
                continue;
            SetMask(material, picture);
            if (key)
                ShowDetail(material, channel);
            else
                ShowGeneral(material);
        }
    }

    private static void SetMask(Material material, string picture)
    {
        // A mask whose name already occurs in the picture's name is kept, which spares loading it
        // again for each material.
        if (material.GetTexture(MaskId) is not { } current || picture.Length == 0 || picture.Contains(current.Name, StringComparison.Ordinal))
            return;
        if (ResMgr.LoadTexture(picture) is { } mask)
            material.SetTexture(MaskId, mask);
        else
            Log.Episode.Error("Could not load the picture " + picture);
    }

    private static void ShowDetail(Material material, string channel)
    {
        material.EnableKeyword(DetailMode);
        material.DisableKeyword(GeneralMode);
        // Clears the channel left by an earlier section, which ShowGeneral does not do; going from
        // "r" to "b" would otherwise leave red enabled beside blue.
        foreach (string mode in ChannelModes)
            material.DisableKeyword(mode);
        material.EnableKeyword(channel switch
        {
            "r" => ChannelModes[1],
            "g" => ChannelModes[2],
            "b" => ChannelModes[3],
            "a" => ChannelModes[4],
            _ => NoChannel,
        });
    }

    /// <summary>The colour channels are left as they are: the general view does not read them.</summary>
    private static void ShowGeneral(Material material)
    {
        material.EnableKeyword(NoChannel);
        material.EnableKeyword(GeneralMode);
        material.DisableKeyword(DetailMode);
    }
}
