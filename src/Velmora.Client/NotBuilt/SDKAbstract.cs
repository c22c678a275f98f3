namespace Velmora.Client.Login;

/// <summary>A channel SDK.</summary>
public partial class SDKAbstract
{
    public void Logout(Action onSuccess, Action onFailed) => onSuccess();
}
