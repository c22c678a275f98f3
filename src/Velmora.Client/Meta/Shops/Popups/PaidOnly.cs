namespace Velmora.Client.Meta;

/// <summary>
/// The one rule of every buy dialog: its Buy is lit only while the player can pay for one at the price the dialog shows; a tap on
/// it while dimmed names the currency that is short and leaves the dialog open, having bought nothing.
/// </summary>
public static class PaidOnly
{
    /// <summary>Dims <paramref name="buy"/> while the player cannot pay for one of <paramref name="sale"/>, and lights it otherwise.</summary>
    public static void Show(Button? buy, SaleData? sale) => buy?.SceneObject.GetOrAddComponent<GrayUI>().SetGray(!Payable(sale));

    /// <summary>
    /// A tap on a dialog's Buy: while the player cannot pay, says what is missing and answers true, so that the dialog stays open and
    /// sends nothing; false while he can, and the purchase goes on.
    /// </summary>
    public static bool Refused(SaleData? sale)
    {
        if (sale == null || Payable(sale))
            return false;
        UIHelper.ShowTip(ShopUtility.ShortfallText(sale));
        return true;
    }

    private static bool Payable(SaleData? sale) => sale != null && ShopUtility.CanBuyItem(sale);
}
