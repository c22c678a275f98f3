namespace Velmora.Client.Tests;

/// <summary>Runs the client on the built package, held back before its start-up page so that the test can take the page's part.</summary>
public abstract class InstalledGameTest : ClientTest
{
    private readonly LogLineOutput console = LogConfig.ConsoleOutput;

    protected InstalledGameTest()
    {
        Folders.Package = Checkout.PathOf("artifacts/content/package");
        LogConfig.ConsoleOutput = (_, line) => LogLines.Add(line.ToString());
    }

    protected List<string> LogLines { get; } = [];

    public override void Dispose()
    {
        LogConfig.ConsoleOutput = console;
        base.Dispose();
    }

    /// <summary>Starts the client, or starts it anew on the same profile.</summary>
    protected static void Launch(string? serverAddress = null)
    {
        GameLoop.Reset();
        ProcessState.Reset();
        HttpUrlDefine.LaunchAddress = serverAddress;
        SceneTree.Load(App.FirstScene);
        GameLoop.Step();
        App.Instance.StopAllRoutines();
    }

    /// <summary>Opens the bundles of the version in use, and loads the tables and texts.</summary>
    protected static void OpenResources()
    {
        bool isRead = false;
        AssetBundleManager.Instance.ClearABInfo();
        UpdateMgr.ReadInstalledIndex(_ => isRead = true);
        StepUntil(() => isRead);
        AssetBundleManager.Instance.InitReadManifest(onlyReadMantifest: false);
        DatasManager.Instance.LoadAllDatas(Language.InitByTD);
    }
}
