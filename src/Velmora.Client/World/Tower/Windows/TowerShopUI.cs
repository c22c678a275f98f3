namespace Velmora.Client.World;

/// <summary>The common shop narrowed to the tower's shops and its coin.</summary>
public sealed class TowerShopUI : ShopMainUI
{
    public const string TowerShopWindow = "TowerShop";

    public override List<TD_Shop> CurShowShopList => Control.TowerShops;

    /// <summary>The pagoda coins alone, in the window's corner for currencies.</summary>
    public override void InitCoinItems()
    {
        if (CoinItem.CreateCoinItems(CoinRoot != null ? CoinRoot : Transform, 1) is [{ } coin, ..])
            coin.InitInt(TowerManager.c_DropCoinItemId, false);
    }

    public static void Open() => UIManager.Instance.ShowUI(TowerShopWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync);

    public override void OnBtnCloseClick() => UIManager.Instance.ShowUI(TowerShopWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
