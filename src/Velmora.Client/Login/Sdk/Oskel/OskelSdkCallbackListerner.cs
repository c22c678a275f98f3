using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

/// <summary>
/// Receives the publisher SDK's answers, one JSON text each, and hands each to the slot of its kind. A slot holds the handler of the
/// latest request of that kind; bindings are never cleared.
/// </summary>
public sealed class OskelSdkCallbackListerner : SceneBehaviour
{
    public const int StatusCode_Success = 0;
    public const int StatusCode_Failed = -1;
    public const int StatusCode_Error = -1;

    public const string INIT_CALLBACK = "OnInitNotify";
    public const string LOGIN_CALLBACK = "OnLoginNotify";
    public const string LINK_CALLBACK = "OnLinkNotify";
    public const string UNLINK_CALLBACK = "OnUnLinkNotify";
    public const string TRANSCODE_CALLBACK = "OnMigrationCodeNotify";
    public const string SETBIRTH_CALLBACK = "OnSetBrithNotify";
    public const string GOOGLE_PAY_CALLBACK = "OnBuyNotify";
    public const string DELETE_CALLBACK = "OnDeleteAccountNotify";
    public const string REBORN_CALLBACK = "OnRebornAccountNotify";
    public const string MARQUELL_CODE_REQ_CALLBACK = "OnVerificationCodeNotify";
    public const string CLEAR_CALLBACK = "OnClearAccountInfoNotify";
    public const string CALLBACK_SHARE = "OnSystemShareNotify";
    public const string CALLBACK_AGREEMENT = "OnGetAgreementNotify";
    public const string CALLBACK_SHOP_AGREEMENT = "OnGetShopAgreementNotify";
    public const string CALLBACK_SHOP_UNDER_AGER_AGREEMENT = "OnGetUnderAgeAgreementNotify";
    public const string CALLBACK_AMAZON = "OnAmazonPrimNotify";
    public const string CALLBACK_QUERY = "OnQuerySkuDetailsNotify";
    public const string CALLBACK_QUERY_REMOTE_CONFIG = "OnQueryRemotConfigNotify";

    public Action<int, string>? InitCallback, LoginCallback, ExitCallback, NotPayExitCallback, LogoutCallback, RegisterCallback, PayCallback,
        TRANSCODECallback, SetBrithCallback, OnLinkCallback, OnUnLinkCallback, OnDeleteAccountCallback, OnRebornAccountCallback,
        OnClearAccountInfoCallback, OnSystemShareCallback, OnGetAgreementCallback, OnGetShopAgreementCallback,
        OnGetUnderAgeAgreementCallback, OnQuerySkuDetailsCallback, OnVerificationCodeCallback;

    /// <summary>Called by the SDK, by name, on the object that carries this listener.</summary>
    public void OnOskelGameSdkCallback(string jsonstr)
    {
        Log.SDK.Info("OnOskelGameSdkCallback message: jsonstr=" + SdkLogText.Mask(jsonstr));
        if (Parse(jsonstr) is not var (name, code, payload))
            return;

        Log.SDK.Info("OnOskelGameSdkCallback code = " + code);
        Log.SDK.Info("OnOskelGameSdkCallback Callback = " + name);
        Log.SDK.Info("OnOskelGameSdkCallback data = " + SdkLogText.Mask(payload));

        if (name == LOGIN_CALLBACK)
            Log.SDK.Info("LOGIN_CALLBACK = OnLoginNotify, Json = " + SdkLogText.Mask(payload));
        else if (name == INIT_CALLBACK && InitCallback != null)
            Log.SDK.Info("INIT_CALLBACK = OnInitNotify, Json = " + SdkLogText.Mask(payload));

        SlotOf(name)?.Invoke(code, payload);
    }

    public void log(string str)
    {
    }

    private Action<int, string>? SlotOf(string name) => name switch
    {
        INIT_CALLBACK => InitCallback,
        LOGIN_CALLBACK => LoginCallback,
        LINK_CALLBACK => OnLinkCallback,
        UNLINK_CALLBACK => OnUnLinkCallback,
        TRANSCODE_CALLBACK => TRANSCODECallback,
        SETBIRTH_CALLBACK => SetBrithCallback,
        GOOGLE_PAY_CALLBACK => PayCallback,
        DELETE_CALLBACK => OnDeleteAccountCallback,
        REBORN_CALLBACK => OnRebornAccountCallback,
        CLEAR_CALLBACK => OnClearAccountInfoCallback,
        CALLBACK_SHARE => OnSystemShareCallback,
        CALLBACK_AGREEMENT => OnGetAgreementCallback,
        CALLBACK_SHOP_AGREEMENT => OnGetShopAgreementCallback,
        CALLBACK_SHOP_UNDER_AGER_AGREEMENT => OnGetUnderAgeAgreementCallback,
        CALLBACK_QUERY => OnQuerySkuDetailsCallback,
        _ => null,
    };

    /// <summary>The name, the code and the payload's JSON text; null, with an engine error, for a message that is not one.</summary>
    private static (string Name, int Code, string Payload)? Parse(string jsonstr)
    {
        try
        {
            if (JsonNode.Parse(jsonstr) is JsonObject message
                && message["callbackType"] is JsonValue type && type.GetValueKind() == JsonValueKind.String
                && message.ContainsKey("code") && message.ContainsKey("data")
                && int.TryParse(CodeText(message["code"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
            {
                return (type.GetValue<string>(), code, message["data"]?.ToJsonString() ?? "null");
            }
        }
        catch (JsonException)
        {
        }
        EngineLog.Error("OnOskelGameSdkCallback: not a callback message: " + SdkLogText.Mask(jsonstr));
        return null;
    }

    private static string CodeText(JsonNode? code) =>
        code is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : code?.ToJsonString() ?? "";
}
