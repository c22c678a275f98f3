namespace Velmora.Client.World;

/// <summary>
/// A pointer at the edge of the screen towards an NPC that the camera does not show: the NPC's head in a round frame, on an
/// ellipse inside the screen's edges, on the side where the NPC lies as seen from the camera's focus. It hides while the NPC
/// is on screen and shows again by itself when the NPC leaves it. A tap on it walks the leading captain to the NPC, as a tap on
/// the NPC's badge does; let through, it fell on the ground under the pointer and she stopped a few steps up the way.
/// </summary>
public sealed class EpisodeNpcPoint : SceneBehaviour, IPointerClickHandler
{
    /// <summary>Beyond this slope the direction counts as straight up or down.</summary>
    private const float SteepSlope = 100;

    /// <summary>The slope given to a direction whose horizontal part is too small to divide by.</summary>
    private const float VerticalSlope = 999;

    /// <summary>How far along the NPC's bearing the aim point lies from the camera's focus, in world units.</summary>
    private const float AimDistance = 10;

    private const float FollowFactor = 10;

    public SceneObject parent = null!;
    public Image icon = null!;
    /// <summary>Where the NPC's direction is measured from; the pointers' holder, the screen's middle, when none is given.</summary>
    public Transform? orgin;
    /// <summary>The glow round the ring, the widest of what the pointer draws.</summary>
    public Transform? arrow;

    /// <summary>Insets of the placement ellipse from the edges of the interface's root.</summary>
    public float offestX = 120;
    public float offestY = 120;

    /// <summary>
    /// The inset of the ellipse's foot from the bottom edge, where no bar lies: a pointer towards what lies behind the team stands
    /// by the screen's foot. The top keeps <see cref="offestY"/>, its arc cut off straight where it would come nearer the top bar.
    /// </summary>
    public float offestBottom = 120;

    private Transform? follow;
    private Transform? copy_target;

    public float width { get; private set; }

    public float height { get; private set; }

    /// <summary>How high above the middle the pointers may stand: the straight cut across the top of the ellipse.</summary>
    public float ceiling { get; private set; } = float.PositiveInfinity;

    public ZoneBaseNpc? episodeNpc { get; private set; }

    /// <summary>
    /// Whether the pointer shows in this frame, decided by whichever asks first: the pointer as it is placed, or the badge of its NPC,
    /// which is put away while it shows. Read as it stood, a badge placed before the pointer in a frame found it as it was the frame
    /// before: as the camera left a resident behind, her badge stood over her pointer for the frame in which the pointer came.
    /// </summary>
    public bool IsShown => ShowsThisFrame();

    private int decidedIn = -1;

    public void OnPointerClick(PointerEvent eventData)
    {
        if (IsShown && episodeNpc is { IsValid: true } npc)
            ZoneStepScene.WalkLeaderTo(npc.transform);
    }

    public void Init(int td_id, ZoneBaseNpc? targetNpc, bool show)
    {
        if (ZoneCopyManagerHelper.GetZoneNpc(td_id) is { } row && DatasManager.Instance.GetData<TD_RoleSkin>(row.roleskin_id) is { } skin)
            UIHelper.SetImg(skin.head_icon, icon);
        SceneObject.SetActive(true);
        parent.SetActive(false);
        decidedIn = aimedIn = -1;
        episodeNpc = targetNpc;
        if (show && targetNpc is { IsValid: true })
        {
            follow = targetNpc.transform;
            copy_target = ZoneCopyManagerHelper.CopyTarget;
            FollowPointPos();
        }
        else
            follow = null;
    }

    /// <summary>Shows or hides the pointer once a frame while it runs; true when it shows.</summary>
    private bool ShowsThisFrame()
    {
        if (IsRunning && decidedIn != Clock.FrameCount)
        {
            decidedIn = Clock.FrameCount;
            Decide();
        }
        return parent.ActiveSelf;
    }

    /// <summary>
    /// Hidden while the camera shows the NPC, unless the stick covers it, and while there is no NPC or no camera; shown otherwise,
    /// once there is a focus to measure its direction from.
    /// </summary>
    private void Decide()
    {
        // The main camera that draws: while a cut to a treasure has it switched off, no pointer shows.
        var camera = Camera.Main;
        coveredNpc = seenAtEdge = null;
        if (camera == null || follow == null || !follow.SceneObject.ActiveInHierarchy
            || IsOnScreen(camera.WorldToViewportPoint(follow.Position)) && !UnderStick(follow.SceneObject))
            parent.SetActive(false);
        else if (copy_target != null)
        {
            parent.SetActive(true);
            if (coveredNpc == null && episodeNpc is ZoneSupply && Transform.Parent is UIRect holder
                && KeepClearOfTips.ShownIn(follow.SceneObject, holder) is { Width: >= LeastSeen, Height: >= LeastSeen } seen)
                seenAtEdge = seen;
        }
    }

    /// <summary>How much of what an NPC draws, across and up, the screen must show for its pointer to stand by it.</summary>
    private const float LeastSeen = 8;

    /// <summary>
    /// What the screen shows of a spring whose foot lies past its edge, in the holder's units: a sliver of its well. A resident whose
    /// head alone is seen keeps her pointer on the ellipse, as her badge is put away for it.
    /// </summary>
    private Rect? seenAtEdge;

    public void FollowPointPos()
    {
        if (!ShowsThisFrame() || follow == null || copy_target == null)
            return;
        AimThisFrame();
        if (coveredAt is { } over)
        {
            Transform.LocalPosition = new Vector3(over, 0);
            return;
        }
        float spread = PlacedAmong();
        var u = aimed;
        var target = EdgePoint(spread == Towards ? u : new Vector2(MathF.Cos(spread), MathF.Sin(spread)) * u.Length(), width, height, ceiling);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, new Vector3(target.X, target.Y, 0), Math.Min(FollowFactor, 1));
    }

    private int aimedIn = -1;

    /// <summary>The NPC's direction from <see cref="orgin"/> in the holder's units, as the aim point shows it.</summary>
    private Vector2 aimed;

    /// <summary>
    /// Where the pointer of an NPC under the stick, or of a spring partly on the screen, stands this frame, by what is seen of it;
    /// none on the ellipse.
    /// </summary>
    private Vector2? coveredAt;

    /// <summary>
    /// Works out the NPC's direction, <see cref="Towards"/> and <see cref="Bearing"/> once a frame, by whichever asks first: this
    /// pointer as it is placed, or one that places the shown pointers among each other, which read a pointer shown again this frame
    /// with the bearing it had when it last showed.
    /// </summary>
    private void AimThisFrame()
    {
        if (aimedIn == Clock.FrameCount || !ShowsThisFrame() || follow == null || copy_target == null)
            return;
        aimedIn = Clock.FrameCount;
        var from = copy_target.Position;
        var aim = from + (follow.Position - from).Normalized * AimDistance;
        var holder = Transform.Parent;
        var canvasPoint = UIManager.Instance.WorldPositionToCanvasUIPosition(aim);
        var origin = orgin != null ? orgin.Position : holder?.Position ?? Vector3.Zero;
        // Measured in the holder's own units, in which the ellipse is laid out.
        aimed = holder != null ? (holder.InverseTransformPoint(canvasPoint) - holder.InverseTransformPoint(origin)).XY : (canvasPoint - origin).XY;
        FitEllipse();
        coveredAt = coveredNpc is { } covered ? OverCovered(covered, holder) : seenAtEdge is { } seen ? OverSeen(seen, holder) : null;
        if (coveredAt is { } over)
        {
            Bearing = Towards = MathF.Atan2(over.Y, over.X);
            return;
        }
        // Kept off what it must not cover before the pointers are spread, so that two pushed off one spring do not meet beside it.
        Towards = MathF.Atan2(aimed.Y, aimed.X);
        Bearing = KeptOffStick(Towards, holder, []);
    }

    /// <summary>How much of what an NPC draws the stick must cover for its pointer to show while it stands on the screen.</summary>
    private const float CoveredShare = 1f / 3;

    /// <summary>
    /// Whether the section's stick covers a good part of what <paramref name="npc"/> draws: a chest left behind near the camera, as
    /// the team walks on past it, passes under the stick at the bottom left, where its badge is put away under the stick and a tap
    /// on it is the stick's. Its pointer then shows over what is seen of the NPC, above the stick, and a tap on it walks the team
    /// there.
    /// </summary>
    private bool UnderStick(SceneObject npc)
    {
        if (EpisodeJoystickPanel.Shown?.Transform is not UIRect stick || Transform.Parent is not UIRect holder
            || KeepClearOfTips.ShownIn(npc, holder) is not { } drawn)
            return false;
        var covered = stick.BoundsIn(holder).Intersect(drawn);
        if (covered.Width <= 0 || covered.Height <= 0 || covered.Width * covered.Height < CoveredShare * drawn.Width * drawn.Height)
            return false;
        coveredNpc = drawn;
        return true;
    }

    /// <summary>
    /// Where the pointer of an NPC under the stick stands, in the holder's units: over what is seen of it, as its badge would, and
    /// above the stick, stepped off the team's panel where the two would meet; it stood beside the stick, on the way round the
    /// screen's edge, below and to the right of the chest it stood for.
    /// </summary>
    private Vector2? OverCovered(Rect seen, Transform? holder)
    {
        if (holder == null || Transform is not UIRect own || EpisodeJoystickPanel.Shown?.Transform is not UIRect stick)
            return null;
        float half = Math.Max(own.Rect.Width, own.Rect.Height) / 2;
        var stickBox = stick.BoundsIn(holder);
        var at = new Vector2(seen.Center.X, seen.YMax + StickGap + half);
        if (SquareAt(at, half).Overlaps(stickBox.Grown(StickGap)))
            at.Y = stickBox.YMax + StickGap + half;
        return OffHud(at, half, holder);
    }

    /// <summary>
    /// Where the pointer of a spring whose foot lies past the screen's edge, while the screen shows a part of its well, stands, in the
    /// holder's units: over that part, held inside the area where the badges over NPCs stand, and off the stick, the HUD and the
    /// spring's panel of refills. On the ellipse, a well seen as a sliver at the screen's left edge had its pointer kept up past the
    /// team's panel, near the top, far from it.
    /// </summary>
    private Vector2? OverSeen(Rect seen, Transform? holder)
    {
        if (holder == null || Transform is not UIRect own)
            return null;
        float half = Math.Max(own.Rect.Width, own.Rect.Height) / 2;
        var at = seen.Center;
        if (AnchorArea.Current is { } area)
        {
            var (min, max) = area.CornersIn(holder);
            at = new Vector2(Math.Clamp(at.X, min.X + half, Math.Max(min.X + half, max.X - half)),
                Math.Clamp(at.Y, min.Y + half, Math.Max(min.Y + half, max.Y - half)));
        }
        if (EpisodeJoystickPanel.Shown?.Transform is UIRect stick && stick.BoundsIn(holder) is var stickBox
            && SquareAt(at, half).Overlaps(stickBox.Grown(StickGap)))
            at.Y = stickBox.YMax + StickGap + half;
        if (episodeNpc is ZoneSupply spring && holder is UIRect space && spring.PanelIn(space) is { } panel
            && SquareAt(at, half).Overlaps(panel.Grown(StickGap)))
            at.Y = at.Y >= panel.Center.Y ? panel.YMax + StickGap + half : panel.Y - StickGap - half;
        return OffHud(at, half, holder);
    }

    /// <summary>A pointer standing off the ellipse at <paramref name="at"/>, stepped to the right off the HUD it would meet.</summary>
    private Vector2 OffHud(Vector2 at, float half, Transform holder)
    {
        var hud = SceneObject.GetComponentInParent<EpisodeStepSceneUI>();
        foreach (var shown in hud?.KeptClearOfPointers ?? [])
        {
            var keptOff = shown.BoundsIn(holder).Grown(hud!.KeptWide(shown) ? WideGap : StickGap);
            if (SquareAt(at, half).Overlaps(keptOff))
                at.X = keptOff.XMax + half;
        }
        return at;
    }

    private static Rect SquareAt(Vector2 middle, float half) => new(middle.X - half, middle.Y - half, 2 * half, 2 * half);

    /// <summary>What is drawn of the NPC, in the holder's units, while it stands on the screen under the stick.</summary>
    private Rect? coveredNpc;

    /// <summary>
    /// The NPC's direction from the middle, in radians in the holder's units, kept off what a pointer must not cover, before the
    /// pointers are spread.
    /// </summary>
    public float Bearing { get; private set; }

    /// <summary>The NPC's own direction from the middle, in radians in the holder's units, before anything keeps it off.</summary>
    public float Towards { get; private set; }

    /// <summary>How far apart the middles of two pointers stay along the ellipse: two of their squares never meet.</summary>
    private const float PointerSpacing = 104;

    private const int SpreadRounds = 8;

    /// <summary>A direction's length in the holder's units for <see cref="EdgePoint"/>, which reads a short one as vertical.</summary>
    private const float UnitLength = 1000;

    private List<EpisodeNpcPoint> ShownSiblings()
    {
        var shown = new List<EpisodeNpcPoint>();
        if (Transform.Parent is not { } holder)
            return shown;
        foreach (var child in holder.Children)
        {
            if (child.SceneObject.GetComponent<EpisodeNpcPoint>() is { IsShown: true } point && (point == this || point.follow != null))
                shown.Add(point);
        }
        return shown;
    }

    /// <summary>
    /// The directions the shown pointers take among each other, from their <paramref name="bearings"/>: those whose NPCs lie in
    /// nearly one direction are pushed apart along the ellipse until none lies over another. Every pointer works it out from the
    /// same bearings, in the holder's order, so all agree on where each stands.
    /// </summary>
    public static float[] Spread(IReadOnlyList<float> bearings, float halfWidth, float halfHeight, float ceiling = float.PositiveInfinity)
    {
        var angles = bearings.ToArray();
        for (int round = 0; round < SpreadRounds; round++)
        {
            for (int i = 0; i < angles.Length; i++)
            for (int j = i + 1; j < angles.Length; j++)
            {
                float apart = Remainder(angles[j] - angles[i]);
                float middle = angles[i] + apart / 2;
                float radius = EdgePoint(new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * UnitLength, halfWidth, halfHeight, ceiling).Length();
                float needed = radius > 0 ? PointerSpacing / radius : 0;
                if (MathF.Abs(apart) >= needed)
                    continue;
                // Equal bearings part in the holder's order.
                float push = (needed - MathF.Abs(apart)) / 2 * (apart >= 0 ? 1 : -1);
                angles[i] -= push;
                angles[j] += push;
            }
        }
        return angles;
    }

    /// <summary>Room kept between a pointer and what it keeps clear of.</summary>
    private const float StickGap = 8;

    /// <summary>
    /// More room kept from the talk button and the team's panel (<see cref="EpisodeStepSceneUI.KeptWide"/>): a pointer at the
    /// button's end, level with it, read as part of the button, as the chest's did beside Talk while the team stood by a keeper, and
    /// one by the panel's corner as part of the panel.
    /// </summary>
    private const float WideGap = 16;

    /// <summary>How far along the ellipse, in radians, each try moves a pointer off the stick, and how many tries each way.</summary>
    private const float ClearStep = MathF.PI / 90;
    private const int ClearTries = 90;

    /// <summary>
    /// The direction nearest <paramref name="bearing"/> at which the pointer lies clear of the section's stick, of what of the HUD
    /// it keeps clear of (<see cref="EpisodeStepSceneUI.KeptClearOfPointers"/>) and of a spring on the screen: the ellipse runs
    /// through the bottom left corner, where the stick stands and the player's thumb rests, by the team's panel down the left side,
    /// and over the top middle, where the boss's word stands under the title for its first seconds; a pointer there was hidden
    /// under them. Near a spring, pointers lay over its well and its panel of refills; by an NPC on the screen, over its badge; by a
    /// task material, over its name; by a spirit, over its cost.
    /// </summary>
    private float KeptOffStick(float bearing, Transform? holder, IReadOnlyList<Rect> placed)
    {
        if (holder == null || Transform is not UIRect own)
            return bearing;
        var keepOff = new List<Rect>(placed);
        if (coveredNpc is { } seen)
            keepOff.Add(seen);
        if (EpisodeJoystickPanel.Shown?.Transform is UIRect stick)
            keepOff.Add(stick.BoundsIn(holder));
        var hud = SceneObject.GetComponentInParent<EpisodeStepSceneUI>();
        foreach (var shown in hud?.KeptClearOfPointers ?? [])
            keepOff.Add(hud!.KeptWide(shown) ? shown.BoundsIn(holder).Grown(WideGap) : shown.BoundsIn(holder));
        // A spring on the screen has its pointer hidden; the others keep off its well and its panel of refills.
        if (holder is UIRect space)
        {
            foreach (var child in holder.Children)
            {
                if (child.SceneObject.GetComponent<EpisodeNpcPoint>() is { IsShown: false, episodeNpc: ZoneSupply { IsValid: true } spring })
                    keepOff.AddRange(spring.ShownIn(space));
            }
            keepOff.AddRange(EpisodeNpcStatusPanel.ShownIn(space, episodeNpc));
            keepOff.AddRange(EpisodeMaterialPanel.ShownIn(space));
            keepOff.AddRange(ZoneCharHeadPoint.ShownIn(space));
        }
        return keepOff.Count == 0 ? bearing : ClearOf(bearing, keepOff, DrawnAcross(own), width, height, ceiling);
    }

    /// <summary>
    /// How wide the pointer is drawn, its glow round the ring and all: kept clear by its ring alone, the glow lay over the corner of
    /// the team's panel, and the pointer read as a part of it.
    /// </summary>
    private float DrawnAcross(UIRect own)
    {
        float across = Math.Max(own.Rect.Width, own.Rect.Height);
        return arrow is UIRect glow ? Math.Max(across, Math.Max(glow.Rect.Width, glow.Rect.Height)) : across;
    }

    /// <summary>
    /// This pointer's direction once the shown ones are placed round the ellipse by <see cref="PlacesRound"/>, each in the holder's
    /// order kept off what it must not cover and off the squares of those placed before it. The first of them placed in a frame
    /// places them all: each would work out the same from the same bearings, and every one of them worked all of them out anew.
    /// </summary>
    private float PlacedAmong()
    {
        var holder = Transform.Parent;
        if (placedIn != Clock.FrameCount || placedUnder != holder)
        {
            (placedIn, placedUnder) = (Clock.FrameCount, holder);
            PlaceShown(holder);
        }
        return PlacedThisFrame.TryGetValue(this, out float place) ? place : Bearing;
    }

    /// <summary>The frame and holder whose shown pointers <see cref="PlacedThisFrame"/> holds the places of.</summary>
    private static int placedIn = -1;
    private static Transform? placedUnder;
    private static readonly Dictionary<EpisodeNpcPoint, float> PlacedThisFrame = [];

    static EpisodeNpcPoint() => ProcessState.OnReset(() =>
    {
        (placedIn, placedUnder) = (-1, null);
        PlacedThisFrame.Clear();
    });

    private void PlaceShown(Transform? holder)
    {
        PlacedThisFrame.Clear();
        var shown = ShownSiblings();
        foreach (var point in shown)
            point.AimThisFrame();
        // Those that stand by what is seen of their NPCs, off the ellipse, are there already.
        var standing = new List<Rect>();
        var onRing = new List<EpisodeNpcPoint>();
        foreach (var point in shown)
        {
            if (point.coveredAt is { } over && point.Transform is UIRect own)
                standing.Add(SquareAt(over, Math.Max(own.Rect.Width, own.Rect.Height) / 2));
            else if (point.coveredAt == null)
                onRing.Add(point);
        }
        var places = PlacesRound(onRing.ConvertAll(point => point.Towards), onRing.ConvertAll(point => point.Bearing),
            onRing.ConvertAll(point => point.Transform is UIRect square ? Math.Max(square.Rect.Width, square.Rect.Height) : 0),
            (i, start, placed) => onRing[i].KeptOffStick(start, holder, placed), standing, width, height, ceiling);
        for (int i = 0; i < onRing.Count; i++)
            PlacedThisFrame[onRing[i]] = places[i];
    }

    /// <summary>
    /// The places round the ellipse, in radians, of pointers towards NPCs in the directions <paramref name="towards"/>, each first
    /// kept alone off what it must not cover (<paramref name="bearings"/>): each in turn is kept off by <paramref name="keptOff"/>,
    /// given the squares of <paramref name="standing"/> and of those placed before it, from where the spread puts it
    /// (<see cref="Spread"/>), and the places found go to the pointers in the order their NPCs lie in (<see cref="InBearingOrder"/>).
    /// The spread does not see what they keep off, so they are also placed unspread, each from its own bearing, and those places
    /// are taken where they leave every pointer nearer its NPC's direction: kept off the boss's word together, the spring's
    /// pointer and Pim's were spread about the word's end, one into the word, which sent it on past the other and down the screen's
    /// side, where the rule of order then put the other.
    /// </summary>
    public static List<float> PlacesRound(IReadOnlyList<float> towards, IReadOnlyList<float> bearings, IReadOnlyList<float> sizes,
        Func<int, float, IReadOnlyList<Rect>, float> keptOff, IReadOnlyList<Rect> standing, float halfWidth, float halfHeight,
        float ceiling = float.PositiveInfinity)
    {
        var spread = InBearingOrder(towards, InTurn(Spread(bearings, halfWidth, halfHeight, ceiling)));
        if (bearings.Count < 2)
            return spread;
        var unspread = InBearingOrder(towards, InTurn(bearings));
        return FarthestMove(towards, unspread) < FarthestMove(towards, spread) ? unspread : spread;

        float[] InTurn(IReadOnlyList<float> starts)
        {
            var placed = new List<Rect>(standing);
            var angles = new float[starts.Count];
            for (int i = 0; i < starts.Count; i++)
            {
                angles[i] = keptOff(i, starts[i], placed);
                var at = EdgePoint(new Vector2(MathF.Cos(angles[i]), MathF.Sin(angles[i])) * UnitLength, halfWidth, halfHeight, ceiling);
                placed.Add(new Rect(at.X - sizes[i] / 2, at.Y - sizes[i] / 2, sizes[i], sizes[i]));
            }
            return angles;
        }
    }

    /// <summary>How far, in radians, the pointer that moves the most from its NPC's direction stands from it.</summary>
    public static float FarthestMove(IReadOnlyList<float> bearings, IReadOnlyList<float> places)
    {
        float farthest = 0;
        for (int i = 0; i < bearings.Count; i++)
            farthest = Math.Max(farthest, MathF.Abs(Remainder(places[i] - bearings[i])));
        return farthest;
    }

    /// <summary>
    /// The <paramref name="places"/> along the ellipse, one a pointer, handed round so that any two pointers whose NPCs lie within a
    /// quarter turn of each other (<paramref name="bearings"/>) stand in that order round the ellipse: where the rules that keep
    /// them clear put one past another, the two change places. Equal bearings keep the order given.
    /// </summary>
    public static List<float> InBearingOrder(IReadOnlyList<float> bearings, IReadOnlyList<float> places)
    {
        var at = places.ToList();
        for (int pass = 0; pass < at.Count * at.Count; pass++)
        {
            bool swapped = false;
            for (int i = 0; i < at.Count; i++)
            for (int j = i + 1; j < at.Count; j++)
            {
                float apart = Remainder(bearings[j] - bearings[i]), standing = Remainder(at[j] - at[i]);
                if (MathF.Abs(apart) >= MathF.PI / 2 || apart == 0 || standing == 0 || MathF.Sign(standing) == MathF.Sign(apart))
                    continue;
                (at[i], at[j]) = (at[j], at[i]);
                swapped = true;
            }
            if (!swapped)
                break;
        }
        return at;
    }

    /// <summary>
    /// The direction nearest <paramref name="bearing"/>, trying both ways along the ellipse in turn, at which a pointer's square of
    /// <paramref name="size"/> keeps clear of every area of <paramref name="keepOff"/>; the bearing itself where none within half a
    /// turn does.
    /// </summary>
    public static float ClearOf(float bearing, IReadOnlyList<Rect> keepOff, float size, float halfWidth, float halfHeight,
        float ceiling = float.PositiveInfinity)
    {
        var areas = keepOff.Select(area => area.Grown(StickGap + size / 2)).ToArray();
        for (int tries = 0; tries <= ClearTries; tries++)
        {
            foreach (int way in (ReadOnlySpan<int>)[1, -1])
            {
                float angle = bearing + way * tries * ClearStep;
                var point = EdgePoint(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * UnitLength, halfWidth, halfHeight, ceiling);
                if (!areas.Any(area => area.Contains(point)))
                    return angle;
            }
        }
        return bearing;
    }

    /// <summary>An angle brought into -pi to pi.</summary>
    private static float Remainder(float angle) => MathF.IEEERemainder(angle, 2 * MathF.PI);

    /// <summary>On screen only strictly inside the viewport, and in front of the camera; a point on the border is off it.</summary>
    public static bool IsOnScreen(Vector3 viewport) =>
        viewport.Z > 0 && viewport.X > 0 && viewport.X < 1 && viewport.Y > 0 && viewport.Y < 1;

    /// <summary>
    /// Where the ray from the middle along <paramref name="u"/> meets the ellipse of semi-axes <paramref name="halfWidth"/> and
    /// <paramref name="halfHeight"/>; a nearly vertical ray takes the vertical semi-axis. A ray that meets it higher than
    /// <paramref name="ceiling"/> above the middle stops on that height instead, on its own bearing.
    /// </summary>
    public static Vector2 EdgePoint(Vector2 u, float halfWidth, float halfHeight, float ceiling = float.PositiveInfinity)
    {
        float slope = MathF.Abs(u.X) > 1 ? u.Y / u.X : VerticalSlope;
        float radius = halfHeight;
        if (MathF.Abs(slope) < SteepSlope)
        {
            float s = MathF.Sqrt(halfHeight * halfHeight + slope * slope * halfWidth * halfWidth);
            if (s > 0)
                radius = new Vector2(halfWidth * halfHeight / s, slope * halfWidth * halfHeight / s).Length();
        }

        var point = u.Normalized * radius;
        return point.Y > ceiling ? point * (ceiling / point.Y) : point;
    }

    /// <summary>The signed angle between two directions, in degrees; negative where the turn from one to the other is anticlockwise.</summary>
    public static float VectorAngle(Vector2 from, Vector2 to)
    {
        float angle = Vector3.Angle(new Vector3(from, 0), new Vector3(to, 0));
        return from.X * to.Y - from.Y * to.X > 0 ? -angle : angle;
    }

    protected override void OnCreate() => FitEllipse();

    /// <summary>
    /// The ellipse's semi-axes, inset from the edges of the area the interface is laid out in: on a screen narrower than the
    /// interface's shape that is the band between the bars, not the whole root, whose height runs on behind the bars.
    /// </summary>
    private void FitEllipse()
    {
        var area = LayoutArea();
        width = area.X / 2 - offestX;
        height = area.Y / 2 - Math.Min(offestY, offestBottom);
        ceiling = area.Y / 2 - offestY;
        // While the boss's word shows under the title, the top of the ellipse is cut below it, so that the pointers up there stand
        // under it each on its own bearing: kept off it along the ellipse, those up the path beyond it went round its ends and down
        // the screen's side, where the spring's stood below a chest's badge, over the chest.
        if (Transform is UIRect own && Transform.Parent is { } holder
            && SceneObject.GetComponentInParent<EpisodeStepSceneUI>()?.BossWordShown is { } word)
            ceiling = Math.Min(ceiling, word.BoundsIn(holder).Y - StickGap - DrawnAcross(own) / 2 - 1);
    }

    private Vector2 LayoutArea()
    {
        for (var node = Transform.Parent; node != null; node = node.Parent)
        {
            if (node is UIRect { Rect: { Width: > 0, Height: > 0 } rect })
                return rect.Size;
        }

        return UIManager.Instance.rootRect.Rect.Size;
    }

    protected override void OnLateFrame() => FollowPointPos();
}
