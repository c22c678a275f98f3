namespace Velmora.Client.Tests.Social;

/// <summary>
/// The contest's masks of the built package fight as the painted faces that the court shows, under their own names and heads, at
/// every layer: a mask fought as a strong spirit of its element, a small flame where the gate drew a face.
/// </summary>
public sealed class GuildMaskLookTests : InstalledGameTest
{
    private static readonly string[] Meshes = ["gale_mask", "storm_mask", "cinder_mask", "tide_mask"];

    public GuildMaskLookTests()
    {
        Launch();
        OpenResources();
    }

    [Fact]
    public void Every_mask_fights_drawn_as_its_own_face_and_named_by_its_own_head()
    {
        var masks = DatasManager.Instance.GetDatas<TD_Monster>()!.Where(row => row.id / 1000 is >= 311 and <= 314).ToList();
        Assert.Equal(4 * 6, masks.Count);
        foreach (var mask in masks)
        {
            int element = mask.id / 1000 - 310;
            var skin = DatasManager.Instance.GetData<TD_RoleSkin>(mask.skin_id);
            Assert.True(skin != null, $"Mask {mask.id} has no skin {mask.skin_id}.");
            Assert.Equal($"Character/Monster/{Meshes[element - 1]}", skin.model);
            Assert.Equal($"Character/Portrait/head_{Meshes[element - 1]}", skin.head_icon);
            Assert.Equal(mask.name, skin.name_str_id);
            SceneObject? model = null;
            ResMgr.LoadModel(skin.model, loaded => model = loaded, LoaderMode.Sync);
            Assert.True(model != null, $"No model {skin.model}.");
        }
    }
}
