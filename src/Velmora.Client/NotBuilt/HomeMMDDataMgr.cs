namespace Velmora.Client.Home;

/// <summary>The player's dance show.</summary>
public partial class HomeMMDDataMgr
{
    public HomeMMDSceneAssetData? effectData => null;

    public HomeMMDSceneAssetData? environmentData => null;

    public HomeMMDSceneAssetData? stageData => null;

    /// <summary>The cards dancing in other places of the show.</summary>
    public List<long> OtherCardIdList { get; } = [];

    public void Clear()
    {
    }

    /// <summary>Opens the dance-show room; the show is still to come.</summary>
    public void StartMMD() => UIHelper.ShowNotAvailable();
}
