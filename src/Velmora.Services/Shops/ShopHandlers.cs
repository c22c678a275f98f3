using Velmora.Services.Activities;

namespace Velmora.Services.Shops;

/// <summary>
/// The sales of a shop, fixed or rolled. Each sale's price steps through its exchange plans with every purchase, the last plan holding
/// after the end; a purchase must name the step that is current, so a price seen before another purchase cannot be paid twice. One
/// request may buy several units, all at that step, as the card exchange does. A sale that shows a discount costs its discounted price
/// at every step. A shop with paid refreshes rolls new wares for a price.
/// </summary>
internal static class ShopHandlers
{
    private const int CardExchange = 801;
    private const int CardType = 10001;
    private const int MostUnitsPerRequest = 99;
    // A sale list of a shop that never refreshes by itself carries this time, which the client reads as never.
    private const int Never = ShopSale.Never;

    [GameRequest(MessageIds.C2S_DceGetShopSaleList)]
    private static DseGetShopSaleList SaleList(Player player, DceGetShopSaleList request)
    {
        var shop = player.Tables.Find<TD_Shop>(request.pb_shop_id) ?? throw new Refusal(ErrorCode.NotAvailable, $"There is no shop {request.pb_shop_id}.");
        Refusal.Unless(player.Meets(shop.shop_require), ErrorCode.ConditionNotMet, $"Shop {shop.id} is not open to the player.");

        var reply = new DseGetShopSaleList { pb_shop_id = shop.id, pb_refresh_time = RefreshTimeOf(player, shop) };
        var bought = player.Part<ShopPurchases>().Bought;
        reply.pb_sale_list.AddRange(SalesOf(player, shop).Where(sale => sale.IsOnSaleAt(player.Now))
            .Select(sale => ToMessage(player.Tables, sale, bought.GetValueOrDefault(sale.Id))));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceBuy)]
    private static DseBuy Buy(Player player, DceBuy request)
    {
        var shop = player.Tables.Asked<TD_Shop>(request.pb_shop_id);
        var sale = SalesOf(player, shop).FirstOrDefault(sale => sale.Id == request.pb_sale_id)
            ?? throw NotSold(player, shop, request.pb_sale_id);
        Refusal.Unless(sale.IsOnSaleAt(player.Now), ErrorCode.NotAvailable, $"Sale {sale.Id} is not on sale now.");
        int count = Math.Max(1, request.pb_count);
        bool isSeasonExperience = sale.Item == SeasonCard.Experience;
        long most = isSeasonExperience ? player.SeasonExpToTop() : MostUnitsPerRequest;
        // No window asks for more experience than the whole track holds; less than that, but more than is left, was read before
        // the card gained some.
        Refusal.Unless(count <= most || !isSeasonExperience || count > player.SeasonTrackExp(), ShopErrors.MoreThanLeft,
            $"Only {most} units are left to buy.");
        Refusal.Unless(count <= most, ErrorCode.BadRequest, $"At most {most} units are bought at once.");
        Refusal.Unless(player.Meets(shop.shop_require), ErrorCode.ConditionNotMet, $"Shop {shop.id} is not open to the player.");
        Refusal.Unless(player.IsActivityActive(shop.shop_activity), ErrorCode.NotAvailable, $"The activity of shop {shop.id} does not run.");
        RequireOnceOwned(player, shop, sale);

        var purchases = player.Part<ShopPurchases>().Bought;
        int bought = purchases.GetValueOrDefault(sale.Id);
        Refusal.Unless(sale.Total < 1 || bought + count <= sale.Total, ShopErrors.SoldOut, $"Sale {sale.Id} has too few left.");
        Refusal.Unless(StepOf(sale, bought) == request.pb_exchange_id, ShopErrors.PriceChanged, "That price is no longer current.");

        // Every unit of one request costs what the sale's current step asks, as the windows showed; the next request moves on.
        var step = player.Tables.Named<TD_ShopExchangePlan>(request.pb_exchange_id);
        var reply = new DseBuy { pb_shop_id = shop.id, pb_sale_id = sale.Id, pb_exchange_id = step.id, pb_count = count };
        if (isSeasonExperience)
        {
            // Experience is bought by the point, many at once: one price for all of them, reckoned in 64 bits.
            player.Require(step.condition);
            player.Take(UnitCost(sale, step).Select(amount => amount.Times(count)));
            reply.pb_reward_list.AddRange(player.Give(ItemAmount.In(step, step.obtain).Select(amount => amount.Times(count))));
            purchases[sale.Id] = bought + count;
            return reply;
        }

        for (int unit = 0; unit < count; unit++)
        {
            player.Require(step.condition);
            player.Take(UnitCost(sale, step));
            reply.pb_reward_list.AddRange(player.Give(step, step.obtain));
        }

        purchases[sale.Id] = bought + count;
        return reply;
    }

    /// <summary>New wares for the shop's refresh price, as often a day as the shop allows.</summary>
    [GameRequest(MessageIds.C2S_DceRefreshShop)]
    private static DseRefreshShop Refresh(Player player, DceRefreshShop request)
    {
        var shop = player.Tables.Asked<TD_Shop>(request.pb_shop_id);
        Refusal.Unless(shop.manual_max_times > 0 && shop.manual_refresh_cost.Count > 0 && RandomShops.IsRandom(player.Tables, shop.id),
            ErrorCode.NotAvailable, $"Shop {shop.id} cannot be refreshed by hand.");
        Refusal.Unless(player.Meets(shop.shop_require), ErrorCode.ConditionNotMet, $"Shop {shop.id} is not open to the player.");
        long used = player.Count(shop.manual_refresh_times);
        Refusal.Unless(used < shop.manual_max_times, ShopErrors.RefreshesUsedUp, $"Shop {shop.id} was refreshed as often as it may be today.");

        player.Take(ItemAmount.In(shop, shop.manual_refresh_cost).Take(1));
        player.Set(shop.manual_refresh_times, used + 1);
        RandomShops.Roll(player, shop);
        return new DseRefreshShop { pb_shop_id = shop.id, pb_refresh_time = RefreshTimeOf(player, shop) };
    }

    // A shop that starts over or rolls its wares each day is asked for again at the next day boundary, always a time to come.
    private static int RefreshTimeOf(Player player, TD_Shop shop) =>
        DailyShops.IsDaily(shop) || RandomShops.IsRandom(player.Tables, shop.id) ? DailyShops.NextReset(player) : Never;

    // A ware that a random shop rolled away since the page was read ended for the player; a sale that the shop never sells is asked
    // for only by a client that makes up its requests.
    private static Refusal NotSold(Player player, TD_Shop shop, int saleId) => RandomShops.CanRoll(player.Tables, shop.id, saleId)
        ? new Refusal(ShopErrors.OfferEnded, $"Shop {shop.id} no longer sells sale {saleId}.")
        : new Refusal(ErrorCode.BadRequest, $"Sale {saleId} is not sold in shop {shop.id}.");

    private static IEnumerable<ShopSale> SalesOf(Player player, TD_Shop shop) => RandomShops.IsRandom(player.Tables, shop.id)
        ? RandomShops.Current(player, shop)
        : player.Tables.All<TD_ShopA>().Where(sale => sale.shop_id == shop.id).OrderBy(sale => sale.sale_pos_id).Select(ShopSale.Of);

    // The card exchange invites back keepers the player once had; the list shows only those, and a request for another is refused.
    private static void RequireOnceOwned(Player player, TD_Shop shop, ShopSale sale)
    {
        if (shop.id != CardExchange || player.Tables.Find<TD_item_all>(sale.Item)?.item_type != CardType)
            return;
        Refusal.Unless(player.Cards.EverOwned.Contains(sale.Item), ErrorCode.ConditionNotMet, $"Card {sale.Item} was never owned.");
    }

    /// <summary>What one unit costs at a step: the step's cost, its first item at the discounted price when the windows show one.</summary>
    internal static List<ItemAmount> UnitCost(ShopSale sale, TD_ShopExchangePlan step)
    {
        var cost = ItemAmount.In(step, step.cost);
        if (sale.DiscountPrice is { } price && cost.Count > 0)
            cost[0] = cost[0] with { Count = price };
        return cost;
    }

    internal static int StepOf(ShopSale sale, int bought) => sale.Plans.Count == 0 ? 0 : sale.Plans[Math.Min(bought, sale.Plans.Count - 1)];

    internal static ExSaleData ToMessage(TableStore tables, ShopSale sale, int bought)
    {
        var (up, down) = sale.Times;
        var message = new ExSaleData
        {
            pb_sale_id = sale.Id,
            pb_show_id = sale.Position,
            pb_sale_item_id = sale.Item,
            pb_total_count = sale.Total,
            pb_sale_count = bought,
            pb_is_new = sale.IsNew,
            pb_up_time = up,
            pb_down_time = down,
            pb_show_msg = sale.ShowMsg ?? "",
            pb_is_hot = sale.IsHot,
        };
        message.pb_exchange_plan_list.AddRange(sale.Plans.Select(id => ToMessage(tables.Named<TD_ShopExchangePlan>(id), sale.Item)));
        return message;
    }

    private static ExExchangeData ToMessage(TD_ShopExchangePlan plan, int saleItem)
    {
        var cost = ItemAmount.In(plan, plan.cost).Cast<ItemAmount?>().FirstOrDefault();
        var obtain = ItemAmount.In(plan, plan.obtain).Cast<ItemAmount?>().FirstOrDefault();
        var message = new ExExchangeData
        {
            pb_exchange_id = plan.id,
            pb_sale_item_id = obtain?.Id ?? saleItem,
            pb_sale_item_count = (int)(obtain?.Count ?? 1),
            pb_cost_item_id = cost?.Id ?? 0,
            pb_cost_item_count = (int)(cost?.Count ?? 0),
        };
        // A condition left out of the list would show the plan as open to all; an empty cell is none.
        message.pb_condition_list.AddRange(plan.condition.Where(cell => cell != "").Select(cell =>
            TableCells.Ints(plan, nameof(plan.condition), cell, least: 3) is [var item, var op, var value]
                ? new ExCondition { pb_condition_item_id = item, pb_compare_id = op, pb_condition_value = value }
                : throw TableCells.Unreadable(plan, nameof(plan.condition), cell)));
        return message;
    }
}
