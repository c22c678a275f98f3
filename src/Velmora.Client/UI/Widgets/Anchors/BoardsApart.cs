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
    /// name. Each board placed is taken for those after it. Given the figures' boxes, one for each board in the same order, a board
    /// that would lie over another's figure steps aside just clear of it where a spot within its reach is free, so that a name does
    /// not read as the figure's it covers.
    /// </summary>
    public static void PlaceBoards(List<Rect> taken, IReadOnlyList<Rect> atRest, IReadOnlyList<Vector2?> before, Rect area, float gap, List<Vector2?> placed,
        IReadOnlyList<Rect>? figures = null)
    {
        placed.Clear();
        for (int i = 0; i < atRest.Count; i++)
        {
            var board = atRest[i];
            var spot = FreeSpot(taken, board, i < before.Count ? before[i] : null, area, gap);
            if (spot is { } found && figures != null && CoversFigure(figures, i, Moved(board, found)))
                spot = AsideOfFigures(taken, figures, i, board, found, area, gap) ?? found;
            placed.Add(spot);
            if (spot is { } shift)
                taken.Add(new Rect(board.X + shift.X, board.Y + shift.Y, board.Width, board.Height));
        }
    }

    private static Vector2? FreeSpot(List<Rect> taken, Rect board, Vector2? before, Rect area, float gap)
    {
        var (rise, aside) = Reach(board, gap);
        if (IsFree(taken, board, Vector2.Zero, gap))
            return Vector2.Zero;
        if (before is { } kept && Within(kept, rise, aside) && Inside(area, board, kept) && IsFree(taken, board, kept, gap))
            return kept;
        // The spots worth trying are those just clear of a taken board: above it, or to either side of it.
        Vector2? best = null;
        float bestCost = float.MaxValue;
        for (int across = -1; across < 2 * taken.Count; across++)
        {
            float dx = across < 0 ? 0f : across % 2 == 0 ? taken[across / 2].XMax + gap - board.X : taken[across / 2].X - gap - board.XMax;
            for (int up = -1; up < taken.Count; up++)
            {
                var shift = new Vector2(dx, up < 0 ? 0f : taken[up].YMax + gap - board.Y);
                float cost = shift.LengthSquared();
                if (cost < bestCost && Within(shift, rise, aside) && Inside(area, board, shift) && IsFree(taken, board, shift, gap))
                    (best, bestCost) = (shift, cost);
            }
        }

        return best;
    }

    /// <summary>The nearest spot level with the one found that keeps clear of the other figures, off what is taken and within reach.</summary>
    private static Vector2? AsideOfFigures(List<Rect> taken, IReadOnlyList<Rect> figures, int own, Rect board, Vector2 found, Rect area, float gap)
    {
        var (rise, aside) = Reach(board, gap);
        var moved = Moved(board, found);
        Vector2? best = null;
        for (int k = 0; k < 2 * figures.Count; k++)
        {
            if (k / 2 == own)
                continue;
            var figure = figures[k / 2];
            var shift = found with { X = found.X + (k % 2 == 0 ? figure.XMax - moved.X : figure.X - moved.XMax) };
            if ((best == null || Math.Abs(shift.X - found.X) < Math.Abs(best.Value.X - found.X)) && Within(shift, rise, aside)
                && Inside(area, board, shift) && IsFree(taken, board, shift, gap) && !CoversFigure(figures, own, Moved(board, shift)))
                best = shift;
        }

        return best;
    }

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

    /// <summary>
    /// How far each building's board must come down to keep off the boards before it, the middlemost first: a board that the screen's
    /// edge has pushed in over a lower neighbour's comes down just below it, by at most its own height; one above the other stays.
    /// Fills <paramref name="drops"/> and moves the boxes in <paramref name="boards"/> as it goes.
    /// </summary>
    public static void DropBuildingBoards(List<Rect> boards, float gap, List<float> drops)
    {
        drops.Clear();
        for (int i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            float drop = 0;
            for (int k = 0; k < i; k++)
            {
                var other = boards[k];
                bool meets = board.X < other.XMax + gap && other.X < board.XMax + gap && board.Y - drop < other.YMax + gap && other.Y < board.YMax - drop + gap;
                if (meets && board.Center.Y < other.Center.Y)
                    drop = Math.Max(drop, board.YMax + gap - other.Y);
            }

            drop = drop <= board.Height + gap ? drop : 0;
            drops.Add(drop);
            boards[i] = board with { Y = board.Y - drop };
        }
    }

    /// <summary>Adds the box of a control that boards keep off, in the given space, while it is shown.</summary>
    public static void AddCover(List<Rect> covers, SceneObject shown, Transform space)
    {
        if (shown.ActiveInHierarchy && shown.Transform is UIRect rect)
            covers.Add(rect.BoundsIn(space));
    }
}
