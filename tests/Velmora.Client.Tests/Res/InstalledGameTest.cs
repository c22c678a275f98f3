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

    /// <summary>Where feet stand in the middle of each walkable cell of a walkway, as the package holds it.</summary>
    protected static IEnumerable<Vector3> WalkedCells(NavigationMesh ground)
    {
        for (int row = 0; row < ground.Rows; row++)
        for (int column = 0; column < ground.Columns; column++)
        {
            int cell = row * ground.Columns + column;
            if (ground.Areas[cell] != NavigationMesh.NoArea)
                yield return new Vector3(ground.Origin.X + (column + 0.5f) * ground.CellSize, ground.Heights[cell], ground.Origin.Y + (row + 0.5f) * ground.CellSize);
        }
    }
}
