namespace Velmora.Client.Login;

/// <summary>The start-up state. For now it only opens the installed package and loads the tables.</summary>
public sealed partial class GameInitStatus() : GameStatusBase(EGameStatus.GameInit)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        string folder = Path.Combine(AppConst.StreamingAssetsPath, "ResBundle");
        AssetBundleManager.Instance.ReadNameDict(File.ReadAllText(Directory.GetFiles(folder, "*assetname.abname")[0]));
        AssetBundleManager.Instance.ReadMd5Dict(File.ReadAllText(Directory.GetFiles(folder, "*md5files.abname")[0]));
        AssetBundleManager.Instance.InitReadManifest(false);
        DatasManager.Instance.LoadAllDatas(Language.InitByTD);
        LuaManager.Instance.Init();
    }
}
