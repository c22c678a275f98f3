namespace Velmora.Client.World;

/// <summary>
/// Holds the talk button over the head of the NPC it meets, as a speech bubble in the place of the one its badge shows there: fixed
/// at the foot of the screen it lay over the braziers and props round the team and named no one, while the bubble it answers
/// stood over the NPC. While the camera shows the NPC the button keeps inside the badges' area; held down there, as over an NPC
/// north of the team under the title's bar, it stands beside the head instead, on the side away from the captain, rather than
/// over the face; so it does where over the head it would lie on a captain. It steps off the stick, the panels of the HUD that it
/// would be drawn over and the captains, and its point turns to the head.
/// </summary>
public sealed class EpisodeTalkBubble : WorldAnchored, IPointerDownHandler, IPointerUpHandler
{
    public UIRect Tail = null!;

    /// <summary>How far in from the button's ends, and from its top and foot, its point may stand: its rounded corners.</summary>
    private const float TailInset = 20;

    /// <summary>Held down by more than this, the button leaves the head's top for its side.</summary>
    private const float HeldDown = 4;

    /// <summary>Room between the figure and the button beside it, where its point stands, and how far above the head it stands.</summary>
    private const float BesideGap = 14;
    private const float BesideLift = 8;

    /// <summary>The turn that points the point, drawn pointing down, to the right.</summary>
    private const float PointsRight = MathF.PI / 2;

    private Transform? head;
    private Transform? feet;
    private Vector2? above;
    private Vector3? tailUnder;

    /// <summary>
    /// Whether the button stands beside the head, for a captain under the place over it or for that place held down: once it has
    /// gone there it stays beside until the NPC is reached again. The pointers over her head turn as the spirits walk round her,
    /// and the button swung between beside and over the head while the team stood still, under a finger on its way to it.
    /// </summary>
    private bool beside;

    /// <summary>The NPC whose figure the shown button stands for; null while it is hidden.</summary>
    public Transform? Following => SceneObject.ActiveInHierarchy ? feet : null;

    /// <summary>
    /// Whether a press holds the button: it stands where it was pressed until it is let go, so that the press ends on it and is
    /// taken. Following the head as the camera came in after the walking captain, it slid from under a finger that pressed it, and
    /// the tap was lost.
    /// </summary>
    private bool held;

    public void OnPointerDown(PointerEvent eventData) => held = true;

    public void OnPointerUp(PointerEvent eventData) => held = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        held = false;
        hidden = feet != null && ZoneStepScene.ZoneTeam1?.transform is { } captain
            ? (feet, captain.Position, beside)
            : null;
    }

    /// <summary>
    /// How near to where she stood as the button hid the captain must stand for the button shown again for the same NPC to come back
    /// on the side it had: while the section asks whether to leave it, and a moment after, the captain is spared and seen by no one,
    /// the button goes with her, and set up afresh it came back over the head that it had stood beside. However long the question
    /// stood, she has not reached the NPC again.
    /// </summary>
    private const float KeepsSideWithin = 0.25f;

    /// <summary>The NPC the button stood for when it last hid, where the captain stood then, and whether it stood beside.</summary>
    private (Transform Feet, Vector3 Captain, bool Beside)? hidden;

    /// <summary>Follows the NPC from now on: its head point, or its feet when its figure has none.</summary>
    public void Follow(ZoneBaseNpc npc)
    {
        feet = npc.transform;
        head = npc.HeadPoint != null ? npc.HeadPoint : npc.transform;
        (beside, held) = (StaysBesideAfterHiding(feet), false);
        PlaceAnewThisFrame();
        drawnAt.Clear();
        following = this;
        PlaceThisFrame();
    }

    /// <summary>Whether the button shown again for <paramref name="npc"/> finds the captain where she stood as it hid, beside it.</summary>
    private bool StaysBesideAfterHiding(Transform npc) =>
        hidden is { } was && was.Feet == npc && was.Beside
        && ZoneStepScene.ZoneTeam1?.transform is { } captain && Vector3.Distance(captain.Position, was.Captain) <= KeepsSideWithin;

    protected override void OnLateFrame()
    {
        PlaceThisFrame();
        NoteWhereDrawn();
    }

    /// <summary>
    /// How long a press still finds the button where it was drawn: it shows as the captain comes within reach, still walking, and
    /// slides after the chest while the camera follows her in, so that a tap aimed at it fell on the ground it had left and walked
    /// her on.
    /// </summary>
    private const float TapGrace = 0.5f;

    private readonly Queue<(float At, Vector2 Place)> drawnAt = new();
    private static EpisodeTalkBubble? following;

    private void NoteWhereDrawn()
    {
        float now = Clock.UnscaledTime;
        while (drawnAt.TryPeek(out var oldest) && now - oldest.At > TapGrace)
            drawnAt.Dequeue();
        drawnAt.Enqueue((now, Transform.LocalPosition.XY));
    }

    /// <summary>
    /// A press on the section that misses the shown button but falls where it was drawn a moment ago presses it: true when it did.
    /// </summary>
    public static bool TakesPressWhereDrawn(Vector2 screenPoint)
    {
        if (following is not { } bubble || !bubble.SceneObject.ActiveInHierarchy || bubble.GetComponent<Button>() is not { } button
            || bubble.Transform is not UIRect own || own.Parent is not UIRect space
            || !space.TryScreenToLocal(screenPoint, own.RootCanvas?.EventCamera, out var pressed))
            return false;
        float now = Clock.UnscaledTime;
        foreach (var (at, place) in bubble.drawnAt)
        {
            if (now - at <= TapGrace && own.Rect.Contains(pressed - place))
            {
                button.OnClick.Invoke();
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Places the button once a frame, before whatever keeps off it reads where it stands: the badges and pointers placed before it
    /// in a frame kept off where it stood the frame before, and a chest's badge peeked out for a frame as the button came back
    /// over it from beside the boss's word.
    /// </summary>
    public void PlaceThisFrame()
    {
        if (FirstPlacingThisFrame())
            Place();
    }

    private void Place()
    {
        if (held || head == null || head.SceneObject == null || !SceneObject.ActiveSelf || Transform is not UIRect own
            || InParent(head.Position) is not { } headAt)
            return;
        above ??= offset;
        tailUnder ??= Tail.LocalPosition;
        offset = above.Value;
        PlaceOver(head.Position, keepInArea: true, heldWhileShown: feet?.Position);
        int side = 0;
        beside = beside || Transform.LocalPosition.Y < headAt.Y + above.Value.Y - HeldDown || OverCaptain(own);
        if (beside)
        {
            side = SideAwayFromCaptain(headAt);
            float edge = FigureAcross() is var (left, right) ? (side > 0 ? right : left) - headAt.X : 0;
            offset = new Vector2(edge + side * (own.Size.X / 2 + BesideGap), BesideLift);
            PlaceOver(head.Position, keepInArea: true, heldWhileShown: feet?.Position);
        }
        if (SceneObject.GetComponentInParent<EpisodeStepSceneUI>() is { } hud && Transform.Parent is { } space)
            StepAside(hud.TalkKeepsOff(space));
        PointAt(headAt - Transform.LocalPosition.XY, side, own.Size);
    }

    /// <summary>
    /// Whether the button over the head lies on a captain: one who stands behind a chest, or beside it with the pointers over her
    /// head reaching under the button. It then stands beside the head, away from her, as when held down.
    /// </summary>
    private bool OverCaptain(UIRect own)
    {
        if (Transform.Parent is not { } space)
            return false;
        var box = own.BoundsIn(space);
        return EpisodeStepSceneUI.CaptainsShownIn(space).Exists(captain => captain.Overlaps(box));
    }

    /// <summary>The point on the button's plane, in its parent's space, that the camera shows at <paramref name="world"/>.</summary>
    private Vector2? InParent(Vector3 world) =>
        CameraManager.Instance.MainCamera is { } camera && UIManager.Instance.UICamera is { } ui
            ? MathEx.WorldToLocalPoint(world, camera, ui, Transform).XY
            : null;

    /// <summary>How far across the parent's space the NPC's figure is drawn, left and right; null where it draws nothing.</summary>
    private (float Left, float Right)? FigureAcross()
    {
        if (feet == null || Renderer.ShownBoundsOf(feet.SceneObject) is not { } box)
            return null;
        float left = float.MaxValue, right = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            if (InParent(point) is not { } at)
                return null;
            (left, right) = (Math.Min(left, at.X), Math.Max(right, at.X));
        }
        return (left, right);
    }

    /// <summary>Right of the head when the captain stands on its left, else left: beside the head, not over her.</summary>
    private int SideAwayFromCaptain(Vector2 headAt) =>
        ZoneStepScene.ZoneTeam1?.transform is { } captain && InParent(captain.Position) is { } at && at.X > headAt.X ? -1 : 1;

    /// <summary>
    /// The point under the button towards the head below it, or at the end towards the head beside it; none where the head lies
    /// past the button's ends, as when it stepped off a panel.
    /// </summary>
    private void PointAt(Vector2 toHead, int side, Vector2 size)
    {
        bool reaches = side == 0 ? Math.Abs(toHead.X) <= size.X / 2 - TailInset : Math.Abs(toHead.Y) <= size.Y / 2 - TailInset / 2
            && Math.Sign(toHead.X) == -side;
        Tail.SceneObject.SetActive(reaches);
        if (!reaches || tailUnder is not { } under)
            return;
        if (side == 0)
        {
            Tail.LocalPosition = under with { X = toHead.X };
            Tail.LocalRotation = Quaternion.Identity;
            return;
        }
        // Turned to the side, the point stands out from the button's end as far as it hangs under its foot.
        float hangs = -under.Y - size.Y / 2;
        Tail.LocalPosition = new Vector3(-side * (size.X / 2 + hangs), toHead.Y, under.Z);
        Tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * PointsRight);
    }
}
