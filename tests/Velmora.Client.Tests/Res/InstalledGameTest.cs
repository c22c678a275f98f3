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

    /// <summary>That a picture filmed by a camera has a film of as many pixels as it covers on the screen, to a twenty-fifth.</summary>
    protected static void AssertFilmsWhatItCovers(RawImage picture)
    {
        var covered = picture.UIRect!.ScreenRect.Size;
        var film = Assert.IsType<RenderTexture>(picture.Texture);
        Assert.InRange(film.Width, covered.X * 0.96f, covered.X * 1.04f);
        Assert.InRange(film.Height, covered.Y * 0.96f, covered.Y * 1.04f);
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
