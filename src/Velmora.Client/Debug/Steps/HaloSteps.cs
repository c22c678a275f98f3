using System.Collections;
using System.Globalization;
using Velmora.Client.Meta;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>
/// Journey steps about the guide's halo as it is drawn: round rings, which the rectangles of the other steps take for squares. A
/// plate inside a ring's square may still be crossed at its corners, and a bubble outside its circle lies in its square.
/// </summary>
internal static class HaloSteps
{
    // A ring fading out below this strength is no longer seen across what it passes over.
    private const float SeenAlpha = 0.2f;

    /// <summary>For that long every shown match lies wholly within the inner edge of every ring of the halo, as they swell.</summary>
    [Step("ringed PATH SECONDS")]
    private static IEnumerator Ringed(Step step) => ForRings(step, (ring, corner) =>
        Vector2.Distance(ring.Center, corner) <= ring.Width / 2 * GuideHaloRing.InnerEdge, all: true, "crosses the inner edge of");

    /// <summary>For that long every shown match lies wholly outside the outer edge of every ring of the halo that is still seen.</summary>
    [Step("unringed PATH SECONDS")]
    private static IEnumerator Unringed(Step step) => ForRings(step, (ring, nearest) =>
        Vector2.Distance(ring.Center, nearest) >= ring.Width / 2 * GuideHaloRing.OuterEdge, all: false, "reaches inside");

    /// <summary>
    /// Fails at the first frame where a match and a ring break the test: with <paramref name="all"/> on each corner of the match,
    /// else on the point of the match nearest the ring's centre.
    /// </summary>
    private static IEnumerator ForRings(Step step, Func<Rect, Vector2, bool> test, bool all, string broken)
    {
        for (float end = Clock.UnscaledTime + step.Number(1); Clock.UnscaledTime < end;)
        {
            var halo = NodePath.FindAll("guide_halo").Select(node => node.GetComponent<GuideHaloRing>()).FirstOrDefault(found => found != null);
            if (halo == null)
                throw new StepFailure("No halo is shown.");
            var matches = NodePath.FindAll(step.Word(0)).Where(node => node.Transform is UIRect).ToList();
            if (matches.Count == 0)
                throw new StepFailure("Nothing of the path is shown.");
            foreach (var ring in halo.Rings.Where(ring => ring.SceneObject.ActiveInHierarchy && ring.Alpha >= SeenAlpha))
            {
                var circle = ring.UIRect.ScreenRect;
                foreach (var match in matches)
                {
                    var box = ((UIRect)match.Transform).ScreenRect;
                    bool holds = all
                        ? Corners(box).All(corner => test(circle, corner))
                        : test(circle, Vector2.Clamp(circle.Center, box.Min, box.Max));
                    if (!holds)
                        throw new StepFailure(string.Create(CultureInfo.InvariantCulture,
                            $"{match.Name} ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0} px) {broken} the ring of {circle.Width:0} px round ({circle.Center.X:0},{circle.Center.Y:0})."));
                }
            }
            yield return null;
        }
    }

    private static Vector2[] Corners(Rect box) => [box.Min, box.Max, new(box.X, box.YMax), new(box.XMax, box.Y)];
}
