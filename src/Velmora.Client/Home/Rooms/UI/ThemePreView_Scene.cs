/*
 * Shows the picture of the sale held in HomeDataMgr.mSelShopData, which must therefore be set
 * before the window is opened. With no sale, or one without a theme, the image is left unchanged.
 */
namespace Velmora.Client.Home;

/// <summary>The design picture of the theme a shop sale belongs to.</summary>
public sealed class ThemePreView_Scene : UIBaseWindow
{
    public Image imgIcon = null!;
    public Button btnClose = null!;

    protected override void OnCreate()
    {
        CloseOnBackground(Close);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        if (HomeDataMgr.Instance.mSelShopData is { } sale && FurnitureDatas.GetStaticThemeBySaleItemId(sale.SaleItemId) is { } theme)
            UIHelper.SetImg(theme.design_sketchg, imgIcon);
    }

    private static void Close() => UIManager.Instance.ShowUI(FurnitureShop.PreviewSceneWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
