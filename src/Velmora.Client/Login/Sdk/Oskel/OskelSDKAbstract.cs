namespace Velmora.Client.Login;

/// <summary>The publisher SDK's own operations, on top of the channel's. Here they do nothing and call nothing back.</summary>
public abstract class OskelSDKAbstract : SDKAbstract
{
    public virtual void DurarLogin(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKLogin(OskelLoginPlatform platFromCode, string? params1, string? parmas2, Action? onSuccess, Action? onFailed) { }

    public virtual void SDKVerificationCodeReq(string accountEmail, Action? onSuccess, Action? onFailed) { }

    public virtual void SDKTranscodeReq(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKLink(OskelLoginPlatform platfrom, string? params1, string? params2, Action? onSuccess, Action? onFailed) { }

    public virtual void SDKNewAccountLink(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKUnLink(OskelLoginPlatform platfrom, Action? onSuccess, Action? onFailed) { }

    public virtual void SDKClearAccount(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKDeleteAccount(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKRebornAccount(Action? onSuccess, Action? onFailed) { }

    public virtual string GetPresentUID() => "";

    public virtual string GetPresentAccessToken() => "";

    public virtual void SDKBuy(string productId, string serverTag, string extraData, Action? onSuccess, Action? onFailed) { }

    public virtual string SDKGetAgreement() => "";

    public virtual void SDKGetAgreementInfo(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKConifrmAgreement(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKGetShopAgreementInfo(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKGetUnderAgeAgrement(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKConfrimUnder(Action? onSuccess, Action? onFailed) { }

    public virtual void SDKSetBirth(string birth, Action? onSuccess, Action? onFailed) { }

    public virtual string SDKGetDeviceID() => "";

    public virtual void ShowSupportFAQs(string sdkVersion, string serverId, string roleUid, string roleName, string roleCreateTime, int purchase, string tags) { }

    public virtual string SDKGetErrorCode(int code) => "";

    public virtual void SDKServerToServer(string devToken, string linkID, string appEventName, string priceValue, string currencyCode) { }

    public virtual bool SDKToClipboard(string valueData) => true;

    public virtual void SDKUserEventUpload(string eventName, string eventJson) { }

    public virtual void SystemShare(string strShareText, string imagePath, Action? onSuccess, Action? onFailed) { }

    /// <summary>Whether the device has a share sheet for <see cref="SystemShare"/> to hand a picture to.</summary>
    public virtual bool CanSystemShare() => false;

    public virtual void QuerySkuDetails(string skus, Action? onSuccess, Action? onFailed) { }
}
