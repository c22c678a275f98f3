namespace Velmora.Client.Home;

/// <summary>The sale that the shop's cards hand to the purchase and preview windows, and the style last clicked in the style list.</summary>
public sealed partial class HomeDataMgr
{
    public int mSelShopId { get; set; }

    public SaleData? mSelShopData { get; set; }

    public int mSelFurThemeID { get; set; }
}
