using System.Globalization;
using Velmora.Client.World;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The dock's map as the built package holds it: every mission's post stands on the ground of its quarter (a quay, a pier, an
/// islet), not in open water nor over a floor it floats above, and the camera, come down to rest, frames the river with the posts
/// of every area that a player of the prepared account's level has open, each far enough in from the picture's edges to show its
/// bubble, not an arrow at the edge.
/// </summary>
public sealed class DockPostsTests : InstalledGameTest
{
    private const string Scene = "1000_Worldmap_001_Dispatch";

    /// <summary>The post's base: how far out it is probed, and how far the ground under it may lie from its middle's height.</summary>
    private const float BaseRadius = 0.4f, BaseHalfHeight = 0.15f;

    /// <summary>The prepared account's level, whose open areas the resting view shows whole.</summary>
    private const int PreparedLevel = 30;

    private readonly List<SceneObject> roots;

    public DockPostsTests()
    {
        Launch();
        OpenResources();
        ResMgr.LoadScene(Scene, _ => { }, isAysnc: false);
        SceneTree.Load(Scene);
        roots = SceneTree.GetScene(Scene)!.Roots.ToList();
    }

    private List<ExpeditionBubbleRoot> Points => roots.SelectMany(root => root.GetComponentsInChildren<ExpeditionBubbleRoot>()).OrderBy(point => point.Id).ToList();

    [Fact]
    public void Every_post_stands_on_the_ground_of_its_quarter()
    {
        // The ground layers of the map's sets: quays, piers, islets. The water, the props and the masks' invisible floor are not.
        var grounds = roots.Where(root => root.Name == "Map").SelectMany(map => map.GetComponentsInChildren<MeshRenderer>())
            .Where(renderer => renderer.SceneObject.Name == "Ground" && renderer.Mesh != null).SelectMany(SceneTriangle.Of).ToList();
        Assert.NotEmpty(grounds);
        var faults = new List<string>();
        foreach (var point in Points)
        {
            var foot = point.Transform.Find("Post")!.Position;
            var probes = Enumerable.Range(0, 8).Select(i => foot + (BaseRadius * new Vector3(MathF.Cos(i * MathF.PI / 4), 0, MathF.Sin(i * MathF.PI / 4))))
                .Prepend(foot);
            foreach (var probe in probes)
            {
                float? ground = grounds.Where(triangle => triangle.Crosses(probe with { Y = probe.Y + 10 }, probe with { Y = probe.Y - 10 }))
                    .Select(triangle => (float?)triangle.HeightAt(probe.X, probe.Z)).Max();
                string at = string.Create(CultureInfo.InvariantCulture, $"post {point.Id} at ({probe.X:0.0}, {probe.Z:0.0})");
                if (ground is not { } height)
                    faults.Add($"{at} stands over no ground");
                else if (height < foot.Y - BaseHalfHeight || height > foot.Y + BaseHalfHeight)
                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"{at} has its foot at {foot.Y:0.00} over ground at {height:0.00}"));
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
    }

    [Fact]
    public void At_rest_the_camera_shows_the_bubble_of_every_post_that_the_prepared_account_has_open()
    {
        var camera = roots.Select(root => root.GetComponent<Camera>()).Single(found => found != null)!;
        var entry = roots.SelectMany(root => root.GetComponentsInChildren<ExpeidtionWorldParams>()).Single().EnterDirector!;
        entry.Time = entry.Duration;
        entry.Evaluate();
        camera.Transform.SetPose(entry.Transform.Position, entry.Transform.Rotation);
        // A place shows its bubble inside the box that the bubble keeps to, not its marker; the points are numbered from 1, one more
        // than the areas open.
        SceneObject? template = null;
        ResMgr.LoadUI(ExpeditionBubbleRoot.BubbleTemplate, loaded => template = loaded, LoaderMode.Sync);
        var bubble = template!.GetComponentInChildren<ExpeditionWorldBubble>(true)!;
        int open = (int)ExpeditionControl.ByLevel("expedition_area_levels", PreparedLevel) + 1;
        var faults = new List<string>();
        foreach (var point in Points.Where(point => point.Id <= open))
        {
            var seen = camera.WorldToViewportPoint(point.Transform.Position);
            if (seen.Z <= 0 || seen.X < bubble.WidthMinRatio || seen.X > bubble.WidthMaxRatio || seen.Y < bubble.HeightMinRatio || seen.Y > bubble.HeightMaxRatio)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"post {point.Id} at ({seen.X:0.00}, {seen.Y:0.00}) of the picture"));
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
