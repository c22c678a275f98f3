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

    private void GameFollower()
    {
        if (cameraMain == null || ZoneStepScene.ZoneTeam1 is not { IsValid: true } captain)
            return;
        var goal = FollowGoal(cameraMain, captain);
        // Held to the whole way: a long frame of a quickened clock blended past the goal, and the view swung beyond the team and back.
        cameraMain.Transform.Position = Vector3.LerpClamped(cameraMain.Transform.Position, goal, Clock.DeltaTime * mCameraParam.moveSpeed);
    }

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
