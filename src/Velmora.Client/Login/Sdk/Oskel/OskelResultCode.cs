namespace Velmora.Client.Login;

/// <summary>The result codes of the publisher's SDK, and what the client does about a failed one.</summary>
public static class OskelResultCode
{
    public const int ERROR_DEVICE_LOCKED = 100100;
    public const int ERROR_UID_TOKEN = 100110;
    public const int ERROR_CRATE = 100111;
    public const int ERROR_LINK = 100112;
    public const int ERROR_RELINK_UID_TOKEN = 100113;
    public const int ERROR_RELINK_IP = 100114;
    public const int ERROR_RELINK_DEVICE = 100115;
    public const int ERROR_RELINK_UID = 100116;
    public const int ERROR_IP = 100120;
    public const int ERROR_UID = 100130;
    public const int ERROR_ACCESSTOKEN = 100140;
    public const int ERROR_TRANSCODE = 100150;
    public const int ERROR_BIRTHDAY_SETTED = 100160;
    public const int ERROR_BIRTHDAY_FORMAT = 100170;
    public const int ERROR_NOT_BIND = 100180;
    public const int ERROR_FACEBOOK_PARAMS = 100190;
    public const int ERROR_FACEBOOK_LINK_OTHERS = 100200;
    public const int ERROR_FACEBOOK_NOT_MATCHS = 100210;
    public const int ERROR_CANTUNLINK = 100213;
    public const int ERROR_FACEBOOK_CACNCEL = 100220;
    public const int ERROR_FACEBOOK_FAILED = 100221;
    public const int ERROR_TWITTER_FAILED = 100222;
    public const int ERROR_GOOGLE_FAILE = 100223;
    public const int GOOGLE_PLAY_INVALD = 100224;
    public const int ERROR_GOOGLE_SIGN_IN_CANCELLED = 100225;
    public const int ERROR_GOOGLE_SIGN_IN_CURRENTLY_IN_PROGRESS = 100226;
    public const int ERROR_GOOGLE_SIGN_IN_FAILED = 100227;
    public const int ERROR_USER_DELETE = 100228;
    public const int ERROR_HAD_DELETE = 100229;
    public const int ERROR_INIT_FAIL = 100230;
    public const int ERROR_REBORN_FAILED = 100231;
    public const int ERROR_REBORN_FAILED_NO_DELETE = 100232;
    public const int ERROR_LOGIN_FAILED_DELETE = 100233;
    public const int ERROR_LOGIN_FAILED_CANT_LOGIN = 100234;
    public const int ERROR_MORE_SEND_TIME = 100302;
    public const int ERROR_REQUEST_TIMEOUT = 100303;
    public const int ERROR_REQUEST_TEN_TIMES = 100304;
    public const int ERROR_ACCOUNT = 100305;
    public const int ERROR_ONE_STORE_NEED_LOGIN = 100307;
    public const int ERROR_NET_REQUEST = 100404;
    public const int ERROR_PAY_BIRTH = 200100;
    public const int ERROR_PAY_MAXPAY = 200110;
    public const int ERROR_PAY_PRODUCT = 200120;
    public const int ERROR_PAY_CHANNEL = 200130;
    public const int ERROR_PAY_SERVERTAG = 200140;
    public const int ERROR_PAY_RECEPTDATA = 200150;
    public const int ERROR_PAY_REQUEST = 200160;
    public const int ERROR_PAY_GAME_SERVER = 200170;
    public const int ERROR_PAY_TIME_OUT = 200180;
    public const int ERROR_PAY_ORDERID = 200190;
    public const int ERROR_PAY_SELECT_TIME_OUT = 200200;
    public const int ERROR_PAY_BACKGROUND_PRODUCTID = 200210;
    public const int ERROR_PAY_CHANNEL_FAIL = 200220;
    public const int ERROR_PAY_CHANNEL_CANCEL = 200230;
    public const int ERROR_GOOGLE_BILLING_UNAVAILABLE = 200240;
    public const int ERROR_GOOGLE_DEVELOPER_ERROR = 200250;
    public const int ERROR_GOOGLE_FATAL_ERROR = 200260;
    public const int ERROR_GOOGLE_FEATURE_NOT_SUPPORTED = 200270;
    public const int ERROR_GOOGLE_ITEM_ALREADY_OWNED = 200280;
    public const int ERROR_GOOGLE_ITEM_NOT_OWNED = 200290;
    public const int ERROR_GOOGLE_ITEM_UNAVAILABLE = 200300;
    public const int ERROR_GOOGLE_SERVICE_DISCONNECTED = 200310;
    public const int ERROR_GOOGLE_SERVICE_TIMEOUT = 200320;
    public const int ERROR_GOOGLE_SERVICE_UNAVAILABLE = 200330;
    public const int ERROR_GOOGLE_USER_CANCELED = 200340;
    public const int ERROR_GOOGLE_SDK_GETSKUS_FAILED = 200350;
    public const int ERROR_GOOGLE_CONNECT_FAILED = 200360;
    public const int ERROR_CRETAE_OREDER_REPEAT = 200370;
    public const int ERROR_NEED_CONFIRM_AGREMENT = 200380;
    public const int ERROR_SHARE = 300100;

    /// <summary>Birth date and under-age agreement have their own windows; any other code is shown as the SDK's text for it.</summary>
    public static void ManageResultCode(int resultCode, Action? callback = null)
    {
        switch (resultCode)
        {
            case ERROR_NEED_CONFIRM_AGREMENT:
                OskelSDKMgr.Instance.CheckUnderAgeAgreementShow();
                break;
            case ERROR_PAY_BIRTH:
                UIManager.Instance.ShowUI(AgeInfo.WindowName, EUIOptions.Layer_Pop, EShowEffect.Alpha);
                UIHelper.UnlockServer(1, true);
                return;
            default:
                UIHelper.ShowTip(OskelSDKMgr.Instance.OskelSDK?.SDKGetErrorCode(resultCode) ?? "");
                break;
        }
        callback?.Invoke();
    }
}
