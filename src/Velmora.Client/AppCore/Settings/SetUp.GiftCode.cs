using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.AppCore;

// The gift-code exchange: one web request to the login service, whose "code" picks the tip.
public sealed partial class SetUp
{
    public Button BtnExchange = null!;
    public InputField ExchangeInput = null!;

    /// <summary>The tip for the "code" of a gift-code reply.</summary>
    public static string getCDKeyStr(int code) => code switch
    {
        0 => Language.GetStr("cdkey_tips_1"),
        GiftCodeReply.Unknown or GiftCodeReply.Malformed => Language.GetStr("cdkey_tips_5"),
        GiftCodeReply.AlreadyUsed => Language.GetStr("cdkey_tips_4"),
        GiftCodeReply.Expired => Language.GetStr("cdkey_tips_2"),
        GiftCodeReply.UsedUp => Language.GetStr("cdkey_tips_3"),
        _ => "errr code = " + code.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The code as typed, untrimmed: what counts as a code is the service's to say. Each tap sends one request.</summary>
    public void OnClickExchange()
    {
        string text = ExchangeInput.Value;
        if (string.IsNullOrEmpty(text))
        {
            UIHelper.ShowTip(Language.GetStr("cdkey_tips_6"));
            return;
        }

        var login = SDKMgr.Instance.LoginData;
        string body = new JsonObject
        {
            ["player_id"] = GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture),
            ["account_id"] = login.OpenID,
            ["server_token"] = login.LoginServerToken,
            ["cdkey"] = text,
        }.ToJsonString();
        // The reply is handled also when the window has closed meanwhile.
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.ExchangCDKEY, body, OnExchangeReply, null, useLoginWeb: true);
    }

    private void OnExchangeReply(string text, byte[] bytes)
    {
        Log.Game.Info("use_cdkey reply: {0}", text);
        if (CodeOf(text) is not { } code)
            return;

        Log.Game.Info("use_cdkey code: {0}", code);
        if (code == 0 && ExchangeInput != null)
            ExchangeInput.Value = "";
        UIHelper.ShowTip(getCDKeyStr(code));
    }

    /// <summary>Null for a reply that is no JSON object with an integer "code".</summary>
    private static int? CodeOf(string text)
    {
        try
        {
            return JsonElement.Parse(text) is { ValueKind: JsonValueKind.Object } reply
                && reply.TryGetProperty("code", out var code) && code.ValueKind == JsonValueKind.Number && code.TryGetInt32(out int value) ? value : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
