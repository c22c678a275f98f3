/*
 * Fills one cell of the storage list from a skin id and opens ClothPreview for that skin when
 * pressed. ClothStorage calls Init each time its list renders the cell, so the same object may
 * show different skins in turn.
 */
namespace Velmora.Client.Cards;

/// <summary>One owned skin in the clothes storage: its picture, names and series; a press previews it.</summary>
public sealed class ClothStorageUIItem : UIBehaviour
{
    public Button BtnItem = null!;
    public Image RoleImg = null!;
    public Text RoleSeriasTxt = null!;
    public Text? SkinNameTxt;
    public Text? RoleName;
    public Image? FlxImg;

    public TD_RoleSkin? skin { get; private set; }

    public void Init(int id)
    {
        skin = DatasManager.Instance.GetData<TD_RoleSkin>(id);
        // An unknown id leaves the property null, so a press does nothing, though the earlier
        // texts and picture remain.
        if (skin == null)
        {
            Log.UI.Error("ClothStorage: no skin {0}", id);
            return;
        }

        if (DatasManager.Instance.GetData<TD_RoleSkinSeries>(skin.role_skin_series_id) is { } series)
            RoleSeriasTxt.Value = Language.GetStr(series.series_name);
        else
            Log.UI.Error("ClothStorage: no skin series {0}", skin.role_skin_series_id);

        // A missing series is only logged, but a missing role ends here, before the picture, names
        // and button are set.
        if (DatasManager.Instance.GetData<TD_Role>(skin.role_id) is not { } role)
        {
            Log.UI.Error("ClothStorage: no role {0}", skin.role_id);
            return;
        }

        UIHelper.SetImg(skin.head_icon_storage, RoleImg, LoaderMode.Async);
        RoleName?.Value = Language.GetStr(role.name_str_id);
        SkinNameTxt?.Value = Language.GetStr(skin.name_str_id);
        // Without the removal, a cell filled twice would open the preview twice for one press.
        BtnItem.OnClick.RemoveAllListeners();
        BtnItem.OnClick.AddListener(OnItemClick);
    }

    public void OnItemClick()
    {
        if (skin is { } shown)
            UIManager.Instance.ShowUI<ClothPreview>(ClothPreview.WindowName, EUIOptions.Sync | EUIOptions.Layer_Panels, window => window.Init(shown.id));
    }
}
