namespace Velmora.Client.Login;

/// <summary>The publisher account as its answers describe it. An empty linked name means that kind of account is not linked.</summary>
public sealed class OskelSDKData
{
    public string BIRTH = "", TWITTER_NAME = "", GOOGLE_EMAIL = "", Apple_NAME = "", UID = "", AccessToken = "";

    /// <summary>The account's transfer code; none until an answer carries one.</summary>
    public string? Transcode;
    public OskelLoginPlatform LOGIN_PLATFORM;
}
