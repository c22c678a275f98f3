/*
 * Answers the account SDK's calls by name from the account file of this profile. The constructor
 * maps each method name to a handler; some return their value directly, while others report
 * through Answer, which sends a callback type, a code and data to the SDK's listener. No account
 * is held in memory: each handler loads it again, so a change must be saved before the next step
 * relies on it. Sign-in makes or redeems an account, and SetBirth also resumes a purchase that was
 * waiting for the date.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

/// <summary>
/// The publisher's account SDK as it works on a desktop: the account lives in this profile, and nothing leaves the machine. It keeps
/// the SDK's method names, arguments and callbacks, and answers in a later frame, as the SDK does.
/// </summary>
public sealed partial class LocalAccountProvider : NativeMethods
{
    private const string Receiver = SDKMgr.ObjectName;
    /// <summary>
    /// Taken with nameof, so that renaming the listener's method renames the message's target with
    /// it.
    /// </summary>
    private const string CallbackMethod = nameof(OskelSdkCallbackListerner.OnOskelGameSdkCallback);
    /// <summary>
    /// Eight digits without separators: 20010203 is 3 February 2001.
    /// </summary>
    private const string BirthFormat = "yyyyMMdd";

    public LocalAccountProvider()
    {
        // Initialisation reports the stored user id but makes no account; without one LOGIN_UID is
        // empty.
        On("SDKInit", _ => Answer(OskelSdkCallbackListerner.INIT_CALLBACK, 0, new JsonObject
        {
            ["R_CODE"] = 0, ["R_MSG"] = "", ["LOGIN_UID"] = LocalAccount.Load()?.Uid ?? "", ["LOGIN_NAME"] = "", ["IS_POPUP_AGREEMENT"] = 0,
        }));
        On("DurarLogin", _ => SignIn(OskelLoginPlatform.LOGINPLATFORM_Durar));
        // The code comes before the user id here and in SignIn, whereas LocalAccount.Redeem takes
        // the user id first. Both are strings, so the compiler would not notice a swap.
        On("SDKLogin", args => SignIn((OskelLoginPlatform)Number(args, 0), Text(args, 1), Text(args, 2)));
        On("SDKTranscodeReq", _ => IssueTransferCode());
        On("SDKLink", args => Answer(OskelSdkCallbackListerner.LINK_CALLBACK, OskelResultCode.ERROR_LINK, Unavailable()));
        On("SDKNewAccountLink", _ => Answer(OskelSdkCallbackListerner.LINK_CALLBACK, OskelResultCode.ERROR_LINK, Unavailable()));
        On("SDKUnLink", _ => Answer(OskelSdkCallbackListerner.UNLINK_CALLBACK, OskelResultCode.ERROR_NOT_BIND, Unavailable()));
        // Clearing and deleting do the same work and differ only in the callback. Issued transfer
        // codes are kept in another file, so they can still bring the account back.
        On("SDKClearAccount", _ => Forget(OskelSdkCallbackListerner.CLEAR_CALLBACK));
        On("SDKDeleteAccount", _ => Forget(OskelSdkCallbackListerner.DELETE_CALLBACK));
        On("SDKRebornAccount", _ => Answer(OskelSdkCallbackListerner.REBORN_CALLBACK, OskelResultCode.ERROR_REBORN_FAILED_NO_DELETE, Unavailable()));
        On("GetPresentUID", _ => LocalAccount.Load()?.Uid ?? "");
        On("GetPresentAccessToken", _ => LocalAccount.Load()?.Token ?? "");
        // The product code is argument 0 and the trade number argument 2; argument 1 is not used.
        On("SDKBuy", args => Buy(Text(args, 0), Text(args, 2)));
        On("SDKGetAgreement", _ => Language.GetStr("oskel_agreement"));
        On("SDKGetAgreementInfo", _ => Answer(OskelSdkCallbackListerner.CALLBACK_AGREEMENT, 0, Language.GetStr("oskel_agreement")));
        On("SDKGetShopAgreementInfo", _ => Answer(OskelSdkCallbackListerner.CALLBACK_SHOP_AGREEMENT, 0, Language.GetStr("oskel_agreement")));
        On("SDKGetUnderAgeAgrement", _ => Answer(
            OskelSdkCallbackListerner.CALLBACK_SHOP_UNDER_AGER_AGREEMENT, 0, new JsonObject { ["SHOP_AGREEMENT"] = "", ["isSHOW"] = "0" }));
        On("SDKSetBirth", args => SetBirth(Text(args, 0)));
        On("SDKGetDeviceID", _ => Device.UniqueId);
        On("SDKGetErrorCode", args => ErrorText(Number(args, 0)));
        // The value of the assignment is the text itself, so the caller gets true for any text
        // that is not null.
        On("SDKToClipboard", args => (Host.Current.Clipboard = Text(args, 0)) != null);
        On("CanSystemShare", _ => false);
        On("SystemShare", _ => RefuseShare());
        On("QuerySkuDetails", _ => Answer(OskelSdkCallbackListerner.CALLBACK_QUERY, 0, new JsonArray()));
        // Toasts, agreement confirmations, the help screen and the analytics have nobody to reach on a desktop.
        foreach (string silent in new[] { "showToast", "SDKConifrmAgreement", "SDKConfrimUnder", "ShowSupportFAQs", "SDKServerToServer", "SDKUserEventUpload" })
            On(silent, _ => { });
    }

    /// <summary>A desktop has no share sheet: it says so when asked, and a share is refused with the SDK's share failure, whose words say so.</summary>
    private static void RefuseShare() =>
        Answer(OskelSdkCallbackListerner.CALLBACK_SHARE, OskelResultCode.ERROR_SHARE, ErrorText(OskelResultCode.ERROR_SHARE));

    private static void SignIn(OskelLoginPlatform platform, string code = "", string uid = "")
    {
        switch (platform)
        {
            // The first sign-in creates the account and later ones load the same one. Only Create
            // marks it as new, after saving, so ISNEW is 1 once and 0 from the next sign-in on.
            case OskelLoginPlatform.LOGINPLATFORM_Durar or OskelLoginPlatform.LOGINPLATFORM_DEVICE:
                Welcome(LocalAccount.Load() ?? LocalAccount.Create(), platform);
                break;
            // The guard itself does the redeeming: it uses up the code and saves the account over
            // the profile's current one. It must stay above the plain case below, which answers
            // when Redeem gives null.
            case OskelLoginPlatform.LOGINPLATFORM_TRANSCODE when LocalAccount.Redeem(uid, code) is { } account:
                Welcome(account, platform);
                break;
            case OskelLoginPlatform.LOGINPLATFORM_TRANSCODE:
                Answer(OskelSdkCallbackListerner.LOGIN_CALLBACK, OskelResultCode.ERROR_TRANSCODE, Unavailable());
                break;
            case OskelLoginPlatform.LOGINPLATFORM_TWITTER:
                Answer(OskelSdkCallbackListerner.LOGIN_CALLBACK, OskelResultCode.ERROR_TWITTER_FAILED, Unavailable());
                break;
            // Any other platform is answered with the Google sign-in failure.
            default:
                Answer(OskelSdkCallbackListerner.LOGIN_CALLBACK, OskelResultCode.ERROR_GOOGLE_SIGN_IN_FAILED, Unavailable());
                break;
        }
    }

    // An account that was never given a transfer code answers without one.
    private static void Welcome(LocalAccount account, OskelLoginPlatform platform)
    {
        var answer = new JsonObject
        {
            ["R_CODE"] = 0, ["R_MSG"] = "", ["UID"] = account.Uid, ["ACCESS_TOKEN"] = account.Token,
            ["ISNEW"] = account.IsNew ? 1 : 0, ["BIRTH"] = account.Birth ?? "", ["LOGIN_PLATFORM"] = (int)platform,
        };
        // A redeemed account has none either, because Redeem clears the code it used.
        if (account.TransferCode != null)
            answer["MIGRATIONCODE"] = account.TransferCode;
        Answer(OskelSdkCallbackListerner.LOGIN_CALLBACK, 0, answer);
    }

    private static void IssueTransferCode()
    {
        if (LocalAccount.Load() is not { } account)
        {
            Answer(OskelSdkCallbackListerner.TRANSCODE_CALLBACK, OskelResultCode.ERROR_UID, Unavailable());
            return;
        }
        // The letters are all capitals because Redeem capitalises what the player types before
        // looking it up. I, O, 0 and 1 are left out, which leaves 32 characters. Issuing a code
        // drops the account's earlier one, and the returned copy is the one that carries the new
        // code.
        account = account.WithTransferCode(RandomNumberGenerator.GetString("ABCDEFGHJKLMNPQRSTUVWXYZ23456789", 10));
        Answer(OskelSdkCallbackListerner.TRANSCODE_CALLBACK, 0, new JsonObject
        {
            ["R_CODE"] = 0, ["R_MSG"] = "", ["MIGRATIONCODE"] = account.TransferCode, ["UID"] = account.Uid,
        });
    }

    /// <summary>
    /// The checks run from the account to the date, and nothing is saved until all have passed. A
    /// date can be set only once, and one that does not exist, such as 20010230, is refused as a
    /// format error.
    /// </summary>
    private static void SetBirth(string birth)
    {
        if (LocalAccount.Load() is not { } account)
            Answer(OskelSdkCallbackListerner.SETBIRTH_CALLBACK, OskelResultCode.ERROR_UID, Unavailable());
        else if (account.Birth != null)
            Answer(OskelSdkCallbackListerner.SETBIRTH_CALLBACK, OskelResultCode.ERROR_BIRTHDAY_SETTED, ErrorText(OskelResultCode.ERROR_BIRTHDAY_SETTED));
        else if (!DateTime.TryParseExact(birth, BirthFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var born))
            Answer(OskelSdkCallbackListerner.SETBIRTH_CALLBACK, OskelResultCode.ERROR_BIRTHDAY_FORMAT, ErrorText(OskelResultCode.ERROR_BIRTHDAY_FORMAT));
        // Nobody is born after today, by the server's calendar; the purchase that waits for the date goes on waiting.
        else if (born > ServerTimeSync.ServerTime.Date)
            Answer(OskelSdkCallbackListerner.SETBIRTH_CALLBACK, OskelResultCode.ERROR_BIRTHDAY_FORMAT, Language.GetStr("oskel_birth_future"));
        else
        {
            // WithBirth saves the date before the purchase resumes. Buy loads the account again,
            // and without the saved date it would only ask for it once more.
            Answer(OskelSdkCallbackListerner.SETBIRTH_CALLBACK, 0, new JsonObject { ["BIRTH"] = account.WithBirth(birth).Birth });
            BuyWhatWaitedForBirth();
        }
    }

    private static void Forget(string callback)
    {
        // Deleting a file that is not there is no error, so the answer is a success even without
        // an account.
        LocalAccount.Forget();
        Answer(callback, 0, new JsonObject { ["R_CODE"] = 0 });
    }

    private static string Unavailable() => Language.GetStr("oskel_unavailable");

    /// <summary>
    /// The payload becomes a child of the envelope, and a JSON node can have only one parent, so
    /// each call needs a newly made one. A plain string is converted to a node.
    /// </summary>
    private static void Answer(string callback, int code, JsonNode payload) =>
        NativeMessages.Send(Receiver, CallbackMethod, new JsonObject { ["callbackType"] = callback, ["code"] = code, ["data"] = payload }.ToJsonString());
}
