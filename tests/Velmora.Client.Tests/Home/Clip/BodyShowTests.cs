/*
 * Checks the stick figure that BodyShow builds from keypoint balls and the bars between them. One
 * test hands it finished balls, the other a template from which it makes its own. There are 28 bar
 * slots in connects, and a slot stays null when a ball it needs is absent.
 */
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home.Clip;

public sealed class BodyShowTests : ClientTest
{
    [Fact]
    public void Bars_join_only_the_keypoints_that_have_a_ball_and_lie_along_them()
    {
        var root = new SceneObject("Body");
        var balls = Enumerable.Range(0, 18).Select(i => new SceneObject($"p{i}", root.Transform).Transform).ToList();
        balls[0].Position = new Vector3(1, 2, 0);
        balls[1].Position = new Vector3(1, 2, 3);
        var show = new BodyShow(root, balls, Color.White);

        // With 18 balls, 15 of the 28 slots are filled; the null ones keep their places, so a
        // bar's index does not depend on how many balls there are.
        Assert.Equal([0, 1, 2, 3, 4, 5, 7, 8, 10, 11, 12, 13, 14, 16, 19], Enumerable.Range(0, 28).Where(k => show.connects[k] != null));
        var bar = show.connects[1]!;
        Assert.Equal("sho_r_to_elb_r", bar.Name);
        Assert.Same(balls[0], bar.Parent);
        // The bar sits midway between the balls, is stretched along its own x axis to their
        // distance of 3, and is turned so that this axis points along z.
        Assert.Equal(new Vector3(1, 2, 1.5f), bar.Position);
        Assert.Equal(new Vector3(3, 0.01f, 0.01f), bar.LocalScale);
        Assert.True(Vector3.Distance(Vector3.UnitZ, bar.Rotation * Vector3.UnitX) < 1e-4f);
        Assert.True(XKVideoAICode.isAINormal(0));
        Assert.False(XKVideoAICode.isAINormal(-1));
    }

    [Fact]
    public void Made_balls_are_named_sized_and_coloured_by_their_keypoint_under_a_root_of_their_own()
    {
        var ball = SceneObject.CreateDetached("Ball");
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("Shaders/Scenery");
        var show = new BodyShow(new Template { Root = ball }, Color.White, new Color(0.7f, 0.7f, 0.7f, 0f), "Keypoints", 0.05f, 26);

        Assert.Equal("Keypoints", show.root.Name);
        Assert.Equal(28, show.connects.Count(bar => bar != null));
        var elbow = show.balls[1]!;
        Assert.Equal(("elb_r", new Vector3(0.05f)), (elbow.Name, elbow.LocalScale));
        Assert.Equal(BodyShow.ColorOf(1), elbow.GetComponent<MeshRenderer>()!.Material!.Color);
    }
}
