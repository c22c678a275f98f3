/*
 * Drives the shop window and three buy dialogs (item details, equipment details and the
 * single-purchase question) over a few in-memory table rows. A test puts a sale page straight into
 * the ShopControl model, usually through Cache, and sets the held count of item 101 where the
 * price matters. It then opens the window, runs frames, and reads texts, colours and button states
 * from the live components. Tables, server clock, sale pages and item counts are reached through
 * static accessors, so they must be set before a window opens and reads them.
 */
using Velmora.Client.AppCore;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.Net;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>The black market and the buy dialogs of the shops' cards, with their real templates.</summary>
public sealed class EpisodeShopTests : PackagedWindowTest
{
    /// <summary>
    /// These ids must match the TD_Shop rows and the npc_param of NPCs 2301 and 2302 in the tables
    /// below, since a shop is opened through its NPC.
    /// </summary>
    private const int LongShop = 1101, ShortShop = 1102;

    /// <summary>
    /// Item 7 is the ware of the sales built here and item 101 the coin they cost. The two shops
    /// list different currencies (101 and 102 against 109), so a coin left over from the other shop
    /// shows up in a comparison.
    /// </summary>
    private const string Tables = """
        TD_Language:
          columns: [key, content]
          rows: [[oil, Lamp oil], [oil_desc, Burns all night.], [shop_details_count, How many], [shop_details_price, Price], [episode_shop_refresh, New wares in], [shop_buytimes_tips_4, Left],
            [left_day, "{0} d"], [left_hours, "{0} h"], [left_mins, "{0} min"], [left_secs, "{0} s"], [item_not_enough, "You do not have enough {0}."],
            [shop_buy_all_left, That is all that is left.], [shop_buy_most_at_once, "You can buy at most {0} at once."],
            [shop_item_buy_txt_3, Pay], [shop_item_buy_txt_4, for], [count_fewest, One is the fewest there can be.]]
        TD_item_coin:
          - { id: 101, item_type: 1, quality: 1, name_str_id: oil, icon_small: UI/Item/coins, icon_big: UI/Item/coins }
          - { id: 102, item_type: 1, quality: 1, name_str_id: oil, icon_small: UI/Item/coins, icon_big: UI/Item/coins }
          - { id: 109, item_type: 1, quality: 1, name_str_id: oil, icon_small: UI/Item/coins, icon_big: UI/Item/coins }
          - { id: 7, item_type: 1, quality: 2, name_str_id: oil, desc: oil_desc, icon_big: UI/Item/oil_jar }
        TD_Shop:
          - { id: 1101, shop_refresh_type: 2, shop_itemquantity: [101, 102] }
          - { id: 1102, shop_refresh_type: 2, shop_itemquantity: [109] }
        TD_ZoneNpc:
          - { id: 5, npc_type: 23, npc_id: 2301, npc_param: 1101 }
          - { id: 6, npc_type: 23, npc_id: 2302, npc_param: 1102 }
        TD_GameSet:
          shop_item_quality_bg: UI/Frame/rarity_
          item_quality_bg: UI/Frame/rarity_
        """;

    /// <summary>
    /// xUnit builds a new instance for each case, so each theory row also starts with these tables
    /// and this clock.
    /// </summary>
    public EpisodeShopTests()
    {
        LoadTables(Tables);
        // A day after the server's calendar starts, in its zone: pages that never refresh lie far ahead.
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 28800, pb_server_time_ms = 1_600_000_000_000 });
    }

    /// <summary>
    /// The largest refresh time keeps the count down from running out during a test; only the
    /// count-down test passes a time of its own.
    /// </summary>
    private static void Cache(int shopId, params (int Total, int Bought)[] sales) => Cache(shopId, int.MaxValue, sales);

    /// <summary>
    /// Makes one sale per tuple, numbered from the shop id: three tuples for shop 1101 give sales
    /// 110100, 110101 and 110102. Each sells one of item 7 for 50 of item 101, and the price checks
    /// in the dialog tests rest on that 50. A total of 0 stands for a sale without a limit, not for
    /// one with nothing left.
    /// </summary>
    private static void Cache(int shopId, int refreshTime, params (int Total, int Bought)[] sales)
    {
        var page = new DseGetShopSaleList { pb_shop_id = shopId, pb_refresh_time = refreshTime };
        for (int i = 0; i < sales.Length; i++)
        {
            var sale = new ExSaleData { pb_sale_id = shopId * 100 + i, pb_show_id = i, pb_sale_item_id = 7, pb_total_count = sales[i].Total, pb_sale_count = sales[i].Bought };
            sale.pb_exchange_plan_list.Add(new ExExchangeData { pb_exchange_id = 1, pb_sale_item_id = 7, pb_sale_item_count = 1, pb_cost_item_id = 101, pb_cost_item_count = 50 });
            page.pb_sale_list.Add(sale);
        }
        // The page goes into the model directly, so no request to a server is needed before a
        // window can show it.
        ModuleManager.Get<ShopControl>().model.SetShopInfo(new ShopSaleInfo(page));
    }

    /// <summary>
    /// The NPC id picks the shop: 2301 has npc_param 1101 and so opens LongShop, 2302 opens
    /// ShortShop. Init runs in the callback of ShowUI, and half a second of frames passes before
    /// the window is handed back.
    /// </summary>
    private static EpisodeShop Open(int npcId)
    {
        var npc = new ZoneNpcData(new ExZoneNpc { pb_npc_id = npcId, pb_npc_type = 23, pb_npc_pst_id = npcId }, 7710103);
        Windows.ShowUI(EpisodeShop.WindowName, true, EUIOptions.Layer_Panels, window => window.GetComponent<EpisodeShop>()!.Init(npc), EShowEffect.None);
        RunWindows(0.5f);
        return Windows.GetWnd<EpisodeShop>(EpisodeShop.WindowName)!;
    }

    /// <summary>
    /// Inactive children are left out, so a card that stays in the parent but is hidden does not
    /// count as shown. Each child must carry a ShopItemItem2, or the filter fails on a null card.
    /// </summary>
    private static List<ShopItemItem2> ShownCards(EpisodeShop shop) =>
        [.. Enumerable.Range(0, shop.parent.ChildCount).Select(i => shop.parent.GetChild(i).GetComponent<ShopItemItem2>()!).Where(card => card.SceneObject.ActiveSelf)];

    /// <summary>
    /// The ids keep the order in which the components are found, which the tests compare with the
    /// order of shop_itemquantity.
    /// </summary>
    private static List<int> Coins(EpisodeShop shop) =>
        [.. shop.coinParent.SceneObject.GetComponentsInChildren<CoinItem>().Select(coin => (int)coin.mItemID)];

    [Fact]
    public void A_shorter_shop_after_a_longer_one_shows_only_its_own_cards_and_currencies()
    {
        // The three sales cover the cases of being sold out: 0 of 3 bought is open, 1 of 1 is sold
        // out, and 0 of 0 has no limit and so stays open.
        Cache(LongShop, (3, 0), (1, 1), (0, 0));
        Cache(ShortShop, (2, 0));

        var shop = Open(2301);
        var cards = ShownCards(shop);
        Assert.Equal(3, cards.Count);
        Assert.Equal([false, true, false], cards.Select(card => card.isSoldOut));
        Assert.Equal([101, 102], Coins(shop));

        Windows.HideUI(EpisodeShop.WindowName, EShowEffect.None);
        shop = Open(2302);
        // The text "2/2" is folded into the tuple as an id, or as 0 when it differs, so one
        // comparison checks the number of cards, their count text and the shop they belong to.
        Assert.Equal([(ShortShop * 100, ShortShop)], ShownCards(shop).Select(card => (card.OnSaleCount.Value == "2/2" ? ShortShop * 100 : 0, card.shopId)));
        Assert.Equal([109], Coins(shop));

        // A refresh of another shop draws nothing here.
        Cache(LongShop, (3, 1), (1, 1), (0, 0), (5, 0));
        // LongShop's page now holds four sales, so a redraw from it would leave four cards in the
        // open window instead of one.
        ShopRefreshPageEvt.Get().Reset(LongShop).Trigger();
        Assert.Single(ShownCards(shop));
    }

    [Fact]
    public void A_card_reads_its_bundle_as_every_count_does()
    {
        // The page is built by hand because Cache fixes the bundle at 1; 1200 is there to show the
        // thousands separator.
        var page = new DseGetShopSaleList { pb_shop_id = LongShop, pb_refresh_time = int.MaxValue };
        foreach ((int i, int bundle) in new[] { (0, 3), (1, 1200) })
        {
            var sale = new ExSaleData { pb_sale_id = LongShop * 100 + i, pb_show_id = i, pb_sale_item_id = 7 };
            sale.pb_exchange_plan_list.Add(new ExExchangeData { pb_exchange_id = 1, pb_sale_item_id = 7, pb_sale_item_count = bundle, pb_cost_item_id = 101, pb_cost_item_count = 50 });
            page.pb_sale_list.Add(sale);
        }
        ModuleManager.Get<ShopControl>().model.SetShopInfo(new ShopSaleInfo(page));
        Assert.Equal(["3", "1,200"], ShownCards(Open(2301)).Select(card => card.BundleCount.Value));
    }

    [Fact]
    public void The_count_down_stops_at_nought_and_asks_once_for_the_new_wares()
    {
        // The refresh time lies five seconds in the past, so an unclamped count down would show a
        // negative time.
        Cache(LongShop, ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) - 5, (3, 0));
        var shop = Open(2301);
        var page = ModuleManager.Get<ShopControl>().model.GetSaleInfo(LongShop)!;
        Assert.Equal("0 s", shop.countDownText.Value);
        Assert.True(page.IsRefreshing);
        // Further frames run while the page is still marked as refreshing; a request repeated on
        // each tick would leave more than the single error expected below.
        RunWindows(0.2f);
        // No server here: the one request that went out is all that failed.
        Assert.Equal(["sendMessage Error,code=10801,name=socket"], TakeErrors());
    }

    /// <summary>
    /// Two rows traced: 149 coins pay for two pieces at 50, so Max gives 2 and a typed 9 is cut to
    /// 2 as well. With plenty of coins and no limit, R gives 2, then "abc" and 99999999999, which
    /// does not fit an int, leave it at 2, while a typed 0 becomes 1.
    /// </summary>
    [Theory]
    // Coins held (50 a piece), total, bought, clicks (R right, L left, M max, or a typed number), the count each leaves. Plus, Max and
    // a typed count stop at what the coins pay for, and at one when they pay for none. Where given, which of minus, plus and Max are
    // lit ("-", "+", "M") or dimmed ("."), at the opening and after each click: each only while a press on it moves the count, as Buy
    // is lit only while it can be paid.
    [InlineData(10_000, 3, 0, "R R R M 5 0", "2 3 3 3 3 1")]
    [InlineData(10_000, 25, 0, "M R 12", "10 10 10")]
    [InlineData(10_000, 0, 0, "R R R R R R R R R R M 99 L", "2 3 4 5 6 7 8 9 10 10 10 10 9")]
    [InlineData(10_000, 5, 4, "R M L", "1 1 1")]
    [InlineData(10_000, 0, 0, "R abc 99999999999 0", "2 2 2 1")]
    [InlineData(149, 0, 0, "M R R 9 M", "2 2 2 2 2")]
    [InlineData(150, 25, 0, "M", "3")]
    [InlineData(49, 3, 0, "R M 3", "1 1 1")]
    [InlineData(10_000, 3, 0, "R R R", "2 3 3", ".+M -+M -.. -..")]
    [InlineData(10_000, 0, 0, "M L", "10 9", ".+M -.. -+M")]
    [InlineData(149, 0, 0, "R R", "2 2", ".+M -.. -..")]
    [InlineData(49, 3, 0, "R M", "1 1", "... ... ...")]
    public void The_buy_count_stays_between_one_and_what_is_left_and_never_above_ten(long coins, int total, int bought, string steps, string counts,
        string lit = "")
    {
        var dialog = OpenDetails(coins, total, bought);
        // The opening state is recorded before any press, so a row's lit text has one group more
        // than it has steps.
        var lights = new List<string> { Lit(dialog) };
        // The number is read from PlainValue because Value can also carry the colour that the next
        // check looks for.
        Assert.Equal(("1", "50"), (dialog.BuyCountTxt!.Value, dialog.CostCount.PlainValue));
        // The price is red while the coins do not cover it.
        Assert.Equal(coins < 50, dialog.CostCount.Value.Contains(UIHelper.LackingColor, StringComparison.Ordinal));

        var seen = new List<string>();
        foreach (string step in steps.Split(' '))
        {
            Press(dialog, step);
            seen.Add(dialog.BuyCountTxt.Value);
            lights.Add(Lit(dialog));
            // The dialog and the control each hold a count, and the two must agree after every
            // step, even one that moves nothing.
            Assert.Equal(dialog.currentBuyCount, ModuleManager.Get<ShopControl>().ShopBuyCount);
            // The count ends at ten, so the total is at most 500 and needs no thousands separator.
            Assert.Equal((dialog.currentBuyCount * 50).ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.CostCount.PlainValue);
        }
        Assert.Equal(counts, string.Join(' ', seen));
        // Rows without a lit text check the counts alone.
        if (lit.Length > 0)
            Assert.Equal(lit, string.Join(' ', lights));

        // One character per button in the order minus, plus, Max: "-.." means that only minus is
        // lit.
        static string Lit(ShopItemDetails shown) => string.Concat(Mark(shown.LeftBtn, '-'), Mark(shown.RightBtn, '+'), Mark(shown.MaxBtn, 'M'));
    }

    // R right, L left, M max, or a typed number.
    private static void Press(ShopItemDetails dialog, string step)
    {
        // The handlers are called directly, so a press reaches them even when the button is
        // dimmed, which lets a row go on pressing at a limit. Anything but R, L or M goes in as
        // typed text, including "0" and "abc".
        switch (step)
        {
            case "R": dialog.OnRightBtnCount(); break;
            case "L": dialog.OnLeftBtnClick(); break;
            case "M": dialog.OnMaxBtnCount(); break;
            default: dialog.OnEndEdit(step); break;
        }
    }

    /// <summary>
    /// The row with 1 of 3 bought leaves two: it opens at 1 with plus lit, R moves to 2 and leaves
    /// only minus lit, a second R changes nothing, and L returns to the opening state.
    /// </summary>
    [Theory]
    // Coins held, total, bought, clicks (R right, L left), and which of minus and plus are lit ("-", "+") or dimmed (".") at the
    // opening and after each click. A piece of equipment's dialog lights them as every buy dialog does: a sale of one left has none
    // lit, where both stood lit over a count that neither moves.
    [InlineData(10_000, 1, 0, "R L", ".. .. ..")]
    [InlineData(10_000, 3, 1, "R R L", ".+ -. -. .+")]
    [InlineData(10_000, 0, 0, "R", ".+ -+")]
    [InlineData(49, 3, 0, "R", ".. ..")]
    public void The_equipment_dialog_lights_minus_and_plus_only_while_a_press_moves_the_count(long coins, int total, int bought, string steps,
        string lit)
    {
        // The coins are set before the dialog opens, because its first lights and the colour of
        // its price already depend on them.
        GameDataMgr.Instance.UpdateItemCount(101, coins, false);
        Cache(LongShop, (total, bought));
        var sale = ModuleManager.Get<ShopControl>().model.GetSaleInfo(LongShop)!.SaleDates[0];
        UIHelper.ShowShopEquipDetails(sale, null, null);
        RunWindows(0.5f);
        var dialog = Windows.GetWnd<ShopEquipDetails>(ShopEquipDetails.WindowName)!;
        var lights = new List<string> { Lit(dialog) };
        foreach (string step in steps.Split(' '))
        {
            if (step == "R")
                dialog.OnRightBtnCount();
            else
                dialog.OnLeftBtnClick();
            lights.Add(Lit(dialog));
        }
        Assert.Equal(lit, string.Join(' ', lights));
        Assert.Equal(coins < 50, dialog.CostCount.Value.Contains(UIHelper.LackingColor, StringComparison.Ordinal));

        static string Lit(ShopEquipDetails shown) => string.Concat(Mark(shown.LeftBtn, '-'), Mark(shown.RightBtn, '+'));
    }

    /// <summary>
    /// The price is 50, so the rows stand on both sides of the boundary: exactly 50 coins are
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void The_one_purchase_question_draws_a_price_that_cannot_be_paid_red(long coins, bool red)
    {
        GameDataMgr.Instance.UpdateItemCount(101, coins, false);
        // A sale without a limit, so the coins alone decide how the price is drawn.
        Cache(LongShop, (0, 0));
        var sale = ModuleManager.Get<ShopControl>().model.GetSaleInfo(LongShop)!.SaleDates[0];
        UIHelper.ShowShopItemBuyNew(sale, null, null);
        RunWindows(0.5f);
        var dialog = Windows.GetWnd<ShopItemBuyNew>(ShopItemBuyNew.WindowName)!;
        Assert.Equal(("50", red), (dialog.Count.PlainValue, dialog.Count.Value.Contains(UIHelper.LackingColor, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Only a GrayUI that is gray gives a dot. A missing button, or one without a GrayUI, reads as
    /// lit, so a "lit" mark alone does not prove that the button exists.
    /// </summary>
    private static char Mark(Button? button, char lit) => button?.GetComponent<GrayUI>() is { IsGray: true } ? '.' : lit;

    /// <summary>
    /// Coins and sale page go in before the dialog is shown, and the page holds a single sale, so
    /// index 0 is the one under test.
    /// </summary>
    private ShopItemDetails OpenDetails(long coins, int total, int bought)
    {
        GameDataMgr.Instance.UpdateItemCount(101, coins, false);
        Cache(LongShop, (total, bought));
        var sale = ModuleManager.Get<ShopControl>().model.GetSaleInfo(LongShop)!.SaleDates[0];
        UIHelper.ShowShopItemDetails(sale, null, null);
        RunWindows(0.5f);
        return Windows.GetWnd<ShopItemDetails>(ShopItemDetails.WindowName)!;
    }
}
