/*
 * Opens the purchase and detail dialogs for sale items and orders. Each method passes a window
 * name and a script type to ShowAtOnce, which shows the window, looks it up again and runs Init on
 * its script with the data and callbacks. Name and type must belong together: if the window has no
 * script of that type, it still opens, but Init does not run and the callbacks reach nobody.
 */
namespace Velmora.Client.UI;

public static partial class UIHelper
{
    /// <summary>
    /// Takes a cancel callback apart from the close one, as ShowShopBuy does; the other dialogs
    /// here take only OK and close.
    /// </summary>
    public static void ShowItemBuy(SaleData saleData, Action? onOk, Action? onCancel, Action? onClose) =>
        ShowAtOnce<ItemBuy>("ItemBuy", window => window.Init(saleData, onOk, onCancel, onClose));

    public static void ShowShopItemBuyNew(SaleData saleData, Action? onOk, Action? onClose) =>
        ShowAtOnce<ShopItemBuyNew>("ShopItemBuyNew", window => window.Init(saleData, onOk, onClose));

    public static void ShowShopItemDetails(SaleData saleData, Action? onOk, Action? onClose) =>
        ShowAtOnce<ShopItemDetails>("ShopItemDetails", window => window.Init(saleData, onOk, onClose));

    public static void ShowShopEquipDetails(SaleData saleData, Action? onOk, Action? onClose) =>
        ShowAtOnce<ShopEquipDetails>("ShopEquipDetails", window => window.Init(saleData, onOk, onClose));

    public static void ShowHomemMMDShopItemDetails(SaleData saleData, Action? onOk, Action? onClose) =>
        ShowAtOnce<HomeMMDShopItemDetails>("Home/HomeMMDShopDetail", window => window.Init(saleData, onOk, onClose));

    public static void ShowShopBuy(SaleData saleData, Action? onOk, Action? onCancel, Action? onClose) =>
        ShowAtOnce<ShopBuy>("ShopBuy", window => window.Init(saleData, onOk, onCancel, onClose));

    /// <summary>
    /// Opens the same window and script as ShowHongYuBuy, so a change to that window's Init touches
    /// both.
    /// </summary>
    public static void ShowShopGiftBuy(SaleData saleData, Action? onOk, Action? onClose) =>
        ShowAtOnce<ShopGiftBuyNew>("ShopGiftBuyNew", window => window.Init(saleData, onOk, onClose));

    /// <summary>
    /// The window name, ShopCardBuyNew, is not the script's type name, so renaming one does not
    /// carry over to the other.
    /// </summary>
    public static void ShowOrderMonthCardBuy(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func) =>
        ShowAtOnce<ShopOrderMonthCardBuy>("ShopCardBuyNew", window => window.Init(data, info, ok_func, close_func));

    public static void ShowOrderHongYuBuy(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func) =>
        ShowAtOnce<ShopOrderHongYuBuy>("ShopRechargeBuyNew", window => window.Init(data, info, ok_func, close_func));

    public static void ShowOrderGiftBuy(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func) =>
        ShowAtOnce<ShopOrderGiftBuy>("ShopOrderGiftBuyNew", window => window.Init(data, info, ok_func, close_func));

    public static void ShowOrderClothesBuy(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func) =>
        ShowAtOnce<ShopOrderClothesBuy>("ShopCouponBuyNew", window => window.Init(data, info, ok_func, close_func));

    /// <summary>
    /// A sale item bought with rubies: the gift-buy view takes a sale item, which the recharge window's own view (an order product) cannot.
    /// </summary>
    public static void ShowHongYuBuy(SaleData saleData, Action? onOk, Action? onClose) =>
        ShowAtOnce<ShopGiftBuyNew>("ShopGiftBuyNew", window => window.Init(saleData, onOk, onClose));
}
