using Velmora.Client.Data;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The stage's decorators: one shown of each kind, each model loaded once, and a model that arrives late never shown over the choice.</summary>
public sealed class DanceStageSetTests : SmallPackageTest
{
    private const string Tables = """
        TD_MMDSceneAsset:
          defaults: { assetPath: "Dance/Decorator_{id}" }
          columns: [id, type]
          rows: [[3001, 3], [3002, 3], [3003, 3]]
        """;

    private readonly Transform stage;

    public DanceStageSetTests()
    {
        LoadTables(Tables);
        foreach (int id in new[] { 3001, 3002, 3003 })
            AddTemplate($"Dance/Decorator_{id}");
        stage = new SceneObject("StagePoint").Transform;
        HomeMMDControl.Instance.InitScene();
    }

    private Dictionary<string, bool> Shown() =>
        Enumerable.Range(0, stage.ChildCount).Select(stage.GetChild).ToDictionary(child => child.Name, child => child.SceneObject.ActiveSelf);

    private static void Choose(int id) =>
        HomeMMDControl.Instance.CreatSceneAssets(new HomeMMDSceneAssetData(DatasManager.Instance.GetData<TD_MMDSceneAsset>(id)!));

    [Fact]
    public void A_stage_whose_model_arrives_after_another_was_chosen_is_attached_hidden()
    {
        Choose(3001);
        Choose(3002);
        Frames();
        Assert.Equal(new Dictionary<string, bool> { ["3001"] = false, ["3002"] = true }, Shown());
        Assert.Equal(3002, GameDataMgr.Instance.HomeMMDDatas.tmpStageData?.decorator_id);

        // A third stage left again before its model came arrives hidden under the one chosen after it.
        Choose(3003);
        Choose(3001);
        Frames();
        Assert.Equal(new Dictionary<string, bool> { ["3001"] = true, ["3002"] = false, ["3003"] = false }, Shown());
    }
}
