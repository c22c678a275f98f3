namespace Velmora.Client.Login;

/// <summary>The second publisher's login platforms; a member's name in upper case is its login-channel name.</summary>
public enum KestraLoginPlatform
{
    KESTRA = 0,
    GUEST = 1,
    FACEBOOK = 2,
    APPLE = 3,
    GOOGLE = 4,
    NAVER = 5,
    TWITTER = 6,
    TRANSCODE = 7,
}
