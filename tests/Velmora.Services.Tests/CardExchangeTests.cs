/*
 * Buys through the wire client: each test sets the balance of the paying item by a control, reads
 * the sale list to learn a sale's exchange plans, and sends purchases that name one plan by its
 * id. Balance, cards and sale list are then read back from the services. A refused purchase is
 * checked against a snapshot taken just before it.
 */
using Velmora.Services.Shops;

namespace Velmora.Services.Tests;

/// <summary>The card exchange sells several copies in one request, all at the current step, and only of keepers once owned.</summary>
public sealed class CardExchangeTests : ServicesTest
{
    private const int Exchange = 801, SpiritJade = 108, Liora = 1007, LioraSale = 8010001, BramSale = 8010002;

    [Fact]
    public void Copies_of_a_keeper_met_before_cost_the_current_step_each_and_move_the_price_on()
    {
        using var game = SignIn().Enter();
        Control($"set {SpiritJade} 1000");
        var liora = SaleList(game).pb_sale_list.Single(sale => sale.pb_sale_id == LioraSale);
        var first = liora.pb_exchange_plan_list[0];
        Assert.Equal((Liora, SpiritJade, 60), (first.pb_sale_item_id, first.pb_cost_item_id, first.pb_cost_item_count));

        // Both copies go at the first plan's price: 1000 - 2 x 60 leaves 880, so the step does not
        // rise within one request.
        var bought = game.Ask<DseBuy>(C2S_DceBuy, Buying(LioraSale, first.pb_exchange_id, 2));
        Assert.Equal(2, bought.pb_count);
        Assert.Equal(880L, Count(SpiritJade));
        // The card owned from the start and the two bought ones.
        Assert.Equal(3, game.Cards().Count(card => card.pb_item_id == Liora));

        var after = SaleList(game).pb_sale_list.Single(sale => sale.pb_sale_id == LioraSale);
        Assert.Equal(2, after.pb_sale_count);
        string before = game.Snapshot();
        // Two copies are sold by now, so the first plan's id no longer names the current step.
        Assert.Equal(ShopErrors.PriceChanged, game.Refused(C2S_DceBuy, Buying(LioraSale, first.pb_exchange_id, 1)));
        Assert.Equal(before, game.Snapshot());
        // The plan list is indexed by the copies already sold: after two, index 2 is current. It
        // costs 180, which takes 880 to 700.
        game.Ask<DseBuy>(C2S_DceBuy, Buying(LioraSale, after.pb_exchange_plan_list[2].pb_exchange_id, 1));
        Assert.Equal(700L, Count(SpiritJade));
    }

    [Fact]
    public void A_keeper_never_owned_cannot_be_invited_and_nothing_is_spent()
    {
        using var game = SignIn().Enter();
        Control($"set {SpiritJade} 1000");
        var bram = SaleList(game).pb_sale_list.Single(sale => sale.pb_sale_id == BramSale);
        string before = game.Snapshot();
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceBuy, Buying(BramSale, bram.pb_exchange_plan_list[0].pb_exchange_id, 1)));
        Assert.Equal(before, game.Snapshot());
    }

    private static DseGetShopSaleList SaleList(WireClient game) =>
        game.Ask<DseGetShopSaleList>(C2S_DceGetShopSaleList, new DceGetShopSaleList { pb_shop_id = Exchange });

    private static DceBuy Buying(int sale, int exchange, int count) =>
        new() { pb_shop_id = Exchange, pb_sale_id = sale, pb_exchange_id = exchange, pb_count = count };
}
