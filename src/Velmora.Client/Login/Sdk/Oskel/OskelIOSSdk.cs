namespace Velmora.Client.Login;

/// <summary>The publisher SDK where a restart can only be a quit.</summary>
public abstract class OskelIOSSdk : OskelSDKAbstract
{
    public override void Restart() => App.Quit();
}
