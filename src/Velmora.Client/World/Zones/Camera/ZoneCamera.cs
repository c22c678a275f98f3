namespace Velmora.Client.World;

/// <summary>
/// What the cameras of chapter maps and their walkable sections share: the mode, the section points read from the scene, the
/// target and the routine that moves the camera after every frame. The derived cameras give each mode its entry and routine.
/// </summary>
public abstract class ZoneCamera : SceneBehaviour
{
    /// <summary>The overview point of the map in <see cref="SectionDic"/>.</summary>
    public const int OverviewId = 0;

    public ZoneCameraParam mCameraParam = new();

    private readonly TimerIds timers = new();
    private ZoneMode _cameraMode = ZoneMode.EnterSection;
    private ZoneMode lastCameraMode = ZoneMode.EnterSection;

    /// <summary>The sections of the current map by id; <see cref="OverviewId"/> is the map's overview point.</summary>
    public Dictionary<int, EpisodeSection> SectionDic { get; } = [];

    /// <summary>The point the camera works towards: a section's camera point.</summary>
    public Transform? Target { get; protected set; }

    /// <summary>The section whose camera point is <see cref="Target"/>.</summary>
    public EpisodeSection? targetData { get; protected set; }

    /// <summary>The mode's routine, run after every frame.</summary>
    protected Action? updateAction { get; set; }

    /// <summary>The camera this one moves: the scene camera.</summary>
    protected Camera? cameraMain { get; set; }

    /// <summary>When the pointer last went down, in real time.</summary>
    protected float clickTime;

    protected Vector2 lastPos;
    protected Vector2 addVec;

    /// <summary>Degrees that a drag across the whole screen turns the view.</summary>
    protected float sensitivityX = 160;

    /// <summary>How far the turning view stays from its centre.</summary>
    protected float camera_dis;

    protected RayHit hit;
    protected Vector3 origin;

    /// <summary>How far before the ground a turning view stops.</summary>
    protected float offset = 0.5f;

    /// <summary>Set by <see cref="Init"/> while the first approach to the overview is still running.</summary>
    protected bool originalTarget { get; set; }

    public virtual ZoneMode CameraMode
    {
        get => _cameraMode;
        set => (_cameraMode, lastCameraMode) = (value, value);
    }

    public ZoneMode LastCameraMode => lastCameraMode;

    public Vector3 MainCameraPos
    {
        get => cameraMain != null ? cameraMain.Transform.Position : Vector3.Zero;
        set
        {
            if (cameraMain != null)
                cameraMain.Transform.Position = value;
        }
    }

    public virtual void Init()
    {
        SceneObject.SetActive(true);
        ClearData();
        CameraMode = ZoneMode.EnterSection;
        _LoadSectionSceneParam();
        OriginalTarget();
        originalTarget = true;
    }

    public void ClearData()
    {
        SectionDic.Clear();
        updateAction = null;
        targetData = null;
        Target = null;
    }

    public void OriginalTarget()
    {
        if (SectionDic.TryGetValue(OverviewId, out var overview))
            TargetCity(overview);
    }

    public void TargetCity(EpisodeSection section)
    {
        targetData = section;
        Target = section.CameraPoint;
    }

    /// <summary>The section points under a flag, the others under <paramref name="other"/> when it is given.</summary>
    public static EpisodeSection GetZoneSectionByTrm(Transform flag, Transform? other)
    {
        var points = other != null ? other : flag;
        var section = new EpisodeSection
        {
            SectionFlagPoint = flag.Find("SectionFlagPoint"),
            CameraPoint = points.Find("Cameraposition"),
            CameraBornPoint = points.Find("CameraBornPoint"),
            CharacterPoint = points.Find("Charaposition"),
            BattleWallPoint = points.Find("Battlewallposition"),
            BattleWallRange = points.Find("BattleWallRange"),
            ManualSearchWall = points.Find("ManualSearchWall"),
            CityEffectPoint = points.Find("CityEffectPoint"),
            MapOriginPos = points.Find("MapOriginPos"),
        };
        return ZoneCopyManagerHelper.SetSectionWorldSizeMapPos(section);
    }

    /// <summary>The post effects keep <paramref name="target"/> in focus.</summary>
    public static void ChangeTarget(Transform? target)
    {
        if (CameraManager.Instance.FxInstance is { } fx)
            fx.DOFParams.Target = target;
        ZoneCopyManagerHelper.SetZoneTarget();
    }

    public void UpdateBoardCamera()
    {
        var manager = CameraManager.Instance;
        if (manager.BoardCamera != null && manager.MainCamera != null)
            manager.BoardCamera.FieldOfView = manager.MainCamera.FieldOfView;
    }

    /// <summary>Ends the timers the camera started.</summary>
    public void Destroy()
    {
        timers.CancelAll();
    }

    /// <summary>
    /// A section starts: the camera stands at its camera start point, or behind its battle wall, and looks down at the walking
    /// angle along the section's view; then it follows the captain.
    /// </summary>
    protected void StartGameAt(EpisodeSection? section)
    {
        if (cameraMain == null)
            return;
        cameraMain.FieldOfView = mCameraParam.fovGame;
        float yaw = cameraMain.Transform.LocalEulerAngles.Y;
        if (section?.CameraBornPoint is { } born)
            (cameraMain.Transform.Position, yaw) = (born.Position, born.LocalEulerAngles.Y);
        else if (section?.BattleWallPoint is { } wall)
        {
            cameraMain.Transform.Position = wall.Position + cameraMain.Transform.Rotation * mCameraParam.offset;
            yaw = section.CameraPoint?.LocalEulerAngles.Y ?? yaw;
        }

        cameraMain.Transform.LocalEulerAngles = new Vector3(mCameraParam.angleGame, yaw, mCameraParam.angleGameZ);
        (ease, heading) = (Vector3.Zero, Vector2.Zero);
        if (ZoneStepScene.ZoneTeam1 is { IsValid: true } captain)
            lastFeet = captain.transform.Position;
        StartAtCaptainElsewhere();
        CameraMode = ZoneMode.Game;
    }

    /// <summary>How far, in the scene's units, the start's view may stand from the captain's before the camera starts at her.</summary>
    private const float StartGlideDistance = 2f;

    /// <summary>
    /// The start's view shows the captain at the section's start. Back from a fight, or in a running section entered again, she
    /// stands elsewhere: the camera starts at her rather than gliding there from the start, for a second in which she stood far up
    /// the screen, hidden under the section's name and stars.
    /// </summary>
    private void StartAtCaptainElsewhere()
    {
        if (cameraMain == null || ZoneStepScene.ZoneTeam1 is not { IsValid: true } captain)
            return;
        var goal = FollowGoal(cameraMain, captain);
        if (Vector3.Distance(cameraMain.Transform.Position, goal) > StartGlideDistance)
            cameraMain.Transform.Position = goal;
    }

    /// <summary>Walking: the camera tilts to the walking angle and follows the first captain.</summary>
    protected void FollowCaptain()
    {
        if (cameraMain == null)
            return;
        cameraMain.FieldOfView = mCameraParam.fovGame;
        var angles = cameraMain.Transform.LocalEulerAngles;
        cameraMain.Transform.LocalEulerAngles = angles with { X = mCameraParam.angleGame };
        ChangeTarget(ZoneStepScene.ZoneTeam1?.transform);
        updateAction = GameFollower;
    }

    /// <summary>Where the camera stands to follow the captain: the game's offset from her, turned as the camera is.</summary>
    private Vector3 FollowGoal(Camera camera, EpisodeChar captain) => captain.transform.Position + camera.Transform.Rotation * mCameraParam.offset;

    /// <summary>How far from the captain, on the ground, a spring, chest or talker may stand for the view to ease aside to show it whole.</summary>
    private const float EaseReach = 7.5f;

    /// <summary>The farthest the view eases aside from the captain, on the ground: she stays well inside the bars.</summary>
    private const float MostEase = 3f;

    /// <summary>The box a walking figure's model stands in, in its own units: a keeper's model is about 1.5 tall, her skirt and hair within 0.8 across.</summary>
    private const float FigureHeight = 1.6f, FigureWidth = 0.8f;

    /// <summary>
    /// The box the walking view keeps the captain's figure in, round her feet: her model's box at the scale her figure is drawn at.
    /// Her skin's own box grows while she walks, taking in the poses of her steps. Unscaled, it stood twice as tall as she does on
    /// a section, and the view held back from easing where it would have shown her whole.
    /// </summary>
    public static Bounds FigureBox(EpisodeChar captain)
    {
        float scale = MathF.Abs(captain.transform.WorldScale.Y);
        return new Bounds(captain.transform.Position + new Vector3(0, FigureHeight * scale / 2, 0),
            new Vector3(FigureWidth, FigureHeight, FigureWidth) * scale);
    }

    /// <summary>
    /// The farthest the view draws back along its line of sight to show a place whole that easing on the ground cannot, in units, and
    /// in how many steps it tries that way: she stands some six units off.
    /// </summary>
    private const float MostDrawBack = 2.5f;
    private const int DrawBackSteps = 10;

    /// <summary>How many times the way on the ground is worked out again for each draw back, each from the last: it is near enough by then.</summary>
    private const int GroundPasses = 3;

    /// <summary>A place this little past the clear area, in pixels, is shown whole.</summary>
    private const float FitSlack = 0.5f;

    /// <summary>A line of sight that falls less steeply than this draws no way back: its rise would not tell the two ways apart.</summary>
    private const float MinBackRise = 0.05f;

    /// <summary>Less than this in a frame, in units, and the captain stands.</summary>
    private const float StandStill = 0.001f;

    /// <summary>How quickly the view eases aside and back, as a share of the way each second.</summary>
    private const float EaseSpeed = 1.5f;

    /// <summary>Where the view stands aside of its place behind the captain, on the ground.</summary>
    private Vector3 ease;

    /// <summary>Where the captain stood the frame before, and the way she walks on the ground; none while she stands.</summary>
    private Vector3 lastFeet;
    private Vector2 heading;

    private void GameFollower()
    {
        if (cameraMain == null || ZoneStepScene.ZoneTeam1 is not { IsValid: true } captain)
            return;
        var goal = FollowGoal(cameraMain, captain);
        var feet = captain.transform.Position;
        heading = (feet - lastFeet).XZ is var step && step.Length() > StandStill ? step.Normalized : Vector2.Zero;
        lastFeet = feet;
        ease = Vector3.LerpClamped(ease, EaseGoal(cameraMain, goal, captain), Clock.DeltaTime * EaseSpeed);
        // Held to the whole way: a long frame of a quickened clock blended past the goal, and the view swung beyond the team and back.
        cameraMain.Transform.Position = Vector3.LerpClamped(cameraMain.Transform.Position, goal + ease, Clock.DeltaTime * mCameraParam.moveSpeed);
    }

    /// <summary>
    /// Where the view eases aside to, on the ground: the spring, chest or talker nearest the captain, on the screen as the view behind
    /// her shows it, would lie partly under the bars at the screen's edges, where the badges do not go, as a spring stood under the
    /// stamina and the clock with her up the path, or under the stick or Auto at the screen's foot. From where it stands aside now, the view moves on until it shows it whole, as far
    /// as it may with the captain kept in sight between the bars. Where that is not far enough, the view also draws back along its
    /// line of sight, no further than it must, which brings what lies far up the screen and what lies near its foot towards its
    /// middle: at the path's foot the spring up the path lay far beyond her, the ground's way carried her to the screen's foot while
    /// it carried the spring less than half as far, and the well's beam stood under the stamina. Nothing near, or nothing covered
    /// behind her, and the view comes back behind her. The nearest alone: eased for a chest beside him, the view pushed the talker
    /// she stood by to the screen's top.
    /// </summary>
    private Vector3 EaseGoal(Camera camera, Vector3 goal, EpisodeChar captain)
    {
        if (AnchorArea.Current is not { } area || area.Transform.Parent is not UIRect screen)
            return Vector3.Zero;
        var clear = ((UIRect)area.Transform).ScreenRect;
        // She may come lower than the badges do, halfway to the screen's foot, where Auto stands beyond her; she keeps right of the
        // stick, which would cover her.
        float foot = (screen.ScreenRect.Y + clear.Y) / 2;
        float left = EpisodeJoystickPanel.Shown?.Transform is UIRect stick ? MathF.Max(clear.X, stick.ScreenRect.XMax) : clear.X;
        var hers = Rect.FromCorners(new Vector2(left, foot), clear.Max);
        var her = FigureBox(captain);
        var kept = camera.Transform.Position;
        try
        {
            camera.Transform.Position = goal;
            if (NearestWalkedTo(camera, captain.transform.Position, heading) is not { } place)
                return Vector3.Zero;
            clear = RoomFor(camera, place, clear, screen.ScreenRect);
            if (Uncovering(camera, place, clear, her, hers) == Vector3.Zero)
                return Vector3.Zero;
            // The ease is a way on the ground and a way back along the line of sight, which alone rises.
            var back = -camera.Transform.Forward;
            if (back.Y < MinBackRise)
            {
                camera.Transform.Position = goal + ease;
                var aside = (ease + Uncovering(camera, place, clear, her, hers)).ClampLength(MostEase);
                camera.Transform.Position = goal + aside;
                return ShowsWhole(camera, her, hers) ? aside : Vector3.Zero;
            }
            var ground = ease - back * (ease.Y / back.Y);
            var best = Vector3.Zero;
            float least = float.MaxValue;
            for (int step = 0; step <= DrawBackSteps; step++)
            {
                var drawnBack = back * (MostDrawBack * step / DrawBackSteps);
                var onGround = ground;
                for (int pass = 0; pass < GroundPasses; pass++)
                {
                    camera.Transform.Position = goal + drawnBack + onGround;
                    onGround = (onGround + Uncovering(camera, place, clear, her, hers)).ClampLength(MostEase);
                }
                camera.Transform.Position = goal + drawnBack + onGround;
                // Never a view that cuts her for the place's sake: the steps above only keep her from going further out than she
                // stood, and the shortening to the farthest ease is not held to her at all.
                if (!ShowsWhole(camera, her, hers))
                    continue;
                float past = Uncovered(camera, place, clear);
                if (past < least - FitSlack)
                    (best, least) = (drawnBack + onGround, past);
                if (past < FitSlack)
                    break;
            }
            return best;
        }
        finally
        {
            camera.Transform.Position = kept;
        }
    }

    /// <summary>What a place the view shows keeps clear of, besides the bars, in pixels: a little past the stick's and Auto's edges.</summary>
    private const float CornerGap = 8;

    /// <summary>
    /// The part of <paramref name="clear"/> in which the view shows <paramref name="place"/>: the stick at the bottom left and Auto at
    /// the bottom right stand inside the bars' area, and a place that the view behind her shows under one of them is shown beside it
    /// or over it, whichever is the shorter way from where it lies: the lantern chest she stood by stood half under the stick's ring.
    /// </summary>
    private static Rect RoomFor(Camera camera, ZoneBaseNpc place, Rect clear, Rect screen)
    {
        if (Renderer.ShownBoundsOf(place.go) is not { } drawn || camera.WorldToScreenRect(drawn) is not { } seen)
            return clear;
        var room = clear;
        foreach (var cover in CornerCovers())
        {
            var kept = cover.Grown(CornerGap);
            if (!kept.Overlaps(seen))
                continue;
            bool onLeft = kept.Center.X < screen.Center.X;
            float aside = onLeft ? kept.XMax - seen.X : seen.XMax - kept.X;
            float over = kept.YMax - seen.Y;
            if (over <= aside)
                room = Rect.FromCorners(new Vector2(room.X, MathF.Max(room.Y, kept.YMax)), room.Max);
            else if (onLeft)
                room = Rect.FromCorners(new Vector2(MathF.Max(room.X, kept.XMax), room.Y), room.Max);
            else
                room = Rect.FromCorners(room.Min, new Vector2(MathF.Min(room.XMax, kept.X), room.YMax));
        }
        return room;
    }

    /// <summary>
    /// The walk's controls that stand inside the bars' area at the screen's foot: the stick and Auto, as the screen shows them. The
    /// view keeps the place she walks to clear of them, and what else stands under them fades (<see cref="FadesBeforeCaptain"/>).
    /// </summary>
    public static IEnumerable<Rect> CornerCovers()
    {
        if (EpisodeJoystickPanel.Shown?.Transform is UIRect stick)
            yield return stick.ScreenRect;
        if (EpisodeStepSceneUI.instance?.autoHolder is { ActiveInHierarchy: true, Transform: UIRect auto })
            yield return auto.ScreenRect;
    }

    /// <summary>
    /// How far the camera must move on from where it stands, on the ground, for <paramref name="shown"/> to lie inside
    /// <paramref name="clear"/> on the screen, with <paramref name="keptDrawn"/> kept inside <paramref name="keptClear"/> (or no
    /// further outside it than it stands).
    /// </summary>
    private static Vector3 Uncovering(Camera camera, ZoneBaseNpc shown, Rect clear, Bounds keptDrawn, Rect keptClear)
    {
        if (camera.WorldToScreenRect(keptDrawn) is not { } she || Renderer.ShownBoundsOf(shown.go) is not { } drawn
            || camera.WorldToScreenRect(drawn) is not { } seen)
            return Vector3.Zero;
        // The screen's two ways on the ground, and how far a step of the camera along each carries what stands there on the screen.
        var right = (camera.Transform.Right with { Y = 0 }).Normalized;
        var ahead = (camera.Transform.Forward with { Y = 0 }).Normalized;
        Vector2 Carried(Vector3 at, Vector3 way) => camera.WorldToScreenPoint(at).XY - camera.WorldToScreenPoint(at + way).XY;
        float across = Step((seen.X, seen.XMax), (clear.X, clear.XMax), Carried(drawn.Center, right).X,
            (she.X, she.XMax), (keptClear.X, keptClear.XMax), Carried(keptDrawn.Center, right).X);
        float along = Step((seen.Y, seen.YMax), (clear.Y, clear.YMax), Carried(drawn.Center, ahead).Y,
            (she.Y, she.YMax), (keptClear.Y, keptClear.YMax), Carried(keptDrawn.Center, ahead).Y);
        return right * across + ahead * along;
    }

    /// <summary>Whether the camera shows <paramref name="figure"/> wholly inside <paramref name="kept"/> on the screen, to <see cref="FitSlack"/>.</summary>
    private static bool ShowsWhole(Camera camera, Bounds figure, Rect kept) =>
        camera.WorldToScreenRect(figure) is { } seen && seen.X >= kept.X - FitSlack && seen.Y >= kept.Y - FitSlack
        && seen.XMax <= kept.XMax + FitSlack && seen.YMax <= kept.YMax + FitSlack;

    /// <summary>How many pixels of <paramref name="shown"/> lie past the edges of <paramref name="clear"/> on the screen, its sides and ends added.</summary>
    private static float Uncovered(Camera camera, ZoneBaseNpc shown, Rect clear) =>
        Renderer.ShownBoundsOf(shown.go) is { } drawn && camera.WorldToScreenRect(drawn) is { } seen
            ? MathF.Max(0, clear.X - seen.X) + MathF.Max(0, seen.XMax - clear.XMax) + MathF.Max(0, clear.Y - seen.Y) + MathF.Max(0, seen.YMax - clear.YMax)
            : 0;

    /// <summary>
    /// How far the camera steps along one of the screen's ways for the span <paramref name="shown"/> to lie inside
    /// <paramref name="clear"/> (its middle on theirs where it is longer), each step carrying it <paramref name="carried"/> on the
    /// screen; never so far that the span <paramref name="kept"/>, carried <paramref name="keptCarried"/> a step, leaves
    /// <paramref name="keptClear"/> or goes further out of it.
    /// </summary>
    public static float Step((float Low, float High) shown, (float Low, float High) clear, float carried,
        (float Low, float High) kept, (float Low, float High) keptClear, float keptCarried)
    {
        if (MathF.Abs(carried) < 1e-3f || MathF.Abs(keptCarried) < 1e-3f)
            return 0;
        float need = shown.High - shown.Low > clear.High - clear.Low ? (clear.Low + clear.High - shown.Low - shown.High) / 2
            : shown.Low < clear.Low ? clear.Low - shown.Low
            : shown.High > clear.High ? clear.High - shown.High
            : 0;
        float keptMove = Math.Clamp(need / carried * keptCarried, Math.Min(0, keptClear.Low - kept.Low), Math.Max(0, keptClear.High - kept.High));
        return keptMove / keptCarried;
    }

    /// <summary>
    /// The nearest of the springs, chests and talkers not yet done with, within reach of the captain, whose foot the camera shows on
    /// the screen; not one that the ground's fog still hides, nor, while she walks, one she walks away from: the view goes on with
    /// her, where it held back for the spring she left behind.
    /// </summary>
    private static ZoneBaseNpc? NearestWalkedTo(Camera camera, Vector3 from, Vector2 heading) =>
        EntityManager.Instance.entities.Values.OfType<ZoneBaseNpc>().Where(npc => npc is { IsValid: true, IsOver: false }
                && camera.Sees(npc.go.Layer) && Vector2.Dot(npc.transform.Position.XZ - from.XZ, heading) >= 0
                && Vector2.Distance(npc.transform.Position.XZ, from.XZ) <= EaseReach
                && EpisodeNpcPoint.IsOnScreen(camera.WorldToViewportPoint(npc.transform.Position)))
            .MinBy(npc => Vector2.Distance(npc.transform.Position.XZ, from.XZ));

    /// <summary>The derived cameras fill <see cref="SectionDic"/> from their scene.</summary>
    protected virtual void _LoadSectionSceneParam()
    {
    }

    protected override void OnLateFrame()
    {
        if (updateAction is null)
            return;
        updateAction();
        UpdateBoardCamera();
    }
}
