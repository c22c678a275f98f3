namespace Velmora.Client.Cards;

/// <summary>The exchange tab: copies of cards the player once owned, sold by the card exchange shop.</summary>
public sealed partial class StorageModel
{
    public const int ExchangeShop = (int)EShopType.ExchangeCharacter2;

    private static List<SaleData> ExchangeSales() =>
        (ModuleManager.Get<ShopControl>().shopSaleInfo?.SaleDates ?? [])
            .Where(sale => DatasManager.Instance.GetData<TD_Role>(sale.SaleItemId) != null
                && GameDataMgr.Instance.illustrateData.OwnedCard(sale.SaleItemId))
            .ToList();

    /// <summary>Filters the sales by their card's career, camp (a plain bit) and quality; only the quality sort orders them.</summary>
    public void OnSortExchange(FilterCardEvt evt, bool filter)
    {
        Log.UI.Info("OnSortExchange exchangeData count = {0}", exchangeData.Count);
        if (filter)
        {
            exchangeData = exchangeData.Where(sale =>
            {
                var role = DatasManager.Instance.GetData<TD_Role>(sale.SaleItemId);
                if (role == null)
                    Log.UI.Error("role null, sale id = " + sale.SaleItemId);
                return role != null && Keeps(evt, role.career, role.camp, role.quality);
            }).ToList();
        }

        if (evt.mSort == (int)EStorageSort.Rare)
        {
            int Quality(SaleData sale) => DatasManager.Instance.GetData<TD_Role>(sale.SaleItemId)?.quality ?? 0;
            var byQuality = increase ? exchangeData.OrderBy(Quality) : exchangeData.OrderByDescending(Quality);
            exchangeData = byQuality.ThenBy(sale => sale.SaleItemId).ToList();
        }

        Log.UI.Info("OnSortExchange exchangeData count = {0}", exchangeData.Count);
    }
}
