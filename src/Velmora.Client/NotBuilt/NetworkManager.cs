/*
 * Takes messages and connection calls without acting on them: Send drops the request, and the
 * per-frame methods do no work. IsCheckConnectInv only stores what is set.
 */
namespace Velmora.Client.Net;

/// <summary>Owns the connections.</summary>
public sealed partial class NetworkManager : Singleton<NetworkManager>
{
    public bool IsCheckConnectInv { get; set; }

    public void Update()
    {
    }

    public void LateUpdate()
    {
    }

    public void OnDestroy()
    {
    }

    public void ClearCacheMsg()
    {
    }

    public void CloseConnect(string name)
    {
    }

    public void Send(int id, object request)
    {
    }
}
