namespace Velmora.Client.Meta;

/// <summary>
/// The one rule of every buy dialog: its Buy is lit only while the player can pay the price the dialog shows; a tap on it while
/// dimmed names the currency that is short and leaves the dialog open, having bought nothing.
/// </summary>
public static class PaidOnly
{
    /// <summary>Dims <paramref name="buy"/> while the player cannot pay for one of <paramref name="sale"/>, and lights it otherwise.</summary>
    public static void Show(Button? buy, SaleData? sale) => Dim(buy, Payable(sale));

    /// <summary>As for a sale, for a price of <paramref name="price"/> in <paramref name="currency"/>, as a count of levels costs.</summary>
    public static void Show(Button? buy, int currency, long price) => Dim(buy, Payable(currency, price));

    /// <summary>
    /// A tap on a dialog's Buy: while the player cannot pay, says what is missing and answers true, so that the dialog stays open and
    /// sends nothing; false while he can, and the purchase goes on.
    /// </summary>
    public static bool Refused(SaleData? sale) =>
        sale != null && !Payable(sale) && Said(ShopUtility.ShortfallText(sale));

    /// <summary>As for a sale, for a price of <paramref name="price"/> in <paramref name="currency"/>.</summary>
    public static bool Refused(int currency, long price) => !Payable(currency, price) && Said(ShopUtility.ShortfallText(currency));

    /// <summary>Whether the player can pay for one of <paramref name="sale"/>: its price shows red while he cannot.</summary>
    public static bool Payable(SaleData? sale) => sale != null && ShopUtility.CanBuyItem(sale);

    private static bool Payable(int currency, long price) => GameDataMgr.Instance.GetPayingCount(currency) >= price;

    private static void Dim(Button? buy, bool payable) => CountStep.Light(buy, payable);

    private static bool Said(string shortfall)
    {
        UIHelper.ShowTip(shortfall);
        return true;
    }
}
