namespace Velmora.Client.Login;

/// <summary>A channel that only knows the device, on a platform where a restart can only be a quit.</summary>
public sealed class IosSDK : SDKAbstract
{
    public override void Restart() => App.Quit();

    public bool CheckAppleSignIn() => true;
}
