namespace Velmora.Client.Login;

/// <summary>
/// The bridge to the publisher's account SDK: each operation calls the static method of the same name on the SDK's class of the device's
/// own layer. Answers come later, as callback messages to the object "SDK".
/// </summary>
public static class OskelGameSDK
{
    /// <summary>The SDK's bridge class on the device's side.</summary>
    public const string SDK_JAVA_CLASS = "com.oskel.gamesdk.OskelGameSDK";

    public static void Init(string sdk_url, string payStoreId, bool isShowDebugLog, bool isNewDevice) =>
        callSdkApi("SDKInit", AppConst.IsDebug, sdk_url, payStoreId, isShowDebugLog, true);

    public static void DurarLogin() => callSdkApi("DurarLogin");

    public static void SDKLogin(int platFromCode, string? params1, string? parmas2) => callSdkApi("SDKLogin", platFromCode, params1 ?? "", parmas2 ?? "", true);

    public static void SDKTranscodeReq() => callSdkApi("SDKTranscodeReq");

    public static void SDKLink(int platfrom, string? params1, string? params2) => callSdkApi("SDKLink", platfrom, params1 ?? "", params2 ?? "");

    public static void SDKNewAccountLink() => callSdkApi("SDKNewAccountLink");

    public static void SDKUnLink(int platfrom) =>
        callSdkApi("SDKUnLink", platfrom, OskelSDKMgr.Instance.getMigrationCode() ?? "", OskelSDKMgr.Instance.getUID());

    public static void SDKClearAccount() => callSdkApi("SDKClearAccount");

    public static void SDKDeleteAccount() => callSdkApi("SDKDeleteAccount");

    public static void SDKRebornAccount() => callSdkApi("SDKRebornAccount");

    public static string GetPresentUID() => callSdkApiRetStr("GetPresentUID");

    public static string GetPresentAccessToken() => callSdkApiRetStr("GetPresentAccessToken");

    public static void SDKBuy(string productId, string serverTag, string extraData) => callSdkApi("SDKBuy", productId, serverTag, extraData);

    public static string SDKGetAgreement() => callSdkApiRetStr("SDKGetAgreement");

    public static void SDKGetAgreementInfo() => callSdkApi("SDKGetAgreementInfo");

    public static void showToast(string content) => callSdkApi("showToast", content);

    public static void SDKConifrmAgreement() => callSdkApi("SDKConifrmAgreement");

    public static void SDKGetShopAgreementInfo() => callSdkApi("SDKGetShopAgreementInfo");

    public static void SDKGetUnderAgeAgrement() => callSdkApi("SDKGetUnderAgeAgrement");

    public static void SDKConfrimUnder() => callSdkApi("SDKConfrimUnder");

    public static void SDKSetBirth(string birth) => callSdkApi("SDKSetBirth", birth);

    public static string SDKGetDeviceID() => callSdkApiRetStr("SDKGetDeviceID");

    public static void ShowSupportFAQs(string sdkVersion, string serverId, string roleUid, string roleName, string roleCreateTime, int purchase, string tags) =>
        callSdkApi("ShowSupportFAQs", sdkVersion, serverId, roleUid, roleName, roleCreateTime, purchase, tags);

    public static string SDKGetErrorCode(int valueData) => callSdkApiRetStr("SDKGetErrorCode", valueData);

    public static void SDKServerToServer(string devToken, string linkID, string appEventName, string priceValue, string currencyCode) =>
        callSdkApi("SDKServerToServer", devToken, linkID, appEventName, priceValue, currencyCode);

    public static bool SDKToClipboard(string valueData) => callSdkApiRetBool("SDKToClipboard", valueData);

    public static void SystemShare(string strShareText, string imagePath) => callSdkApi("SystemShare", strShareText, imagePath);

    /// <summary>Whether the device has a share sheet; a device layer that does not answer has none.</summary>
    public static bool CanSystemShare()
    {
        try
        {
            return callSdkApiRetBool("CanSystemShare");
        }
        catch (NativeCallException)
        {
            return false;
        }
    }

    public static void SDKUserEventUpload(string eventName, string eventJson) => callSdkApi("SDKUserEventUpload", eventName, eventJson);

    public static void QuerySkuDetails(string skuDetail) => callSdkApi("QuerySkuDetails", skuDetail);

    public static void callSdkApi(string apiName, params object[] args)
    {
        Log.SDK.Debug("OskelGameSDK callSdkApi:" + apiName);
        NativeClass.Call(SDK_JAVA_CLASS, apiName, args);
    }

    public static string callSdkApiRetStr(string apiName, params object[] args)
    {
        Log.SDK.Debug("OskelGameSDK callSdkApi:" + apiName);
        return NativeClass.Call<string>(SDK_JAVA_CLASS, apiName, args);
    }

    public static bool callSdkApiRetBool(string apiName, params object[] args)
    {
        Log.SDK.Debug("OskelGameSDK callSdkApi:" + apiName);
        return NativeClass.Call<bool>(SDK_JAVA_CLASS, apiName, args);
    }
}
