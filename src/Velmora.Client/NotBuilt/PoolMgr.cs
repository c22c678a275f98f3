namespace Velmora.Client.Res;

/// <summary>Keeps the asset and template pools.</summary>
public sealed partial class PoolMgr : Singleton<PoolMgr>
{
    public void ClearPool()
    {
    }
}
