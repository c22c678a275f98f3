/*
 * Starts the account SDK and logs the player in. Init creates the listener, binds its first slots
 * and makes the native call; an answer with code 0 sets LoginData.IsInit, after which a further
 * Init succeeds at once. Login takes the platform from OskelSDKMgr and goes to DurarLogin or
 * SDKLogin. Both pass a good answer to OnLoggedIn, which checks the payload and stores the account
 * before the caller's success runs. The helpers at the end also serve the request methods of this
 * class.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

/// <summary>
/// The channel that the holder installs: the publisher's account SDK. Each operation makes its native call and then binds its answer's
/// slot to a handler for this one request.
/// </summary>
public sealed partial class SDKOskel : OskelAndroidSdk
{
    public static readonly bool IsShowDebugLog = AppConst.IsDebug;

    public const string App_id = "1101";

    /// <summary>The publisher account service. On a desktop the local account provider answers in its place and reaches no host.</summary>
    public const string Sdk_Url = "https://accounts.oskel.example:443";

    public const string PayStoreId = OskelSDKConst.PayStoreId_Google;

    private const int ChannelId = 1;

    private OskelSdkCallbackListerner? mListerner;

    /// <summary>
    /// Turns use before Init into a clear exception. The listener exists as soon as Init has been
    /// called, so having it does not mean that the SDK has answered; LoginData.IsInit tells that.
    /// </summary>
    private OskelSdkCallbackListerner Listener =>
        mListerner != null ? mListerner : throw new InvalidOperationException("The SDK has not been initialised.");

    public override ESDKType SDKType() => ESDKType.Oskel;

    /// <summary>
    /// App_id must stay a plain number in text form: "1101" gives 1101, and anything else would
    /// throw here.
    /// </summary>
    public override int GetAppID() => int.Parse(App_id, System.Globalization.CultureInfo.InvariantCulture);

    public override int GetChannelID() => ChannelId;

    public override int GetOriChannelID() => GetChannelID();

    public override void Init(Action? onSuccess, Action? onError)
    {
        if (LoginData.IsInit)
        {
            onSuccess?.Invoke();
            return;
        }

        // The listener is added once, and its slots are bound before the native Init below, so
        // that even an immediate answer finds its handler.
        if (mListerner == null)
        {
            mListerner = SceneObject.AddComponent<OskelSdkCallbackListerner>();
            mListerner.InitCallback = (code, payload) => OnInitAnswer(code, payload, onSuccess, onError);
            // The exit answer's code is not looked at: whatever it is, the masked message is
            // toasted and the game quits.
            mListerner.ExitCallback = (_, payload) =>
            {
                OskelGameSDK.showToast(SdkLogText.Mask(payload));
                App.Quit();
            };
        }
        OskelGameSDK.Init(Sdk_Url, PayStoreId, IsShowDebugLog, false);
    }

    public override void Login(Action? onSuccess, Action? onFailed, Action? onError)
    {
        var platform = OskelSDKMgr.Instance.GetOskelSDKLoginPlatform();
        // This platform has a native login of its own without parameters; the others go through
        // SDKLogin with the transfer code and UID that OskelSDKMgr holds.
        if (platform == OskelLoginPlatform.LOGINPLATFORM_Durar)
        {
            Log.SDK.Info("DurarLogin");
            DurarLogin(onSuccess, onFailed);
            return;
        }
        Log.SDK.Info("SDKLogin");
        SDKLogin(platform, OskelSDKMgr.Instance.GetTranscodeNum(), OskelSDKMgr.Instance.GetTranscodeUID(), onSuccess, onFailed);
    }

    public override void Logout(Action? onSuccess, Action? onFailed) => onSuccess?.Invoke();

    /// <summary>
    /// Of the order, just productId and ex_info reach the store, together with the server tag from
    /// OskelSDKMgr. Bill number, signature, names, price and notify_url are not passed on.
    /// </summary>
    public override void Pay(
        string rolename, string billNo, string billSign, string productId, string productName, int productPrice, string payDescription,
        int diamondCount, string notify_url, string ex_info, Action? onSuccess, Action? onFailed) =>
        SDKBuy(productId, OskelSDKMgr.Instance.GetServerTag(), ex_info, onSuccess, onFailed);

    public override void DurarLogin(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.DurarLogin();
        // DurarLogin and SDKLogin share this slot, so the answer goes to whichever was requested
        // last.
        Listener.LoginCallback = (code, payload) =>
        {
            if (code == 0)
            {
                OnLoggedIn(payload, onSuccess);
                return;
            }
            onFailed?.Invoke();
            OskelResultCode.ManageResultCode(code);
        };
    }

    public override void SDKLogin(OskelLoginPlatform platFromCode, string? params1, string? parmas2, Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKLogin((int)platFromCode, params1, parmas2);
        Listener.LoginCallback = (code, payload) =>
        {
            if (code == 0)
            {
                Toast("OnOskelLoginCallbackSuccess  data: " + payload);
                OnLoggedIn(payload, onSuccess);
                return;
            }
            // The order differs from DurarLogin: here the result code is handled before onFailed,
            // there after it.
            OskelResultCode.ManageResultCode(code);
            onFailed?.Invoke();
            Toast(Failure("OnOskelLoginCallbackFailed code: ", code, payload));
        };
    }

    private void OnInitAnswer(int code, string payload, Action? onSuccess, Action? onError)
    {
        if (code == 0)
        {
            Toast("OnInit Oskel CallbackSuccess" + payload);
            // Toast masks its own text, but a log line does not, so the payload has to be masked
            // here.
            Log.SDK.Info("OnInit Oskel CallbackSuccess = " + SdkLogText.Mask(payload));
            // Set before the caller's success runs, so a callback that asks for Init again takes
            // the early return.
            LoginData.IsInit = true;
            OskelSDKMgr.Instance.SetInitRetData(payload);
            onSuccess?.Invoke();
            return;
        }
        onError?.Invoke();
        OskelResultCode.ManageResultCode(code);
        Log.SDK.Info("OnInit Oskel CallbackFail = " + code);
        Toast("OnInit Oskel CallbackError  code: " + code);
    }

    /// <summary>A login answer must carry the uid and the token as texts; anything else is refused before it is stored.</summary>
    private void OnLoggedIn(string payload, Action? onSuccess)
    {
        // A refused answer leaves the UID and token in LoginData as they were.
        if (!HasAccount(payload, out string uid, out string token))
        {
            Log.SDK.Error("The login answer has no UID or ACCESS_TOKEN text.");
            return;
        }

        (LoginData.UID, LoginData.AccessToken) = (uid, token);
        // The account is in LoginData before this call and before onSuccess, so both can already
        // read the new UID and token.
        OskelSDKMgr.Instance.SetLoginRetData(payload);
        Log.SDK.Info("Login Success UID = " + uid);
        onSuccess?.Invoke();
    }

    private static bool HasAccount(string payload, out string uid, out string token)
    {
        (uid, token) = ("", "");
        try
        {
            // Both members must be JSON strings: {"UID":"42","ACCESS_TOKEN":"t"} passes, while a
            // numeric UID of 42 fails. On failure, malformed JSON included, both out values are
            // empty strings.
            if (JsonNode.Parse(payload) is JsonObject data
                && data["UID"] is JsonValue uidValue && uidValue.GetValueKind() == JsonValueKind.String
                && data["ACCESS_TOKEN"] is JsonValue tokenValue && tokenValue.GetValueKind() == JsonValueKind.String)
            {
                (uid, token) = (uidValue.GetValue<string>(), tokenValue.GetValue<string>());
                return true;
            }
        }
        catch (JsonException)
        {
        }
        return false;
    }

    /// <summary>
    /// Masks whatever it is given, so callers may pass a raw payload.
    /// </summary>
    private static void Toast(string text) => OskelGameSDK.showToast(SdkLogText.Mask(text));

    /// <summary>
    /// The plus after "message: " is literal text: prefix "SDKBuy Failed code: ", code 5 and
    /// payload "x" give "SDKBuy Failed code: 5 message: +x".
    /// </summary>
    private static string Failure(string prefix, int code, string payload) => prefix + code + " message: +" + payload;

    private static void MessageBox(string payload) => UIHelper.ShowOk(OskelJson.Readable(payload));
}
