using Velmora.Client.AppCore;
using Velmora.Client.Res;
using Velmora.Client.UI;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>The client on the built package, as far as its start-up page goes before the login: bundles, tables and texts.</summary>
internal static class InstalledGame
{
    /// <summary>
    /// A fresh game loop and process state over a profile folder of its own, with the built package open: where a benchmark of the
    /// client begins. With <paramref name="noWindows"/> the start-up page's windows are closed as well.
    /// </summary>
    public static TempFolder Start(bool noWindows = false)
    {
        GameLoop.Reset();
        ProcessState.Reset();
        var profile = new TempFolder();
        Folders.Persistent = profile.Path;
        Open();
        if (noWindows)
            UIManager.Instance.DestroyAll();
        return profile;
    }

    /// <summary>The end of a benchmark that <see cref="Start"/> began: the game loop and process state forgotten, the folder gone.</summary>
    public static void Stop(TempFolder? profile)
    {
        GameLoop.Reset();
        ProcessState.Reset();
        profile?.Dispose();
    }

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
