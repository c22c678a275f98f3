namespace Velmora.Client.Home;

/// <summary>
/// A sale of the dance-show shop up close: what it unlocks, how many to buy and what they cost. Buy closes both detail windows and then
/// buys through the entry that opened it.
/// </summary>
public sealed class HomeMMDShopItemDetails : ShopItemDetails
{
    public new const string WindowName = "Home/HomeMMDShopDetail";

    protected override string PictureOf(TD_item_all item) => item.icon_small;

    protected override void CloseBeforeExchange() => OnBtnCloseClick();
}
