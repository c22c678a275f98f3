namespace Velmora.Client.World;

/// <summary>
/// The shrines' scene: the camps in an overview, the camera brought to one camp when it is chosen while the others fade, closed camps
/// dimmed, and the chosen camp's stages on a ring of flags that a drag turns and a tap chooses from.
/// </summary>
public sealed partial class CampStageSceneManager : SceneBehaviour
{
    private const float TapReach = 1000;
    private const double AnimatedSpeed = 0.5;

    public List<MultMaterialParamScaler> scalerCampMatList = [];
    public List<MultMaterialParamScaler> scalerCampFocusHideMatList = [];
    public List<Animator?> aniCamps = [];
    public SceneObject? objCamera;
    public TimelinePlayer? enterMainTimeLine;
    public TimelinePlayer? mainSelectTransTimeLine;
    public TimelinePlayer? flagsCutInTimeLine;
    public TimelinePlayer? flagsCutOutTimeLine;
    public CampStageSelectFlag difficultFlagPrefab = null!;
    public Transform tranFlagRoot = null!;
    public List<int> campIndex2StageTypeId = [];
    public float flagRadius = 6;
    public float flagAngle = 14;
    public float disableStageAlphaScale = 0.5f;
    public int maxShowFlagCount = 5;
    public float slideFlagSpeed = -2;
    public float slideFlagMaxOffset = 1;
    public float slideFlagSmooth = 4;
    public SpriteRenderer? spriteMainAlphaScale;
    public SpriteRenderer? spriteFlagAlphaScale;

    private readonly List<CampStageSelectFlag> m_CachedDifficultFlags = [];
    private int m_CurFocusCamp = -1;
    private int m_LastFocusCamp = -1;
    private double m_TranTimeLinePlaySpeed;
    private float m_TarFocusFlag;
    private float m_CurFocusFlag;
    private int m_CurFlagCount;

    /// <summary>The manager of the shrines shown now.</summary>
    public static CampStageSceneManager? instance { get; private set; }

    public int CurFocusCamp => m_CurFocusCamp;

    public float TargetFlag => m_TarFocusFlag;

    public IReadOnlyList<CampStageSelectFlag> Flags => m_CachedDifficultFlags.Take(m_CurFlagCount).ToList();

    private int HalfShown => maxShowFlagCount / 2;

    protected override void OnCreate()
    {
        if (difficultFlagPrefab != null)
            difficultFlagPrefab.SceneObject.SetActive(false);
        flagsCutOutTimeLine?.Stopped += OnFlagsCutOut;
        Rewind(mainSelectTransTimeLine, atEnd: false);
        Rewind(enterMainTimeLine, atEnd: false);
    }

    // Both scenes may be loaded, one of them inactive: the one shown is the one that the camp stages talk to.
    protected override void OnEnable()
    {
        instance = this;
        var events = EventManager.Instance;
        events.AddListener<CampStageDayRefreshEvt>(OnDayRefresh);
        events.AddListener<OnActivityUpdateEvt>(OnActivityUpdate);
        events.AddListener<CampStageSelectTypeChangeEvt>(OnSelectTypeChange);
        events.AddListener<CampStageSelectStageChangeEvt>(OnSelectStageChange);
        Gestures.SimpleTap.AddListener(OnSimpleTap);
        Gestures.Swipe.AddListener(OnDrag);
        Gestures.SwipeEnd.AddListener(OnDragEnd);
    }

    protected override void OnDisable()
    {
        if (instance == this)
            instance = null;
        var events = EventManager.Instance;
        events.RemoveListener<CampStageDayRefreshEvt>(OnDayRefresh);
        events.RemoveListener<OnActivityUpdateEvt>(OnActivityUpdate);
        events.RemoveListener<CampStageSelectTypeChangeEvt>(OnSelectTypeChange);
        events.RemoveListener<CampStageSelectStageChangeEvt>(OnSelectStageChange);
        Gestures.SimpleTap.RemoveListener(OnSimpleTap);
        Gestures.Swipe.RemoveListener(OnDrag);
        Gestures.SwipeEnd.RemoveListener(OnDragEnd);
    }

    protected override void OnDestroy()
    {
        flagsCutOutTimeLine?.Stopped -= OnFlagsCutOut;
        base.OnDestroy();
    }

    /// <summary>Shows a camp's focus at once, or the overview for a type of no camp (-1 among them).</summary>
    public void Init(int tarStage)
    {
        UpdateStageActive();
        if (StageTypeId2CampIndex(tarStage) is >= 0 and var camp)
        {
            FocusStage(camp, false);
            return;
        }

        m_CurFocusCamp = m_LastFocusCamp = -1;
        m_TranTimeLinePlaySpeed = 0;
        Rewind(mainSelectTransTimeLine, atEnd: false);
        if (enterMainTimeLine != null)
        {
            Rewind(enterMainTimeLine, atEnd: false);
            enterMainTimeLine.Play();
        }
        ShowStageDiffFlags(false);
        UpdateAlpha();
        UpdateCamera();
    }

    /// <summary>Dims the camps that are closed today, and lets the open ones move.</summary>
    public void UpdateStageActive()
    {
        int today = DailyStageHelper.GameWeekDay(ServerTimeSync.ServerTime);
        bool allOpen = CampStageManager.IsActivityActiveNow();
        for (int i = 0; i < campIndex2StageTypeId.Count; i++)
        {
            int type = campIndex2StageTypeId[i] + (allOpen ? CampStageManager.ActivityTypeOffset : 0);
            bool open = DatasManager.Instance.GetData<TD_DailyStageType>(type) is { } row && row.open_data.Contains(today);
            float factor = open ? 1 : disableStageAlphaScale;
            if (i < scalerCampMatList.Count)
                scalerCampMatList[i].scale1 = factor;
            if (i < scalerCampFocusHideMatList.Count)
                scalerCampFocusHideMatList[i].scale1 = factor;
            if (i < aniCamps.Count && aniCamps[i] is { } animator)
                animator.Enabled = open;
        }
    }

    public int StageTypeId2CampIndex(int typeId) => typeId < 0
        ? -1
        : campIndex2StageTypeId.IndexOf(typeId - (CampStageManager.IsActivityActiveNow() ? CampStageManager.ActivityTypeOffset : 0));

    public void FocusStage(int campId, bool anime)
    {
        if (campId == m_CurFocusCamp)
            return;
        m_LastFocusCamp = m_CurFocusCamp;
        m_CurFocusCamp = campId;
        if (campId < 0)
        {
            m_TranTimeLinePlaySpeed = anime ? -AnimatedSpeed : 0;
            if (!anime)
                Rewind(mainSelectTransTimeLine, atEnd: false);
        }
        else
        {
            InitTimeLine(campId);
            m_TranTimeLinePlaySpeed = anime ? AnimatedSpeed : 0;
            if (!anime)
                Rewind(mainSelectTransTimeLine, atEnd: true);
        }

        ShowStageDiffFlags(anime);
        UpdateAlpha();
        UpdateCamera();
    }

    /// <summary>Lets only the camp's own tracks of the transition play: the others are muted.</summary>
    public void InitTimeLine(int tarCamp)
    {
        if (mainSelectTransTimeLine is not { Timeline: { } asset } timeline)
            return;
        timeline.Stop();
        foreach (var track in asset.Tracks)
        {
            if (int.TryParse(track.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int camp))
                track.Muted = camp != tarCamp;
        }
        timeline.Time = 0;
        timeline.Evaluate();
    }

    public void UpdateFlagEnableState()
    {
        foreach (var flag in Flags)
            flag.SetEnable(flag.config != null && CampStageManager.IsStageEnable(flag.config));
    }

    private static void Rewind(TimelinePlayer? timeline, bool atEnd)
    {
        if (timeline == null)
            return;
        timeline.Time = atEnd ? timeline.Duration : 0;
        timeline.Evaluate();
    }

    private void OnDayRefresh(CampStageDayRefreshEvt e) => UpdateStageActive();

    private void OnActivityUpdate(OnActivityUpdateEvt e) => UpdateStageActive();

    private void OnSelectTypeChange(CampStageSelectTypeChangeEvt e) =>
        FocusStage(StageTypeId2CampIndex(ModuleManager.StageControl.model.SelectDailyStageTypeData?.id ?? -1), true);

    private void OnSelectStageChange(CampStageSelectStageChangeEvt e) => UpdateFlagSelectState(false);

    private void OnFlagsCutOut(TimelinePlayer player)
    {
        if (m_CurFocusCamp >= 0)
            return;
        foreach (var flag in m_CachedDifficultFlags)
            flag.SceneObject.SetActive(false);
        m_CurFlagCount = 0;
    }

    // The camera and the fades follow their anchors every frame, not only while the transition plays: the overview's intro moves
    // the whole rig with the transition at rest, and the camera left where the intro began showed the shrines from high and far
    // until the player had been to a camp and back.
    protected override void OnFrame()
    {
        PlayTransition();
        UpdateAlpha();
        UpdateCamera();
    }

    private void PlayTransition()
    {
        if (m_TranTimeLinePlaySpeed == 0 || mainSelectTransTimeLine is not { } timeline)
            return;
        if (Math.Abs(m_TranTimeLinePlaySpeed) == AnimatedSpeed)
        {
            // The first frame after the request only sets the speed: the scene has just taken its pose.
            m_TranTimeLinePlaySpeed *= 2;
            return;
        }

        timeline.Time = Math.Clamp(timeline.Time + m_TranTimeLinePlaySpeed * Clock.DeltaTime, 0, timeline.Duration);
        timeline.Evaluate();
    }

    protected override void OnLateFrame() => UpdateFlagPos(Clock.DeltaTime, false);

    private void UpdateAlpha()
    {
        float main = spriteMainAlphaScale?.Color.A ?? 1;
        float flags = spriteFlagAlphaScale?.Color.A ?? 1;
        foreach (var scaler in scalerCampFocusHideMatList)
            scaler.scale2 = main;
        for (int i = 0; i < scalerCampMatList.Count; i++)
            scalerCampMatList[i].scale2 = i == m_CurFocusCamp || i == m_LastFocusCamp ? 1 : main;
        foreach (var flag in m_CachedDifficultFlags.Where(flag => flag.SceneObject.ActiveSelf))
            flag.SetAlphaScale1(flags);
    }

    private void UpdateCamera()
    {
        var camera = CameraManager.Instance.MainCamera != null ? CameraManager.Instance.MainCamera : Camera.Main;
        if (objCamera == null || camera == null)
            return;
        camera.Transform.Position = objCamera.Transform.Position;
        camera.Transform.Rotation = objCamera.Transform.Rotation;
    }
}
