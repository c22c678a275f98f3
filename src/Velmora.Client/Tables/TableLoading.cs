namespace Velmora.Client.Tables;

/// <summary>Connects the table store to the bundles that hold its files and to the features that index its rows.</summary>
internal static class TableLoading
{
    public static void Install()
    {
        DatasManager.Instance.FileSource = ResMgr.LoadBytes;
        DatasManager.Instance.BuildFeatureIndexes = BuildFeatureIndexes;
    }

    private static void BuildFeatureIndexes()
    {
        HomeDataAnalyze.AnalyzeCongfig();
        Skins.AnalyzeTable();
        GameDataMgr.Instance.OnTablesLoaded();
        GameDataMgr.Instance.illustrateData.Init();
        BattleManager.Instance.InitBattleDataForMd5();
        DailyStageControl.AnalyzeTableData();
        LoadingManager.Instance.InitData();
    }
}
