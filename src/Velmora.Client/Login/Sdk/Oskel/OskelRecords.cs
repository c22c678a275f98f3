namespace Velmora.Client.Login;

/// <summary>The answer to the SDK's initialisation; each key is the field's name.</summary>
public sealed class InitRet
{
    public int R_CODE, R_VIRTUAL, ISCACHE, IS_POPUP_AGREEMENT, LOGIN_PLATFORM;
    public string? R_MSG, LOGIN_UID, LOGIN_NAME;

    public static InitRet? From(string json) => OskelJson.ByName<InitRet>(json);
}

/// <summary>The answer to a login; each key is the field's name.</summary>
public sealed class LoginRet
{
    public int R_CODE, ISNEW, ISCAN_BIND_GUEST, LOGIN_PLATFORM;
    public string? MIGRATIONCODE, R_DELETETIME, APPLE_ID, GOOGLE_EMAIL, SDK_NAME, FACEBOOK_NAME, BIRTH, UID, ACCESS_TOKEN, R_MSG, TWITTER_NAME;

    public static LoginRet? From(string json) => OskelJson.ByName<LoginRet>(json);
}

/// <summary>The answer to a transfer-code request.</summary>
public sealed class MigrationCodeRet
{
    public int R_CODE;
    public string? R_MSG, MIGRATIONCODE, UID;

    public static MigrationCodeRet? From(string json)
    {
        Log.SDK.Info("MigrationCodeRet jsonStr = " + SdkLogText.Mask(json));
        return OskelJson.Members(json) is { } data && OskelJson.Code(data) is { } code
            ? new() { R_CODE = code, R_MSG = OskelJson.Text(data, "R_MSG"), MIGRATIONCODE = OskelJson.Text(data, "MIGRATIONCODE"), UID = OskelJson.Text(data, "UID") }
            : null;
    }
}

/// <summary>The answer to linking an account of another platform.</summary>
public sealed class LinkRet
{
    public int R_CODE;
    public string? R_MSG, SOCAIL_NAME, ACCESS_TOKEN;
    public OskelLoginPlatform LOGIN_PLATFORM = OskelLoginPlatform.LOGINPLATFORM_Null;

    public static LinkRet? From(string json)
    {
        Log.SDK.Info("LinkRet jsonStr = " + SdkLogText.Mask(json));
        return OskelJson.Members(json) is { } data && OskelJson.Code(data) is { } code && OskelJson.Platform(data) is { } platform
            ? new()
            {
                R_CODE = code, R_MSG = OskelJson.Text(data, "R_MSG"), LOGIN_PLATFORM = platform,
                SOCAIL_NAME = OskelJson.Text(data, "SOCAIL_NAME"), ACCESS_TOKEN = OskelJson.Text(data, "ACCESS_TOKEN"),
            }
            : null;
    }
}

/// <summary>The answer to unlinking an account of another platform.</summary>
public sealed class UnLinkRet
{
    public int R_CODE;
    public string? R_MSG, SOCAIL_NAME;
    public OskelLoginPlatform LOGIN_PLATFORM = OskelLoginPlatform.LOGINPLATFORM_Null;

    public static UnLinkRet? From(string json) =>
        OskelJson.Members(json) is { } data && OskelJson.Code(data) is { } code && OskelJson.Platform(data) is { } platform
            ? new() { R_CODE = code, R_MSG = OskelJson.Text(data, "R_MSG"), LOGIN_PLATFORM = platform, SOCAIL_NAME = OskelJson.Text(data, "SOCAIL_NAME") }
            : null;
}
