/*
 * Drives the shop window with one prepared reply. Prepare starts the game, builds the reply, opens
 * the window on the shop and runs FromReplyToRows once, so the panel has had its sales before
 * scrolling is timed. FromReplyToRows sends that same reply again on each call, and ScrollOneFrame
 * moves the panel's list, keeping its distance between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.UI;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Protocol;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// A shop page of 400 sales in the shop window: from the sale list's arrival to its rows drawn, which must fit in one frame's
/// 16 ms, and a frame of scrolling through it, which must allocate no more than the recycling list itself does.
/// </summary>
public class ShopPageBenchmarks
{
    private const int Sales = 400;
    private const int Keepsakes = 303;
    private const float UnitsPerFrame = 23;

    private TempFolder? profile;
    private DseGetShopSaleList page = null!;
    private ShopSubPanel panel = null!;
    private float distance;

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start(noWindows: true);
        page = new DseGetShopSaleList { pb_shop_id = Keepsakes, pb_refresh_time = int.MaxValue };
        for (int i = 0; i < Sales; i++)
        {
            // Sale ids are unique, while the item ids cycle through three values, 4220001 to
            // 4220003.
            var sale = new ExSaleData { pb_sale_id = 3030001 + i, pb_show_id = i, pb_sale_item_id = 4220001 + i % 3, pb_total_count = 5, pb_down_time = int.MaxValue };
            sale.pb_exchange_plan_list.Add(new ExExchangeData { pb_exchange_id = 30300011, pb_sale_item_id = 4220001, pb_sale_item_count = 3, pb_cost_item_id = 101, pb_cost_item_count = 2000 });
            page.pb_sale_list.Add(sale);
        }

        // The window is fetched and used on the next lines, before any frame is stepped, so it has
        // to exist as soon as this call returns.
        UIManager.Instance.ShowUI(ShopMainUINew.WindowName, EUIOptions.Layer_Panels | EUIOptions.Sync);
        var window = UIManager.Instance.GetWnd<ShopMainUINew>(ShopMainUINew.WindowName)!;
        window.GoToShop(Keepsakes);
        panel = window.ActivePanel!;
        GameLoop.Step();
        FromReplyToRows();
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void FromReplyToRows()
    {
        // Clears the shop's stored info first, so each run takes the reply in afresh rather than
        // on top of the last one.
        ModuleManager.Get<ShopControl>().model.ClearShopInfo(Keepsakes);
        GetShopSaleListEvt.Get().Reset(page).Trigger();
        GameLoop.Step();
    }

    [Benchmark]
    public void ScrollOneFrame()
    {
        var list = panel.ScrollView!;
        float travel = list.Content.Size.Y - list.UIRect.Size.Y;
        distance = (distance + UnitsPerFrame) % (2 * travel);
        // Folds the distance into a trip down and back: with a travel of 1000, 300 stays 300 and
        // 1200 becomes 800.
        list.Content.AnchoredPosition = new Vector2(0, distance < travel ? distance : 2 * travel - distance);
        GameLoop.Step();
    }
}
