namespace Velmora.Client.UI;

public sealed partial class UIManager
{
    /// <summary>Windows that others open by name and that do not exist yet. Asking for one gives the "not available" tip.</summary>
    private static readonly HashSet<string> UnbuiltWindows =
    [
        "ActivityMainNew", "ActivityNew7DaysMain", "Newplayer7Event/Newplayer7Event", "SeasonCardMainUI", "TaskMain",
        "ChatMainUI", "Friends/FriendsMain", "MailNew", "Notice", "RankList",
        "DailyStageMain", "ExpeditionMain", "3V3/Arena3v3Result",
        "GiftPack", "ShopMainUINew",
        "ItemBuy", "ShopItemBuyNew", "ShopEquipDetails", "Home/HomeMMDShopDetail", "ShopBuy",
        "ShopGiftBuyNew", "ShopCardBuyNew", "ShopRechargeBuyNew", "ShopOrderGiftBuyNew", "ShopCouponBuyNew",
    ];
}
