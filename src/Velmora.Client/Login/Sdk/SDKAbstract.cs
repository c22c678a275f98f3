namespace Velmora.Client.Login;

/// <summary>
/// The channel SDK: every account, identity and payment operation of the client goes through the one on the kept object "SDK".
/// An operation that a channel does not replace does nothing, and calls none of its callbacks.
/// </summary>
public abstract partial class SDKAbstract : SceneBehaviour
{
    public SDKLoginData LoginData { get; } = new();

    /// <summary>The channel's account login has succeeded in this run; the login then goes straight to the web service.</summary>
    public bool SDKIsLogin { get; set; }

    public virtual ESDKType SDKType() => ESDKType.None;

    public virtual int GetAppID() => 0;

    public virtual int GetChannelID() => 0;

    public virtual int GetOriChannelID() => 0;

    public virtual void Init(Action? onSuccess, Action? onError)
    {
    }

    public virtual void Login(Action? onSuccess, Action? onFailed, Action? onError)
    {
    }

    public virtual void Logout(Action? onSuccess, Action? onFailed)
    {
    }

    public virtual void isRealNameAuth(Action<bool>? onSuccess)
    {
    }

    public virtual void AppExit()
    {
    }

    public virtual void CheckLogin(Action<bool> callback) => callback(false);

    public virtual void GetUserInfo(Action? onSuccess)
    {
    }

    public virtual void CreateRole(string rolename, string role_id)
    {
    }

    public virtual void LevelUp(string rolename, long roleid, int level, DateTime roleLevelupTime, long balance)
    {
    }

    public virtual string GetDeviceId() => Device.UniqueId;

    public virtual void Restart()
    {
    }

    public virtual void NotifyEnterGame(string role_id, string rolename, string serverName)
    {
    }

    public virtual void OnAccontRegistSuccess(string uid)
    {
    }

    public virtual void Pay(
        string rolename, string billNo, string billSign, string productId, string productName, int productPrice, string payDescription,
        int diamondCount, string notify_url, string ex_info, Action? onSuccess, Action? onFailed)
    {
    }
}
