using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The black market of a section's trader NPC: the sales of the NPC's shop as item cards, the shop's currencies without a way to
/// get more, and the time until its wares change. The section stands still while the window is shown.
/// </summary>
public sealed class EpisodeShop : UIBaseWindow
{
    public const string WindowName = "EpisodeShop";
    private const string CoinGround = "bg";

    public Button closeBtn = null!;
    public Text countDownText = null!;
    public Transform parent = null!;
    public ShopItemItem2 prefab = null!;
    public Transform coinParent = null!;

    private readonly List<ShopItemItem2> list = [];
    private readonly List<CoinItem> mCoins = [];
    private ZoneNpcData? npcData;
    private ShopSaleInfo? saleInfo;

    /// <summary>The shop the currency widgets were made for: another shop makes its own.</summary>
    private int coinsShopId;

    protected override void OnCreate()
    {
        base.OnCreate();
        prefab.SceneObject.SetActive(false);
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
    }

    public override void Destroy()
    {
        base.Destroy();
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
    }

    public void Init(ZoneNpcData? data)
    {
        npcData = data;
        if (data is null)
            return;
        MakeCoins(data.param);
        ModuleManager.Get<ShopControl>().SetShopType(data.param);
    }

    public void OnRefresh(ShopRefreshPageEvt evt)
    {
        if (npcData is not null && evt.ShopId == npcData.param)
            InitData();
    }

    /// <summary>One card per sale, reusing the cards made before; cards of a longer page shown before are hidden.</summary>
    public void InitData()
    {
        saleInfo = npcData is null ? null : ModuleManager.Get<ShopControl>().model.GetSaleInfo(npcData.param);
        if (saleInfo is null)
            return;
        var sales = saleInfo.SaleDates;
        for (int i = 0; i < sales.Count; i++)
        {
            if (i >= list.Count)
                list.Add(prefab.SceneObject.Clone(parent).GetComponent<ShopItemItem2>()!);
            list[i].SceneObject.SetActive(true);
            list[i].Init(sales[i], saleInfo.ShopId);
        }
        for (int i = sales.Count; i < list.Count; i++)
            list[i].SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (saleInfo is null)
            return;
        var left = saleInfo.GetDeltaTime();
        if (left <= TimeSpan.Zero)
        {
            // The wares have changed at the server: the page is asked for once, and the cards follow its arrival.
            left = TimeSpan.Zero;
            ModuleManager.Get<ShopControl>().SetAutoRefreshTime(saleInfo);
        }
        // Said as every shop says the time to its next wares ("6 h 29 min").
        countDownText.Value = TimeUtils.DurationText(left);
    }

    /// <summary>The shop's currencies, without their add buttons and grounds; made again only for another shop.</summary>
    private void MakeCoins(int shopId)
    {
        if (mCoins.Count > 0 && coinsShopId == shopId)
            return;
        foreach (var coin in mCoins)
            coin.SceneObject.Destroy();
        mCoins.Clear();
        coinsShopId = shopId;
        if (DatasManager.Instance.GetData<TD_Shop>(shopId) is not { shop_itemquantity.Count: > 0 } shop)
            return;
        var coins = CoinItem.CreateCoinItems(coinParent, shop.shop_itemquantity.Count);
        for (int i = 0; i < coins.Length; i++)
        {
            if (coins[i] is not { } coin)
                continue;
            coin.Init((EItemId)shop.shop_itemquantity[i], true);
            coin.BtnAdd.SceneObject.SetActive(false);
            coin.Transform.Find(CoinGround)?.SceneObject.SetActive(false);
            mCoins.Add(coin);
        }
    }
}
