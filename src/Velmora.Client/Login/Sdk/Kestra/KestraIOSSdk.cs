namespace Velmora.Client.Login;

/// <summary>The second publisher's SDK where a restart can only be a quit.</summary>
public abstract class KestraIOSSdk : KestraSDKAbstract
{
    public override void Restart() => App.Quit();

    public static bool CheckAppleSignIn() => true;
}
