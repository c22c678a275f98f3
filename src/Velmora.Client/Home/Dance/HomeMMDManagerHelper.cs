namespace Velmora.Client.Home;

/// <summary>
/// The dance show's catalogue: the decorators and themes of the tables with their unlock flags, read again at every entry of the room,
/// and the small shared steps of its windows.
/// </summary>
public static partial class HomeMMDManagerHelper
{
    public static List<HomeMMDSceneAssetData> HomeMMDSceneAssetsList { get; } = [];

    public static List<HomeMMDSceneThemeData> HomeMMDSceneThemeList { get; } = [];

    /// <summary>Builds the catalogue and sets the room's defaults, before the server's answers arrive.</summary>
    public static void InitAllAssets()
    {
        InitSceneAssets();
        var data = GameDataMgr.Instance.HomeMMDDatas;
        data.SetDefaultSceneData();
        data.SetDefaultRoleData(null);
    }

    private static void InitSceneAssets()
    {
        var tables = DatasManager.Instance;
        HomeMMDSceneAssetsList.Clear();
        foreach (var row in tables.GetDatas<TD_MMDSceneAsset>() ?? [])
            HomeMMDSceneAssetsList.Add(new HomeMMDSceneAssetData(row) { Condition = ConditionUtils.CheckConditions(row.condition) });
        HomeMMDSceneThemeList.Clear();
        foreach (var row in tables.GetDatas<TD_MMDSceneTheme>() ?? [])
            HomeMMDSceneThemeList.Add(new HomeMMDSceneThemeData(row) { Condition = ConditionUtils.CheckConditions(row.condition) });
    }

    public static HomeMMDSceneAssetData? GetHomeMMDSceneAssetsDataById(int id) => HomeMMDSceneAssetsList.Find(asset => asset.decorator_id == id);

    /// <summary>The save question of the show's windows: OK saves, cancel throws the changes away.</summary>
    public static void ShowSaveOkCancle(string content, Action ok, Action cancel) => UIHelper.ShowOkCancle(content, ok, cancel);
}
