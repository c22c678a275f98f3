using System.Text.RegularExpressions;

namespace Velmora.Services.Gifts;

/// <summary>Redeems gift codes. Each player may use a code once; its gifts go straight into the bag and are pushed as usual.</summary>
internal static partial class GiftCodeHandlers
{
    [WebPath("/user/comm/use_cdkey")]
    private static WebReply Use(WebCall call)
    {
        // Pasted codes often bring a blank along, and nobody types them in the right case.
        string typed = call.Text("cdkey").Trim();
        if (!WellFormed().IsMatch(typed))
            return WebReply.Json(GiftCodeReply.Malformed);

        var player = call.Player;
        var code = GiftCode.All(player.Tables).FirstOrDefault(code => string.Equals(code.Code, typed, StringComparison.OrdinalIgnoreCase));
        if (code is null)
            return WebReply.Json(GiftCodeReply.Unknown);
        if (code.HasExpiredAt(player.Now))
            return WebReply.Json(GiftCodeReply.Expired);

        var redeemed = player.Part<RedeemedGiftCodes>().Codes;
        if (redeemed.Contains(code.Code))
            return WebReply.Json(GiftCodeReply.AlreadyUsed);

        var claims = call.Transaction.Shared<GiftCodeClaims>().Counts;
        int claimed = claims.GetValueOrDefault(code.Code);
        if (code.Claims != 0 && claimed >= code.Claims)
            return WebReply.Json(GiftCodeReply.UsedUp);

        redeemed.Add(code.Code);
        claims[code.Code] = claimed + 1;
        player.Give(code.Gifts);
        return WebReply.Json(0);
    }

    [GeneratedRegex(@"^[A-Za-z0-9]{1,32}\z")]
    private static partial Regex WellFormed();
}
