using Velmora.Client.AppCore;
using Velmora.Client.Res;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>The client on the built package, as far as its start-up page goes before the login: bundles, tables and texts.</summary>
internal static class InstalledGame
{
    public static void Open()
    {
        Folders.Package = Checkout.PathOf("artifacts/content/package");
        SceneTree.Load(App.FirstScene);
        GameLoop.Step();
        App.Instance.StopAllRoutines();
        bool isRead = false;
        AssetBundleManager.Instance.ClearABInfo();
        UpdateMgr.ReadInstalledIndex(_ => isRead = true);
        Until(() => isRead);
        AssetBundleManager.Instance.InitReadManifest(onlyReadMantifest: false);
        DatasManager.Instance.LoadAllDatas(Language.InitByTD);
    }

    public static void Until(Func<bool> condition)
    {
        while (!condition())
        {
            OutsideWork.GiveTime();
            GameLoop.Step();
        }
    }
}
