namespace Velmora.ContentBuilder.Tests;

/// <summary>A small content folder of the test's own, to build and then read as the game would.</summary>
public abstract class ContentTest : EngineTest
{
    protected const string Square = """<svg viewBox="0 0 10 10"><rect width="10" height="10" fill="{gold}"/></svg>""";

    private readonly TempFolder folder = new();

    protected ContentTest()
    {
        folder.Write("content/package.yaml", "{ version: 1.60.0, channel: 101, packs: { UI/Comic/: 4 } }");
        Write("palette/colors.yaml", "gold: '#F2B84B'");
        Write("texts/texts.yaml", "ok: Yes please");
        Write("art/UI/square.svg", Square);
        Write("parts/layout.yaml", File.ReadAllText(Checkout.PathOf("content/ui/parts/layout.yaml")));
        Folders.Package = folder.PathOf("out/package");
    }

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>Opens every bundle of the package, and loads an asset from the one that has it.</summary>
    protected static T Load<T>(string path) where T : EngineObject =>
        Directory.GetFiles(Path.Combine(Folders.Package, "ResBundle"), "*.ab").Select(AssetBundle.Open).ToList()
            .Single(bundle => bundle!.Contains(path))!.Load<T>(path)!;

    protected void Write(string path, string text) => folder.Write($"content/test/{path}", text);

    protected string PathOf(string path) => folder.PathOf(path);

    private protected BuildReport Build(string output = "out") => ContentBuild.Run(folder.PathOf("content"), folder.PathOf(output));

    private protected BuildReport BuildCleanly(string output = "out")
    {
        var report = Build(output);
        Assert.True(report.Errors.Count == 0, string.Join('\n', report.Errors));
        return report;
    }
}
