using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Schema.Protocol;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Meta;

/// <summary>What a sale's show message and price steps say, and what a purchase reply does to the counts.</summary>
public sealed class SaleDataTests : CardTest
{
    public SaleDataTests() => LoadGameTables();

    [Theory]
    [InlineData("ZK|100|8|80", true, "100,8,80", null)]
    [InlineData("ZK|100|8", false, "100,8", null)]
    [InlineData("ZK|1|2|3;ZK|4|5|6", true, "4,5,6", null)]
    [InlineData("XS|7001|3|10|7002|1|5", false, null, "7001|3|10;7002|1|5")]
    [InlineData("XS|7001|3|10|7002", false, null, "7001|3|10")]
    [InlineData("", false, null, null)]
    public void TheShowMessageGivesTheDiscountAndTheDisplayConditions(string message, bool discounted, string? discount, string? conditions)
    {
        var sale = new SaleData(new ExSaleData { pb_sale_id = 1, pb_sale_item_id = 101, pb_show_msg = message });

        Assert.Equal(discounted, sale.IsDiscount);
        Assert.Equal(discount, sale.DiscountInfo is { } fields ? string.Join(',', fields) : null);
        Assert.Equal(conditions, sale.DisplayConditions is { } list ? string.Join(';', list) : null);
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(2, 13)]
    [InlineData(7, 13)]
    public void ThePriceStepFollowsTheCountBoughtAndStaysOnTheLast(int bought, int step)
    {
        var data = new ExSaleData { pb_sale_id = 1, pb_sale_item_id = 101, pb_sale_count = bought, pb_total_count = 5 };
        data.pb_exchange_plan_list.AddRange(new[] { 11, 12, 13 }.Select(id => new ExExchangeData { pb_exchange_id = id }));
        var sale = new SaleData(data);

        Assert.Equal(step, sale.CurrentExchangeData!.Id);
        Assert.Equal(5 - bought, sale.RemainintCount);
    }

    // A ware that cannot be paid for names its currency as a player says it; "enough Festival Token." read as a word left out. A
    // currency that names a way to get it says that way: ring tokens come with titles alone, hall seals with the season's end and
    // pagoda coins with the climb, fair tokens with the fair's tasks, the festival's coins and pearls with its spirits and tasks,
    // guild seals with the guild's tasks, gifts and awards, spirit jade with farewells, which no price or tip said.
    [Theory]
    [InlineData(6000040, "You do not have enough Festival Tokens.")]
    [InlineData(105, "You do not have enough Ring Tokens. Paid for each new title reached in the ring.")]
    [InlineData(389, "You do not have enough Hall Seals. Paid every four weeks, at the end of the hall's season, by the rank held then.")]
    [InlineData(110, "You do not have enough Pagoda Coins. Paid for each pagoda level first cleared in a week, and by the week's best climb.")]
    [InlineData(390, "You do not have enough Fair Tokens. Paid by the river fair's tasks, which start over each month.")]
    [InlineData(380, "You do not have enough Boat Coins. Left by the festival's spirits and paid by its tasks.")]
    [InlineData(382, "You do not have enough Storm Pearls. Left by spirits of the festival's calm sections, and paid by some of its tasks.")]
    [InlineData(106, "You do not have enough Guild Seals. Paid by guild tasks, wishing tree gifts and the boss's Score Awards.")]
    [InlineData(108, "You do not have enough Spirit Jade. Given as a parting gift by keepers who leave through Farewells.")]
    [InlineData(101, "You do not have enough Coins.")]
    [InlineData(102, "You do not have enough moonstones or sunstones.")]
    public void AShortfallNamesTheCurrencyAsMoreThanOneIsCalled(int currency, string text)
    {
        var data = new ExSaleData { pb_sale_id = 1, pb_sale_item_id = 4300001 };
        data.pb_exchange_plan_list.Add(new ExExchangeData { pb_exchange_id = 1, pb_cost_item_id = currency, pb_cost_item_count = 8 });
        Assert.Equal(text, ShopUtility.ShortfallText(new SaleData(data)));
    }

    [Fact]
    public void ACardsTimeLeftSaysItselfAnewWhileShownAndASaleThatNeverEndsShowsNone()
    {
        SetServerTime(1_798_000_000_000);
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        var left = new SceneObject("Left").AddComponent<Text>();

        ShopUtility.ShowOffSaleTime(left, new SaleData(new ExSaleData { pb_sale_id = 1, pb_sale_item_id = 101, pb_down_time = now + 210 }), "order_left_time");
        Assert.Equal("Ends in 3 min 30 s", left.Value);
        SetServerTime(1_798_000_060_000);
        for (float end = Clock.UnscaledTime + 1.5f; Clock.UnscaledTime < end;)
            GameLoop.Step();
        Assert.StartsWith("Ends in 2 min 2", left.Value);

        // The same card drawn again for a sale that never ends hides its time, and keeps it hidden.
        var forGood = new SaleData(new ExSaleData { pb_sale_id = 2, pb_sale_item_id = 101, pb_down_time = SaleData.NeverOffTime });
        forGood.SetShopId(801);
        ShopUtility.ShowOffSaleTime(left, forGood, "order_left_time");
        for (float end = Clock.UnscaledTime + 1.5f; Clock.UnscaledTime < end;)
            GameLoop.Step();
        Assert.False(left.SceneObject.ActiveSelf);
    }

    private static void SetServerTime(ulong milliseconds) =>
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = milliseconds });

    [Fact]
    public void AReplyForSeveralUnitsMovesTheCountByAllOfThem()
    {
        var list = new DseGetShopSaleList { pb_shop_id = 801 };
        list.pb_sale_list.Add(new ExSaleData { pb_sale_id = 9, pb_sale_item_id = 1007 });
        var shops = ModuleManager.Get<ShopControl>();
        shops.ShowResult = false;
        GetShopSaleListEvt.Get().Reset(list).Trigger();
        ShopBuyEvt.Get().Reset(new DseBuy { pb_shop_id = 801, pb_sale_id = 9, pb_count = 3 }).Trigger();

        Assert.Equal(3, shops.model.GetSaleInfo(801)!.SaleDates[0].BuyCount);
    }

    [Fact]
    public void AnotherShopsPageRedrawsTheSelectedShopOnlyOnceItsOwnPageIsThere()
    {
        var shops = ModuleManager.Get<ShopControl>();
        List<int> redrawn = [];
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(e => redrawn.Add(e.ShopId));
        shops.SetShopData(303);

        GetShopSaleListEvt.Get().Reset(new DseGetShopSaleList { pb_shop_id = 302 }).Trigger();
        Assert.Empty(redrawn);
        GetShopSaleListEvt.Get().Reset(new DseGetShopSaleList { pb_shop_id = 303 }).Trigger();
        GetShopSaleListEvt.Get().Reset(new DseGetShopSaleList { pb_shop_id = 302 }).Trigger();
        Assert.Equal([303, 303], redrawn);
    }

    [Fact]
    public void AShopWindowThatTicksOnAfterALogoutAsksForNothing()
    {
        const int Grocery = (int)EShopType.GroceryStore;
        var shops = ModuleManager.Get<ShopControl>();
        shops.SetShopData(Grocery);
        GetShopSaleListEvt.Get().Reset(new DseGetShopSaleList { pb_shop_id = Grocery, pb_refresh_time = int.MaxValue }).Trigger();
        Assert.True(shops.shopSaleInfo is { Refreshes: true });

        GameDataMgr.Instance.ClearData();
        shops.SetAutoRefreshTime((Text?)null);

        Assert.Null(shops.shopSaleInfo);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void ABadgeLightsWhenEveryLayerHasAnUnseenAlternativeThatHolds()
    {
        // Coins at least 0 always hold, coins at least a billion never do.
        const string A = "101|1|0", B = "101|1|1000000000", C = "102|1|0";
        List<List<string>> layers = [[A, B], [C]];

        Assert.Equal("101|1|0;102|1|0", ShopControl.CheckAndSetString(layers, [], out bool lit));
        Assert.True(lit);
        Assert.Equal("101|1|0;102|1|0", ShopControl.CheckAndSetString(layers, [A], out lit));
        Assert.False(lit);
        Assert.Equal("", ShopControl.CheckAndSetString([], [], out lit));
        Assert.False(lit);
        Assert.Equal([""], ShopControl.GetFilterList("never stored"));
    }

    // A stamina purchase asks for the refill shop's prices afresh. After the line came back, the answer of a purchase sent before
    // it (which redraws that shop too) can come first: that is no fault of the shop's table, and the prices, once in, go on.
    [Fact]
    public void APurchaseAnswerBeforeTheFreshPricesIsNoTableFault()
    {
        const int RefillShop = 1001;
        var shops = ModuleManager.Get<ShopControl>();
        shops.ServerWait = false;
        var coin = new SceneObject("Coin").AddComponent<CoinItem>();
        (coin.CoinIcon, coin.BtnAdd, coin.Num) = (coin.SceneObject.AddComponent<Image>(), coin.SceneObject.AddComponent<Button>(), coin.SceneObject.AddComponent<Text>());
        coin.Init(EItemId.LingLi, true);
        coin.OnClickAddButton();
        Assert.True(shops.IsAwaited(RefillShop));
        // This test has neither the icons nor a connection.
        Assert.All(TakeErrors(), error => Assert.Matches("no find img|sendMessage Error,code=10801", error));

        ShopBuyEvt.Get().Reset(new DseBuy { pb_shop_id = RefillShop, pb_sale_id = 1 }).Trigger();
        Assert.Empty(TakeErrors());

        // A page that came and holds no sale is the table's fault.
        GetShopSaleListEvt.Get().Reset(new DseGetShopSaleList { pb_shop_id = RefillShop }).Trigger();
        Assert.Contains(TakeErrors(), error => error.Contains("the shop table has no sale"));
        coin.StopShopRefresh();
    }
}
