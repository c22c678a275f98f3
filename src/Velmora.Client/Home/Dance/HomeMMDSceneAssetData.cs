namespace Velmora.Client.Home;

/// <summary>A decorator of the dance stage: its row, and whether the player may use it.</summary>
public sealed partial class HomeMMDSceneAssetData
{
    public HomeMMDSceneAssetData(TD_MMDSceneAsset row) => Row = row;

    public TD_MMDSceneAsset Row { get; }

    public int decorator_id => Row.id;

    public int decorator_type => Row.type;

    /// <summary>The decorator's name in the player's language.</summary>
    public string decoratorName => Language.GetStr(Row.name);

    public string assetPath => Row.assetPath;

    public string iconPath => Row.iconPath;

    public string lumo => Row.lumo;

    /// <summary>Whether its conditions held when the catalogue last looked.</summary>
    public bool Condition { get; set; }
}
