namespace Velmora.Client.Login;

/// <summary>The account platforms that the publisher's SDK signs in with.</summary>
public enum OskelLoginPlatform
{
    LOGINPLATFORM_Null = -2,
    LOGINPLATFORM_Durar = -1,
    LOGINPLATFORM_DEVICE = 0,
    LOGINPLATFORM_TRANSCODE = 1,
    LOGINPLATFORM_TWITTER = 2,
    LOGINPLATFORM_GOOGLE_EMAIL = 5,
    LOGINPLATFORM_APPLE = 9,
}
