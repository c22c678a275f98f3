namespace Velmora.Client.Home;

/// <summary>The player's dance show.</summary>
public partial class HomeMMDDataMgr
{
    public HomeMMDSceneAssetData? effectData => null;

    public HomeMMDSceneAssetData? environmentData => null;

    public HomeMMDSceneAssetData? stageData => null;
}
