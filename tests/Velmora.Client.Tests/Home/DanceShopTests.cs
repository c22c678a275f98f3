/*
 * Checks the dance shop against pages of sales placed straight in the ShopControl model, so the
 * lists need no server. Cache has to fill a shop's page before its tab is shown, because the
 * window builds its entries from there. Entries then reads the active rows back in display order,
 * and the buying test goes on from a row to the detail window. What a row looks like depends on
 * its total and bought counts, and what Buy does depends on the coins held.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Meta;
using Velmora.Client.Net;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The dance show's shop, with its real templates: the order of its sales, what is stamped and greyed, and buying.</summary>
public sealed class DanceShopTests : PackagedWindowTest
{
    private const int SongShop = (int)EShopType.HomeMMDShop_Song, DanceShop = (int)EShopType.HomeMMDShop_Dacne;
    /// <summary>
    /// Both ids must match the item rows in Tables, since the entries and the detail window look up
    /// icons and names by them.
    /// </summary>
    private const int Unlock = 7440001, HomeCoin = 104;

    private const string Tables = """
        TD_Language:
          columns: [key, content]
          rows: [[tune, Parade], [net_msg_1005, Not enough coins], [item_not_enough, "Not enough {0}"]]
        TD_item_coin:
          - { id: 104, item_type: 1, quality: 1, name_str_id: tune, icon_small: UI/Item/home_coin, icon_big: UI/Item/home_coin }
        TD_item_matial:
          - { id: 7440001, item_type: 40006, quality: 3, name_str_id: tune, icon_small: UI/HomeMMD/song_3, icon_big: UI/HomeMMD/song_3 }
        TD_Shop:
          - { id: 1401, shop_refresh_type: 1, shop_itemquantity: [104] }
          - { id: 1402, shop_refresh_type: 1, shop_itemquantity: [104] }
        TD_GameSet:
          item_quality_bg: UI/Frame/rarity_
        """;

    public DanceShopTests()
    {
        // Fixed labels of the shop and detail windows. They only need to exist, so each one gets
        // the same filler text.
        string[] windowTexts =
        [
            "mmd_shop_title", "mmd_shop_songs", "mmd_shop_dances", "mmd_shop_effects", "mmd_shop_detail_title", "shop_sold_out",
            "shop_details_count", "shop_details_price", "shop_details_buy", "common_cancel",
        ];
        LoadTables(Tables, string.Join('\n', windowTexts.Select(key => $"{key}: Words")));
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 28800, pb_server_time_ms = 1_600_000_000_000 });
    }

    private static void Cache(int shopId, params (int Total, int Bought)[] sales)
    {
        // The refresh time is the largest int, so that the page does not fall due for a refresh
        // while a test runs.
        var page = new DseGetShopSaleList { pb_shop_id = shopId, pb_refresh_time = int.MaxValue };
        for (int i = 0; i < sales.Length; i++)
        {
            // Sale ids count from 1 and show ids from 0, both in the order of the arguments, so
            // the tests can name a sale by its position. A total of 0 means unlimited.
            var sale = new ExSaleData { pb_sale_id = i + 1, pb_show_id = i, pb_sale_item_id = Unlock, pb_total_count = sales[i].Total, pb_sale_count = sales[i].Bought };
            // A single way to pay: 30 coins for one unlock item. The price check and the test with
            // too few coins both rest on this 30.
            sale.pb_exchange_plan_list.Add(new ExExchangeData { pb_exchange_id = 1, pb_sale_item_id = Unlock, pb_sale_item_count = 1, pb_cost_item_id = HomeCoin, pb_cost_item_count = 30 });
            page.pb_sale_list.Add(sale);
        }
        ModuleManager.Get<ShopControl>().model.SetShopInfo(new ShopSaleInfo(page));
    }

    private static HomeMMDShop Open()
    {
        Windows.ShowUI(HomeMMDConst.ShopWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
        RunWindows(0.5f);
        return Windows.GetWnd<HomeMMDShop>(HomeMMDConst.ShopWindow)!;
    }

    /// <summary>
    /// Inactive children are dropped and child order is display order, so the result can be
    /// compared directly with the expected sorting. A child without a HomeMMDShopItem would fail in
    /// the filter.
    /// </summary>
    private static List<HomeMMDShopItem> Entries(HomeMMDShop shop) =>
        [.. Enumerable.Range(0, shop.parent.Transform.ChildCount).Select(i => shop.parent.Transform.GetChild(i).GetComponent<HomeMMDShopItem>()!)
            .Where(entry => entry.SceneObject.ActiveSelf)];

    /// <summary>
    /// Grey is read from the price text's material: null is the normal look, and a set material
    /// counts as greyed, whichever it is.
    /// </summary>
    private static bool Greyed(HomeMMDShopItem entry) => entry.OriginPrice.Material != null;

    [Fact]
    public void Sales_with_units_left_come_first_and_only_a_bought_up_one_is_stamped_and_greyed()
    {
        // Bought up, two of three left, unlimited and bought before, one of four left.
        Cache(SongShop, (2, 2), (3, 1), (0, 5), (4, 3));
        // Total less bought is 0, 2, -5 and 1 for sales 1 to 4. Sorting by that number alone would
        // put the unlimited sale 3 last, and a test for "nothing left" written as zero or less
        // would stamp it as sold out.
        var shop = Open();
        var entries = Entries(shop);

        // An unlimited sale has a remaining count below nought, but it is for sale: first, neither stamped nor greyed.
        Assert.Equal([3, 2, 4, 1], entries.Select(entry => entry.saleData!.SaleId));
        Assert.Equal([false, false, false, true], entries.Select(entry => entry.isSoldOut));
        Assert.Equal([false, false, false, true], entries.Select(Greyed));
        Assert.Equal([false, false, false, true], entries.Select(entry => entry.Soldout.ActiveSelf));
        Assert.Equal("30", entries[0].OriginPrice.Value);
    }

    [Fact]
    public void Another_tab_shows_its_own_sales_from_the_start_of_the_list()
    {
        Cache(SongShop, (1, 0));
        var shop = Open();
        Assert.Single(Entries(shop));
        // Moves the list away from its start, as scrolling would, so that the reset on changing
        // tabs can be seen.
        shop.parent.AnchoredPosition += new Vector2(0, 200);

        // The page must be in the model before the toggle flips: the entries are checked straight
        // after it, with no frames run in between. The third sale is bought up but still listed,
        // hence three entries.
        Cache(DanceShop, (1, 0), (1, 0), (1, 1));
        shop.dance_tog.IsOn = true;
        Assert.Equal(EShopType.HomeMMDShop_Dacne, shop.cur_choose_shop);
        Assert.Equal(3, Entries(shop).Count);
        Assert.Equal(0, shop.parent.AnchoredPosition.X);
        Assert.NotEqual(200, shop.parent.AnchoredPosition.Y);
        TakeErrors();
    }

    [Fact]
    public void With_too_few_coins_Buy_is_dimmed_and_a_tap_only_says_so()
    {
        Cache(SongShop, (1, 0));
        // One coin short of the price of 30.
        GameDataMgr.Instance.UpdateItemCount(HomeCoin, 29, false);
        var entry = Entries(Open())[0];

        entry.ItemBtn.OnClick.Invoke();
        RunWindows(0.3f);
        var detail = Windows.GetWnd<HomeMMDShopItemDetails>(HomeMMDShopItemDetails.WindowName)!;
        Assert.True(Windows.IsWindowShow(HomeMMDShopItemDetails.WindowName));
        // The button is dimmed but still takes clicks, so a tap can be answered with a message.
        Assert.True(detail.BtnExchange.GetComponent<GrayUI>()!.IsGray);
        detail.BtnExchange.OnClick.Invoke();
        RunWindows(0.5f);

        // The window stays for the player to go back from, having bought nothing.
        Assert.True(Windows.IsWindowShow(HomeMMDShopItemDetails.WindowName));
        // Looks through the texts under the UI root, so it does not matter which window shows the
        // message. The prefix fits both "not enough" texts in Tables.
        Assert.Contains(SceneObject.Find("UI Root")!.GetComponentsInChildren<Text>(), text => text.Value.StartsWith("Not enough", StringComparison.Ordinal));
        Assert.Empty(TakeErrors()); // nothing was sent, so no missing connection complained
    }
}
