using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

// The store of a desktop: the local services take the payment, and nothing is charged.
public sealed partial class LocalAccountProvider
{
    private const string StorePayPath = "/store/pay";

    /// <summary>The purchase that waits for the birth date the store asked for; it goes on once the date is given.</summary>
    private static (string ProductCode, string TradeNo)? waitingForBirth;

    /// <summary>
    /// As the store does, a first purchase first asks for the birth date, and the purchase goes on once it is given. Then the order is
    /// paid at the login service that this game was given, never at an address that an order names, with the account's own pair.
    /// </summary>
    private static void Buy(string productCode, string tradeNo)
    {
        if (LocalAccount.Load() is not { Birth: not null } account)
        {
            waitingForBirth = (productCode, tradeNo);
            Answer(OskelSdkCallbackListerner.GOOGLE_PAY_CALLBACK, OskelResultCode.ERROR_PAY_BIRTH, ErrorText(OskelResultCode.ERROR_PAY_BIRTH));
            return;
        }

        waitingForBirth = null;
        string body = new JsonObject
        {
            ["uid"] = account.Uid, ["access_token"] = account.Token, ["out_trade_no"] = tradeNo, ["code"] = productCode,
        }.ToJsonString();
        HttpUrlDefine.RequestHttpPost(StorePayPath, body, (text, _) => OnPaid(text), (_, _) => Declined(), useLoginWeb: true);
    }

    /// <summary>The purchase that waited for the birth date, now that it is given; nothing when none waited.</summary>
    private static void BuyWhatWaitedForBirth()
    {
        if (waitingForBirth is var (productCode, tradeNo))
            Buy(productCode, tradeNo);
    }

    private static void OnPaid(string text)
    {
        if (CodeOf(text) == 0)
            Answer(OskelSdkCallbackListerner.GOOGLE_PAY_CALLBACK, 0, new JsonObject { ["R_CODE"] = 0 });
        else
            Declined();
    }

    private static void Declined() => Answer(
        OskelSdkCallbackListerner.GOOGLE_PAY_CALLBACK, OskelResultCode.ERROR_PAY_CHANNEL_FAIL, ErrorText(OskelResultCode.ERROR_PAY_CHANNEL_FAIL));

    private static int? CodeOf(string text)
    {
        try
        {
            return JsonElement.Parse(text) is { ValueKind: JsonValueKind.Object } reply && reply.TryGetProperty("code", out var code)
                && code.TryGetInt32(out int value) ? value : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
