namespace Velmora.Client.Login;

/// <summary>The kinds of account that the publisher account SDK signs in with.</summary>
public enum OskelLoginPlatform
{
    LOGINPLATFORM_TWITTER = 2,
    LOGINPLATFORM_GOOGLE_EMAIL = 5,
}
