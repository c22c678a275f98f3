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

    private readonly List<(GuildMemberWrapper Member, UIRect Plate, float Depth)> boardsByDepth = [];
    private readonly List<Rect> boardsTaken = [];
    private readonly List<Rect> boardsAtRest = [];
    private readonly List<Vector2?> boardsBefore = [];
    private readonly List<Vector2?> boardsPlaced = [];
    private readonly Dictionary<GuildMemberWrapper, Vector2> boardShifts = [];

    /// <summary>
    /// Where each board goes, the first first: the shift from its place at rest, or null where it is not to be shown. A board stays at
    /// rest when nothing there is taken, else keeps the shift it had before while that spot is free, else takes the nearest free spot
    /// at most its height up or half its width aside (never down, over its figure). Each board placed is taken for those after it.
    /// </summary>
    internal static void PlaceBoards(List<Rect> taken, IReadOnlyList<Rect> atRest, IReadOnlyList<Vector2?> before, float gap, List<Vector2?> placed)
    {
        placed.Clear();
        for (int i = 0; i < atRest.Count; i++)
        {
            var board = atRest[i];
            var spot = FreeSpot(taken, board, i < before.Count ? before[i] : null, gap);
            placed.Add(spot);
            if (spot is { } shift)
                taken.Add(new Rect(board.X + shift.X, board.Y + shift.Y, board.Width, board.Height));
        }
    }

    private static Vector2? FreeSpot(List<Rect> taken, Rect board, Vector2? before, float gap)
    {
        float rise = board.Height + gap, aside = board.Width / 2f;
        if (IsFree(taken, board, Vector2.Zero, gap))
            return Vector2.Zero;
        if (before is { } kept && Within(kept, rise, aside) && IsFree(taken, board, kept, gap))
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
                if (cost < bestCost && Within(shift, rise, aside) && IsFree(taken, board, shift, gap))
                    (best, bestCost) = (shift, cost);
            }
        }

        return best;
    }

    private static bool Within(Vector2 shift, float rise, float aside) => shift.Y >= 0 && shift.Y <= rise && Math.Abs(shift.X) <= aside;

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
        if (m_TargetCamera == null || UIManager.Instance.hud is not UIRect space)
            return;
        var camera = m_TargetCamera.Transform;
        long own = GameDataMgr.Instance.LordData.PlayerUID;
        boardsByDepth.Clear();
        foreach (var (uid, member) in m_GuildMemberWrapperDic)
        {
            if (member.entity != null && member.uiObj != null && member.uiObj.ActiveInHierarchy && member.uiBehaviour?.uiHUD != null
                && member.plate is { } plate)
                boardsByDepth.Add((member, plate, uid == own ? float.MinValue : Vector3.Dot(member.entity.transform.Position - camera.Position, camera.Forward)));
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

        boardsAtRest.Clear();
        boardsBefore.Clear();
        foreach (var (member, plate, _) in boardsByDepth)
        {
            // Measured where this frame's figures and camera put it: the board's own late step may not have run yet, and a board
            // kept apart from where its neighbour stood a frame ago can meet it where it stands now.
            member.uiBehaviour!.uiHUD!.UpdatePos();
            var shown = plate.BoundsIn(space);
            var shift = boardShifts.GetValueOrDefault(member);
            boardsAtRest.Add(new Rect(shown.X - shift.X, shown.Y - shift.Y, shown.Width, shown.Height));
            boardsBefore.Add(plate.SceneObject.ActiveSelf ? shift : null);
        }

        PlaceBoards(boardsTaken, boardsAtRest, boardsBefore, BoardGap, boardsPlaced);
        for (int i = 0; i < boardsByDepth.Count; i++)
        {
            var (member, plate, _) = boardsByDepth[i];
            var before = boardShifts.GetValueOrDefault(member);
            var after = boardsPlaced[i] ?? before;
            var hud = member.uiBehaviour!.uiHUD!;
            hud.offsetVec2 += after - before;
            hud.UpdatePos();
            boardShifts[member] = after;
            plate.SceneObject.SetActive(boardsPlaced[i] != null);
        }
    }

    /// <summary>A board going back to the pool leaves at rest and shown, as the next member's board must start.</summary>
    private void ForgetBoardShift(GuildMemberWrapper member)
    {
        if (member.uiObj != null && boardShifts.Remove(member, out var shift) && member.uiBehaviour?.uiHUD is { } hud)
            hud.offsetVec2 -= shift;
        member.plate?.SceneObject.SetActive(true);
    }
}
