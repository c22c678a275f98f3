namespace Velmora.Client.Home;

/// <summary>The three kinds of decorator of the dance stage, as the table's <c>type</c> names them.</summary>
public enum HomeMMDSceneAssetType
{
    SceneEffect = 1,
    Environment = 2,
    Stage = 3,
}
