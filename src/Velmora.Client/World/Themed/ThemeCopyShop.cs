namespace Velmora.Client.World;

/// <summary>The festival's shop: the sales of its shop as item cards, the time to its next refresh and the shop's currency.</summary>
public sealed class ThemeCopyShop : UIBaseWindow
{
    public const string WindowName = "ThemeCopy/ThemeCopyShop";

    public Button closeBtn = null!;
    public Text countDownText = null!;
    public Transform parent = null!;
    public ShopItemItem2 itemTemplate = null!;
    public Transform coinParent = null!;

    private readonly List<ShopItemItem2> list = [];
    private ShopSaleInfo? saleInfo;
    private int shopType;
    private int shopItemId;

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    protected override void OnCreate()
    {
        base.OnCreate();
        itemTemplate.SceneObject.SetActive(false);
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
    }

    public void Init(int shop, int itemId)
    {
        shopType = shop;
        if (itemId != shopItemId && CoinItem.CreateCoinItems(coinParent, 1) is [{ } coin])
        {
            coin.InitInt(itemId, false);
            coin.BtnAdd.SceneObject.SetActive(false);
            coin.Transform.Find("bg")?.SceneObject.SetActive(false);
            shopItemId = itemId;
        }
        Shops.SetShopType(shopType);
    }

    /// <summary>Any shop's refresh lays this shop's cards out again; cards past the sales keep what they showed.</summary>
    private void OnRefresh(ShopRefreshPageEvt evt)
    {
        saleInfo = Shops.model.GetSaleInfo(shopType);
        if (saleInfo is null)
            return;
        for (int i = 0; i < saleInfo.SaleDates.Count; i++)
        {
            if (list.Count < i + 1)
                list.Add(itemTemplate.SceneObject.Clone(parent).GetComponent<ShopItemItem2>()!);
            list[i].SceneObject.SetActive(true);
            list[i].Init(saleInfo.SaleDates[i], saleInfo.ShopId);
        }
    }

    protected override void OnFrame()
    {
        if (saleInfo is null)
            return;
        // Said as every shop says the time to its next wares ("6 h 29 min").
        countDownText.Value = saleInfo.RefreshTimeText2();
    }

    public override void Destroy()
    {
        shopType = shopItemId = 0;
        base.Destroy();
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
    }
}
