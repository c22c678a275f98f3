using System.Collections;
using System.Globalization;
using Velmora.Client.Meta;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>
/// Journey steps about the guide's halo as it is drawn: round rings, or rings with round ends round a wide button, which the
/// rectangles of the other steps take for boxes. A plate inside a ring's box may still be crossed at its corners, and a bubble
/// outside its circle lies in its box.
/// </summary>
internal static class HaloSteps
{
    // A ring fading out below this strength is no longer seen across what it passes over.
    private const float SeenAlpha = 0.2f;

    /// <summary>For that long every shown match lies wholly within the inner edge of every ring of the halo, as they swell.</summary>
    [Step("ringed PATH SECONDS")]
    private static IEnumerator Ringed(Step step) => ForRings(step, (ring, box) =>
        Corners(box).All(corner => FromSpine(ring, Rect.FromCorners(corner, corner)) <= Radius(ring) * GuideHaloRing.InnerEdge),
        "crosses the inner edge of");

    /// <summary>For that long every shown match lies wholly outside the outer edge of every ring of the halo that is still seen.</summary>
    [Step("unringed PATH SECONDS")]
    private static IEnumerator Unringed(Step step) => ForRings(step, (ring, box) =>
        FromSpine(ring, box) >= Radius(ring) * GuideHaloRing.OuterEdge, "reaches inside");

    /// <summary>Fails at the first frame where a match and a ring break the test, which takes the ring's box and the match's.</summary>
    private static IEnumerator ForRings(Step step, Func<Rect, Rect, bool> test, string broken)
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
                    if (!test(circle, box))
                        throw new StepFailure(string.Create(CultureInfo.InvariantCulture,
                            $"{match.Name} ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0} px) {broken} the ring of {circle.Width:0} px round ({circle.Center.X:0},{circle.Center.Y:0})."));
                }
            }
            yield return null;
        }
    }

    // A ring is the line at one radius round its spine: its centre when it is round, the straight middle between its round ends
    // when it hugs a wide button.
    private static float Radius(Rect ring) => MathF.Min(ring.Width, ring.Height) / 2;

    /// <summary>How far the nearest point of <paramref name="box"/> lies from the ring's spine.</summary>
    private static float FromSpine(Rect ring, Rect box)
    {
        float r = Radius(ring);
        var spine = Rect.FromCorners(ring.Min + new Vector2(r), ring.Max - new Vector2(r));
        float dx = MathF.Max(0, MathF.Max(box.X - spine.XMax, spine.X - box.XMax));
        float dy = MathF.Max(0, MathF.Max(box.Y - spine.YMax, spine.Y - box.YMax));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static Vector2[] Corners(Rect box) => [box.Min, box.Max, new(box.X, box.YMax), new(box.XMax, box.Y)];
}
