using Velmora.Client.AppCore;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Meta;
using Velmora.Client.World;
using Velmora.Engine.Canvas;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// Counts in windows that fill them in code, with their real templates: each reads as every count of the game does, thousands marked
/// and a large one abbreviated beside an icon, a price or a count in words in full.
/// </summary>
public sealed class WindowCountsTests : PackagedWindowTest
{
    private const int Jade = 101, Drop = 4600001, Jar = 4600002, Lantern = 800205, Shards = 4100009;

    private const string Tables = """
        TD_Language:
          columns: [key, content]
          rows: [[coin, Moonstones], [item_fmt_number, "{1}K"], [mmd_tips_25, "Buy a dance film ticket for {0} moonstones?"],
            [charactersynthesis_exchanged_num, "Invited back: {0}"], [campstage_autofight_confirm, "Fight {0}"]]
        TD_item_coin:
          - { id: 101, item_type: 1, quality: 1, name_str_id: coin, icon_small: UI/Item/coins, icon_big: UI/Item/coins }
          - { id: 7320001, item_type: 1, quality: 1, name_str_id: coin, icon_small: UI/Item/coins, icon_big: UI/Item/coins }
          - { id: 406, item_type: 1, quality: 1, name_str_id: coin, icon_small: UI/Item/coins }
          - { id: 407, item_type: 1, quality: 1, name_str_id: coin, icon_small: UI/Item/coins }
        TD_item_box:
          - { id: 4600001, item_type: 30001, quality: 1, name_str_id: coin, icon_small: UI/Item/coins, drop_show: [103|12000] }
          - { id: 4600002, item_type: 30001, quality: 2, name_str_id: coin, icon_small: UI/Item/coins, drop_show: [103|60] }
        TD_DungeonItem:
          - { id: 800205, item_icon: UI/Item/coins, name_str_id: coin }
        TD_GameSet:
          item_quality_bg: UI/Frame/rarity_
          like_before_wedding: { v_int: 100000 }
          mood_in_room: { v_int: 200 }
          favor_love: { v_tuple_str: [406|1, 407|1] }
        TD_Gift:
          - { id: 9001, love_gift: [7320001] }
        TD_Illustrate:
          - { id: 1001, is_show_flag: true, count_static_item: 7320001 }
          - { id: 1002, is_show_flag: true, count_static_item: 101 }
          - { id: 1003, is_show_flag: false, count_static_item: 4600001 }
          - { id: 3001, is_show_flag: true, count_static_item: 101 }
        TD_item_matial:
          - { id: 4100009, item_type: 40001, quality: 2, name_str_id: coin, icon_small: UI/Item/coins, compose_plan_id: 500000009 }
        TD_RoleStaticGrowUpPlan_all:
          - { id: 500000009, plan_type: 100, plan_cost_list: ["4100009|30", "101|12345"], plan_obtain_list: ["210102|1"] }
        """;

    public WindowCountsTests()
    {
        LoadTables(Tables);
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
    }

    // Where, the count there, and what the window reads.
    [Theory]
    [InlineData("camp's jars", 999, "999")]
    [InlineData("camp's jars", 1234, "1,234")]
    [InlineData("camp's jars", 12_345, "12K")]
    [InlineData("hang-up's jars", 1234, "1,234")]
    [InlineData("hang-up's jars", 12_345, "12K")]
    [InlineData("synthesis's jade held", 25_000, "25K")]
    [InlineData("synthesis's invited", 12_000, "Invited back: 12,000")]
    [InlineData("capture ticket's price, paid", 12_000, "12,000")]
    [InlineData("capture ticket's price, short", 12_000, "<color=#FF6F5E>12,000</color>")]
    [InlineData("capture ticket's question", 12_000, "Buy a dance film ticket for 12,000 moonstones?")]
    [InlineData("section's item", 12_345, "12K")]
    [InlineData("section's item", 2, "2")]
    [InlineData("lamp oil's drop", 0, "12K")]
    [InlineData("hoard's tickets, come while open", 12_345, "12K")]
    [InlineData("hoard's price, paid by tickets come while open", 12_000, "12,000")]
    [InlineData("hoard's price, short", 12_000, "<color=#FF6F5E>12,000</color>")]
    // The keeper invite's count between minus and plus, as many presses on plus moved it: exact, as each press moves it by one.
    [InlineData("synthesis's count", 1234, "1,234")]
    [InlineData("synthesis's count", 12_345, "12,345")]
    // The gallery's entrance counts the keepers and the folk met as the keepers' list counts them: jade once the whole group is met.
    [InlineData("making's coins, paid", 12_345, "12,345")]
    [InlineData("making's coins, short", 12_344, "<color=#FF6F5E>12,345</color>")]
    [InlineData("making's shards left", 12_375, "12,345")]
    [InlineData("gift's count", 1000, "10,001")]
    [InlineData("gallery's keepers", 1, "1/2")]
    [InlineData("gallery's keepers", 2, "<color=#4FBF9A>2</color>/2")]
    [InlineData("gallery's folk", 2, "<color=#4FBF9A>1</color>/1")]
    [InlineData("gallery's folk", 1, "0/1")]
    public void A_window_writes_its_count_by_the_one_count_rule(string where, long count, string shown)
    {
        Assert.Equal(shown, Read[where](count));
        // The services are not there, nor the texts the windows' other lines read, nor keepers for the hoard to draw beside it, nor
        // the looks of the gift window's keeper: those are all that failed.
        Assert.Equal("", string.Join("\n", TakeErrors().Where(error => !error.Contains("sendMessage Error") && !error.Contains("There is no text for the key")
            && !error.Contains("CardsList count is 0") && !error.Contains("No skin for the card"))));
    }

    private static readonly Dictionary<string, Func<long, string>> Read = new()
    {
        ["camp's jars"] = count => Open<CampStageAutoFightConfirmUI>(CampStageAutoFightConfirmUI.WindowName, () => Hold(Jar, count)).lingjingCount.Value,
        ["hang-up's jars"] = count => Open<ZoneHangUpSettingUI>(ZoneHangUpSettingUI.WindowName, () => Hold(Jar, count)).lingjingTxt.Value,
        ["synthesis's jade held"] = count => Synthesis(held: count, invited: 1).OwnerMatNumTxt.Value,
        ["synthesis's invited"] = count => Synthesis(held: 10, invited: (int)count).ExchangeCountTxt.Value,
        ["capture ticket's price, paid"] = count => Ticket((int)count, held: count).TxtLeftCount.Value,
        ["capture ticket's price, short"] = count => Ticket((int)count, held: count - 1).TxtLeftCount.Value,
        ["capture ticket's question"] = count => Ticket((int)count, held: 0).TxtBuyCount.Value,
        ["section's item"] = count =>
        {
            // Made while hidden, as the template makes it, so that it wakes with its parts in place.
            var node = new SceneObject("Slot");
            node.SetActive(false);
            var slot = node.AddComponent<EpisodeUseItem>();
            (slot.iconImg, slot.numTex, slot.button) = (new SceneObject("Icon").AddComponent<Image>(),
                new SceneObject("Count").AddComponent<Text>(), node.AddComponent<Button>());
            slot.UpdateItem(Lantern, count);
            return slot.numTex.Value;
        },
        ["lamp oil's drop"] = _ => Open<BuyLingli>(BuyLingli.WindowName, () => { }).mRightItems[1].txtCount!.Value,
        ["hoard's tickets, come while open"] = count => Hoard(price: 1, cameWhileOpen: count).coinText.Value,
        ["hoard's price, paid by tickets come while open"] = count => Hoard(price: (int)count, cameWhileOpen: count).CoinNum1.Value,
        ["hoard's price, short"] = count => Hoard(price: (int)count, cameWhileOpen: count - 1).CoinNum1.Value,
        ["synthesis's count"] = count =>
        {
            var window = Synthesis(held: 50 * count, invited: 0);
            for (int press = 1; press < count; press++)
                Tap(window.add.SceneObject);
            return window.txtCount.Value;
        },
        ["making's coins, paid"] = coins => Making(shards: 30, coins).moneyCnt.Value,
        ["making's coins, short"] = coins => Making(shards: 30, coins).moneyCnt.Value,
        ["making's shards left"] = shards => Making(shards, coins: 0).needCount.Value,
        ["gift's count"] = presses =>
        {
            var window = Gifts(held: 12_000);
            for (int press = 0; press < presses; press++)
                Tap(window.max.SceneObject);
            return window.txtCount.Value;
        },
        ["gallery's keepers"] = met => Gallery(met).shenshi.Value,
        ["gallery's folk"] = met => Gallery(met).npc.Value,
    };

    private static void Hold(int item, long count) => GameDataMgr.Instance.UpdateItemCount(item, count, false);

    private static T Open<T>(string name, Action before) where T : UIBaseWindow
    {
        before();
        Windows.ShowUI(name, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.5f);
        return Windows.GetWnd<T>(name)!;
    }

    private static ExSaleData Sale(int shop, int item, int cost, int bought = 0)
    {
        var sale = new ExSaleData { pb_sale_id = shop * 100, pb_sale_item_id = item, pb_total_count = 0, pb_sale_count = bought };
        sale.pb_exchange_plan_list.Add(new ExExchangeData { pb_exchange_id = 1, pb_sale_item_id = item, pb_sale_item_count = 1, pb_cost_item_id = Jade, pb_cost_item_count = cost });
        return sale;
    }

    private static CharacterSynthesis Synthesis(long held, int invited)
    {
        ModuleManager.Get<StorageControl>().model.ShowSaleData = new SaleData(Sale(9, 7320001, 50, invited));
        return Open<CharacterSynthesis>(CharacterSynthesis.WindowName, () => Hold(Jade, held));
    }

    // A hoard of one layer whose draw costs that many jade, opened with none held; then some come.
    private static ThemeCopyTreasuryUI Hoard(int price, long cameWhileOpen)
    {
        var hoard = new Treasury { treasury_id = 1, all_layers = 1, cur_last_times = 12 };
        hoard.layer_cost_dic[1] = [FormattableString.Invariant($"{Jade}|{price}")];
        GameDataMgr.Instance.TreasuryDataMgr.treasuryDic[1] = hoard;
        var window = Open<ThemeCopyTreasuryUI>(ThemeCopyTreasuryUI.WindowName, () => Hold(Jade, 0));
        window.Init(Jade, 1, "coin");
        GameDataMgr.Instance.UpdateItemCount(Jade, cameWhileOpen, true);
        return window;
    }

    /// <summary>The gallery's entrance with the first <paramref name="met"/> of the keepers' entries met; the one folk entry is the second's.</summary>
    private static IllustrateMain Gallery(long met)
    {
        GameDataMgr.Instance.illustrateData.Init();
        return Open<IllustrateMain>(IllustrateMain.WindowName, () =>
        {
            Hold(7320001, met > 0 ? 1 : 0);
            Hold(101, met > 1 ? 1 : 0);
            // An entry that is not shown never counts, met or not.
            Hold(Drop, 1);
        });
    }

    /// <summary>The making window over a stack of shards whose plan takes 30 of them and 12,345 coins a piece.</summary>
    private static EquipmentMake Making(long shards, long coins)
    {
        ModuleManager.Get<CharacterControl>().model.equip_fragment_id = Shards;
        GameDataMgr.Instance.FragmentDatas.Update(new ExGroupItem { pb_item_id = Shards, pb_item_count = shards });
        return Open<EquipmentMake>(EquipControl.FragmentMakeWindow, () => Hold(Jade, coins));
    }

    /// <summary>The gift window for a keeper who may still gain much affection, with that many of a present she loves held.</summary>
    private static GiftUI Gifts(long held)
    {
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = 77, pb_item_id = 9001 });
        HomeDataMgr.Instance.mCurGiftCardID = 77;
        return Open<GiftUI>(HomeDataMgr.GiftWindow, () => Hold(7320001, held));
    }

    private static HomeMMDMocapBuy Ticket(int price, long held)
    {
        var window = Open<HomeMMDMocapBuy>(HomeMMDMocapBuy.WindowName, () => Hold(Jade, held));
        var page = new DseGetShopSaleList { pb_shop_id = HomeMMDMocapBuy.TicketShop, pb_refresh_time = int.MaxValue };
        page.pb_sale_list.Add(Sale(HomeMMDMocapBuy.TicketShop, HomeMMDMocapBuy.TicketItem, price));
        ModuleManager.Get<ShopControl>().model.SetShopInfo(new ShopSaleInfo(page));
        ShopRefreshPageEvt.Get().Reset(HomeMMDMocapBuy.TicketShop).Trigger();
        return window;
    }
}
