namespace Velmora.Client.Meta;

/// <summary>The sale pages of the shops by shop id, the shops' parsed requirements and the contents of gift boxes.</summary>
public sealed class ShopModel : Module<ShopControl>, IPlayerModel
{
    private static readonly Dictionary<int, List<ShopCondition>> m_Conditions = [];

    private readonly Dictionary<int, ShopSaleInfo?> shopSaleInfos = [];

    static ShopModel() => ProcessState.OnReset(m_Conditions.Clear);

    public Dictionary<int, List<(int, int)>> GiftBox { get; } = [];

    public void SetShopInfo(ShopSaleInfo info) => shopSaleInfos[info.ShopId] = info;

    public ShopSaleInfo? GetSaleInfo(int shopId) => shopSaleInfos.GetValueOrDefault(shopId);

    /// <summary>Forgets a shop's page, so that the next visit asks the server again.</summary>
    public void ClearShopInfo(int shopId)
    {
        if (shopSaleInfos.ContainsKey(shopId))
            shopSaleInfos[shopId] = null;
    }

    public void Clear() => shopSaleInfos.Clear();

    /// <summary>Whether the shop is open to the player: every requirement of its row holds. A shop without a row is open.</summary>
    public static bool IsSatisfy(TD_Shop? td)
    {
        if (td == null)
            return true;
        if (!m_Conditions.TryGetValue(td.id, out var conditions))
            m_Conditions[td.id] = conditions = td.shop_require.Select(condition => new ShopCondition(condition)).ToList();
        return conditions.All(condition => condition.IsSatisfy());
    }
}
