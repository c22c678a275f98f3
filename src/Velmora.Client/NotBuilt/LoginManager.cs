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
}
