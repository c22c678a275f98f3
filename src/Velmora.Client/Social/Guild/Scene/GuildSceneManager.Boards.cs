namespace Velmora.Client.Social;

// The members' boards keep off each other, off the sign-in and the window's other controls over the square, off the buildings'
// boards, and near their own figures: where two figures stand close on the screen, the farther one's board steps a little up or
// aside, at most its own height up or half its width aside, and where no such spot is free it is not shown until its figure walks
// clear. The player's own board goes first.
public sealed partial class GuildSceneManager
{
    /// <summary>Canvas units kept between two boards.</summary>
    private const float BoardGap = 4f;

    private const string BoardPlate = "Plate";

    private readonly List<(HUDComponet Hud, UIRect Plate, float Depth)> boardsByDepth = [];
    private readonly List<Rect> boardsTaken = [];
    private readonly BoardSpread boardSpread = new();

    /// <summary>
    /// Where each board goes, the first first: the shift from its place at rest, or null where it is not to be shown. A board stays at
    /// rest when nothing there is taken, else keeps the shift it had before while that spot is free, else takes the nearest free spot
    /// at most its height up or half its width aside (never down, over its figure) that lies inside the area. Each board placed is
    /// taken for those after it.
    /// </summary>
    internal static void PlaceBoards(List<Rect> taken, IReadOnlyList<Rect> atRest, IReadOnlyList<Vector2?> before, Rect area, float gap, List<Vector2?> placed)
    {
        placed.Clear();
        for (int i = 0; i < atRest.Count; i++)
        {
            var board = atRest[i];
            var spot = FreeSpot(taken, board, i < before.Count ? before[i] : null, area, gap);
            placed.Add(spot);
            if (spot is { } shift)
                taken.Add(new Rect(board.X + shift.X, board.Y + shift.Y, board.Width, board.Height));
        }
    }

    private static Vector2? FreeSpot(List<Rect> taken, Rect board, Vector2? before, Rect area, float gap)
    {
        float rise = board.Height + gap, aside = board.Width / 2f;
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

    private static bool Within(Vector2 shift, float rise, float aside) => shift.Y >= 0 && shift.Y <= rise && Math.Abs(shift.X) <= aside;

    /// <summary>A board that steps aside stays on the screen: the edge moves a board in before it steps, never after.</summary>
    private static bool Inside(Rect area, Rect board, Vector2 shift) =>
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
    internal static void DropBuildingBoards(List<Rect> boards, float gap, List<float> drops)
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

    private readonly List<BuildingFlagInfo> buildingsByMiddle = [];
    private readonly List<Rect> buildingBoxes = [];
    private readonly List<float> buildingDrops = [];

    private void KeepBuildingBoardsApart()
    {
        if (UIManager.Instance.hud is not UIRect space)
            return;
        buildingsByMiddle.Clear();
        foreach (var building in m_BuildingFlagObjInfoDic.Values)
        {
            if (building.uiObj != null && building.uiObj.ActiveInHierarchy && building.uiObj.Transform is UIRect)
                buildingsByMiddle.Add(building);
        }

        buildingsByMiddle.Sort(static (a, b) => MathF.Abs(a.uiObj!.Transform.LocalPosition.X).CompareTo(MathF.Abs(b.uiObj!.Transform.LocalPosition.X)));
        buildingBoxes.Clear();
        foreach (var building in buildingsByMiddle)
            buildingBoxes.Add(((UIRect)building.uiObj!.Transform).BoundsIn(space));
        DropBuildingBoards(buildingBoxes, BoardGap, buildingDrops);
        for (int i = 0; i < buildingsByMiddle.Count; i++)
        {
            if (buildingDrops[i] > 0)
                buildingsByMiddle[i].uiObj!.Transform.Position += space.TransformPoint(new Vector3(0, -buildingDrops[i], 0)) - space.TransformPoint(Vector3.Zero);
        }
    }

    private void SpreadMemberBoards()
    {
        if (m_TargetCamera == null || UIManager.Instance.hud is not UIRect space || space.RootCanvas?.Transform is not UIRect root)
            return;
        var camera = m_TargetCamera.Transform;
        long own = GameDataMgr.Instance.LordData.PlayerUID;
        boardsByDepth.Clear();
        foreach (var (uid, member) in m_GuildMemberWrapperDic)
        {
            if (member.entity != null && member.uiObj != null && member.uiObj.ActiveInHierarchy && member.uiBehaviour?.uiHUD is { } hud
                && member.plate is { } plate)
                boardsByDepth.Add((hud, plate, uid == own ? float.MinValue : Vector3.Dot(member.entity.transform.Position - camera.Position, camera.Forward)));
        }

        boardsByDepth.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        boardsTaken.Clear();
        // The window's controls over the square and the buildings' boards stand where they stand: every member's board keeps off them.
        (UIManager.Instance.GetWnd(GuildSceneMainUI.WindowName) as GuildSceneMainUI)?.AddCovers(boardsTaken, space);
        foreach (var building in m_BuildingFlagObjInfoDic.Values)
        {
            if (building.uiObj != null && building.uiObj.ActiveInHierarchy && building.uiObj.Transform is UIRect board)
                boardsTaken.Add(board.BoundsIn(space));
        }

        boardSpread.Keep(boardsByDepth, boardsTaken, space, root.BoundsIn(space).Grown(-BoardScreenMargin));
    }

    /// <summary>
    /// Keeps boards apart frame after frame: each board's step aside is its follower's nudge, added after the screen's edge has moved
    /// the board in, so that the spot found for it is the spot it shows at.
    /// </summary>
    internal sealed class BoardSpread
    {
        private readonly List<Rect> atRest = [];
        private readonly List<Vector2?> before = [];
        private readonly List<Vector2?> placed = [];

        /// <summary>
        /// Places the boards, the first first, off what is taken and off each other and inside the area, and shows or hides each plate.
        /// Each is measured where this frame's figures and camera put it: its own late step may not have run yet, and a board kept
        /// apart from where its neighbour stood a frame ago can meet it where it stands now.
        /// </summary>
        public void Keep(List<(HUDComponet Hud, UIRect Plate, float Depth)> boards, List<Rect> taken, Transform space, Rect area)
        {
            atRest.Clear();
            before.Clear();
            foreach (var (hud, plate, _) in boards)
            {
                hud.UpdatePos();
                var shown = plate.BoundsIn(space);
                atRest.Add(new Rect(shown.X - hud.nudge.X, shown.Y - hud.nudge.Y, shown.Width, shown.Height));
                before.Add(plate.SceneObject.ActiveSelf ? hud.nudge : null);
            }

            PlaceBoards(taken, atRest, before, area, BoardGap, placed);
            for (int i = 0; i < boards.Count; i++)
            {
                var (hud, plate, _) = boards[i];
                hud.nudge = placed[i] ?? hud.nudge;
                hud.UpdatePos();
                plate.SceneObject.SetActive(placed[i] != null);
            }
        }
    }

    /// <summary>A board going back to the pool leaves at rest and shown, as the next member's board must start.</summary>
    private static void ForgetBoardShift(GuildMemberWrapper member)
    {
        if (member.uiBehaviour?.uiHUD is { } hud)
            hud.nudge = Vector2.Zero;
        member.plate?.SceneObject.SetActive(true);
    }
}
