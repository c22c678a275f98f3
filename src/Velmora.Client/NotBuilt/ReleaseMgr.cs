namespace Velmora.Client.Res;

/// <summary>Releases pools and bundles around scene loads.</summary>
public sealed partial class ReleaseMgr : Singleton<ReleaseMgr>
{
    public void RegisterEvent()
    {
    }

    public void UnRegisterEvent()
    {
    }
}
