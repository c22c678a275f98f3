namespace Velmora.Services.Shops;

/// <summary>
/// The fixed sales of a shop. Each sale's price steps through its exchange plans with every purchase, the last plan holding after the
/// end; a purchase must name the step that is current, so a price seen before another purchase cannot be paid twice.
/// </summary>
internal static class ShopHandlers
{
    [GameRequest(MessageIds.C2S_DceGetShopSaleList)]
    private static DseGetShopSaleList SaleList(Player player, DceGetShopSaleList request)
    {
        Refusal.Unless(player.Tables.Find<TD_Shop>(request.pb_shop_id) is not null, ErrorCode.NotAvailable, $"There is no shop {request.pb_shop_id}.");
        var reply = new DseGetShopSaleList { pb_shop_id = request.pb_shop_id };
        reply.pb_sale_list.AddRange(SalesOf(player, request.pb_shop_id).Select(sale => ToMessage(player, sale)));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceBuy)]
    private static DseBuy Buy(Player player, DceBuy request)
    {
        var sale = SalesOf(player, request.pb_shop_id).FirstOrDefault(row => row.id == request.pb_sale_id)
            ?? throw new Refusal(ErrorCode.BadRequest, $"Shop {request.pb_shop_id} has no sale {request.pb_sale_id}.");
        Refusal.Unless(request.pb_count == 1, ErrorCode.BadRequest, "One purchase at a time.");
        var bought = player.Part<ShopPurchases>().Bought;
        int count = bought.GetValueOrDefault(sale.id);
        Refusal.Unless(sale.sale_total < 1 || count < sale.sale_total, ShopErrors.SoldOut, $"Sale {sale.id} is sold out.");
        Refusal.Unless(CurrentPlan(sale, count) == request.pb_exchange_id, ErrorCode.BadRequest, "That price is no longer current.");

        var plan = player.Tables.Get<TD_ShopExchangePlan>(request.pb_exchange_id);
        player.Require(plan.condition);
        player.Take(plan.cost);
        bought[sale.id] = count + 1;
        var reply = new DseBuy { pb_shop_id = request.pb_shop_id, pb_sale_id = sale.id, pb_exchange_id = plan.id, pb_count = 1 };
        reply.pb_reward_list.AddRange(player.Give(plan.obtain));
        return reply;
    }

    private static IEnumerable<TD_ShopA> SalesOf(Player player, int shop) =>
        player.Tables.All<TD_ShopA>().Where(row => row.shop_id == shop).OrderBy(row => row.sale_pos_id);

    private static int CurrentPlan(TD_ShopA sale, int bought) =>
        sale.exchange_plan_id.Count == 0 ? 0 : sale.exchange_plan_id[Math.Min(bought, sale.exchange_plan_id.Count - 1)];

    private static ExSaleData ToMessage(Player player, TD_ShopA sale)
    {
        var message = new ExSaleData
        {
            pb_sale_id = sale.id,
            pb_show_id = sale.sale_pos_id,
            pb_sale_item_id = sale.sale_item,
            pb_total_count = sale.sale_total,
            pb_sale_count = player.Part<ShopPurchases>().Bought.GetValueOrDefault(sale.id),
            pb_is_new = sale.is_new,
            pb_is_hot = sale.is_hot == 1,
        };
        foreach (int planId in sale.exchange_plan_id)
        {
            var plan = player.Tables.Get<TD_ShopExchangePlan>(planId);
            var cost = ItemAmount.Parse(plan.cost).FirstOrDefault();
            var obtain = ItemAmount.Parse(plan.obtain).FirstOrDefault();
            message.pb_exchange_plan_list.Add(new ExExchangeData
            {
                pb_exchange_id = plan.id,
                pb_cost_item_id = cost.Id,
                pb_cost_item_count = (int)cost.Count,
                pb_sale_item_id = obtain.Id,
                pb_sale_item_count = (int)obtain.Count,
            });
        }
        return message;
    }
}
