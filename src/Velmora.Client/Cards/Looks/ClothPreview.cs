/*
 * Fills a window from a skin id and drives the shared UIModelShow alongside it. OnCreate binds the
 * model display to this window's RawImage once, Init names the skin to load, and OnPreShow and
 * OnPreHidden switch the display on and off, so the two must stay paired. The detail button
 * carries the last skin given to Init over to StorageClothesDetail.
 */
namespace Velmora.Client.Cards;

/// <summary>One skin's drawing, background and 3D model, captioned with its names. A press anywhere closes it.</summary>
public sealed class ClothPreview : UIBaseWindow
{
    public const string WindowName = "ClothPreview";
    public const string kDefaultLumo = "FX_1000_Worldmap_001";

    public Button BtnBG = null!;
    public Image BGImg = null!;
    public Image RoleImg = null!;
    public RawImage ModelImage = null!;
    public ClothInfo? SkinClothInfo;
    public string DefaultSkinBg = "";
    public Button? BtnDetail;

    /// <summary>
    /// Set only for a skin that was found; an unknown id leaves the earlier one, along with its
    /// pictures.
    /// </summary>
    private int shownSkin;

    public void Init(int id)
    {
        if (DatasManager.Instance.GetData<TD_RoleSkin>(id) is not { } skin)
        {
            Log.UI.Error("ClothPreview: no skin {0}", id);
            return;
        }

        shownSkin = id;
        UIModelShow.Instance.SetModelPath(id);
        SkinClothInfo?.Init(skin);
        UIHelper.SetImg(skin.drawing, RoleImg);
        // Must follow SetImg, since the size is taken from the picture the image holds.
        RoleImg.SetNativeSize();
        // The skin's own background wins, then DefaultSkinBg; with both empty the error is logged
        // and BGImg keeps what it had.
        string background = string.IsNullOrEmpty(skin.back_ground) ? DefaultSkinBg : skin.back_ground;
        if (string.IsNullOrEmpty(background))
            Log.UI.Error("ClothPreview: skin {0} has no background", id);
        else
            UIHelper.SetImg(background, BGImg, LoaderMode.Async);
    }

    public void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public override void OnPreShow()
    {
        base.OnPreShow();
        UIModelShow.Instance.Show(true);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            CameraManager.Instance.FxInstance?.LoadFormJson(kDefaultLumo, 0);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        UIModelShow.Instance.Show(false);
        CameraManager.Instance.FxInstance?.LoadFormJson(kDefaultLumo, 0);
    }

    protected override void OnCreate()
    {
        // From the wardrobe, the outfit up close, with its dress-up button.
        BtnDetail?.OnClick.AddListener(() =>
        {
            Close();
            UIManager.Instance.ShowUI<StorageClothesDetail>(StorageClothesDetail.WindowName, EUIOptions.Layer_Panels, window => window.Init(shownSkin));
        });
        UIModelShow.Instance.Init(ModelImage);
    }
}
