using Velmora.Client.Meta;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Net;

/// <summary>
/// A featured banner's jump opens its item's buy dialog on the page of its own shop, once that page comes: a page of another shop,
/// or one that comes after the player left the panel, opens nothing and is no fault of the content.
/// </summary>
public sealed class ShopJumpTests : NetTest
{
    private const int Lantern = 901, Moon = 902, Feather = 6000001, Lamp = 7;

    public ShopJumpTests()
    {
        LoadTables("""
            TD_Shop:
              - { id: 901, shop_refresh_type: 2 }
              - { id: 902, shop_refresh_type: 2 }
            """);
        ModuleManager.Get<ShopControl>().ServerWait = false;
        Connect();
    }

    [Fact]
    public void A_jump_whose_page_has_not_come_is_dropped_by_another_tab_and_by_leaving_the_panel()
    {
        Cache(Lantern, Lamp);
        var panel = Panel();

        // The jump to the Moon tab waits for its page; the player picks the Lantern tab, whose page is there and lacks the feather.
        panel.OnTabClick(1);
        panel.SetAutoShow(Feather);
        panel.OnTabClick(0);
        Cache(Moon, Feather);

        // Again, and this time the player leaves the panel before the Moon page comes.
        panel.OnTabClick(1);
        panel.SetAutoShow(Feather);
        panel.ShowSelf(false);
        ShopRefreshPageEvt.Get().Reset(Moon).Trigger();

        Assert.DoesNotContain(Logged, line => line.Contains("item id", StringComparison.Ordinal) || line.Contains("ShopItemBuy", StringComparison.Ordinal));
    }

    private static void Cache(int shop, int item)
    {
        var page = new DseGetShopSaleList { pb_shop_id = shop, pb_refresh_time = int.MaxValue };
        page.pb_sale_list.Add(new ExSaleData { pb_sale_id = shop * 10, pb_sale_item_id = item, pb_total_count = 5 });
        ModuleManager.Get<ShopControl>().model.SetShopInfo(new ShopSaleInfo(page));
    }

    private static ShopSubPanelWide Panel()
    {
        var panel = new SceneObject("Market").AddComponent<ShopSubPanelWide>();
        panel.UseTabs = true;
        panel.WideItem = new SceneObject("Row").AddComponent<ScrollViewUIItem>();
        panel.TopTabs2 = [Tab(panel, Lantern), Tab(panel, Moon)];
        panel.ShopType = (EShopType)Lantern;
        panel.InitOnAwake();
        panel.Initialize();
        return panel;
    }

    private static ShopTopTab Tab(ShopSubPanelWide panel, int shop)
    {
        var tab = new SceneObject($"Tab{shop}").AddComponent<ShopTopTab>();
        tab.Transform.SetParent(panel.Transform);
        tab.ShopType = (EShopType)shop;
        tab.Normal = new SceneObject("Normal").AddComponent<Text>();
        tab.Select = new SceneObject("Select").AddComponent<Text>();
        tab.BtnTab = tab.SceneObject.AddComponent<Button>();
        return tab;
    }
}
