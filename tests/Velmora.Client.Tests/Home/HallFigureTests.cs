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

    // The stamina lamp stands inside the visitors' area: a visitor put behind it, as seen from the gate, had its post and globe drawn
    // over her and her name.
    [Theory]
    [InlineData("3801_Tingyuan_001")]
    [InlineData("3802_Tingyuan_002")]
    public void No_visitor_is_put_behind_the_hall_lamp_or_on_it(string hall)
    {
        ResMgr.LoadScene(hall, _ => { }, isAysnc: false);
        SceneTree.Load(hall);

        var lamp = SceneObject.Find("RoomHook/" + HomeManager.HallLampPath)!.Transform.Position;
        var eye = SceneObject.Find("Main Camera")!.Transform.Position;
        var random = new Random(7);
        var hidden = Enumerable.Range(0, 200).Select(_ => HomeManager.VisitorSpot(random, lamp, eye)).Where(spot => HomeManager.Hides(lamp, spot, eye)).ToList();
        Assert.True(hidden.Count == 0, $"{hall}: {hidden.Count} of 200 visitors stand behind the lamp at {lamp} from {eye}, as at {hidden.FirstOrDefault()}");
    }
}
