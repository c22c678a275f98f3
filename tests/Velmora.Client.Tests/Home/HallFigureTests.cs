using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The halls of the built package: the figure by the dance stage and the hall's visitors.</summary>
public sealed class HallFigureTests : InstalledGameTest
{
    /// <summary>A visitor's name tag hangs one unit to the side of the figure and reaches some two units further.</summary>
    private const float NameTagReach = 3;

    public HallFigureTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [InlineData("3801_Tingyuan_001")]
    [InlineData("3802_Tingyuan_002")]
    public void The_dance_stage_figure_stands_clear_of_the_visitors_and_their_name_tags(string hall)
    {
        ResMgr.LoadScene(hall, _ => { }, isAysnc: false);
        SceneTree.Load(hall);

        var at = SceneObject.Find(HomeMMDManagerHelper.ModelPoint)!.Transform.Position;
        var area = HomeManager.VisitorArea;
        float apartX = Math.Max(0, Math.Max(area.MinX - at.X, at.X - area.MaxX));
        float apartZ = Math.Max(0, Math.Max(area.MinZ - at.Z, at.Z - area.MaxZ));
        Assert.True(MathF.Sqrt(apartX * apartX + apartZ * apartZ) >= NameTagReach, $"{hall}: the figure stands at {at}, inside the visitors' reach");
    }
}
