namespace Velmora.Client.Login;

/// <summary>The client's side of the publisher account: the platform of the next login, the last answer of each kind, and the server tag.</summary>
[KeptAtLogout("the channel SDK's answers; the SDK's own logout and the next sign-in replace them")]
public sealed class OskelSDKMgr : Singleton<OskelSDKMgr>
{
    private OskelLoginPlatform curLoginPlatform = OskelLoginPlatform.LOGINPLATFORM_Durar;
    private string? transcodeLoginNum;
    private string? transcodeLoginUID;
    private InitRet? sdkInitData;
    private LoginRet? sdkLoginData;
    private MigrationCodeRet? sdkMigrationData;
    private LinkRet? sdkLinkData;
    private UnLinkRet? sdkUnlinkData;
    private string? underAgeAgreement;
    private bool isShowUnderAge;
    private string curServerTag = OskelSDKConst.ServerTag_Audit;

    /// <summary>The active channel when it is the publisher's; otherwise none.</summary>
    public OskelSDKAbstract? OskelSDK => SDKMgr.Instance.HasSDK ? SDKMgr.Instance.SDK as OskelSDKAbstract : null;

    public OskelSDKData oskelSDKData { get; } = new();

    public bool IsShowUnderAge => isShowUnderAge;

    public static void UserEventUpload(string eventName) => Instance.OskelSDK?.SDKUserEventUpload(eventName, "");

    public void SetOskelSDKLoginPlatform(OskelLoginPlatform platform, string? params1, string? params2) =>
        (curLoginPlatform, transcodeLoginNum, transcodeLoginUID) = (platform, params1, params2);

    public OskelLoginPlatform GetOskelSDKLoginPlatform() => curLoginPlatform;

    public string? GetTranscodeNum() => transcodeLoginNum;

    public string? GetTranscodeUID() => transcodeLoginUID;

    public void SetInitRetData(string jsonData)
    {
        if (InitRet.From(jsonData) is not { } answer)
            return;
        sdkInitData = answer;
        Log.SDK.Info("Init Code = " + answer.R_CODE + ",LOGIN_NAME = " + answer.LOGIN_NAME);
    }

    public InitRet? GetInitRet() => sdkInitData;

    /// <returns>False when the payload is no login answer; nothing is changed then.</returns>
    public bool SetLoginRetData(string jsonData)
    {
        if (LoginRet.From(jsonData) is not { } answer)
            return false;
        sdkLoginData = answer;
        oskelSDKData.GOOGLE_EMAIL = answer.GOOGLE_EMAIL ?? "";
        oskelSDKData.TWITTER_NAME = answer.TWITTER_NAME ?? "";
        oskelSDKData.Transcode = answer.MIGRATIONCODE;
        oskelSDKData.Apple_NAME = answer.APPLE_ID ?? "";
        oskelSDKData.UID = answer.UID ?? "";
        oskelSDKData.AccessToken = answer.ACCESS_TOKEN ?? "";
        Log.SDK.Info("oskelSDKData.GOOGLE_EMAIL = " + answer.GOOGLE_EMAIL + ", UID = " + answer.UID);
        return true;
    }

    public LoginRet? GetLoginRet() => sdkLoginData;

    public bool SetMigrationCodeRetData(string jsonData)
    {
        if (MigrationCodeRet.From(jsonData) is not { } answer)
            return false;
        sdkMigrationData = answer;
        oskelSDKData.Transcode = answer.MIGRATIONCODE;
        return true;
    }

    public MigrationCodeRet? GetMigrationCodeRet() => sdkMigrationData;

    public string? getMigrationCode() => oskelSDKData.Transcode;

    public string getUID() => oskelSDKData.UID;

    public bool SetLinkRetData(string jsonData)
    {
        if (LinkRet.From(jsonData) is not { } answer)
            return false;
        sdkLinkData = answer;
        SetLinkedName(answer.LOGIN_PLATFORM, answer.SOCAIL_NAME ?? "");
        return true;
    }

    public bool SetUnLinkRetData(string jsonData)
    {
        if (UnLinkRet.From(jsonData) is not { } answer)
            return false;
        sdkUnlinkData = answer;
        SetLinkedName(answer.LOGIN_PLATFORM, "");
        return true;
    }

    public LinkRet? GetLinkRet() => sdkLinkData;

    public UnLinkRet? GetUnLinkRet() => sdkUnlinkData;

    public void SetUnderAgeAgreement(string? underAge, bool isShow) => (underAgeAgreement, isShowUnderAge) = (underAge, isShow);

    public string? GetUnderAgeAgreement() => underAgeAgreement;

    public void SetServerTag(string serverTag) => curServerTag = serverTag;

    public string GetServerTag() => curServerTag;

    public void CheckUnderAgeAgreementShow() => OskelSDK?.SDKGetUnderAgeAgrement(null, null);

    private void SetLinkedName(OskelLoginPlatform platform, string name)
    {
        switch (platform)
        {
            case OskelLoginPlatform.LOGINPLATFORM_TWITTER:
                oskelSDKData.TWITTER_NAME = name;
                break;
            case OskelLoginPlatform.LOGINPLATFORM_GOOGLE_EMAIL:
                oskelSDKData.GOOGLE_EMAIL = name;
                break;
            case OskelLoginPlatform.LOGINPLATFORM_APPLE:
                oskelSDKData.Apple_NAME = name;
                break;
        }
    }
}
