namespace Velmora.Client.Social;

// The members' boards keep off each other, off the sign-in and the window's other controls over the square, off the buildings'
// boards, and near their own figures: where two figures stand close on the screen, the farther one's board steps up or aside, at
// most twice its height up or its width aside, so that it clears a board that covers it wholly, and where no such spot is free it is
// not shown until its figure walks clear. A board keeps off the other members' figures, stepping aside or up, or a little down by
// its own figure's head, and not over another's head, where it would read as his name. The player's own board goes first.
public sealed partial class GuildSceneManager
{
    /// <summary>Canvas units kept between two buildings' boards.</summary>
    private const float BoardGap = 4f;

    /// <summary>
    /// Canvas units kept round a member's board, off the other members' and off what is taken over the square: as much as a plate's
    /// own rounded end, so that two names read as two plates, not as one plate split by a seam.
    /// </summary>
    private const float MemberBoardGap = 12f;

    private const string BoardPlate = "Plate";

    /// <summary>A figure's width on the screen, as a share of its height up to where its board hangs.</summary>
    private const float FigureWidthShare = 0.7f;

    /// <summary>Canvas units kept round another member's figure by a board that steps off it.</summary>
    private const float FigureRoom = 3f;

    private readonly List<(HUDComponet Hud, UIRect Plate, float Depth, Rect Figure)> boardsByDepth = [];
    private readonly List<Rect> boardsTaken = [];
    private readonly BoardSpread boardSpread = new();

    private readonly List<BuildingFlagInfo> buildingsByMiddle = [];
    private readonly List<Rect> buildingBoxes = [];
    private readonly List<Rect> buildingsTaken = [];
    private readonly List<Vector2?> buildingSpots = [];

    /// <summary>
    /// Hangs each shown building's board over its anchor, the middlemost first, moved in by the screen's edge and stepping sideways
    /// off the boards before it and off the window's controls over the square; a board with no room, or whose building has left the
    /// screen, is not shown.
    /// </summary>
    private void PlaceBuildingBoards()
    {
        if (UIManager.Instance.hud is not UIRect space || space.RootCanvas?.Transform is not UIRect root)
            return;
        buildingsByMiddle.Clear();
        foreach (var building in m_BuildingFlagObjInfoDic.Values)
        {
            if (building.IsVisible && building.flagTrans != null && building.uiObj?.Transform is UIRect board)
            {
                board.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(building.flagTrans.Position);
                buildingsByMiddle.Add(building);
            }
        }

        buildingsByMiddle.Sort(static (a, b) => MathF.Abs(a.uiObj!.Transform.LocalPosition.X).CompareTo(MathF.Abs(b.uiObj!.Transform.LocalPosition.X)));
        buildingBoxes.Clear();
        foreach (var building in buildingsByMiddle)
            buildingBoxes.Add(((UIRect)building.uiObj!.Transform).BoundsIn(space));
        buildingsTaken.Clear();
        (UIManager.Instance.GetWnd(GuildSceneMainUI.WindowName) as GuildSceneMainUI)?.AddCovers(buildingsTaken, space);
        BoardsApart.SpreadBuildingBoards(buildingBoxes, buildingsTaken, root.BoundsIn(space).Grown(-BoardScreenMargin), BoardReach, BoardGap, buildingSpots);
        for (int i = 0; i < buildingsByMiddle.Count; i++)
        {
            var building = buildingsByMiddle[i];
            if (buildingSpots[i] is { } shift)
                building.uiObj!.Transform.Position += space.TransformPoint(shift.WithZ()) - space.TransformPoint(Vector3.Zero);
            building.ShowInSight(buildingSpots[i] != null);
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
                boardsByDepth.Add((hud, plate, uid == own ? float.MinValue : Vector3.Dot(member.entity.transform.Position - camera.Position, camera.Forward),
                    FigureIn(space, member.entity, hud.offsetVec3.Y)));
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

        boardSpread.Keep(boardsByDepth, boardsTaken, space, root.BoundsIn(space));
    }

    /// <summary>
    /// The box a figure takes on the screen, in the boards' space, with a little room round it, for it moves on after its neighbours'
    /// boards are placed: what the camera shows of its drawing, hair and sleeves included; before it draws, from its feet up to where
    /// its board hangs.
    /// </summary>
    private static Rect FigureIn(UIRect space, GuildShikigami figure, float height)
    {
        if (KeepClearOfTips.ShownIn(figure.go, space) is { } drawn)
            return drawn.Grown(FigureRoom);
        var ui = UIManager.Instance;
        var feet = figure.transform.Position;
        var low = space.InverseTransformPoint(ui.WorldPositionToCanvasUIPosition(feet));
        var high = space.InverseTransformPoint(ui.WorldPositionToCanvasUIPosition(feet + new Vector3(0, height, 0)));
        float tall = MathF.Abs(high.Y - low.Y), half = tall * FigureWidthShare / 2;
        return new Rect(low.X - half, MathF.Min(low.Y, high.Y), 2 * half, tall).Grown(FigureRoom);
    }

    /// <summary>
    /// Keeps boards apart frame after frame: each board's step aside is its follower's nudge, added after the screen's edge has moved
    /// the board in, so that the spot found for it is the spot it shows at.
    /// </summary>
    internal sealed class BoardSpread
    {
        private readonly List<Rect> atRest = [];
        private readonly List<Rect> figures = [];
        private readonly List<Vector2?> before = [];
        private readonly List<Vector2?> placed = [];

        /// <summary>
        /// Places the boards, the first first, off what is taken and off each other and inside the screen, as far in from its edges as
        /// the boards' own followers keep them, and shows or hides each plate.
        /// Each is measured where this frame's figures and camera put it: its own late step may not have run yet, and a board kept
        /// apart from where its neighbour stood a frame ago can meet it where it stands now.
        /// </summary>
        public void Keep(List<(HUDComponet Hud, UIRect Plate, float Depth, Rect Figure)> boards, List<Rect> taken, Transform space, Rect screen)
        {
            // A plate that its follower has moved in from the edge is where it is meant to be: the area must not cut it off there.
            var area = screen.Grown(-(boards.Count > 0 ? Math.Max(0f, boards[0].Hud.screenMargin) : 0f));
            atRest.Clear();
            before.Clear();
            figures.Clear();
            foreach (var (hud, plate, _, figure) in boards)
            {
                figures.Add(figure);
                hud.UpdatePos();
                var shown = plate.BoundsIn(space);
                atRest.Add(new Rect(shown.X - hud.nudge.X, shown.Y - hud.nudge.Y, shown.Width, shown.Height));
                before.Add(plate.SceneObject.ActiveSelf ? hud.nudge : null);
            }

            BoardsApart.PlaceBoards(taken, atRest, before, area, MemberBoardGap, placed, figures);
            for (int i = 0; i < boards.Count; i++)
            {
                // A figure far past the screen's edge leaves its board moved in by no more than half, which may still cut the plate:
                // a plate cut by the edge reads as broken, so it is not shown until its figure comes nearer.
                if (placed[i] is { } shift && !BoardsApart.Inside(area, atRest[i], shift))
                    placed[i] = null;
                // A name whose figure has wholly left the screen names nobody there, though its plate could stand whole by the
                // edge: it is not shown until he comes back into sight.
                if (!figures[i].Overlaps(screen))
                    placed[i] = null;
                var (hud, plate, _, _) = boards[i];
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
