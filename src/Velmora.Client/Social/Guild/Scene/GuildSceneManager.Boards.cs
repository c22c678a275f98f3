namespace Velmora.Client.Social;

// The members' boards keep off each other, off the sign-in and off the buildings' boards: where two figures stand close on the
// screen, the board of the one farther away rises above the nearer one's, so that no name is hidden behind another or a button.
public sealed partial class GuildSceneManager
{
    /// <summary>Canvas units kept between two boards, one above the other.</summary>
    private const float BoardGap = 4f;

    private readonly List<(GuildMemberWrapper Member, float Depth)> boardsByDepth = [];
    private readonly List<Rect> boardsAtRest = [];
    private readonly Dictionary<GuildMemberWrapper, float> boardLifts = [];

    /// <summary>How far each board must rise, the nearest first: each rises just above every earlier one it would meet.</summary>
    internal static float[] BoardLifts(IReadOnlyList<Rect> nearestFirst, float gap)
    {
        var lifts = new float[nearestFirst.Count];
        var placed = new List<Rect>(nearestFirst.Count);
        for (int i = 0; i < nearestFirst.Count; i++)
        {
            var board = nearestFirst[i];
            float lift = 0;
            // Each rise clears one board; the rest are tried again, at most once for each board already placed.
            for (int tries = 0; tries <= placed.Count; tries++)
            {
                var raised = new Rect(board.X, board.Y + lift, board.Width, board.Height);
                int met = placed.FindIndex(other => Meets(raised, other, gap));
                if (met < 0)
                    break;
                lift = placed[met].YMax + gap - board.Y;
            }

            lifts[i] = lift;
            placed.Add(new Rect(board.X, board.Y + lift, board.Width, board.Height));
        }

        return lifts;
    }

    private static bool Meets(Rect a, Rect b, float gap) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax + gap && b.Y < a.YMax + gap;

    private void SpreadMemberBoards()
    {
        if (m_TargetCamera == null || UIManager.Instance.hud is not UIRect space)
            return;
        var camera = m_TargetCamera.Transform;
        boardsByDepth.Clear();
        foreach (var member in m_GuildMemberWrapperDic.Values)
        {
            if (member.entity != null && member.uiObj != null && member.uiObj.ActiveInHierarchy && member.uiBehaviour?.uiHUD != null)
                boardsByDepth.Add((member, Vector3.Dot(member.entity.transform.Position - camera.Position, camera.Forward)));
        }

        boardsByDepth.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        boardsAtRest.Clear();
        // The sign-in and the buildings' boards stand first, as though nearest of all, so that every member's board keeps off them.
        var signIn = (UIManager.Instance.GetWnd(GuildSceneMainUI.WindowName) as GuildSceneMainUI)?.signInBtn;
        if (signIn != null && signIn.SceneObject.ActiveInHierarchy)
            boardsAtRest.Add(((UIRect)signIn.Transform).BoundsIn(space));
        foreach (var building in m_BuildingFlagObjInfoDic.Values)
        {
            if (building.uiObj != null && building.uiObj.ActiveInHierarchy && building.uiObj.Transform is UIRect board)
                boardsAtRest.Add(board.BoundsIn(space));
        }

        int first = boardsAtRest.Count;
        foreach (var (member, _) in boardsByDepth)
        {
            var shown = ((UIRect)member.uiObj!.Transform).BoundsIn(space);
            float lift = boardLifts.GetValueOrDefault(member);
            boardsAtRest.Add(new Rect(shown.X, shown.Y - lift, shown.Width, shown.Height));
        }

        var lifts = BoardLifts(boardsAtRest, BoardGap);
        for (int i = 0; i < boardsByDepth.Count; i++)
        {
            var member = boardsByDepth[i].Member;
            var hud = member.uiBehaviour!.uiHUD!;
            float before = boardLifts.GetValueOrDefault(member);
            hud.offsetVec2 = hud.offsetVec2 with { Y = hud.offsetVec2.Y - before + lifts[first + i] };
            boardLifts[member] = lifts[first + i];
        }
    }
}
