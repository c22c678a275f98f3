/*
 * Shows a shop's picture and name, and on a tap finds that shop's place among the configured shops
 * to open the matching details tab.
 */
namespace Velmora.Client.Meta;

/// <summary>A shop's banner in the older shop window: its picture and name; a tap opens the shop's details.</summary>
public sealed class ShopMainBannerItem : UIBaseWindow
{
    public Image DisplayImage = null!;
    public Text NameTxt = null!;
    public Text? Time;
    public Button button = null!;

    private TD_Shop? shop;

    public void Init(TD_Shop row)
    {
        shop = row;
        NameTxt.Value = row.shop_name;
        Time?.SceneObject.SetActive(false);
        Log.UI.Info("banner " + row.display_image);
        UIHelper.SetImg2(row.display_image, DisplayImage, LoaderMode.Async);
        // Init may run again on the same banner; without this, one tap would open the details once
        // for each run.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OpenDetails);
    }

    private void OpenDetails()
    {
        if (shop == null)
            return;
        // FindIndex gives -1 for a shop not in the list, which Math.Max turns into 0, the first
        // tab.
        int index = ModuleManager.Get<ShopControl>().ConfigShops.FindIndex(config => config.id == shop.id);
        UIManager.Instance.ShowUI<ShopDetails>(ShopDetails.WindowName, EUIOptions.Blur | EUIOptions.Layer_Panels, details => details.SelectTab(Math.Max(index, 0)));
    }
}
