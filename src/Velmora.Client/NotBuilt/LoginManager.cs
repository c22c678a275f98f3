/*
 * Holds the chosen server and the auto-reconnect switch as plain state. The login methods have no
 * effect, and the account reads as id 0 with an empty token.
 */
namespace Velmora.Client.Login;

/// <summary>Logs in and reconnects.</summary>
public sealed partial class LoginManager : Singleton<LoginManager>
{
    public void Update()
    {
    }

    public void RegisterEvent()
    {
    }

    public void UnRegisterEvent()
    {
    }

    public void ResetLogin()
    {
    }

    public long AccountId => 0;

    public string ServerToken => "";

    public bool EnableAutoReconnect { get; set; } = true;

    public ServerInfo? SelectServer { get; set; }

    /// <summary>
    /// Invokes neither callback, so work placed in one does not run from here.
    /// </summary>
    public void AuthLoginServer(Action? authPassCallback, Action? failedCallback)
    {
    }

    public void RequestRefreshToken()
    {
    }
}
