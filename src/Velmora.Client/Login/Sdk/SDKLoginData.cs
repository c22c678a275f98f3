namespace Velmora.Client.Login;

/// <summary>The account of the current login. It lives as long as its channel SDK: a new login overwrites it, logging out clears its flags.</summary>
public sealed class SDKLoginData
{
    public string UID = "";
    public string UserName = "";
    public string AccessToken = "";
    public string ExpireTime = "";
    public long OpenID;
    public string LoginServerToken = "";
    public byte[] GateDesRandomGateKey = [];
    public byte[] GateDesRandomMsgKey = [];
    public DateTime LoginServerTokenExpireTime;
    public string RefrshToken = "";
    public bool IsInit;
    public bool HasLogin;
    public string Sessionid = "";
    public string ChannelUID = "";
    public string Signature = "";
    public string LoginTime = "";
    public string GoogleId = "";
    public string NaverId = "";
    public string FacebookId = "";
    public string Email = "";
    public string AppleId = "";
    public string Platform = KestraStorePlatform.Google;
}
