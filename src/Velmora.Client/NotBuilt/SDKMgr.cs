/*
 * Creates the SDK and the login data together with the singleton, so both exist before Init is
 * called.
 */
namespace Velmora.Client.Login;

/// <summary>Holds the channel SDK.</summary>
public sealed partial class SDKMgr : Singleton<SDKMgr>
{
    public SDKAbstract SDK { get; } = new();

    public SDKLoginData LoginData { get; } = new();

    public void Init()
    {
    }
}
