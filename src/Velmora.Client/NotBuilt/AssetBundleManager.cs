namespace Velmora.Client.Res;

/// <summary>Keeps the loaded bundles.</summary>
public sealed partial class AssetBundleManager : Singleton<AssetBundleManager>
{
    public void UnLoadAllBundles()
    {
    }
}
