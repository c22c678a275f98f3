namespace Velmora.Client.Meta;

/// <summary>May a sale be bought now, what does it cost, and the one entry through which every screen starts a purchase.</summary>
public static class ShopUtility
{
    private const int CardType = 10001;
    private static readonly int[] EquipmentTypes = [20001, 20002, 20003, 20004];
    private const int CapLimit = 1001;
    private const int PremiumCurrency = (int)EItemId.MoneyLogic;
    private const string DiscountKey = "shop_tips_9";

    /// <summary>
    /// Keeps a card's text saying how long the sale still runs, with <paramref name="format"/> round the span when given, anew each
    /// second while the card is shown; a sale that never goes off shows none.
    /// </summary>
    public static void ShowOffSaleTime(Text? text, SaleData sale, string? format = null)
    {
        if (text == null)
            return;
        bool neverOff = sale.NeverOff;
        TimeLeftTicker.Follow(text, ServerTimeSync.ConvertServerSeconds(sale.TheOffSaleTime), left =>
            neverOff ? null : format == null ? TimeUtils.DurationText(left) : Language.Format(format, TimeUtils.DurationText(left)));
    }

    public static bool CanBuyItem(SaleData saleData)
    {
        if (saleData.CurrentExchangeData is not { } plan)
            return false;
        return Affords(plan, UnitPrice(saleData, plan));
    }

    /// <summary>
    /// Why a ware cannot be paid for: the currency it is priced in, by name as more than one is called ("Festival Tokens"); both
    /// kinds of stones where the price is in moonstones, which sunstones make up.
    /// </summary>
    public static string ShortfallText(SaleData saleData) =>
        saleData.CurrentExchangeData is { } plan ? ShortfallText(plan.CostItemId) : Language.GetStr("net_msg_1005");

    /// <summary>
    /// As for a sale, for a price in <paramref name="currency"/>; with the first way the item names to get more of it, where it names
    /// one ("You do not have enough Ring Tokens. Paid for each new title reached in the ring."): a currency that no fight or shop
    /// gives left the player with a red price and nowhere to look.
    /// </summary>
    public static string ShortfallText(int currency) => PaidInStones(currency)
        ? Language.GetStr("shop_short_stones")
        : UIHelper.GetItemNamePlural(currency) is { Length: > 0 } name
            ? DatasManager.Instance.GetData<TD_item_all>(currency)?.item_source_way is [var way, ..]
                ? Language.Format("item_not_enough_from", name, Language.GetStr(way))
                : Language.Format("item_not_enough", name)
            : Language.GetStr("net_msg_1005");

    /// <summary>
    /// What the player holds of the stones that a price in moonstones takes, each kind named ("30 moonstones and 31,100 sunstones"),
    /// and, where the moonstones fall short of <paramref name="price"/>, that the sunstones make up the rest: one sum of both read as
    /// moonstones held.
    /// </summary>
    public static string StonesHeldText(long price)
    {
        var data = GameDataMgr.Instance;
        long moonstones = data.GetItemCount(EItemId.LingYu), sunstones = data.GetItemCount(EItemId.HongYu);
        string key = moonstones < price && sunstones > 0 ? "shop_stones_held_short" : "shop_stones_held";
        return Language.Format(key, UIHelper.FullCount(moonstones), UIHelper.FullCount(sunstones));
    }

    /// <summary>Whether a price in <paramref name="currency"/> is paid in moonstones, which sunstones make up.</summary>
    public static bool PaidInStones(int currency) => Gems.PaidFrom(currency) == PremiumCurrency;

    /// <summary>
    /// What the player holds to pay a price in <paramref name="currency"/> with: both kinds of stones, each named, for moonstones
    /// ("320 moonstones and 0 sunstones"); otherwise the count and the currency's name ("12 Festival Tokens").
    /// </summary>
    public static string HeldText(int currency)
    {
        if (PaidInStones(currency))
            return StonesHeldText(0);
        long held = GameDataMgr.Instance.GetPayingCount(currency);
        return UIHelper.FullCount(held) + " " + UIHelper.NameForCount(held, UIHelper.GetItemName(currency));
    }

    /// <summary>
    /// A price of <paramref name="saleData"/> as a card or a buy dialog writes it, its thousands marked: red while the player holds
    /// less of its currency than <paramref name="price"/>, as every other cost the game asks for.
    /// </summary>
    public static string PriceText(SaleData saleData, long price) =>
        saleData.CurrentExchangeData is { } plan ? PriceText(plan.CostItemId, price) : UIHelper.FullCount(price);

    /// <summary>A price in <paramref name="currency"/>, its thousands marked: red while the player holds less of it than that.</summary>
    public static string PriceText(int currency, long price) =>
        GameDataMgr.Instance.GetPayingCount(currency) < price ? UIHelper.Lacking(price) : UIHelper.FullCount(price);

    public static bool CanBuyManyItem(SaleData saleData)
    {
        if (saleData.CurrentExchangeData is not { } plan)
            return false;
        return Affords(plan, UnitPrice(saleData, plan), GetTotalPrice(saleData, ModuleManager.Get<ShopControl>().ShopBuyCount));
    }

    /// <summary>
    /// What the next <paramref name="count"/> purchases cost together: each at the price step it will be bought at, as the services
    /// charge it, or at the discounted price.
    /// </summary>
    public static long GetTotalPrice(SaleData saleData, int count) =>
        Enumerable.Range(0, Math.Max(0, count)).Sum(ahead => saleData.ExchangeDataAt(ahead) is { } plan ? (long)UnitPrice(saleData, plan) : 0);

    /// <summary>
    /// The largest count up to <paramref name="limit"/> whose price the player holds, each at its step's price; one when not even
    /// that is paid for, whose purchase then says what is missing.
    /// </summary>
    public static int MostAffordable(SaleData saleData, int limit)
    {
        if (saleData.CurrentExchangeData is not { } plan)
            return 1;
        long owned = GameDataMgr.Instance.GetPayingCount(plan.CostItemId), total = 0;
        int count = 0;
        for (; count < limit && saleData.ExchangeDataAt(count) is { } step; count++)
        {
            total += UnitPrice(saleData, step);
            if (total > owned)
                break;
        }
        return Math.Max(count, 1);
    }

    /// <summary>
    /// What a discount takes off, as every shop and pack says it ("50% off"), whether the shop's own show message gives the percentage
    /// or the old and new price of a product give it.
    /// </summary>
    public static string DiscountText(string percentOff) => Language.Format(DiscountKey, percentOff);

    public static bool IsNewItem(int codeFlag) => codeFlag != 0;

    /// <summary>Runs the checks in their order and starts the purchase: storage room, cost, conditions and caps, then a confirmation for premium prices.</summary>
    public static void BuyItem(SaleData saleData, int shopId, bool buyMultiple)
    {
        if (StorageIsFull(saleData.SaleItemId))
            return;

        // The current step, not the first: the server sells only the step that is current, at the price the windows showed.
        var shop = ModuleManager.Get<ShopControl>();
        if (saleData.CurrentExchangeData is not { } plan)
            return;

        bool conditionsHold = plan.Conditions.All(condition => condition.IsSatisfy());
        if (GameDataMgr.Instance.GetPayingCount(plan.CostItemId) < UnitPrice(saleData, plan))
        {
            UIHelper.ShowOkCancle(Language.GetStr("coin_isnt_enough"), () => UIHelper.GoToShop((int)EShopType.Virtual_Recharge));
            return;
        }

        if (!conditionsHold || !CapAllows(saleData.SaleItemId, (long)shop.ShopBuyCount * plan.SaleItemCount))
        {
            UIHelper.ShowTip(Language.GetStr(saleData.SaleItemId switch
            {
                ShopControl.RoleMaxUpgradeId => "shenshi_cangku_tuozhan_tips1",
                ShopControl.StorageMaxUpgradeId => "zhuangbei_cangku_tuozhan_tips1",
                _ => "common_cangku_tuozhan_tips1",
            }));
            return;
        }

        if (shopId == (int)EShopType.Skin)
            shop.IsBuySkin = true;

        void Buy()
        {
            if (buyMultiple)
            {
                Log.Game.Info("buyMultiple");
                int[] steps = [.. Enumerable.Range(0, shop.ShopBuyCount).Select(ahead => saleData.ExchangeDataAt(ahead)!.Id)];
                shop.BuyManyItems(shopId, saleData.SaleId, steps);
            }
            else
            {
                shop.RequestBuy(shopId, saleData.SaleId, plan.Id, 1);
            }
        }

        if (plan.CostItemId != PremiumCurrency)
            Buy();
        else
            UIHelper.ShowOkCancle(Language.GetStr("buy_confirm_format"), Buy);
    }

    public static List<string>? GetItemTimeLimitedRewardByItemId(int item_id, int day) =>
        (DatasManager.Instance.GetDatas<TD_item_time_limited_reward>() ?? []).FirstOrDefault(row => row.item_id == item_id && row.reward_idx == day)?.reward_list;

    public static void SetSaleCountText(int days, Text text) =>
        text.Value = Language.GetStr(days switch { 7 => "shop_buytimes_tips_2", 1 => "shop_buytimes_tips_1", _ => "shop_buytimes_tips_3" });

    public static void InitRemainCount(int remainCount, int totalCount, Text textComponent)
    {
        textComponent.Value = UIHelper.FormatNum(remainCount);
        textComponent.SceneObject.SetActive(totalCount != 0);
    }

    public static void RefreshSaleJob(int subType, int itemId, out bool showJob, Image? icon) => showJob = subType == CardType;

    public static void RefreshCharacter(SceneObject panel, Image icon, Image job, string iconName, int jobCode)
    {
        panel.SetActive(true);
        icon.SceneObject.SetActive(true);
        job.SceneObject.SetActive(true);
        UIHelper.SetImg2(iconName, icon);
        UIHelper.SetImg(UIHelper.GetCareerImg((ECareer)jobCode), job);
    }

    public static void RefreshRare(Image image, int rare)
    {
        string path = UIHelper.GetQualityImg(rare);
        if (!string.IsNullOrEmpty(path))
            UIHelper.SetImg2(path, image);
    }

    public static void RefreshItem(SceneObject panel, Image icon, string iconName)
    {
        panel.SetActive(true);
        icon.SceneObject.SetActive(true);
        UIHelper.SetImg2(iconName, icon);
    }

    // A discount whose price does not read leaves the step's own price, which the services charge then.
    private static int UnitPrice(SaleData saleData, ExchangeData plan) =>
        saleData.IsDiscount
        && int.TryParse(saleData.DiscountInfo![2], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int price)
            ? price
            : plan.CostItemCount;

    private static bool Affords(ExchangeData plan, int unitPrice, long? needed = null)
    {
        long owned = GameDataMgr.Instance.GetPayingCount(plan.CostItemId);
        Log.Game.Info("Shop utility : can buy item 'id = {0}'? current {1} vs {2} expect", plan.SaleItemId, owned, unitPrice);
        return owned >= (needed ?? unitPrice);
    }

    private static bool StorageIsFull(int saleItemId)
    {
        int? type = DatasManager.Instance.GetData<TD_item_all>(saleItemId)?.item_type;
        if (type == CardType)
            return UIHelper.CheckStorageIsMax(EStorageType.ERole);
        if (type is { } kind && EquipmentTypes.Contains(kind))
            return UIHelper.CheckStorageIsMax(EStorageType.EEquip);
        return false;
    }

    private static bool CapAllows(int saleItemId, long added) => saleItemId switch
    {
        ShopControl.RoleMaxUpgradeId => GameDataMgr.Instance.LordData.MaxRoleCnt + added < CapLimit,
        ShopControl.StorageMaxUpgradeId => GameDataMgr.Instance.GetItemCount(ShopControl.StorageMaxUpgradeId) + added < CapLimit,
        _ => true,
    };
}
