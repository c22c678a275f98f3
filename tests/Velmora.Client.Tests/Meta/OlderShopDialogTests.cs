/*
 * Opens the older shop windows from their packaged templates and reads the texts and active flags
 * of their controls. The constructor loads the tables, Sale builds the server's message for one
 * item, and the UIHelper calls open a dialog with it. Windows must be run for a moment before they
 * are looked up and read. The box dialog is tested for prices and gift slots, the item dialog for
 * stock texts, and the shop card for its star rows.
 */
using Velmora.Client.Data;
using Velmora.Client.Debug;
using Velmora.Client.Meta;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Meta;

/// <summary>The older box and item dialogs and the older card, with their real templates, where their rules differ from the newer ones.</summary>
public sealed class OlderShopDialogTests : PackagedWindowTest
{
    private const int Box = 4300001, Lodgings = 120;

    /// <summary>
    /// The drop_show list has five entries, as many as the dialog has gift slots, and repeats items
    /// 101 and 103 with different counts. Both shop_item_buy texts are present so that a test can
    /// tell which one the item dialog chose.
    /// </summary>
    private const string Tables = """
        TD_Language:
          columns: [key, content]
          rows: [[box, Hamper], [box_desc, Coins and oil.], [coin, Coins], [room, Lodgings], [shop_item_buy_txt_1, Room now], [shop_item_buy_txt_2, You have], [shop_tips_9, "{0}% off"]]
        TD_item_coin:
          - { id: 101, item_type: 1, quality: 1, name_str_id: coin, icon_small: UI/Item/coins, icon_big: UI/Item/coins }
          - { id: 102, item_type: 1, quality: 3, name_str_id: coin, icon_small: UI/Item/coins, icon_big: UI/Item/coins }
          - { id: 103, item_type: 1, quality: 2, name_str_id: coin, icon_small: UI/Item/coins, icon_big: UI/Item/coins }
          - { id: 120, item_type: 1, quality: 2, name_str_id: room, icon_big: UI/Item/coins }
        TD_item_box:
          - { id: 4300001, item_type: 40004, quality: 2, name_str_id: box, desc: box_desc, icon_big: UI/Item/coins, drop_show: [101|2000, 103|20, 102|20, 101|5, 103|7] }
        TD_GameSet:
          item_quality_bg: UI/Frame/rarity_
        """;

    /// <summary>
    /// The test framework builds a new instance for each test case, so the tables are loaded afresh
    /// before each one.
    /// </summary>
    public OlderShopDialogTests() => LoadTables(Tables);

    /// <summary>
    /// The sale holds a single exchange plan: five of the item for cost pieces of item 102. That
    /// cost is the plain price a dialog falls back to when showMsg gives no discount.
    /// </summary>
    private static SaleData Sale(int item, string showMsg = "", int cost = 80)
    {
        var sale = new ExSaleData { pb_sale_id = 1, pb_sale_item_id = item, pb_show_msg = showMsg };
        sale.pb_exchange_plan_list.Add(new ExExchangeData { pb_exchange_id = 1, pb_sale_item_id = item, pb_sale_item_count = 5, pb_cost_item_id = 102, pb_cost_item_count = cost });
        return new SaleData(sale);
    }

    private static ShopBuy OpenBox(SaleData sale)
    {
        UIHelper.ShowShopBuy(sale, null, null, null);
        RunWindows(0.3f);
        // The lookup comes after the windows have run; if the dialog did not open, the null shows
        // up at its first use in the test.
        return Windows.GetWnd<ShopBuy>(ShopBuy.WindowName)!;
    }

    /// <summary>
    /// After the ZK tag the first case has four entries: x is skipped, and 160, 50 and 80 become
    /// the old price, the percentage and the new price. The second has just three, so it is treated
    /// like an empty message and the plain price of 80 is shown.
    /// </summary>
    [Theory]
    [InlineData("ZK|x|160|50|80", false, "80")]
    [InlineData("ZK|160|50|80", true, "80")]
    [InlineData("", true, "80")]
    public void The_box_dialog_reads_a_discount_only_from_four_entries_and_shows_the_last_three(string showMsg, bool plain, string shown)
    {
        var dialog = OpenBox(Sale(Box, showMsg));

        Assert.Equal(plain, dialog.OriginPrice.SceneObject.ActiveSelf);
        Assert.Equal(!plain, dialog.DiscountRoot!.ActiveSelf);
        if (plain)
        {
            Assert.Equal(shown, dialog.OriginPrice.Value);
            return;
        }
        Assert.Equal("160", dialog.DiscountPriceBefore!.Value);
        Assert.Equal("50% off", dialog.DiscountRatioText!.Value);
        Assert.Equal(shown, dialog.DiscountPriceAfter!.Value);
    }

    [Fact]
    public void Box_slots_follow_the_box_shown_last_and_a_hidden_slot_loses_its_detail()
    {
        var dialog = OpenBox(Sale(Box));
        Assert.All(dialog.GiftContents, slot => Assert.True(slot.Obj.ActiveSelf));
        // Slots are filled in list order, so the first shows 101|2000, with the thousands
        // separated.
        Assert.Equal("2,000", dialog.GiftContents[0].Count.Value);

        // Refilling the open dialog with two entries reuses the five slots: the first two are
        // overwritten and the other three are hidden. A hidden slot must also drop its click
        // listener, or it would keep the detail of the earlier box.
        dialog.InitGiftContent(["103|3", "102|9"]);

        Assert.Equal([true, true, false, false, false], dialog.GiftContents.Select(slot => slot.Obj.ActiveSelf));
        Assert.Equal("9", dialog.GiftContents[1].Count.Value);
        Assert.All(dialog.GiftContents.Skip(2), slot => Assert.False(slot.BtnDetail!.OnClick.HasListeners));
        Assert.True(dialog.GiftContents[1].BtnDetail!.OnClick.HasListeners);
    }

    [Fact]
    public void The_item_dialog_names_the_room_a_lodging_gives_and_how_much_there_is()
    {
        GameDataMgr.Instance.UpdateItemCount(Lodgings, 35, false);

        UIHelper.ShowItemBuy(Sale(Lodgings), null, null, null);
        RunWindows(0.3f);
        var dialog = Windows.GetWnd<ItemBuy>(ItemBuy.WindowName)!;

        // Item 120 takes the text of shop_item_buy_txt_1, not the "You have" of
        // shop_item_buy_txt_2. The 35 is the stock set above, while the 5 is the amount one
        // purchase gives.
        Assert.Equal("Room now", dialog.InventoryTxt.Value);
        Assert.Equal("35", dialog.InventoryCount.Value);
        Assert.Equal("5", dialog.BundleCount.Value);
    }

    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(3, new[] { false, false, true, false, false })]
    [InlineData(5, new[] { false, false, false, false, true })]
    public void The_older_card_shows_the_one_row_that_holds_the_star_count(int count, bool[] shown)
    {
        Windows.ShowUI(ShopSheet.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.1f);
        // The card is taken from the item template of the sales list, so no sale has to be listed.
        var card = Windows.GetWnd<ShopSheet>(ShopSheet.WindowName)!.Sales.Item!.GetComponent<ShopSheetCell>()!.Card;
        // Starting from three stars proves that the next call switches the old row off, which
        // matters most for a count of 0, where no row may stay lit.
        card.ShowStars(3);

        card.ShowStars(count);
        // A count one past the last row must change nothing: after 5 and then 6, the fifth row is
        // still the one shown.
        card.ShowStars(card.Stars.Length + 1);

        Assert.Equal(shown, card.Stars.Select(row => row.ActiveSelf));
    }
}
