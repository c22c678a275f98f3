/*
 * Draws an outfit as a still image or as one of two animated models, which this singleton creates
 * on first need and reuses. RefreshSkin picks the form from the outfit's row: its animated branch
 * hides the image, and its image branch hides the models. As both models are held here, a later
 * call works on the same two objects, whatever its parent. Clear destroys the old figures but
 * keeps their holders, so RefreshSkin can follow it.
 */
using System.Numerics;

namespace Velmora.Client.Meta;

/// <summary>Puts an outfit's portrait under a parent: its drawing in an image, or one of the two animated portraits.</summary>
[KeptAtLogout("the figures shown in windows, scene objects")]
public sealed class UISkinDisplay : Singleton<UISkinDisplay>
{
    private const string IdleClip = "Idle";
    private const int Picture = 1, Puppet = 2, Skeletal = 3;

    private FlexaModel? flexaModel;
    private RiggModel? riggModel;

    public void RefreshSkin(TD_RoleSkin? skinData, int flexaSortOrder, int riggSortOrder, Image? skinImage, Transform parent)
    {
        if (skinData == null)
            return;
        if (skinData.mode != Picture && FlexaModel.CanUseFlexa(skinData))
        {
            skinImage?.SceneObject.SetActive(false);
            flexaModel ??= new FlexaModel();
            riggModel ??= new RiggModel();
            if (skinData.mode == Skeletal)
                flexaModel.DestroyOldFlexaModel();
            if (skinData.mode == Puppet)
                riggModel.DestroyOldModel();
            // The filled name, not the mode, decides which model is built: flexa wins when both
            // names are filled, and with neither nothing is drawn, the image being hidden already.
            if (string.IsNullOrEmpty(skinData.flexa))
            {
                if (string.IsNullOrEmpty(skinData.rigg))
                    return;
                // Fewer than two numbers mean no offset; a list of 12 and -30 gives (12, -30, 0).
                var offset = skinData.rigg_offset.Count >= 2 ? new Vector3(skinData.rigg_offset[0], skinData.rigg_offset[1], 0) : Vector3.Zero;
                riggModel.Init(parent, skinData.rigg, offset, skinData.rigg_scale, IdleClip);
                riggModel.SetOrder(riggSortOrder);
                riggModel.Show(true);
                return;
            }
            flexaModel.InitFlxModel(parent, skinData.flexa, skinData.flexa_scale, FlexaModel.DisplayMode.Normal);
            flexaModel.SetSortOrder(flexaSortOrder);
            flexaModel.Show(true);
            return;
        }

        if (skinImage == null)
            return;
        skinImage.SceneObject.SetActive(true);
        flexaModel?.Show(false);
        riggModel?.Show(false);
        UIHelper.SetImg2(skinData.drawing, skinImage);
        skinImage.SetNativeSize();
    }

    public void Clear()
    {
        riggModel?.DestroyOldModel();
        flexaModel?.DestroyOldFlexaModel();
    }
}
