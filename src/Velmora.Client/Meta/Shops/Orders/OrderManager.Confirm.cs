namespace Velmora.Client.Meta;

// Nothing bought with real money is ordered before the player has seen its name and price and said yes to them, once.
public sealed partial class OrderManager
{
    private const int NoProduct = -1;

    private int confirmedProductId = NoProduct;

    /// <summary>
    /// Asks "Buy the ... for ...?" with the product's name and price, and runs <paramref name="then"/> on yes as the player's consent to
    /// that product's order; no does nothing. A product whose list has not come is not offered: its price is not known yet.
    /// </summary>
    public void AskToBuy(int productId, Action then)
    {
        if (GetProductData(productId) is not { } product)
        {
            UIHelper.ShowTip(Language.GetStr("order_not_listed"));
            return;
        }
        string question = Language.Format("order_buy_confirm", Language.GetStr(product.Name), OrderRules.PriceText(product));
        UIHelper.ShowOkCancle(question, () => ConfirmedBy(productId, then), title: Language.GetStr("order_buy_title"));
    }

    /// <summary>
    /// Runs <paramref name="then"/> with the product counted as confirmed by the player: for a window that has itself shown the
    /// product's name and price and been confirmed, so that the order it places is not asked about a second time.
    /// </summary>
    public void ConfirmedBy(int productId, Action then)
    {
        confirmedProductId = productId;
        try
        {
            then();
        }
        finally
        {
            confirmedProductId = NoProduct;
        }
    }

    /// <summary>True once for an order that the player confirmed in the same call; false asks first.</summary>
    private bool TakeConsent(int productId)
    {
        bool given = confirmedProductId == productId;
        confirmedProductId = NoProduct;
        return given;
    }
}
