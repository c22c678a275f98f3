using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>Refreshing shops by hand and by time, the shop lists of the table, and the cache of gift-box contents.</summary>
public sealed partial class ShopControl
{
    private const int ListedMarks = 2;

    private List<TD_Shop>? configShops;
    private List<TD_Shop>? towerShops;

    public List<TD_Shop> ConfigShops => configShops ??=
        (DatasManager.Instance.GetDatas<TD_Shop>() ?? []).Where(shop => shop.shop_mark is >= 1 and <= ListedMarks).ToList();

    public List<TD_Shop> TowerShops => towerShops ??=
        (DatasManager.Instance.GetDatas<TD_Shop>() ?? []).Where(shop => shop.id is >= (int)EShopType.TowerStart and <= (int)EShopType.TowerEnd).ToList();

    public void RequestRefreshShop(int shopId)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceRefreshShop, new DceRefreshShop { pb_shop_id = shopId });
        UIHelper.ShowServerWait(MessageIds.S2C_DseRefreshShop, true, WaitSeconds);
    }

    /// <summary>Asks once for a shop page whose time is up; otherwise shows the time left in <paramref name="text"/>.</summary>
    public void SetAutoRefreshTime(Text? text)
    {
        if (shopSaleInfo == null || SetAutoRefreshTime(shopSaleInfo))
            return;
        text?.Value = shopSaleInfo.RefreshTimeText2();
    }

    public bool SetAutoRefreshTime(ShopSaleInfo saleInfo)
    {
        if (!saleInfo.IsTimeout() || saleInfo.IsRefreshing)
            return false;
        RequestGetSaleList(saleInfo.ShopId);
        saleInfo.IsRefreshing = true;
        return true;
    }

    public void AddGiftBox(int id, IEnumerable<string> boxItems)
    {
        if (model.GiftBox.ContainsKey(id))
            return;
        model.GiftBox[id] = boxItems.Select(entry => entry.Split('|')).Where(fields => fields.Length >= 2)
            .Select(fields => (int.Parse(fields[0], CultureInfo.InvariantCulture), int.Parse(fields[1], CultureInfo.InvariantCulture))).ToList();
    }

    public List<(int, int)> GetGiftBox(int id) => model.GiftBox.TryGetValue(id, out var items) ? items : [];

    /// <summary>
    /// A shop that never refreshes by itself still starts over with a new run of its activity on the server: its page of the run
    /// before is forgotten, and asked for again at once, without covering the screen, when it is the shop selected (its window may
    /// be open across the turn).
    /// </summary>
    private void OnActivityNewRun(OnActivityNewRunEvt e)
    {
        int shopId = ShopHelper.GetShopIdByActivity(e.ActivityId);
        if (shopId < 0 || model.GetSaleInfo(shopId) == null)
            return;
        model.ClearShopInfo(shopId);
        if ((int)shopType != shopId)
            return;
        shopSaleInfo = null;
        RequestGetSaleList(shopId, quietly: true);
    }

    private void OnShopRefresh(RefreshShopEvt e)
    {
        if (e.msg is not { } msg)
            return;
        Log.Game.Info("OnShopRefresh");
        model.ClearShopInfo(msg.pb_shop_id);
        SetShopType(msg.pb_shop_id);
    }
}
