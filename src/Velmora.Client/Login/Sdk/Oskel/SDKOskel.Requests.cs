/*
 * Sends account, store, agreement and share requests to the native SDK and routes their answers
 * back through slots on Listener. Most handlers come from Answered, which splits on the result
 * code: 0 leads to an optional store step and the caller's success, another code to a failure
 * step, often ManagedThen or BoxThen. A slot holds one handler, so a new request on the same slot
 * replaces the callbacks of the one before. Listener throws until Init has created it, so Init has
 * to come first. The plain getters and uploads bind no slot and pass straight through to the
 * native side.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

// The account, store and agreement requests: each binds its slot after the call, and reports success with a toast.
public sealed partial class SDKOskel
{
    /// <summary>
    /// Compared with the text form of isSHOW, so a JSON number 1 and a JSON string "1" both count
    /// as shown, while true or a missing member does not.
    /// </summary>
    private const string UnderAgeShown = "1";

    public override void SDKTranscodeReq(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKTranscodeReq();
        // The bool that SetMigrationCodeRetData returns decides whether onSuccess runs; see
        // Answered.
        Listener.TRANSCODECallback = Answered(
            "OnOskelTRANSCODECallbackSuccess  data: ", payload => OskelSDKMgr.Instance.SetMigrationCodeRetData(payload), onSuccess,
            "OnTRANSCODECallbackFailed code: ", (code, _) =>
            {
                // The caller's failure runs before the result code is handled, the reverse of
                // ManagedThen, which is why this request brings its own failure step.
                onFailed?.Invoke();
                OskelResultCode.ManageResultCode(code);
            });
    }

    public override void SDKLink(OskelLoginPlatform platfrom, string? params1, string? params2, Action? onSuccess, Action? onFailed)
    {
        // The native side takes the platform as a number, so the numeric values of
        // OskelLoginPlatform are part of the contract with it.
        OskelGameSDK.SDKLink((int)platfrom, params1, params2);
        Listener.OnLinkCallback = Answered(
            "OnLinkCallbackSuccess data: ", payload => OskelSDKMgr.Instance.SetLinkRetData(payload), onSuccess,
            "OnLinkCallbackFailed code: ", ManagedThen(onFailed));
    }

    public override void SDKNewAccountLink(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKNewAccountLink();
        // Uses the same slot as SDKLink: if both are requested, the later one receives the answer.
        // There is no store step here, so code 0 leads straight to onSuccess.
        Listener.OnLinkCallback = Answered("OnLinkCallbackSuccess  data: ", null, onSuccess, "OnLinkCallbackFailed code: ", BoxThen(onFailed));
    }

    public override void SDKUnLink(OskelLoginPlatform platfrom, Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKUnLink((int)platfrom);
        Listener.OnUnLinkCallback = Answered(
            "OnUnLinkCallbackSuccess  data: ", payload => OskelSDKMgr.Instance.SetUnLinkRetData(payload), onSuccess,
            "OnUnLinkCallbackFailed code: ", ManagedThen(onFailed));
    }

    public override void SDKClearAccount(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKClearAccount();
        Listener.OnClearAccountInfoCallback = Answered("SDKClearAccountSuccess  data: ", null, onSuccess, "SDKClearAccountFailed code: ", BoxThen(onFailed));
    }

    public override void SDKDeleteAccount(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKDeleteAccount();
        Listener.OnDeleteAccountCallback = Answered("SDKDeleteAccountSuccess  data: ", null, onSuccess, "SDKDeleteAccountFailed code: ", BoxThen(onFailed));
    }

    public override void SDKRebornAccount(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKRebornAccount();
        Listener.OnRebornAccountCallback = Answered("SDKRebornAccount Success  data: ", null, onSuccess, "SDKRebornAccount Failed code: ", BoxThen(onFailed));
    }

    public override void SDKBuy(string productId, string serverTag, string extraData, Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKBuy(productId, serverTag, extraData);
        // Hands onFailed to ManageResultCode rather than calling it here, so that method decides
        // whether and when the caller hears of a failed purchase.
        Listener.PayCallback = Answered("SDKBuy Success  data: ", null, onSuccess, "SDKBuy Failed code: ", (code, _) => OskelResultCode.ManageResultCode(code, onFailed));
    }

    public override void QuerySkuDetails(string skus, Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.QuerySkuDetails(skus);
        // Written out because failure is quiet here: a code other than 0 just runs onFailed, with
        // no toast, box or result code handling. On success the payload goes into the toast and
        // the caller gets the bare signal, without the details.
        Listener.OnQuerySkuDetailsCallback = (code, payload) =>
        {
            if (code != 0)
            {
                onFailed?.Invoke();
                return;
            }
            Toast("OnQuerySkuDetailsCallback Success " + payload);
            onSuccess?.Invoke();
        };
    }

    public override void SDKGetAgreementInfo(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKGetAgreementInfo();
        Listener.OnGetAgreementCallback = Answered("SDKGetAgreementInfo Success  data: ", null, onSuccess, "SDKGetAgreementInfo Failed code: ", BoxThen(onFailed));
    }

    public override void SDKGetShopAgreementInfo(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKGetShopAgreementInfo();
        Listener.OnGetShopAgreementCallback = Answered(
            "SDKGetShopAgreementInfo Success  data: ", null, onSuccess, "SDKGetShopAgreementInfo Failed code: ", BoxThen(onFailed));
    }

    /// <summary>Success decides itself whether the caller hears of it: not while the agreement waits for the player.</summary>
    public override void SDKGetUnderAgeAgrement(Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKGetUnderAgeAgrement();
        // Does not go through Answered, because after code 0 the payload still has to be examined
        // before onSuccess may run. The failure branch does what Answered with BoxThen would do:
        // toast, message box, then onFailed.
        Listener.OnGetUnderAgeAgreementCallback = (code, payload) =>
        {
            if (code != 0)
            {
                Toast(Failure("OnGetUnderAgeAgreementCallback Failed code: ", code, payload));
                MessageBox(payload);
                onFailed?.Invoke();
                return;
            }
            Toast("OnGetUnderAgeAgreementCallback Success  data: " + payload);
            OnUnderAgeAnswer(payload, onSuccess);
        };
    }

    public override void SDKSetBirth(string birth, Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SDKSetBirth(birth);
        Listener.SetBrithCallback = Answered("SDKSetBirth Success  data: ", null, onSuccess, "SDKSetBirth Failed code: ", BoxThen(onFailed));
    }

    public override void SDKConifrmAgreement(Action? onSuccess, Action? onFailed) => OskelGameSDK.SDKConifrmAgreement();

    public override void SDKConfrimUnder(Action? onSuccess, Action? onFailed) => OskelGameSDK.SDKConfrimUnder();

    public override string GetPresentUID() => OskelGameSDK.GetPresentUID();

    public override string GetPresentAccessToken() => OskelGameSDK.GetPresentAccessToken();

    public override string SDKGetAgreement() => OskelGameSDK.SDKGetAgreement();

    public override string SDKGetErrorCode(int code) => OskelGameSDK.SDKGetErrorCode(code);

    public override bool SDKToClipboard(string valueData) => OskelGameSDK.SDKToClipboard(valueData);

    public override void ShowSupportFAQs(string sdkVersion, string serverId, string roleUid, string roleName, string roleCreateTime, int purchase, string tags) =>
        OskelGameSDK.ShowSupportFAQs(sdkVersion, serverId, roleUid, roleName, roleCreateTime, purchase, tags);

    public override void SDKServerToServer(string devToken, string linkID, string appEventName, string priceValue, string currencyCode) =>
        OskelGameSDK.SDKServerToServer(devToken, linkID, appEventName, priceValue, currencyCode);

    public override void SDKUserEventUpload(string eventName, string eventJson) => OskelGameSDK.SDKUserEventUpload(eventName, eventJson);

    public override bool CanSystemShare() => OskelGameSDK.CanSystemShare();

    public override void SystemShare(string strShareText, string imagePath, Action? onSuccess, Action? onFailed)
    {
        OskelGameSDK.SystemShare(strShareText, imagePath);
        Listener.OnSystemShareCallback = Answered("SystemShare Success  data: ", null, onSuccess, "SystemShare Failed code: ", ManagedThen(onFailed));
    }

    /// <summary>
    /// Decides between going on at once and showing the agreement. With
    /// {"isSHOW":"1","SHOP_AGREEMENT":"text"} the window opens with "text"; with {"isSHOW":"0"}
    /// onSuccess runs immediately and no window appears.
    /// </summary>
    private static void OnUnderAgeAnswer(string payload, Action? onSuccess)
    {
        JsonObject? data = null;
        try
        {
            // An array or a bare value becomes null through the cast, and malformed JSON leaves
            // data null through the catch. Either way the answer counts as "not shown" and
            // onSuccess runs.
            data = JsonNode.Parse(payload) as JsonObject;
        }
        catch (JsonException)
        {
        }
        // A missing text becomes an empty string, so the window's Init does not get null.
        string agreement = data?["SHOP_AGREEMENT"]?.ToString() ?? "";
        if (data?["isSHOW"]?.ToString() != UnderAgeShown)
        {
            onSuccess?.Invoke();
            return;
        }
        // On this path onSuccess is not called. The confirm step looks up the SDK when the player
        // confirms, not when the window opens, and does nothing if there is none by then.
        UIManager.Instance.ShowUI<HelpInformationConfirm>(
            nameof(HelpInformationConfirm), EUIOptions.Layer_Pop,
            window => window.Init(agreement, () => OskelSDKMgr.Instance.OskelSDK?.SDKConfrimUnder(null, null)));
    }

    /// <summary>A handler: code 0 toasts, acts and succeeds; any other code toasts the failure and runs the failure steps.</summary>
    private static Action<int, string> Answered(
        string successPrefix, Func<string, bool>? onAnswer, Action? onSuccess, string failurePrefix, Action<int, string> onFailure) =>
        (code, payload) =>
        {
            if (code != 0)
            {
                // The toast comes before the failure step, so the code and message are shown
                // whatever that step or the caller's callback does next.
                Toast(Failure(failurePrefix, code, payload));
                onFailure(code, payload);
                return;
            }
            Toast(successPrefix + payload);
            // Just an explicit false stops here, and then neither callback of the caller runs.
            // Without a store step the result is null, and null == false is false, so the flow
            // goes on to onSuccess.
            if (onAnswer?.Invoke(payload) == false)
                return;
            onSuccess?.Invoke();
        };

    /// <summary>
    /// Failure step that lets OskelResultCode react to the code first and then tells the caller;
    /// the payload is not used, since Answered has already toasted it.
    /// </summary>
    private static Action<int, string> ManagedThen(Action? onFailed) => (code, _) =>
    {
        OskelResultCode.ManageResultCode(code);
        onFailed?.Invoke();
    };

    /// <summary>
    /// Failure step that shows the payload in a message box and then tells the caller; the code is
    /// not used, so OskelResultCode does not react to it.
    /// </summary>
    private static Action<int, string> BoxThen(Action? onFailed) => (_, payload) =>
    {
        MessageBox(payload);
        onFailed?.Invoke();
    };
}
