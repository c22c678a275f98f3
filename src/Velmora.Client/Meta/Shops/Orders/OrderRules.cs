using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The rules of a recharge product that its card, its tab and the time-limited gift pack share.</summary>
public static class OrderRules
{
    private const string PriceKeyPrefix = "order_price_";

    /// <summary>
    /// Outside its sale window. A product whose window is empty (up and down time equal, or neither given) is never off sale.
    /// </summary>
    public static bool IsProductOffSale(OrderProductData data, DateTime now)
    {
        if (data.DownTime - data.UpTime <= TimeSpan.Zero)
            return false;
        return now < data.UpTime || data.DownTime < now;
    }

    public static bool IsProductOffSale(OrderProductData data) => IsProductOffSale(data, ServerTimeSync.ServerTime);

    /// <summary>
    /// Hundredths written exactly, as a price tag writes them: a whole amount without cents, any other with both digits of its cents
    /// (600 is 6, 680 is 6.80, 648 is 6.48). A product of single or double precision would print 6.7999997 or 19.990000000000002.
    /// </summary>
    public static string Amount(int hundredths) =>
        (hundredths / 100m).ToString(hundredths % 100 == 0 ? "0" : "0.00", CultureInfo.InvariantCulture);

    /// <summary>The price in the product's own currency, as its text writes it.</summary>
    public static string PriceText(OrderProductData data) => PriceText(data.CurrentPrice, data.CoinType);

    public static string PriceText(int hundredths, string coinType) => Language.Format(PriceKeyPrefix + coinType, Amount(hundredths));

    /// <summary>
    /// An amount of money that is no product's price, such as what the player has paid in all, written as the prices are ("$9.99");
    /// the bare amount while no product has named the currency yet.
    /// </summary>
    public static string MoneyText(int hundredths) =>
        OrderManager.Instance.Currency is { } coinType ? PriceText(hundredths, coinType) : Amount(hundredths);

    /// <summary>
    /// How much of the old price is taken off, to the nearest whole percent, as a player works it out from the two prices: $7.99 of
    /// $8.97 is 11% off (10.9), $4.99 of $19.99 is 75% off, 680 of 980 is 31% off. Rounded down, the bundle of coupons said 10%,
    /// which the struck price did not bear out. An exact half rounds down, never promising more than is taken.
    /// </summary>
    public static string PercentOff(int currentPrice, int oldPrice)
    {
        long off = oldPrice > 0 ? Math.Max(0L, ((oldPrice - (long)currentPrice) * 200 + oldPrice - 1) / (2L * oldPrice)) : 0;
        return off.ToString(CultureInfo.InvariantCulture);
    }
}
