namespace Velmora.Client.UI;

/// <summary>
/// The rules that keep name boards over a scene off each other, in the space of the interface layer they hang on, y upwards: the
/// guild square's members and buildings, the home's rooms. Boxes are given in the order their boards are placed.
/// </summary>
public static class BoardsApart
{
    /// <summary>
    /// Where each board goes, the first first: the shift from its place at rest, or null where it is not to be shown. A board stays at
    /// rest when nothing there is taken, else keeps the shift it had before while that spot is free, else takes the nearest free spot
    /// at most twice its height up or its width aside (never down, over its figure) that lies inside the area: far enough to clear a
    /// board that covers it wholly, above it or beside it, so that of two figures that stand together on the screen neither loses its
    /// name. Each board placed is taken for those after it. Given the figures' boxes, one for each board in the same order, a spot
    /// must also keep off every figure but the board's own, so that a name never reads as the figure's it covers: of the spots just
    /// clear of what is taken and of the other figures, above, below or to either side of one, the nearest within reach, where it may
    /// also come down by half its height over its own figure's head, and not over another's head, where it would read as his, as it
    /// does where its own figure stands no more than at its end.
    /// Without figures, a board keeps off <paramref name="offWhereRoom"/> too, its own marker among them, wherever its reach finds a
    /// spot clear of those as well, where it may also come down by half its height beside them; where none is, it keeps off what is
    /// taken alone: a chapter map's flag stands above or beside the lantern it names, or over it where the view leaves no room. A board that the markers send off its spot takes the spot it would
    /// have had without them where the boards after it, placed without the markers, would otherwise find fewer spots: one flag's
    /// step off its lantern does not take the only room another has, and a flag that finds no room keeps no other over its lantern.
    /// Boards keep <paramref name="apart"/> more than the gap from each other.
    /// </summary>
    public static void PlaceBoards(List<Rect> taken, IReadOnlyList<Rect> atRest, IReadOnlyList<Vector2?> before, Rect area, float gap, List<Vector2?> placed,
        IReadOnlyList<Rect>? figures = null, IReadOnlyList<Rect>? offWhereRoom = null, float apart = 0)
    {
        placed.Clear();
        for (int i = 0; i < atRest.Count; i++)
        {
            var board = atRest[i];
            var kept = i < before.Count ? before[i] : null;
            var spot = figures != null ? ClearSpot(taken, figures, i, board, kept, area, gap)
                : offWhereRoom is { Count: > 0 } ? FreeSpotOff(taken, offWhereRoom, board, kept, area, gap)
                : FreeSpot(taken, board, kept, area, gap);
            if (figures == null && offWhereRoom is { Count: > 0 } && spot is { } off
                && FreeSpot(taken, board, kept, area, gap) is var plain && plain != off
                && UnplacedFrom(i, off, taken, atRest, area, gap, apart) > (plain == null ? 1 : 0) + UnplacedFrom(i, plain, taken, atRest, area, gap, apart))
                spot = plain;
            placed.Add(spot);
            if (spot is { } shift)
                taken.Add(Moved(board, shift).Grown(apart));
        }
    }

    /// <summary>
    /// How many of the boards after the one at <paramref name="index"/> find no spot off what is taken alone once that one stands at
    /// <paramref name="shift"/> (nowhere if null), each placed in turn by where it stands at rest, not by the spot it kept, which may
    /// be one that the last placing left it off what is taken by chance; what is taken is left as it was.
    /// </summary>
    private static int UnplacedFrom(int index, Vector2? shift, List<Rect> taken, IReadOnlyList<Rect> atRest, Rect area, float gap, float apart)
    {
        int count = taken.Count, unplaced = 0;
        if (shift is { } own)
            taken.Add(Moved(atRest[index], own).Grown(apart));
        for (int k = index + 1; k < atRest.Count; k++)
        {
            if (FreeSpot(taken, atRest[k], null, area, gap) is { } spot)
                taken.Add(Moved(atRest[k], spot).Grown(apart));
            else
                unplaced++;
        }

        taken.RemoveRange(count, taken.Count - count);
        return unplaced;
    }

    /// <summary>
    /// As <see cref="FreeSpot"/> off what is taken and <paramref name="alsoOff"/>, else off what is taken alone. Kept off those too,
    /// a board may come down by half its height, since what it would cover below is among them: a flag at the top of a view, with no
    /// room above it and the top bar's corners level with it on either side, stepped aside off its lantern only a little lower.
    /// </summary>
    private static Vector2? FreeSpotOff(List<Rect> taken, IReadOnlyList<Rect> alsoOff, Rect board, Vector2? before, Rect area, float gap)
    {
        int count = taken.Count;
        taken.AddRange(alsoOff);
        var spot = FreeSpot(taken, board, before, area, gap, board.Height * FigureDrop);
        taken.RemoveRange(count, taken.Count - count);
        return spot ?? FreeSpot(taken, board, before, area, gap);
    }

    /// <summary>
    /// The nearest free spot within reach, where <paramref name="drop"/> is how far below its place at rest it may come: down costs
    /// more than up or aside.
    /// </summary>
    private static Vector2? FreeSpot(List<Rect> taken, Rect board, Vector2? before, Rect area, float gap, float drop = 0f)
    {
        var (rise, aside) = Reach(board, gap);
        bool Reached(Vector2 shift) => Within(shift with { Y = shift.Y + MathF.Min(drop, MathF.Max(-shift.Y, 0f)) }, rise, aside);
        if (IsFree(taken, board, Vector2.Zero, gap))
            return Vector2.Zero;
        if (before is { } kept && Reached(kept) && Inside(area, board, kept) && IsFree(taken, board, kept, gap))
            return kept;
        // The spots worth trying are those just clear of a taken board: above it, or to either side of it; below it too where the
        // board may come down.
        Vector2? best = null;
        float bestCost = float.MaxValue;
        int ups = drop > 0 ? 2 * taken.Count : taken.Count;
        for (int across = -1; across < 2 * taken.Count; across++)
        {
            float dx = across < 0 ? 0f : across % 2 == 0 ? taken[across / 2].XMax + gap - board.X : taken[across / 2].X - gap - board.XMax;
            for (int up = -1; up < ups; up++)
            {
                float dy = up < 0 ? 0f
                    : drop <= 0 ? taken[up].YMax + gap - board.Y
                    : up % 2 == 0 ? taken[up / 2].YMax + gap - board.Y : taken[up / 2].Y - gap - board.YMax;
                var shift = new Vector2(dx, dy);
                float cost = dx * dx + (dy < 0 ? 4 * dy * dy : dy * dy);
                if (cost < bestCost && Reached(shift) && Inside(area, board, shift) && IsFree(taken, board, shift, gap))
                    (best, bestCost) = (shift, cost);
            }
        }

        return best;
    }

    /// <summary>Shifts along x and along y worth trying for a board, kept from call to call, on the main thread.</summary>
    private static readonly List<float> Across = [], Up = [];

    /// <summary>
    /// As <see cref="FreeSpot"/>, where the spot must also keep off every figure but the board's own: at rest, else the nearest of
    /// those just clear of a taken board or of another figure, to either side of it, above or below it, unless the spot it took
    /// before is still clear and hardly farther.
    /// </summary>
    private static Vector2? ClearSpot(List<Rect> taken, IReadOnlyList<Rect> figures, int own, Rect board, Vector2? before, Rect area, float gap)
    {
        var (rise, aside) = Reach(board, gap);
        float drop = board.Height * FigureDrop;
        bool Clear(Vector2 shift) => shift.Y >= -drop && Within(shift with { Y = MathF.Max(shift.Y, 0f) }, rise, aside) && Inside(area, board, shift)
            && IsFree(taken, board, shift, gap) && !CoversFigure(figures, own, Moved(board, shift));

        float Cost(Vector2 shift) =>
            // Down, over its own figure's head, costs more than up or aside; over another's head, more than any spot that is not.
            shift.X * shift.X + (shift.Y < 0 ? 4 * shift.Y * shift.Y : shift.Y * shift.Y)
            + (ReadsAsAnothers(figures, own, Moved(board, shift)) ? MisreadCost : 0f);

        if (Clear(Vector2.Zero) && Cost(Vector2.Zero) < MisreadCost)
            return Vector2.Zero;
        Across.Clear();
        Up.Clear();
        Across.Add(0f);
        Up.Add(0f);
        foreach (var other in taken)
        {
            Across.Add(other.XMax + gap - board.X);
            Across.Add(other.X - gap - board.XMax);
            Up.Add(other.YMax + gap - board.Y);
            Up.Add(other.Y - gap - board.YMax);
        }

        for (int k = 0; k < figures.Count; k++)
        {
            if (k == own)
                continue;
            // A unit clear rather than edge to edge: a board put exactly at a figure's edge, summed back from its shift, can land a
            // hair inside it and be refused.
            var figure = figures[k];
            Across.Add(figure.XMax + FigureClearance - board.X);
            Across.Add(figure.X - FigureClearance - board.XMax);
            Up.Add(figure.YMax + FigureClearance - board.Y);
            Up.Add(figure.Y - FigureClearance - board.YMax);
        }

        Vector2? best = null;
        float bestCost = float.MaxValue;
        foreach (float dx in Across)
        {
            foreach (float dy in Up)
            {
                var shift = new Vector2(dx, dy);
                float cost = Cost(shift);
                if (cost < bestCost && Clear(shift))
                    (best, bestCost) = (shift, cost);
            }
        }

        // The spot it took before, while it stays clear and no spot much nearer has come free: a name does not hop to and fro as
        // its neighbours sway.
        if (before is { } kept && Clear(kept) && (best == null
            || MathF.Sqrt(Cost(kept)) <= MathF.Sqrt(bestCost) + KeptSlack))
            return kept;
        return best;
    }

    /// <summary>Canvas units by which a spot must be nearer than the one a board took before for the board to move to it.</summary>
    private const float KeptSlack = 16f;

    /// <summary>
    /// Whether a board stands over another member's head within twice its height, nearer than over its own, or with its own figure
    /// no more than at its edge: a name reads as the name of the figure under it, and one that stepped aside until only its end
    /// touched its own figure read as the guildmate's whose head it stood over.
    /// </summary>
    private static bool ReadsAsAnothers(IReadOnlyList<Rect> figures, int own, Rect box)
    {
        var mine = figures[own];
        float ownTop = box.X < mine.XMax && mine.X < box.XMax ? mine.YMax : float.NegativeInfinity;
        bool overOwnMiddle = box.X <= mine.Center.X && mine.Center.X <= box.XMax;
        for (int k = 0; k < figures.Count; k++)
        {
            var figure = figures[k];
            if (k != own && box.X < figure.XMax && figure.X < box.XMax && figure.YMax <= box.Y + FigureClearance
                && figure.YMax > box.Y - 2 * box.Height && (figure.YMax > ownTop || !overOwnMiddle))
                return true;
        }

        return false;
    }

    /// <summary>What a spot over another member's head costs on top of its distance: more than any spot within reach.</summary>
    private const float MisreadCost = 1e6f;

    /// <summary>The share of its height by which a board may come down over its own figure's head to keep off another's.</summary>
    private const float FigureDrop = 0.5f;

    /// <summary>Canvas units between a board that steps off a figure and that figure.</summary>
    private const float FigureClearance = 1f;

    /// <summary>Whether the board's box lies over a figure other than its own; touching edges do not count.</summary>
    private static bool CoversFigure(IReadOnlyList<Rect> figures, int own, Rect box)
    {
        for (int k = 0; k < figures.Count; k++)
        {
            var figure = figures[k];
            if (k != own && box.X < figure.XMax && figure.X < box.XMax && box.Y < figure.YMax && figure.Y < box.YMax)
                return true;
        }

        return false;
    }

    /// <summary>How far a board may step: twice its height up, its width aside.</summary>
    private static (float Rise, float Aside) Reach(Rect board, float gap) => (2 * (board.Height + gap), board.Width + gap);

    private static Rect Moved(Rect board, Vector2 shift) => new(board.X + shift.X, board.Y + shift.Y, board.Width, board.Height);

    private static bool Within(Vector2 shift, float rise, float aside) => shift.Y >= 0 && shift.Y <= rise && Math.Abs(shift.X) <= aside;

    /// <summary>A board that steps aside stays on the screen: the edge moves a board in before it steps, never after.</summary>
    internal static bool Inside(Rect area, Rect board, Vector2 shift) =>
        board.X + shift.X >= area.X && board.XMax + shift.X <= area.XMax && board.Y + shift.Y >= area.Y && board.YMax + shift.Y <= area.YMax;

    private static bool IsFree(List<Rect> taken, Rect board, Vector2 shift, float gap)
    {
        var moved = new Rect(board.X + shift.X, board.Y + shift.Y, board.Width, board.Height);
        foreach (var other in taken)
        {
            if (moved.X < other.XMax + gap && other.X < moved.XMax + gap && moved.Y < other.YMax + gap && other.Y < moved.YMax + gap)
                return false;
        }

        return true;
    }

    /// <summary>Where the boards would go along x before each takes its spot; a list kept from call to call, on the main thread.</summary>
    private static readonly List<float> Wanted = [];

    /// <summary>
    /// Where each building's board goes, the first first (the middlemost): the shift from where its anchor puts it, or null where it
    /// is not shown. The screen's edge moves a board in by at most <paramref name="reach"/> of its size; one that would still be cut by
    /// the area's edge is not shown, as its building has left the screen. Boards that meet share the way sideways, each half, the one
    /// on the left going left, and one that meets something taken steps off it; then each takes the nearest free spot to where that
    /// left it, by at most its own width from its anchor, the edge's push counted, and is not shown where none is free: a board
    /// that the edge has moved in does not leap the sign-in to hang over another building. A board never comes down over the square,
    /// where the members' names hang, nor up into the window's top bar. Each board placed is taken for those after it.
    /// </summary>
    public static void SpreadBuildingBoards(IReadOnlyList<Rect> atRest, List<Rect> taken, Rect area, float reach, float gap, List<Vector2?> placed)
    {
        placed.Clear();
        // A board that the edge has moved in lies on the area's edge, to within rounding.
        var within = area.Grown(0.01f);
        foreach (var board in atRest)
        {
            var pushed = HUDComponet.ShiftInside(area, board, 0f, reach: reach);
            placed.Add(Inside(within, board, pushed) ? pushed : null);
        }

        ShareTheWay(atRest, placed, taken, area, gap, Wanted);
        for (int i = 0; i < atRest.Count; i++)
        {
            if (placed[i] is not { } pushed)
                continue;
            var board = atRest[i];
            var goal = pushed with { X = Wanted[i] };
            Vector2? spot = null;
            float bestCost = float.MaxValue;
            for (int across = -1; across < 2 * taken.Count; across++)
            {
                var other = across < 0 ? default : taken[across / 2];
                if (across >= 0 && !(board.Y < other.YMax + gap && other.Y < board.YMax + gap))
                    continue;
                var shift = goal with
                {
                    X = across < 0 ? goal.X : across % 2 == 0 ? other.XMax + gap - board.X : other.X - gap - board.XMax,
                };
                float cost = MathF.Abs(shift.X - goal.X);
                if (cost < bestCost && MathF.Abs(shift.X) <= board.Width + gap && Inside(within, board, shift)
                    && IsFree(taken, board, shift, gap))
                    (spot, bestCost) = (shift, cost);
            }

            placed[i] = spot;
            if (spot is { } found)
                taken.Add(Moved(board, found));
        }
    }

    /// <summary>
    /// Where each shown board would go along x, as shifts, once those that meet have moved apart: two boards each go half the way, the
    /// one whose anchor is further left to the left, held inside the area, where the other then goes the rest; a board steps wholly off
    /// what is taken, to the side its anchor is on.
    /// </summary>
    private static void ShareTheWay(IReadOnlyList<Rect> atRest, List<Vector2?> pushed, List<Rect> taken, Rect area, float gap, List<float> wanted)
    {
        const float Slack = 0.01f;
        wanted.Clear();
        for (int i = 0; i < atRest.Count; i++)
            wanted.Add(pushed[i]?.X ?? 0f);
        float Held(int i, float shift) => Math.Clamp(shift, area.X - atRest[i].X, area.XMax - atRest[i].XMax);
        Rect At(int i) => Moved(atRest[i], new Vector2(wanted[i], pushed[i]!.Value.Y));
        bool Meet(Rect one, Rect other) =>
            one.X < other.XMax + gap && other.X < one.XMax + gap && one.Y < other.YMax + gap && other.Y < one.YMax + gap;

        for (int round = 0; round < 32; round++)
        {
            bool moved = false;
            for (int i = 0; i < atRest.Count; i++)
            {
                if (pushed[i] == null)
                    continue;
                foreach (var cover in taken)
                {
                    var box = At(i);
                    if (!Meet(box, cover))
                        continue;
                    bool left = atRest[i].Center.X + pushed[i]!.Value.X < cover.Center.X;
                    wanted[i] = Held(i, left ? cover.X - gap - Slack - atRest[i].XMax : cover.XMax + gap + Slack - atRest[i].X);
                    moved = true;
                }

                for (int j = i + 1; j < atRest.Count; j++)
                {
                    if (pushed[j] == null || !Meet(At(i), At(j)))
                        continue;
                    var (l, r) = atRest[i].Center.X + pushed[i]!.Value.X <= atRest[j].Center.X + pushed[j]!.Value.X ? (i, j) : (j, i);
                    float need = At(l).XMax + gap + Slack - At(r).X;
                    wanted[l] = Held(l, wanted[l] - need / 2);
                    wanted[r] = Held(r, wanted[r] + need / 2);
                    float rest = At(l).XMax + gap + Slack - At(r).X;
                    if (rest > 0)
                    {
                        wanted[l] = Held(l, wanted[l] - rest);
                        wanted[r] = Held(r, wanted[r] + rest);
                    }
                    moved = true;
                }
            }

            if (!moved)
                return;
        }
    }

    /// <summary>Adds the box of a control that boards keep off, in the given space, while it is shown.</summary>
    public static void AddCover(List<Rect> covers, SceneObject shown, Transform space)
    {
        if (shown.ActiveInHierarchy && shown.Transform is UIRect rect)
            covers.Add(rect.BoundsIn(space));
    }
}
