/*
 * Shows the sales of one shop as cards. Init only finds the shop bound to the activity and hands
 * it to the shop control; the cards are filled by InitData, which runs at each ShopRefreshPageEvt
 * from OnCreate until OnDestroy.
 */
namespace Velmora.Client.Meta;

/// <summary>The exchange's shop: the sales of the shop bound to the activity, bought with the event coin.</summary>
public sealed class ActivityDuiHuanShopUI : UIBehaviour
{
    public UIRect parent = null!;
    public ShopItemItem2 CardTemplate = null!;

    [NotSaved]
    public List<ShopItemItem2> list = [];

    private ShopSaleInfo? saleInfo;
    private int shopType;

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    public void Init(int activityId)
    {
        shopType = ShopHelper.GetShopIdByActivity(activityId);
        Shops.SetShopType(shopType);
    }

    public void InitData()
    {
        saleInfo = Shops.model.GetSaleInfo(shopType);
        // Without sale data for this shop the cards stay as they are.
        if (saleInfo == null)
            return;
        for (int i = 0; i < saleInfo.SaleDates.Count; i++)
        {
            // Cards are cloned only when there are too few: with 4 present and 6 sales, two are
            // made and the first four are filled anew.
            while (list.Count <= i)
                list.Add(CardTemplate.SceneObject.Clone(parent).GetComponent<ShopItemItem2>()!);
            list[i].SetActive(true);
            list[i].Init(saleInfo.SaleDates[i], saleInfo.ShopId);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
    }

    protected override void OnDestroy()
    {
        shopType = 0;
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
        base.OnDestroy();
    }

    private void OnRefresh(ShopRefreshPageEvt e) => InitData();
}
