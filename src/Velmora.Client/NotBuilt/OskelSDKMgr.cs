namespace Velmora.Client.Login;

/// <summary>The publisher account SDK's state.</summary>
public sealed partial class OskelSDKMgr : Singleton<OskelSDKMgr>
{
    public OskelSDKData oskelSDKData { get; } = new();

    /// <summary>The publisher account SDK, when it is the active one.</summary>
    public OskelSDKAbstract? OskelSDK => null;
}
