/*
 * Names the analytics events and builds the key and value sent with each, then passes them to
 * KestraSDKMgr.UserEventUpload, whose body is empty. Numbers are written in the invariant culture,
 * so the device's language cannot change a decimal point. Gem packs take their event and price
 * from a fixed table, while other purchases send the price they are given. TransformK2D stands
 * apart: it sends nothing and only converts a price through a table of constants.
 */
using System.Globalization;

namespace Velmora.Client.Login;

/// <summary>The analytics events that the game hands to the second publisher's SDK, and when.</summary>
public static class KestraUserEventFlag
{
    public const string Login_Complete = "login_complete";
    public const string Start_Loading = "start_loading";
    public const string End_Loading = "end_loading";
    public const string Create_Character = "create_character";
    public const string Enterinstance = "enterinstance";
    /// <summary>
    /// Filled with the level, so 15 gives level_15.
    /// </summary>
    public const string Userlvl_Format = "level_{0}";
    public const string Achieve_sr = "achieve_sr";
    public const string Achieve_mr = "achieve_mr";
    public const string Achieve_lr = "achieve_lr";
    public const string Achieve_br = "achieve_br";
    public const string Achieve_kr = "achieve_kr";
    public const string Achieve_tr = "achieve_tr";
    public const string Guild_Join = "party_1";
    public const string Guide_1_2 = "party_2";
    public const string Rookie10 = "party_3";
    public const string Visit_Shop = "visit_shop";
    public const string FirstCharge = "first_charge";
    public const string Gems_120 = "120_gems";
    public const string Gems_250 = "250_gems";
    public const string Gems_800 = "800_gems";
    public const string Gems_1650 = "1650_gems";
    public const string Gems_2850 = "2850_gems";
    public const string Gems_6000 = "6000_gems";
    public const string WeekCard = "week_card";
    public const string MonthCard = "month_card";
    public const string SeasonCard = "season_card";
    public const string Recharge_Format = "recharge_{0}";

    private const string ServiceKey = "service_id";
    private const string RoleKey = "role_id";
    private const string PriceKey = "price";
    private const string DollarTiers = "kr_sdk_recharge_tier_dollar";
    private const int EveryLevelUpTo = 10;
    private const int LevelStep = 5;

    /// <summary>The gem packs, products 1 to 6, with the prices that their store shows.</summary>
    private static readonly (string Event, string Price)[] GemPacks =
    [
        (Gems_120, "1.99"), (Gems_250, "3.99"), (Gems_800, "11.99"), (Gems_1650, "23.99"), (Gems_2850, "39.99"), (Gems_6000, "79.99"),
    ];

    /// <summary>
    /// Sends 0 as the server when none is selected.
    /// </summary>
    public static void SendFlag_LoginComplete() =>
        KestraSDKMgr.UserEventUpload(Login_Complete, ServiceKey, Decimal(LoginManager.Instance.SelectServer?.pb_game_server_id ?? 0));

    public static void SendFlag_CreateRole(long roleID) => KestraSDKMgr.UserEventUpload(Create_Character, RoleKey, Decimal(roleID));

    /// <summary>Every level up to 10, then every fifth.</summary>
    public static void SendFlag_LevelUp(int level)
    {
        // Level 7 passes the first test and 15 the second, while 12 fails both and sends nothing.
        if (level <= EveryLevelUpTo || level % LevelStep == 0)
            KestraSDKMgr.UserEventUpload(string.Format(CultureInfo.InvariantCulture, Userlvl_Format, level));
    }

    public static void SendFlag_FirstCharge(float money) => KestraSDKMgr.UserEventUpload(FirstCharge, PriceKey, Money(money));

    public static void SendFlag_BuyWeekCard(float money) => KestraSDKMgr.UserEventUpload(WeekCard, PriceKey, Money(money));

    public static void SendFlag_BuyMonthCard(float money) => KestraSDKMgr.UserEventUpload(MonthCard, PriceKey, Money(money));

    public static void SendFlag_BuySeasionCard(float money) => KestraSDKMgr.UserEventUpload(SeasonCard, PriceKey, Money(money));

    /// <summary>
    /// Answers whether the product is a gem pack; for any other it sends nothing and returns false,
    /// so the caller can tell the two apart. The price sent is the table's text, not the money
    /// argument.
    /// </summary>
    public static bool SendFlag_ShopBuy(int productId, float money)
    {
        if (productId < 1 || productId > GemPacks.Length)
            return false;
        // Products count from 1 and the array from 0, so product 3 reads index 2: 800_gems at
        // 11.99. The order of GemPacks is therefore part of the mapping, and a new pack must go at
        // the end to leave the others in place.
        var (name, price) = GemPacks[productId - 1];
        KestraSDKMgr.UserEventUpload(name, PriceKey, price);
        return true;
    }

    /// <summary>
    /// Takes any product number without a range check: product 4 at 23.99 sends recharge_4 with the
    /// price 23.99.
    /// </summary>
    public static void SendFlag_Recharge(int productID, float money) =>
        KestraSDKMgr.UserEventUpload(string.Format(CultureInfo.InvariantCulture, Recharge_Format, productID), PriceKey, Money(money));

    /// <summary>Turns a price into the store's dollar tier, when the constants name one for it.</summary>
    public static bool TransformK2D(ref int price)
    {
        // With no such constant the result is false, the price stays as it was and nothing is
        // logged; a price missing from the tiers is logged as an error below.
        if (GameSet.Instance.GetData(DollarTiers) is not { } tiers)
            return false;
        // A lambda cannot capture a ref parameter, so the search compares against this copy.
        int wanted = price;
        // The first pair whose val1 equals the price wins, and its val2 replaces the price. When
        // nothing matches, FirstOrDefault gives a default value; comparing found with wanted again
        // keeps a pair of zeros from passing as the tier of a nonzero price.
        if (TableDataUtil.DataIntInt(tiers.v_tuple_str)?.FirstOrDefault(pair => pair.val1 == wanted) is { val1: var found, val2: var dollars } && found == wanted)
        {
            price = dollars;
            return true;
        }
        Log.SDK.Error("no find dollar: " + price);
        return false;
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>At most seven significant digits, as a float prints.</summary>
    private static string Money(float money) => money.ToString("G7", CultureInfo.InvariantCulture);
}
