/*
 * Offers linking, unlinking and agreement confirmation on top of the channel SDK. These methods
 * invoke neither onSuccess nor onFailed, so a caller gets no answer through them.
 */
namespace Velmora.Client.Login;

/// <summary>The publisher account SDK's own operations.</summary>
public partial class OskelSDKAbstract : SDKAbstract
{
    public void SDKLink(OskelLoginPlatform platfrom, string? params1, string? params2, Action? onSuccess, Action? onFailed)
    {
    }

    public void SDKUnLink(OskelLoginPlatform platfrom, Action? onSuccess, Action? onFailed)
    {
    }

    public void SDKConifrmAgreement(Action? onSuccess, Action? onFailed)
    {
    }
}
