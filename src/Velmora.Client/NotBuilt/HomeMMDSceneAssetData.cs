namespace Velmora.Client.Home;

/// <summary>A decorator of the dance show.</summary>
public partial class HomeMMDSceneAssetData
{
    public string assetPath => "";
}
