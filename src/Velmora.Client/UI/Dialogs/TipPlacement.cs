namespace Velmora.Client.UI;

/// <summary>
/// Where the stack of floating tips stands: nearest the middle of the screen where it covers nothing that must stay clear (a text
/// field, a dialog, a heading, the main screen's keeper) and lies across no edge of a dialog's panel, or else where it covers least.
/// </summary>
public static class TipPlacement
{
    /// <summary>Room kept between the stack and the screen's edge.</summary>
    public const float Margin = 16f;

    /// <summary>The least room kept between the stack and the screen's edge, where <see cref="Margin"/> leaves it no clear place.</summary>
    public const float EdgeLeast = 4f;

    /// <summary>Room kept between the stack and what it keeps clear of.</summary>
    public const float Gap = 8f;

    /// <summary>
    /// Room a stack would rather keep outside a panel's frame where it can, as a dialog's: at <see cref="Gap"/> from the name
    /// window's gold frame the plate above it read as touching it.
    /// </summary>
    public const float FrameRoom = 16f;

    // Sideways the stack moves in larger steps and counts each one for more: a tip reads best in the middle column.
    private const float StepAcross = 40f;
    private const float StepUpDown = 8f;
    private const float AcrossCost = 1.5f;
    // How far, in units, the stack would rather move than lie wholly across a dimmed area as high as itself.
    private const float DimmedCost = 4f;
    // How far, in units, the stack would rather move than cut a dimmed text, beyond the band it counts as: what is left of it
    // beside the stack reads as words over words, however little of its height the stack crosses.
    private const float CutCost = 128f;
    // How far, in units, it would rather move than come a unit nearer a panel's frame than FrameRoom.
    private const float FrameCost = 4f;
    // What weighs this much is read or pressed: a text, a control, a field, a way out, a panel's edge. Where no place covers
    // nothing, the stack would rather lie over any amount of what weighs less, a marked picture or a row's bare ground, than
    // over a little of these: by area, the end of a page's title cost less than the bare middle of a row, and "Profi" stood
    // beside a plate laid across the rest of it.
    private const float Read = 6f;
    // Edges that meet, to within the rounding of the sums that bring them together, do not overlap.
    private const float Touch = 0.01f;
    private static readonly Rect Nowhere = new(float.NaN, float.NaN, 0, 0);

    /// <summary>
    /// How far the stack moves from where it would stand, both in the space of <paramref name="screen"/>: the least, among the
    /// places that keep it on the screen, that leaves it covering least. What a dialog's shade dims counts as covered by nothing, but
    /// lying on it counts as moving further: of two places as near, the one on bare ground.
    /// </summary>
    public static Vector2 Shift(Rect screen, Rect stack, IReadOnlyList<ClearArea> keepClear) => Place(screen, stack, keepClear).Shift;

    /// <summary>
    /// As <see cref="Shift"/>, whether the stack covers nothing there, and whether it lies across a dimmed text there. Where it would
    /// cover something, it comes nearer the screen's edge, if that leaves it clear: a dialog as high as the screen but for a strip
    /// below it has its tip in that strip, under its middle, rather than pushed into a corner. The top <paramref name="rise"/> units
    /// of the stack are room kept for the plates' rise as they fade, which hides no word whole.
    /// </summary>
    public static TipPlace Place(Rect screen, Rect stack, IReadOnlyList<ClearArea> keepClear, float rise = 0)
    {
        var place = Place(screen, stack, keepClear, Margin, rise);
        return place.Clear || Place(screen, stack, keepClear, EdgeLeast, rise) is not { Clear: true } nearer ? place : nearer;
    }

    private static TipPlace Place(Rect screen, Rect stack, IReadOnlyList<ClearArea> keepClear, float margin, float rise)
    {
        var (left, right) = Reach(screen.X + margin - stack.X, screen.XMax - margin - stack.XMax);
        var (down, up) = Reach(screen.Y + margin - stack.Y, screen.YMax - margin - stack.YMax);
        // A ground's inside, as far in from its edge as the stack keeps off it outside; empty for the rest.
        var grown = keepClear.Where(clear => !clear.Dimmed)
            .Select(clear => (Area: clear.Area.Grown(Gap), clear.Weight, Inside: clear.Ground ? clear.Area.Grown(-Gap) : Nowhere, clear.Ground))
            .ToArray();
        var frames = keepClear.Where(clear => clear.Ground && !clear.Dimmed).Select(clear => clear.Area).ToArray();
        // The frames of the panels that the tutorial's mask dims: lying on one covers nothing, but across its edge the stack hides
        // where the panel ends, as across a panel's that is not dimmed.
        var dimmedFrames = keepClear.Where(clear => clear.Ground && clear.Dimmed).Select(clear => clear.Area).ToArray();
        var dimmed = keepClear.Where(clear => clear.Dimmed && !clear.Ground).Select(clear => (Area: clear.Area.Grown(Gap), clear.Words, clear.Waits))
            .ToArray();
        var hiding = keepClear.Where(clear => clear.Hides && !clear.Dimmed).Select(clear => clear.Area).ToArray();
        // What a column of places crosses, with the width it shares with the stack there times its weight, and the heights between
        // which the stack lies wholly on it.
        var column = new List<(float Bottom, float Top, float WeightedWidth, float InsideBottom, float InsideTop, bool Ground, bool Read)>(grown.Length);
        // What of the dimmed areas a column of places crosses.
        var dimmedColumn = new List<(Rect Area, bool Words, bool Waits)>(dimmed.Length);
        var best = Vector2.Zero;
        (Covering Covered, float Distance) bestScore = (Covering.Most, float.MaxValue);
        bool bestOnWords = false;
        // Beside the steps, the places where the stack's edge meets an area's: a clear place narrower than a step lies between two.
        var roomy = frames.Concat(dimmedFrames).Select(frame => frame.Grown(FrameRoom))
            .Concat(dimmedFrames.Select(frame => frame.Grown(-Gap))).ToArray();
        // Sideways, also where it keeps off a dimmed text, or hides it whole: a stretch of a strip that hides a name whole and
        // keeps off the next may be narrower than a step.
        var across = Offsets(left, right, StepAcross, grown.SelectMany(clear => new[]
            { clear.Area.X - stack.XMax, clear.Area.XMax - stack.X, clear.Inside.X - stack.X, clear.Inside.XMax - stack.XMax })
            .Concat(roomy.SelectMany(frame => new[] { frame.X - stack.XMax, frame.XMax - stack.X }))
            .Concat(dimmed.Where(under => under.Words).SelectMany(under => new[]
                { under.Area.X - stack.XMax, under.Area.XMax - stack.X, under.Area.X + Gap - stack.X, under.Area.XMax - Gap - stack.XMax })));
        var upDown = Offsets(down, up, StepUpDown, grown.SelectMany(clear => new[]
            { clear.Area.Y - stack.YMax, clear.Area.YMax - stack.Y, clear.Inside.Y - stack.Y, clear.Inside.YMax - stack.YMax })
            .Concat(roomy.SelectMany(frame => new[] { frame.Y - stack.YMax, frame.YMax - stack.Y })));
        foreach (float dx in across)
        {
            // The places come nearest first: past a clear one found already, none can do better.
            if (bestScore.Covered.None && Math.Abs(dx) * AcrossCost >= bestScore.Distance)
                break;
            float from = stack.X + dx, to = stack.XMax + dx;
            column.Clear();
            dimmedColumn.Clear();
            foreach (var under in dimmed)
            {
                if (Math.Min(to, under.Area.XMax) - Math.Max(from, under.Area.X) > Touch)
                    dimmedColumn.Add(under);
            }
            foreach (var (area, weight, inside, ground) in grown)
            {
                float width = Math.Min(to, area.XMax) - Math.Max(from, area.X);
                if (width <= Touch)
                    continue;
                bool within = from >= inside.X - Touch && to <= inside.XMax + Touch;
                column.Add((area.Y, area.YMax, width * weight, within ? inside.Y : float.MaxValue, within ? inside.YMax : float.MinValue, ground,
                    weight >= Read));
            }
            foreach (float dy in upDown)
            {
                float moved = Math.Abs(dx) * AcrossCost + Math.Abs(dy);
                if (bestScore.Covered.None && moved >= bestScore.Distance)
                    break;
                var covered = Covered(stack.Y + dy, stack.YMax + dy, column);
                var place = new Rect(from, stack.Y + dy, stack.Width, stack.Height);
                float distance = moved + (covered.None
                    ? DimmedLain(place, dimmedColumn, hiding, rise) + NearFrames(place, frames) + DimmedFramesLain(place, dimmedFrames) : 0);
                int than = covered.CompareTo(bestScore.Covered);
                if (than < 0 || (than == 0 && distance < bestScore.Distance))
                    (best, bestScore, bestOnWords) = (new Vector2(dx, dy), (covered, distance), covered.None && OnWords(place, dimmed, hiding));
            }
        }
        return new TipPlace(best, bestScore.Covered.None, bestOnWords, bestScore.Covered.Read, bestScore.Covered.Rest);
    }

    /// <summary>Whether an area lies over some of what must stay clear, a ground but for lying wholly on it.</summary>
    public static bool Covers(Rect area, IReadOnlyList<ClearArea> keepClear) => keepClear.Any(clear => !clear.Dimmed && clear.Area.Overlaps(area)
        && !(clear.Ground && area.X >= clear.Area.X && area.XMax <= clear.Area.XMax && area.Y >= clear.Area.Y && area.YMax <= clear.Area.YMax));

    /// <summary>How far the stack may move each way; a stack larger than the screen stays where it is.</summary>
    private static (float Least, float Most) Reach(float least, float most) => least <= most ? (Math.Min(least, 0), Math.Max(most, 0)) : (0, 0);

    /// <summary>
    /// 0, then outwards on both sides as far as each reaches, the last step landing on its end, with the <paramref name="edges"/>
    /// within reach among them: nearest first, and of two as near the one above or to the right.
    /// </summary>
    private static float[] Offsets(float least, float most, float step, IEnumerable<float> edges)
    {
        var offsets = new List<float> { 0 };
        for (float offset = step; offset < Math.Max(-least, most) + step; offset += step)
        {
            if (offset < most + step)
                offsets.Add(Math.Min(offset, most));
            if (offset < -least + step)
                offsets.Add(-Math.Min(offset, -least));
        }
        offsets.AddRange(edges.Where(edge => edge >= least && edge <= most));
        return offsets.Distinct().OrderBy(Math.Abs).ThenBy(offset => offset < 0).ToArray();
    }

    /// <summary>
    /// How far lying on dimmed areas there counts: the dimmed area it covers, as a band as wide as the stack, times its cost; of a
    /// dimmed text it cuts, the whole width of the band and the cost of a cut, as a word cut by a tip reads worse than one hidden
    /// whole, which counts as any dimmed area: in the strip under the refill window, where every place lies on some dimmed word, its
    /// tip took the corner over the chat line rather than stand under the window's middle over the bar's short names, each counted
    /// as a band; and under the window's middle it cut the chat's line, which it crossed by less than half its height, rather than
    /// stand further right over the bar's names hidden whole. A text higher or wider than the plates, as the tabs of the keeper's
    /// page below the Evolve dialog, is cut wherever they lie on it, and its cut costs nothing more. What of it a dialog's opaque
    /// panel hides counts for nothing: the counters of the main screen behind the Events window, unseen, sent its tip from the
    /// middle of the band over its page to the window's title.
    /// </summary>
    private static float DimmedLain(Rect place, List<(Rect Area, bool Words, bool Waits)> dimmed, Rect[] hiding, float rise)
    {
        if (place.Width <= 0)
            return 0;
        // The plates themselves, under the room kept for their rise.
        var plates = place with { Height = place.Height - rise };
        float band = 0, cut = 0;
        foreach (var (under, words, waits) in dimmed)
        {
            float width = Math.Min(place.XMax, under.XMax) - Math.Max(place.X, under.X);
            float height = Math.Min(place.YMax, under.YMax) - Math.Max(place.Y, under.Y);
            if (width <= Touch || height <= Touch || Array.Exists(hiding, panel => Within(place.Intersect(under), panel)))
                continue;
            var word = under.Grown(-Gap);
            band += words && (waits || !Within(word, place)) ? height : width * height / place.Width;
            if (words && !Within(word, plates) && word.Width <= plates.Width + Touch && word.Height <= plates.Height + Touch
                && Math.Min(plates.YMax, under.YMax) - Math.Max(plates.Y, under.Y) > Touch)
                cut += CutCost;
        }
        return band * DimmedCost + cut;
    }

    /// <summary>
    /// How far lying outside a panel's frame, nearer it than <see cref="FrameRoom"/>, counts: the units it comes nearer, times
    /// their cost. A place on the panel, or across its frame, is another matter.
    /// </summary>
    private static float NearFrames(Rect place, Rect[] frames)
    {
        float near = 0;
        foreach (var frame in frames)
        {
            float apart = Math.Max(Math.Max(frame.X - place.XMax, place.X - frame.XMax), Math.Max(frame.Y - place.YMax, place.Y - frame.YMax));
            if (apart > -Touch && apart < FrameRoom)
                near += FrameRoom - Math.Max(apart, 0);
        }
        return near * FrameCost;
    }

    /// <summary>
    /// How far lying by the frames of dimmed panels counts: across the edge of one, or within <see cref="Gap"/> inside it, as much
    /// as cutting a dimmed text; outside one, as near its frame as <see cref="NearFrames"/> counts a panel's that is not dimmed.
    /// </summary>
    private static float DimmedFramesLain(Rect place, Rect[] dimmedFrames)
    {
        float lain = 0;
        foreach (var frame in dimmedFrames)
        {
            if (Math.Min(place.XMax, frame.XMax) - Math.Max(place.X, frame.X) > Touch && Math.Min(place.YMax, frame.YMax) - Math.Max(place.Y, frame.Y) > Touch
                && !Within(place, frame.Grown(-Gap)))
                lain += CutCost;
        }
        return lain + NearFrames(place, dimmedFrames);
    }

    /// <summary>
    /// Whether the place lies on some of a dimmed text that is seen: what of it the place lies on is not wholly behind a dialog's
    /// opaque panel. The keeper's drawing on the page behind the Evolve dialog, seen only round the dialog, sent its tip out of the
    /// bare well of copies on the dialog to a strip over the end of the page's title.
    /// </summary>
    private static bool OnWords(Rect place, (Rect Area, bool Words, bool Waits)[] dimmed, Rect[] hiding) =>
        dimmed.Any(under => under.Words && Math.Min(place.XMax, under.Area.XMax) - Math.Max(place.X, under.Area.X) > Touch
            && Math.Min(place.YMax, under.Area.YMax) - Math.Max(place.Y, under.Area.Y) > Touch
            && !Array.Exists(hiding, panel => Within(place.Intersect(under.Area), panel)));

    internal static bool Within(Rect area, Rect panel) =>
        area.X >= panel.X - Touch && area.XMax <= panel.XMax + Touch && area.Y >= panel.Y - Touch && area.YMax <= panel.YMax + Touch;

    /// <summary>
    /// How much of what a column crosses the stack covers between those heights, of what is read or pressed and of the rest. Across
    /// a ground's edge, however little, the stack counts its whole height: a tip that crossed the foot of a tall window's frame by a
    /// few units hid its edge as one that lay half over it, and stood there rather than wholly on the panel.
    /// </summary>
    private static Covering Covered(float bottom, float top,
        List<(float Bottom, float Top, float WeightedWidth, float InsideBottom, float InsideTop, bool Ground, bool Read)> column)
    {
        float read = 0, rest = 0;
        foreach (var (areaBottom, areaTop, weightedWidth, insideBottom, insideTop, ground, isRead) in column)
        {
            float height = Math.Min(top, areaTop) - Math.Max(bottom, areaBottom);
            if (height <= Touch || (bottom >= insideBottom - Touch && top <= insideTop + Touch))
                continue;
            float covered = (ground ? top - bottom : height) * weightedWidth;
            if (isRead)
                read += covered;
            else
                rest += covered;
        }
        return new Covering(read, rest);
    }

    /// <summary>What a place covers: of what is read or pressed first, then of the rest.</summary>
    private readonly record struct Covering(float Read, float Rest) : IComparable<Covering>
    {
        public static readonly Covering Most = new(float.MaxValue, float.MaxValue);

        public bool None => Read == 0 && Rest == 0;

        public int CompareTo(Covering other) => Read != other.Read ? Read.CompareTo(other.Read) : Rest.CompareTo(other.Rest);
    }
}
