namespace Velmora.Services.Shops;

/// <summary>
/// The fixed sales of a shop. Each sale's price steps through its exchange plans with every purchase, the last plan holding after the
/// end; a purchase must name the step that is current, so a price seen before another purchase cannot be paid twice. One request may
/// buy several units, all at that step, as the card exchange does.
/// </summary>
internal static class ShopHandlers
{
    private const int CardExchange = 801;
    private const int CardType = 10001;
    private const int MostUnitsPerRequest = 99;
    // A sale list of a shop that never refreshes by itself carries this time, which the client reads as never.
    private const int Never = int.MaxValue;

    [GameRequest(MessageIds.C2S_DceGetShopSaleList)]
    private static DseGetShopSaleList SaleList(Player player, DceGetShopSaleList request)
    {
        var shop = player.Tables.Find<TD_Shop>(request.pb_shop_id) ?? throw new Refusal(ErrorCode.NotAvailable, $"There is no shop {request.pb_shop_id}.");
        Refusal.Unless(player.Meets(shop.shop_require), ErrorCode.ConditionNotMet, $"Shop {shop.id} is not open to the player.");

        var reply = new DseGetShopSaleList { pb_shop_id = shop.id, pb_refresh_time = DailyShops.IsDaily(shop) ? DailyShops.NextReset(player) : Never };
        var bought = player.Part<ShopPurchases>().Bought;
        reply.pb_sale_list.AddRange(SalesOf(player, shop.id).Select(sale => ToMessage(player, sale, bought.GetValueOrDefault(sale.id))));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceBuy)]
    private static DseBuy Buy(Player player, DceBuy request)
    {
        var shop = player.Tables.Asked<TD_Shop>(request.pb_shop_id);
        var sale = player.Tables.Asked<TD_ShopA>(request.pb_sale_id);
        Refusal.Unless(sale.shop_id == shop.id, ErrorCode.BadRequest, $"Sale {sale.id} is not sold in shop {shop.id}.");
        int count = Math.Max(1, request.pb_count);
        Refusal.Unless(count <= MostUnitsPerRequest, ErrorCode.BadRequest, $"At most {MostUnitsPerRequest} units are bought at once.");
        Refusal.Unless(player.Meets(shop.shop_require), ErrorCode.ConditionNotMet, $"Shop {shop.id} is not open to the player.");
        RequireOnceOwned(player, shop, sale);

        var purchases = player.Part<ShopPurchases>().Bought;
        int bought = purchases.GetValueOrDefault(sale.id);
        Refusal.Unless(sale.sale_total < 1 || bought + count <= sale.sale_total, ShopErrors.SoldOut, $"Sale {sale.id} has too few left.");
        Refusal.Unless(StepOf(sale, bought) == request.pb_exchange_id, ErrorCode.BadRequest, "That price is no longer current.");

        // Every unit of one request costs what the sale's current step asks, as the windows showed; the next request moves on.
        var step = player.Tables.Get<TD_ShopExchangePlan>(request.pb_exchange_id);
        var reply = new DseBuy { pb_shop_id = shop.id, pb_sale_id = sale.id, pb_exchange_id = step.id, pb_count = count };
        for (int unit = 0; unit < count; unit++)
        {
            player.Require(step.condition);
            player.Take(step.cost);
            reply.pb_reward_list.AddRange(player.Give(step.obtain));
        }

        purchases[sale.id] = bought + count;
        return reply;
    }

    private static IEnumerable<TD_ShopA> SalesOf(Player player, int shopId) =>
        player.Tables.All<TD_ShopA>().Where(sale => sale.shop_id == shopId).OrderBy(sale => sale.sale_pos_id);

    // The card exchange invites back keepers the player once had; the list shows only those, and a request for another is refused.
    private static void RequireOnceOwned(Player player, TD_Shop shop, TD_ShopA sale)
    {
        if (shop.id != CardExchange || player.Tables.Find<TD_item_all>(sale.sale_item)?.item_type != CardType)
            return;
        Refusal.Unless(player.Cards.EverOwned.Contains(sale.sale_item), ErrorCode.ConditionNotMet, $"Card {sale.sale_item} was never owned.");
    }

    private static int StepOf(TD_ShopA sale, int bought) =>
        sale.exchange_plan_id.Count == 0 ? 0 : sale.exchange_plan_id[Math.Min(bought, sale.exchange_plan_id.Count - 1)];

    private static ExSaleData ToMessage(Player player, TD_ShopA sale, int bought)
    {
        var message = new ExSaleData
        {
            pb_sale_id = sale.id,
            pb_show_id = sale.sale_pos_id,
            pb_sale_item_id = sale.sale_item,
            pb_total_count = sale.sale_total,
            pb_sale_count = bought,
            pb_is_new = sale.is_new,
            pb_up_time = 0,
            pb_down_time = Never,
            pb_show_msg = sale.show_msg ?? "",
            pb_is_hot = sale.is_hot != 0,
        };
        message.pb_exchange_plan_list.AddRange(sale.exchange_plan_id.Select(id => ToMessage(player.Tables.Get<TD_ShopExchangePlan>(id), sale.sale_item)));
        return message;
    }

    private static ExExchangeData ToMessage(TD_ShopExchangePlan plan, int saleItem)
    {
        var cost = ItemAmount.Parse(plan.cost).Cast<ItemAmount?>().FirstOrDefault();
        var obtain = ItemAmount.Parse(plan.obtain).Cast<ItemAmount?>().FirstOrDefault();
        var message = new ExExchangeData
        {
            pb_exchange_id = plan.id,
            pb_sale_item_id = obtain?.Id ?? saleItem,
            pb_sale_item_count = (int)(obtain?.Count ?? 1),
            pb_cost_item_id = cost?.Id ?? 0,
            pb_cost_item_count = (int)(cost?.Count ?? 0),
        };
        message.pb_condition_list.AddRange(plan.condition.Select(ToCondition).OfType<ExCondition>());
        return message;
    }

    private static ExCondition? ToCondition(string cell)
    {
        var fields = cell.Split('|');
        return fields.Length == 3 && int.TryParse(fields[0], out int item) && int.TryParse(fields[1], out int op) && int.TryParse(fields[2], out int value)
            ? new ExCondition { pb_condition_item_id = item, pb_compare_id = op, pb_condition_value = value }
            : null;
    }
}
