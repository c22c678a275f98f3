using System.Collections;
using System.Globalization;

namespace Velmora.Engine.Automation;

/// <summary>Steps about where things stand in a scene.</summary>
internal static class PlaceSteps
{
    /// <summary>Waits until the first matches of the two paths stand within the distance of each other.</summary>
    [Step("near PATH PATH DISTANCE")]
    private static IEnumerator Near(Step step) => step.Until(() => Spacing(step, apart => apart <= step.Number(2)));

    /// <summary>Waits until the first matches of the two paths stand at least the distance from each other.</summary>
    [Step("far PATH PATH DISTANCE")]
    private static IEnumerator Far(Step step) => step.Until(() => Spacing(step, apart => apart >= step.Number(2)));

    /// <summary>
    /// Waits until the first match of the first path stands nearer the main camera than the first match of the second: in front of
    /// it as the camera shows them, as a figure before the prop it walked up to, not round behind it.
    /// </summary>
    [Step("in-front PATH PATH")]
    private static IEnumerator InFront(Step step) => step.Until(() =>
    {
        if (Camera.Main is not { } camera)
            return "no camera shows the scene.";
        if (NodePath.Find(step.Word(0)) is not { } first)
            return "the first is not there.";
        if (NodePath.Find(step.Word(1)) is not { } second)
            return "the second is not there.";
        var eye = camera.Transform.Position;
        float mine = Vector3.Distance(eye, first.Transform.Position), theirs = Vector3.Distance(eye, second.Transform.Position);
        return mine < theirs ? null
            : $"it stands {mine.ToString("0.00", CultureInfo.InvariantCulture)} from the camera, the other {theirs.ToString("0.00", CultureInfo.InvariantCulture)}.";
    });

    /// <summary>
    /// Waits until the first match turns its front (+z) towards the main camera, seen from above, within DEGREES (45 if left out) of
    /// the way to it: a figure that shows the player its face, not its back.
    /// </summary>
    [Step("faces PATH [DEGREES]")]
    private static IEnumerator Faces(Step step) => step.Until(() =>
    {
        if (Camera.Main is not { } camera)
            return "no camera shows the scene.";
        if (NodePath.Find(step.Word(0)) is not { } figure)
            return "it is not there.";
        var front = figure.Transform.Forward;
        var toEye = camera.Transform.Position - figure.Transform.Position;
        var (frontFlat, toEyeFlat) = (new Vector2(front.X, front.Z), new Vector2(toEye.X, toEye.Z));
        if (frontFlat.LengthSquared() < 1e-6f || toEyeFlat.LengthSquared() < 1e-6f)
            return "it faces straight up or down, or stands under the camera.";
        float cosine = Vector2.Dot(Vector2.Normalize(frontFlat), Vector2.Normalize(toEyeFlat));
        float off = MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * 180 / MathF.PI;
        float most = step.WordCount > 1 ? step.Number(1) : 45;
        return off <= most ? null : $"its front is turned {off.ToString("0", CultureInfo.InvariantCulture)}° from the camera.";
    });

    /// <summary>
    /// For that many seconds, every match of the first path stands at least DISTANCE from the first match of the second in the scene;
    /// fails at the first frame that one comes closer: figures that walk about and never into a gate and the fires at its feet.
    /// </summary>
    [Step("stays-far PATH PATH SECONDS DISTANCE")]
    private static IEnumerator StaysFar(Step step)
    {
        for (float end = Clock.UnscaledTime + step.Number(2); Clock.UnscaledTime < end;)
        {
            if (NodePath.Find(step.Word(1)) is not { } second)
                throw new StepFailure("the second is not there.");
            foreach (var first in NodePath.FindAll(step.Word(0)))
            {
                float apart = Vector3.Distance(first.Transform.Position, second.Transform.Position);
                if (apart < step.Number(3))
                    throw new StepFailure($"{first.Name} stands {apart.ToString("0.00", CultureInfo.InvariantCulture)} from {second.Name}.");
            }

            yield return null;
        }
    }

    /// <summary>
    /// Waits until the meshes that the first matches of the two paths draw, seen from above, keep at least the distance from each
    /// other on the ground: a figure who stopped by a chest with nothing of her, staff nor hand, over its lid. Their middles say
    /// nothing of it, for a wide chest and a figure who holds her staff out.
    /// </summary>
    [Step("ground-apart PATH PATH DISTANCE")]
    private static IEnumerator GroundApart(Step step) => step.Until(() =>
    {
        if (NodePath.Find(step.Word(0)) is not { } first || Renderer.DrawnBoundsOf(first, drawn => drawn is MeshRenderer) is not { } mine)
            return "the first draws nothing.";
        if (NodePath.Find(step.Word(1)) is not { } second || Renderer.DrawnBoundsOf(second, drawn => drawn is MeshRenderer) is not { } theirs)
            return "the second draws nothing.";
        float across = Math.Max(Math.Abs(mine.Center.X - theirs.Center.X) - mine.Extents.X - theirs.Extents.X, 0);
        float along = Math.Max(Math.Abs(mine.Center.Z - theirs.Center.Z) - mine.Extents.Z - theirs.Extents.Z, 0);
        float apart = MathF.Sqrt(across * across + along * along);
        if (apart >= step.Number(2))
            return null;
        string where = $"{first.Name} {OnTheGround(mine)}, {second.Name} {OnTheGround(theirs)}";
        return across > 0 || along > 0
            ? string.Create(CultureInfo.InvariantCulture, $"they are {apart:0.00} apart on the ground: {where}.")
            : $"they meet on the ground: {where}.";
    });

    private static string OnTheGround(Bounds box) =>
        string.Create(CultureInfo.InvariantCulture, $"x {box.Min.X:0.00} to {box.Max.X:0.00}, z {box.Min.Z:0.00} to {box.Max.Z:0.00}");

    /// <summary>Does a step only if the first matches of the two paths do not stand within the distance of each other right now.</summary>
    [Step("unless-near PATH PATH DISTANCE STEP")]
    private static void UnlessNear(Step step) =>
        ScriptSteps.RunRestWhen(step, Spacing(step, apart => apart <= step.Number(2)) != null, first: 3);

    /// <summary>Null when the distance between the first matches of the step's two paths passes the test; else what is wrong.</summary>
    private static string? Spacing(Step step, Func<float, bool> test)
    {
        if (NodePath.Find(step.Word(0)) is not { } first)
            return "the first is not there.";
        if (NodePath.Find(step.Word(1)) is not { } second)
            return "the second is not there.";
        float apart = Vector3.Distance(first.Transform.Position, second.Transform.Position);
        return test(apart) ? null : "they are " + apart.ToString("0.00", CultureInfo.InvariantCulture) + " apart.";
    }

    /// <summary>
    /// Waits until what a camera films into the picture at the path stands at least PERCENT of the picture's height, as the picture
    /// shows the film (its crop of it counted): a keeper who fills her place, not a small one in the middle of it.
    /// </summary>
    [Step("framed PATH PERCENT")]
    private static IEnumerator Framed(Step step) => step.Until(() =>
    {
        if (NodePath.Find(step.Word(0))?.GetComponent<RawImage>() is not { Texture: { } film } picture)
            return "it shows no film.";
        if (Camera.All.FirstOrDefault(camera => camera.Target == film) is not { } camera)
            return "no camera films it.";
        if (Renderer.DrawnBoundsOn(camera.CullingMask) is not { } drawn || camera.WorldToViewportRect(drawn) is not { } seen)
            return "its camera films nothing.";
        var crop = picture.UvRect;
        float top = Math.Clamp((seen.Y + seen.Height - crop.Y) / crop.Height, 0, 1), foot = Math.Clamp((seen.Y - crop.Y) / crop.Height, 0, 1);
        float share = (top - foot) * 100;
        return share >= step.Number(1) ? null : "what it films stands " + share.ToString("0", CultureInfo.InvariantCulture) + " % of its height.";
    });

    /// <summary>
    /// Waits until every shown match stands at least SIZE canvas units high on the screen, an object of the scene as the camera that
    /// draws it shows it: figures that fill their places, not small in the middle of them.
    /// </summary>
    [Step("tall PATH SIZE")]
    private static IEnumerator Tall(Step step) => step.Until(() =>
    {
        var shown = ShownOnScreen(step.Word(0));
        if (shown.Count == 0)
            return "it is not shown.";
        var small = shown.Where(match => match.Rect.Height < step.Number(1) - RoundingSlack).ToList();
        return small.Count == 0 ? null
            : string.Join(", ", small.Select(match => $"{match.Node.Name} stands {match.Rect.Height.ToString("0.#", CultureInfo.InvariantCulture)} high")) + ".";
    });

    /// <summary>
    /// Waits until the figure that the first match draws stands, in the scene, as tall as the second's within PERCENT of the second's
    /// height: the people of a path as tall as the captain who walks up to them. The skinned meshes count, not the effects about them.
    /// </summary>
    [Step("as-tall PATH PATH PERCENT")]
    private static IEnumerator AsTall(Step step) => step.Until(() =>
    {
        if (FigureHeight(step.Word(0)) is not { } mine)
            return "the first draws no figure.";
        if (FigureHeight(step.Word(1)) is not { } theirs)
            return "the second draws no figure.";
        return MathF.Abs(mine - theirs) <= theirs * step.Number(2) / 100 ? null
            : string.Create(CultureInfo.InvariantCulture, $"it stands {mine:0.00} high, the other {theirs:0.00}.");
    });

    private static float? FigureHeight(string path) =>
        NodePath.Find(path) is { } node && Renderer.DrawnBoundsOf(node, drawn => drawn is SkinnedMeshRenderer) is { } box ? box.Size.Y : null;

    /// <summary>
    /// Waits until every match lies wholly on the screen or wholly off it: a panel that the screen's edge does not cut. A match that
    /// is an object of the scene counts as what the main camera shows of what it draws, or of its <see cref="ShownBox"/>: a lantern
    /// that a view shows whole or leaves out.
    /// </summary>
    [Step("whole PATH")]
    private static IEnumerator Whole(Step step) => step.Until(() =>
    {
        var shown = ShownOnScreen(step.Word(0), turned: true);
        if (shown.Count == 0)
            return "it is not a shown rectangle.";
        var screen = ScreenInCanvasUnits;
        var cut = shown.Where(match => match.Rect.Overlaps(screen) && !(match.Rect.X >= 0 && match.Rect.Y >= 0
            && match.Rect.XMax <= screen.XMax && match.Rect.YMax <= screen.YMax)).ToList();
        return cut.Count == 0 ? null : $"the screen's edge cuts {string.Join(", ", cut.Select(match => match.Node.Name + " at " + Describe(match.Rect)))}.";
    });

    /// <summary>
    /// How far, in canvas units, a gap may fall short of the one asked for by the rounding of what placed it and of what measures it:
    /// a window drawn at 1024 x 768 leaves a chooser laid exactly over its slot 0.012 past the slot's edge, a hundredth of a pixel.
    /// </summary>
    private const float RoundingSlack = 0.02f;

    /// <summary>
    /// Waits until the first match of the first path and every match of the second are shown, and the first's rectangle on the screen
    /// keeps at least GAP canvas units (0 when left out) from each of the others: panels that must not lie over each other.
    /// </summary>
    [Step("apart PATH PATH [GAP]")]
    private static IEnumerator Apart(Step step) => step.Until(() =>
    {
        if (NodePath.Find(step.Word(0)) is not { Transform: UIRect first })
            return "the first is not a shown rectangle.";
        var others = NodePath.FindAll(step.Word(1)).Select(node => ScreenRectOf(node)).OfType<Rect>().ToList();
        if (others.Count == 0)
            return "the second is not a shown rectangle.";
        // A gap short of GAP by no more than the rounding of the sums that placed the two, as a tip set GAP off an edge, is GAP.
        float gap = step.WordCount > 2 ? Math.Max(step.Number(2) - RoundingSlack, 0f) : 0f;
        var mine = InCanvasUnits(first.ScreenRect);
        var grown = new Rect(mine.X - gap, mine.Y - gap, mine.Width + 2 * gap, mine.Height + 2 * gap);
        var near = others.Select(InCanvasUnits).Where(grown.Overlaps).ToList();
        return near.Count == 0 ? null
            : $"it stands at {Describe(mine)}, closer than {(step.WordCount > 2 ? step.Word(2) : "0")} to {string.Join(", ", near.Select(Describe))}.";
    });

    /// <summary>
    /// Waits until the first match of the first path stands at the left or right side of the first match of the second on the screen,
    /// level with some of its height and no more than GAP canvas units off it, not over it: a menu beside what it is about, not across
    /// the screen from it.
    /// </summary>
    [Step("beside PATH PATH GAP")]
    private static IEnumerator Beside(Step step) => step.Until(() =>
    {
        if (FirstRects(step, out var mine, out var theirs) is { } missing)
            return missing;
        if (mine.Y >= theirs.YMax || theirs.Y >= mine.YMax)
            return $"it stands at {Describe(mine)}, above or below {Describe(theirs)}.";
        // Two texts laid edge to edge, as a count and its cap, meet at a sum of floats: a hair's overlap is no standing over, and a
        // hair's gap, as the canvas's scale on a squarer screen leaves, is no standing off.
        float gap = MathF.Max(theirs.X - mine.XMax, mine.X - theirs.XMax);
        if (gap < -RoundingSlack)
            return $"it stands at {Describe(mine)}, over {Describe(theirs)}.";
        return gap <= step.Number(2) + RoundingSlack ? null
            : string.Create(CultureInfo.InvariantCulture, $"it stands {gap:0} units off {Describe(theirs)}, at {Describe(mine)}.");
    });

    /// <summary>
    /// Waits until the middle of the first match of the first path, up and down, stands within GAP canvas units of the middle of the
    /// first match of the second: a button level with the row it ends, not down at its foot.
    /// </summary>
    [Step("level PATH PATH GAP")]
    private static IEnumerator Level(Step step) => step.Until(() =>
    {
        if (FirstRects(step, out var mine, out var theirs) is { } missing)
            return missing;
        float off = mine.Center.Y - theirs.Center.Y;
        // The screen's y runs upwards.
        return MathF.Abs(off) <= step.Number(2) ? null
            : string.Create(CultureInfo.InvariantCulture, $"its middle stands {MathF.Abs(off):0} units {(off < 0 ? "below" : "above")} that of {Describe(theirs)}, at {Describe(mine)}.");
    });

    /// <summary>
    /// Waits until the middle of the first match of the first path stands DX canvas units to the right of the middle of the first
    /// match of the second and DY below it, each within GAP: a drawing that a drag has carried as far as the pointer went. An object
    /// of the scene counts by each mesh's own box turned as it stands, so that the middle of a face turned from the camera is where
    /// its drawing's is, not that of the wider box of the world round it.
    /// </summary>
    [Step("offset PATH PATH DX DY GAP")]
    private static IEnumerator Offset(Step step) => step.Until(() =>
    {
        if (FirstRects(step, out var mine, out var theirs, turned: true) is { } missing)
            return missing;
        // The screen's y runs upwards, the step's downwards.
        float right = mine.Center.X - theirs.Center.X, down = theirs.Center.Y - mine.Center.Y;
        return MathF.Abs(right - step.Number(2)) <= step.Number(4) && MathF.Abs(down - step.Number(3)) <= step.Number(4) ? null
            : string.Create(CultureInfo.InvariantCulture, $"its middle stands {right:0} right and {down:0} down of that of {Describe(theirs)}, at {Describe(mine)}.");
    });

    /// <summary>
    /// Keeps, as RIGHT and DOWN, how far the middle of the first match of the first path stands right of and below the middle of the
    /// first match of the second, in canvas units, as <c>offset</c> measures it: for a later <c>offset</c> with them, a tag that must
    /// stand where it stood before the camera went elsewhere and came back.
    /// </summary>
    [Step("remember-offset RIGHT DOWN PATH PATH")]
    private static IEnumerator RememberOffset(Step step) => step.Until(() =>
    {
        if (FirstRects(step, 2, out var mine, out var theirs, turned: true) is { } missing)
            return missing;
        step.Journey.Variables[step.Word(0)] = (mine.Center.X - theirs.Center.X).ToString(CultureInfo.InvariantCulture);
        step.Journey.Variables[step.Word(1)] = (theirs.Center.Y - mine.Center.Y).ToString(CultureInfo.InvariantCulture);
        return null;
    });

    /// <summary>
    /// Waits until the shown matches of the path stand with their feet within GAP canvas units of each other, up and down: a team
    /// that stands in one line on its stage, not stepped from the middle out. A figure of the scene stands on its own point, as the
    /// camera that draws it shows it (what it holds out before it would lower the box it draws); a rectangle on its lowest edge.
    /// </summary>
    [Step("one-line PATH GAP")]
    private static IEnumerator OneLine(Step step) => step.Until(() =>
    {
        var feet = ShownOnScreen(step.Word(0)).Select(match => (match.Node.Name, Y: FootOf(match.Node, match.Rect))).ToList();
        if (feet.Count < 2)
            return "fewer than two of it are shown.";
        float lowest = feet.Min(foot => foot.Y), highest = feet.Max(foot => foot.Y);
        return highest - lowest <= step.Number(1) ? null
            : $"their feet stand at {string.Join(", ", feet.Select(foot => foot.Name + " " + foot.Y.ToString("0.0", CultureInfo.InvariantCulture)))}.";
    });

    /// <summary>Where it stands on the screen, in canvas units from the foot (the screen's y runs upwards).</summary>
    private static float FootOf(SceneObject node, Rect shown) =>
        node.Transform is not UIRect && DrawingCamera(node) is { } camera
            ? camera.WorldToScreenPoint(node.Transform.Position).Y / PixelsPerCanvasUnit
            : shown.Y;

    /// <summary>
    /// Waits until the first shown match of each path stands, by its middle, left of the first shown match of the next path on the
    /// screen: a team that reads in one order on every screen, its faces on a bar or its figures on a stage as the camera that draws
    /// them shows them.
    /// </summary>
    [Step("left-to-right PATH PATH...")]
    private static IEnumerator LeftToRight(Step step) => step.Until(() =>
    {
        var middles = new List<(string Path, float X)>();
        for (int word = 0; word < step.WordCount; word++)
        {
            if (ShownOnScreen(step.Word(word)) is not [var first, ..])
                return $"{step.Word(word)} is not shown.";
            middles.Add((step.Word(word), first.Rect.Center.X));
        }
        if (middles.Count < 2)
            throw new StepFailure("it takes two paths or more.");
        return middles.Zip(middles.Skip(1)).All(pair => pair.First.X < pair.Second.X) ? null
            : $"from the left their middles stand at {string.Join(", ", middles.Select(middle => middle.Path + " " + middle.X.ToString("0", CultureInfo.InvariantCulture)))}.";
    });

    /// <summary>
    /// Waits until the shown matches of the path start within GAP canvas units of each other on the left: a column of figures, one a
    /// row, that reads straight down. With a second path, its matches are taken with them, and each path must show one: a row of tabs
    /// that starts where the panel under it starts.
    /// </summary>
    [Step("lined-up PATH [PATH] GAP")]
    private static IEnumerator LinedUp(Step step) => step.Until(() =>
    {
        bool two = step.WordCount > 2;
        var parts = ShownRects(step.Word(0));
        if (two)
        {
            var others = ShownRects(step.Word(1));
            if (parts.Count == 0 || others.Count == 0)
                return $"the {(parts.Count == 0 ? "first" : "second")} is not a shown rectangle.";
            parts.AddRange(others);
        }
        if (parts.Count < 2)
            return "fewer than two of it are shown.";
        float first = parts.Min(part => part.Rect.X), last = parts.Max(part => part.Rect.X);
        return last - first <= step.Number(two ? 2 : 1) ? null
            : $"they start at {string.Join(", ", parts.Select(part => part.Node.Name + " " + part.Rect.X.ToString("0.0", CultureInfo.InvariantCulture)))}.";
    });

    /// <summary>
    /// Waits until the centre of the first match's rectangle on the screen lies inside the first match of the second: a pointer or a
    /// halo on what it points at.
    /// </summary>
    [Step("over PATH PATH")]
    private static IEnumerator Over(Step step) => step.Until(() =>
    {
        if (FirstRects(step, out var mine, out var theirs) is { } missing)
            return missing;
        return theirs.Contains(mine.Center) ? null : $"its centre, of {Describe(mine)}, lies outside {Describe(theirs)}.";
    });

    /// <summary>
    /// Waits until the first match of the first path keeps off the middle of the first match of the second: the part round its centre
    /// that is SHARE percent as wide and as high. A hand that presses a portrait's edge, leaving the face in the middle to be seen.
    /// </summary>
    [Step("off-middle PATH PATH SHARE")]
    private static IEnumerator OffMiddle(Step step) => step.Until(() =>
    {
        if (FirstRects(step, out var mine, out var theirs) is { } missing)
            return missing;
        float share = step.Number(2) / 100f;
        var middle = new Rect(theirs.Center.X - theirs.Width * share / 2, theirs.Center.Y - theirs.Height * share / 2, theirs.Width * share,
            theirs.Height * share);
        return mine.Overlaps(middle) ? $"it stands at {Describe(mine)}, over the middle {Describe(middle)} of {Describe(theirs)}." : null;
    });

    /// <summary>
    /// The rectangles on the screen of the first matches of the step's two paths, or what is missing. The second may be an object of
    /// the scene, as what its camera shows of what it draws: a button beside the figure it is about.
    /// </summary>
    private static string? FirstRects(Step step, out Rect mine, out Rect theirs, bool turned = false) =>
        FirstRects(step, 0, out mine, out theirs, turned);

    /// <summary>As <see cref="FirstRects(Step, out Rect, out Rect, bool)"/>, with the two paths the words from <paramref name="at"/> on.</summary>
    private static string? FirstRects(Step step, int at, out Rect mine, out Rect theirs, bool turned = false)
    {
        (mine, theirs) = (default, default);
        if (NodePath.Find(step.Word(at)) is not { Transform: UIRect first })
            return "the first is not a shown rectangle.";
        if (NodePath.Find(step.Word(at + 1)) is not { } second || ScreenRectOf(second, turned) is not { } shown)
            return "the second is not a shown rectangle.";
        (mine, theirs) = (InCanvasUnits(first.ScreenRect), InCanvasUnits(shown));
        return null;
    }

    /// <summary>
    /// Waits until every shown match of the first path lies wholly inside the rectangle of the first shown match of the second, at
    /// least MARGIN canvas units (0 when left out) in from each of its edges: a part that must keep within its plate, and off the
    /// plate's frame.
    /// </summary>
    [Step("inside PATH PATH [MARGIN]")]
    private static IEnumerator Inside(Step step) => step.Until(() => Outside(step, step.WordCount > 2 ? step.Number(2) : 0f));

    /// <summary>
    /// For that many seconds, every shown match of the first path lies wholly inside the first shown match of the second; fails at
    /// the first frame that one crosses its edge. For what swells or moves, as a halo's rings, which the plain step would find
    /// inside at their smallest.
    /// </summary>
    [Step("stays-inside PATH PATH SECONDS")]
    private static IEnumerator StaysInside(Step step)
    {
        for (float end = Clock.UnscaledTime + step.Number(2); Clock.UnscaledTime < end;)
        {
            if (Outside(step) is { } why)
                throw new StepFailure(why);
            yield return null;
        }
    }

    /// <summary>
    /// Null when every shown match of the step's first path lies inside the first shown match of its second; else what crosses. A
    /// path that matches no rectangle of the interface may be an object of the scene, counted as what the main camera shows of what
    /// it draws: a bubble over the plot it acts on, or figures that walk about in the margins of the screen.
    /// </summary>
    private static string? Outside(Step step, float margin = 0f)
    {
        var parts = ShownRects(step.Word(0)) is { Count: > 0 } own ? own : ShownOnScreen(step.Word(0));
        if (parts.Count == 0)
            return "the first is not a shown rectangle.";
        var plates = ShownRects(step.Word(1)) is { Count: > 0 } rects ? rects : ShownOnScreen(step.Word(1));
        if (plates is not [var (_, plate), ..])
            return "the second is not a shown rectangle.";
        // What is held at the edge meets it at a sum of floats, which the canvas's scale on a squarer screen leaves a hair off.
        float slack = RoundingSlack - margin;
        var grown = new Rect(plate.X - slack, plate.Y - slack, plate.Width + 2 * slack, plate.Height + 2 * slack);
        var outside = parts.Where(part => !(part.Rect.X >= grown.X && part.Rect.Y >= grown.Y && part.Rect.XMax <= grown.XMax
            && part.Rect.YMax <= grown.YMax)).ToList();
        return outside.Count == 0 ? null
            : $"{string.Join(", ", outside.Select(part => part.Node.Name + " at " + Describe(part.Rect)))} crosses the edge of {Describe(plate)}"
                + (margin > 0 ? string.Create(CultureInfo.InvariantCulture, $" or comes within {margin:0.#} of it.") : ".");
    }

    /// <summary>
    /// Waits until the lowest shown match of the first path ends within GAP canvas units of the foot of the first shown match of the
    /// second: what a field holds reaches down through it, with no bare band left under it.
    /// </summary>
    [Step("snug PATH PATH GAP")]
    private static IEnumerator Snug(Step step) => step.Until(() =>
    {
        var parts = ShownRects(step.Word(0));
        if (parts.Count == 0)
            return "the first is not a shown rectangle.";
        if (ShownRects(step.Word(1)) is not [var (_, field), ..])
            return "the second is not a shown rectangle.";
        // The screen's y runs upwards: the foot is the lowest y. A field that keeps just GAP under what it holds ends there at a sum
        // of floats, a hair past it.
        float bare = parts.Min(part => part.Rect.Y) - field.Y;
        return bare <= step.Number(2) + RoundingSlack ? null
            : string.Create(CultureInfo.InvariantCulture, $"{bare:0} units of {Describe(field)} lie bare under what it holds.");
    });

    /// <summary>
    /// Waits until the shown matches of the first path, taken together, reach within GAP canvas units of both sides of the first shown
    /// match of the second: a panel as wide as the few cards it holds, with no bare fields beside them.
    /// </summary>
    [Step("hugs PATH PATH GAP")]
    private static IEnumerator Hugs(Step step) => step.Until(() =>
    {
        var parts = ShownRects(step.Word(0));
        if (parts.Count == 0)
            return "the first is not a shown rectangle.";
        if (ShownRects(step.Word(1)) is not [var (_, field), ..])
            return "the second is not a shown rectangle.";
        float bare = Math.Max(parts.Min(part => part.Rect.X) - field.X, field.XMax - parts.Max(part => part.Rect.XMax));
        return bare <= step.Number(2) + RoundingSlack ? null
            : string.Create(CultureInfo.InvariantCulture, $"{bare:0} units of {Describe(field)} lie bare beside what it holds.");
    });

    /// <summary>
    /// Waits until the highest shown match of the first path starts within GAP canvas units under the foot of the lowest shown match
    /// of the second, without reaching up over it: what follows a heading stands right under it, with no bare band between them.
    /// </summary>
    [Step("follows PATH PATH GAP")]
    private static IEnumerator Follows(Step step) => step.Until(() =>
    {
        var parts = ShownRects(step.Word(0));
        if (parts.Count == 0)
            return "the first is not a shown rectangle.";
        var above = ShownRects(step.Word(1));
        if (above.Count == 0)
            return "the second is not a shown rectangle.";
        // The screen's y runs upwards: a top is the highest y, a foot the lowest.
        float bare = above.Min(part => part.Rect.Y) - parts.Max(part => part.Rect.YMax);
        if (bare < -RoundingSlack)
            return string.Create(CultureInfo.InvariantCulture, $"it reaches {-bare:0} units up over {Describe(above[0].Rect)}.");
        return bare <= step.Number(2) + RoundingSlack ? null
            : string.Create(CultureInfo.InvariantCulture, $"{bare:0} units lie bare between it and {Describe(above[0].Rect)} above it.");
    });

    /// <summary>
    /// Waits until the shown matches of the first path, taken together, stand across the middle of the first shown match of the
    /// second, the two middles within GAP canvas units of each other: a short row set in the middle of a wide field, not at one side
    /// of it with the rest left bare.
    /// </summary>
    [Step("centred PATH PATH GAP")]
    private static IEnumerator Centred(Step step) => step.Until(() =>
    {
        var parts = ShownRects(step.Word(0));
        if (parts.Count == 0)
            return "the first is not a shown rectangle.";
        if (ShownRects(step.Word(1)) is not [var (_, field), ..])
            return "the second is not a shown rectangle.";
        float left = parts.Min(part => part.Rect.X), right = parts.Max(part => part.Rect.XMax);
        float off = (left + right) / 2 - field.Center.X;
        return MathF.Abs(off) <= step.Number(2) ? null
            : string.Create(CultureInfo.InvariantCulture, $"they stand from {left:0} to {right:0}, {MathF.Abs(off):0} units {(off < 0 ? "left" : "right")} of the middle of {Describe(field)}.");
    });

    /// <summary>
    /// Waits until every match of the first path that the main camera shows on the screen (a point of the scene: a figure's stand, a
    /// building's corner) lies outside the rectangle of every shown match of the second: what a panel must leave in sight.
    /// </summary>
    [Step("clear-of PATH PATH")]
    private static IEnumerator ClearOf(Step step) => step.Until(() =>
    {
        if (Camera.Main is not { } camera)
            return "there is no main camera.";
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var points = NodePath.FindAll(step.Word(0))
            .Select(node => camera.WorldToScreenPoint(node.Transform.Position))
            .Where(point => point.Z > 0f && screen.Contains(point.XY))
            .Select(point => InCanvasUnits(new Rect(point.XY, Vector2.Zero)).Min).ToList();
        if (points.Count == 0)
            return "none of the first is on the screen.";
        var panels = ShownRects(step.Word(1));
        if (panels.Count == 0)
            return "the second is not a shown rectangle.";
        var covered = points.Where(point => panels.Exists(panel => panel.Rect.Contains(point))).ToList();
        return covered.Count == 0 ? null
            : $"{string.Join(", ", covered.Select(point => string.Create(CultureInfo.InvariantCulture, $"({point.X:0},{point.Y:0})")))} lie under it.";
    });

    /// <summary>
    /// For that many seconds, no shown match of the first path lies over a shown match of the second other than itself (the same
    /// path twice: no two of its matches meet); fails at the first frame that they do. For what moves, as boards over walking figures.
    /// A match of the second that is an object of the scene counts as what the main camera shows of what it draws, as a walking team.
    /// With a GAP, they keep at least that many canvas units apart: name plates that must not touch. A match of the first that
    /// hangs over an object of the scene (<see cref="IHangsOver"/>, a member's name over his figure) is not held against that one.
    /// </summary>
    [Step("stays-apart PATH PATH SECONDS [GAP]")]
    private static IEnumerator StaysApart(Step step)
    {
        float gap = step.WordCount > 3 ? Math.Max(step.Number(3) - RoundingSlack, 0f) : 0f;
        for (float end = Clock.UnscaledTime + step.Number(2); Clock.UnscaledTime < end;)
        {
            var firsts = ShownRects(step.Word(0));
            var seconds = ShownOnScreen(step.Word(1));
            var screen = ScreenInCanvasUnits;
            foreach (var (one, mine) in firsts)
            {
                // Put away past the screen's edge, as a fighter's bar under a close camera, it lies over nothing the player sees.
                if (!mine.Overlaps(screen))
                    continue;
                var own = one.GetComponentInParent<IHangsOver>()?.HangsOver;
                foreach (var (other, theirs) in seconds)
                {
                    if (!ReferenceEquals(one, other) && !(own != null && (own.IsUnder(other.Transform) || other.Transform.IsUnder(own)))
                        && mine.Grown(gap / 2).Overlaps(theirs.Grown(gap / 2)))
                        throw new StepFailure(gap > 0
                            ? $"{one.Name} at {Describe(mine)} comes within {gap.ToString("0.#", CultureInfo.InvariantCulture)} of {other.Name} at {Describe(theirs)}."
                            : $"{one.Name} at {Describe(mine)} lies over {other.Name} at {Describe(theirs)}.");
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// Waits until no camera that films into the picture at PICTURE draws the layer of a match, wherever the match stands: figures
    /// that walk the room at will never show in a shut stove's picture, not only while none of them happens to stand in its view.
    /// </summary>
    [Step("unfilmed PICTURE PATH")]
    private static IEnumerator Unfilmed(Step step) => step.Until(() =>
    {
        if (NodePath.Find(step.Word(0))?.GetComponent<RawImage>() is not { Texture: { } film })
            return "the picture shows no film.";
        var nodes = NodePath.FindAll(step.Word(1)).ToList();
        if (nodes.Count == 0)
            return "nothing matches the second path.";
        foreach (var camera in Camera.All.Where(camera => camera is { Enabled: true } && camera.Target == film))
        {
            if (nodes.FirstOrDefault(node => camera.Sees(node.GetComponentInChildren<Renderer>()?.SceneObject.Layer ?? node.Layer)) is { } seen)
                return $"{camera.SceneObject.Name} films {seen.Name}'s layer into it.";
        }
        return null;
    });

    /// <summary>
    /// For that many seconds, the main camera keeps most of every match in sight: of the points across what it draws, its middle
    /// and eight round it, more than half are not hidden behind a solid thing of the scene that stands between it and the camera;
    /// fails at the first frame that they are. A fading twin faded below half counts as seen through, and so does what is drawn
    /// among the see-through things; figures, which bend their meshes, are left out. With HIDDEN, no more than that many of the
    /// nine may be hidden: legs behind a lantern, which leave most of her seen. With WITHIN, a match hidden so fails only once it
    /// has stayed hidden that many seconds, and the step waits for one hidden as it ends: a member who comes onto the square
    /// behind a stone lantern, which fades from the frame he is there and is seen through a tenth of a second on.
    /// </summary>
    [Step("in-sight PATH SECONDS [HIDDEN] [WITHIN]")]
    private static IEnumerator InSight(Step step)
    {
        int most = step.WordCount > 2 ? (int)step.Number(2) : MostHiddenInSight;
        float within = step.WordCount > 3 ? step.Number(3) : 0f;
        var seen = new List<Renderer>();
        var hiddenSince = new Dictionary<SceneObject, float>();
        for (float end = Clock.UnscaledTime + step.Number(1); Clock.UnscaledTime < end || hiddenSince.Count > 0;)
        {
            if (Camera.Main is not { } camera)
                throw new StepFailure("there is no main camera.");
            var nodes = NodePath.FindAll(step.Word(0)).ToList();
            if (nodes.Count == 0)
                throw new StepFailure("it is not there, or draws nothing.");
            seen.Clear();
            Renderer.Cull(camera.CullingMask, camera.Frustum, seen);
            foreach (var gone in hiddenSince.Keys.Where(node => !nodes.Contains(node)).ToList())
                hiddenSince.Remove(gone);
            foreach (var node in nodes)
            {
                if (Renderer.DrawnBoundsOf(node, drawn => drawn is MeshRenderer) is not { } box)
                    throw new StepFailure($"{node.Name} draws nothing.");
                var (hidden, covers) = HiddenPoints(camera, seen, node, nodes, box);
                if (hidden <= most)
                {
                    hiddenSince.Remove(node);
                    continue;
                }
                float since = hiddenSince.TryAdd(node, Clock.UnscaledTime) ? Clock.UnscaledTime : hiddenSince[node];
                if (Clock.UnscaledTime - since < within)
                    continue;
                string lasting = within > 0 ? string.Create(CultureInfo.InvariantCulture, $" for {Clock.UnscaledTime - since:0.00} s") : "";
                throw new StepFailure(nodes.Count == 1
                    ? $"{hidden} of its 9 points lie behind {string.Join(", ", covers)}{lasting}."
                    : $"{hidden} of the 9 points of {node.Name} at x {node.Transform.Position.X.ToString("0.0", CultureInfo.InvariantCulture)}, z {node.Transform.Position.Z.ToString("0.0", CultureInfo.InvariantCulture)} lie behind {string.Join(", ", covers)}{lasting}.");
            }

            yield return null;
        }
    }

    /// <summary>
    /// For that long every mesh that each match draws is drawn whole, none of it faded by its fading twin; fails at the first frame
    /// that one is: a prop that a figure walks past, close behind but not hidden, and that has no cause to fade.
    /// </summary>
    [Step("stays-solid PATH SECONDS")]
    private static IEnumerator StaysSolid(Step step)
    {
        for (float end = Clock.UnscaledTime + step.Number(1); Clock.UnscaledTime < end;)
        {
            var nodes = NodePath.FindAll(step.Word(0)).ToList();
            if (nodes.Count == 0)
                throw new StepFailure("it is not there.");
            foreach (var renderer in nodes.SelectMany(node => node.GetComponentsInChildren<MeshRenderer>()))
            {
                if (renderer.Enabled && renderer.SharedMaterial is { } material && material.EffectiveQueue > RenderQueues.LastOpaque
                    && material.HasProperty(AlphaId) && material.GetFloat(AlphaId) < FullAlpha)
                    throw new StepFailure(string.Create(CultureInfo.InvariantCulture,
                        $"{renderer.Transform.Path} is faded to {material.GetFloat(AlphaId):0.00}."));
            }

            yield return null;
        }
    }

    private const float FullAlpha = 0.99f;

    /// <summary>
    /// How many of the nine points across the node's drawn box lie behind something drawn, and behind what. The other matches are
    /// left out: members of a crowd pass before each other.
    /// </summary>
    private static (int Count, List<string> Covers) HiddenPoints(Camera camera, List<Renderer> seen, SceneObject node,
        List<SceneObject> crowd, Bounds box)
    {
        var eye = camera.Transform.Position;
        var covers = new List<string>();
        int hidden = 0;
        foreach (var point in camera.PointsAcross(box, 0.8f))
        {
            if (seen.FirstOrDefault(other => other is MeshRenderer and not SkinnedMeshRenderer && HidesBehind(other, node)
                    && !crowd.Exists(one => other.Transform.IsUnder(one.Transform))
                    && ((MeshRenderer)other).StandsBetween(eye, point)) is not { } cover)
                continue;
            hidden++;
            if (!covers.Contains(cover.Transform.Path))
                covers.Add(cover.Transform.Path);
        }
        return (hidden, covers);
    }

    /// <summary>Of the nine points across what it draws, how many may lie hidden while most of it is seen.</summary>
    private const int MostHiddenInSight = 4;

    /// <summary>A renderer that is not part of the node and hides what lies behind it.</summary>
    private static bool HidesBehind(Renderer renderer, SceneObject node) =>
        renderer.Enabled && !renderer.Transform.IsUnder(node.Transform) && renderer.SharedMaterial is { } material
        && (material.EffectiveQueue <= RenderQueues.LastOpaque || (material.HasProperty(AlphaId) && material.GetFloat(AlphaId) >= 0.5f));

    private static readonly PropertyId AlphaId = "_Alpha";

    /// <summary>
    /// A rectangle's place on the screen, or, for an object of the scene, what the camera that draws it shows of what it draws (or of
    /// the box that stands for it).
    /// </summary>
    private static Rect? ScreenRectOf(SceneObject node, bool turned = false) => node.Transform is UIRect rect ? rect.ScreenRect
        : turned && TurnedScreenRectOf(node) is { } own ? own
        : Renderer.ShownBoundsOf(node) is { } drawn ? FilmedScreenRect(node, drawn) ?? DrawingCamera(node)?.WorldToScreenRect(drawn) : null;

    /// <summary>
    /// Where a picture of the interface shows an object of the scene that a camera films into it, as the team window's stage shows
    /// its members over their places: the part of the film the object covers, as the picture shows that part, its crop counted.
    /// Null for an object that no camera films into a shown picture.
    /// </summary>
    private static Rect? FilmedScreenRect(SceneObject node, Bounds drawn)
    {
        int layer = node.GetComponentInChildren<Renderer>()?.SceneObject.Layer ?? node.Layer;
        var whole = new Rect(0, 0, 1, 1);
        foreach (var camera in Camera.All)
        {
            if (camera is not { Enabled: true, Target: { } film } || !camera.Sees(layer)
                || camera.WorldToViewportRect(drawn) is not { } seen || !seen.Overlaps(whole))
                continue;
            var picture = SceneTree.ActiveObjects().Select(shown => shown.GetComponent<RawImage>())
                .FirstOrDefault(image => image is { IsRunning: true } && image.Texture == film);
            if (picture == null)
                continue;
            var (crop, place) = (picture.UvRect, picture.UIRect.ScreenRect);
            Vector2 OnScreen(Vector2 point) => place.Min + ((point - crop.Min) / crop.Size * place.Size);
            return Rect.FromCorners(OnScreen(seen.Min), OnScreen(seen.Max));
        }
        return null;
    }

    /// <summary>
    /// The camera that shows an object of the scene: that of a stage that holds a camera of its own for what it holds, as a fight's
    /// result stage shows its cheering team over the main camera's view, else the main camera, or, while none is on, as a cut-scene
    /// films the room with a camera of its own, the uppermost camera that draws the screen and sees it.
    /// </summary>
    private static Camera? DrawingCamera(SceneObject node)
    {
        int layer = node.GetComponentInChildren<Renderer>()?.SceneObject.Layer ?? node.Layer;
        return Camera.All.Where(camera => camera.Sees(layer) && camera.Transform.Parent is { } stage && node.Transform.IsUnder(stage))
            .MaxBy(camera => camera.Depth) ?? Camera.Main
            ?? Camera.All.Where(camera => camera.Target == null && camera.Sees(layer)).MaxBy(camera => camera.Depth);
    }

    /// <summary>
    /// What the camera that draws them shows of the meshes drawn at or below the object, each mesh's own box turned as it stands: a
    /// house set at an angle covers what its walls and roof do, not the wider box of the world round them. Null where none is drawn.
    /// </summary>
    private static Rect? TurnedScreenRectOf(SceneObject node)
    {
        if (DrawingCamera(node) is not { } camera)
            return null;
        Rect? all = null;
        foreach (var renderer in node.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled)
                continue;
            var seen = renderer is MeshRenderer { Mesh: { } mesh } and not SkinnedMeshRenderer
                ? camera.WorldToScreenRect(mesh.Bounds, renderer.Transform.LocalToWorld)
                : camera.WorldToScreenRect(renderer.Bounds);
            if (seen is not { } one)
                return null;
            all = all is { } so ? Rect.FromCorners(Vector2.Min(so.Min, one.Min), Vector2.Max(so.Max, one.Max)) : one;
        }
        return all;
    }

    /// <summary>
    /// As <see cref="ShownRects"/>, with the objects of the scene among the matches as the main camera shows them (each mesh's own box
    /// turned as it stands, with <paramref name="turned"/>).
    /// </summary>
    private static List<(SceneObject Node, Rect Rect)> ShownOnScreen(string path, bool turned = false) =>
        [.. NodePath.FindAll(path).Select(node => (Node: node, Screen: ScreenRectOf(node, turned))).Where(shown => shown.Screen != null)
            .Select(shown => (shown.Node, InCanvasUnits(shown.Screen!.Value)))];

    private static List<(SceneObject Node, Rect Rect)> ShownRects(string path) =>
        [.. NodePath.FindAll(path).Where(node => node.Transform is UIRect).Select(node => (node, InCanvasUnits(((UIRect)node.Transform).ScreenRect)))];

    internal static Rect InCanvasUnits(Rect screen)
    {
        float scale = 1f / PixelsPerCanvasUnit;
        return new Rect(screen.X * scale, screen.Y * scale, screen.Width * scale, screen.Height * scale);
    }

    /// <summary>
    /// The screen's pixels for each canvas unit: the scale of the interface's canvas, which on a screen narrower than the design
    /// keeps the design's width, with bars above and below, and on a wider one its height. By the screen's height alone, a gap at
    /// 1024 x 768 read a quarter short of what the same layout has at 1280 x 720. Before the interface has a canvas, by the height.
    /// </summary>
    internal static float PixelsPerCanvasUnit =>
        CanvasSystem.Roots().FirstOrDefault(root => root.Mode != CanvasMode.World
            && root.GetComponent<CanvasScaler>() is { Enabled: true }) is { ScaleFactor: > 0 } canvas
            ? canvas.ScaleFactor
            : (float)Screen.Height / Screen.DefaultHeight;

    /// <summary>The whole screen in canvas units, bars and all.</summary>
    internal static Rect ScreenInCanvasUnits => InCanvasUnits(new Rect(Vector2.Zero, Screen.Size));

    internal static string Describe(Rect rect) =>
        string.Create(CultureInfo.InvariantCulture, $"({rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0})");
}
