namespace Velmora.Client.World;

/// <summary>
/// Runs the trials square: the camera's flight in, the buildings' names and looks, the keyboard sway, the taps on buildings, and
/// the push towards a building while the screen fades to black, at which point its mode takes over.
/// </summary>
public sealed partial class ChallengeEntranceManager : SingletonSceneBehaviour<ChallengeEntranceManager>
{
    private const string TimelineObject = "wanfarukou_camera_timeline";
    private const string Profile = "FX_4004_wanfarukou_001";
    private const float TapReach = 200;
    private const float MaskClearTime = 0.1f;

    private readonly Dictionary<ModuleUnlockType, ChallengeEntrance> entrances = [];

    public float angle;
    public float radius = 0.05f;
    public float step = 10;
    public float FadeEnter = 0.66f;
    public float PushDuration = 1;
    public Vector3 camera_start_pos;
    public GyroCameraParam GyroParam = GyroCameraParam.Default;

    private TimelinePlayer? timeLine;
    private bool cameraOnControl;
    private Image? mask;
    private ValueTween<Vector3>? pushTween;

    public bool DuringEnter { get; private set; }

    /// <summary>The square answers the keyboard and moves the camera.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>Taps on buildings are picked.</summary>
    public bool IsKeydownActive { get; set; } = true;

    public IReadOnlyDictionary<ModuleUnlockType, ChallengeEntrance> Entrances => entrances;

    /// <summary>
    /// A tap on a building is picked now: the square answers, or the camera flies in, which a tap ends at once to take it; not while
    /// the square or its window is still on its way, when the game takes no presses.
    /// </summary>
    public bool TakesTaps => timeLine != null && UIManager.Instance.TakesPresses && (timeLine.IsPlaying ? FlightAnswers : IsActive && IsKeydownActive);

    // The flight in of the window that is shown, not the push of an entry nor a square left behind another window.
    private bool FlightAnswers => IsKeydownActive && !DuringEnter && UIManager.Instance.IsWindowShow(ChallengeMain.WindowName);

    private static Transform? SceneCamera => CameraManager.Instance.MainCamera?.Transform;

    /// <summary>Back to the start of a visit: the buildings found, their looks and names made, the names hidden, the screen black.</summary>
    public void Reset()
    {
        Init();
        if (mask == null)
            return;
        mask.Color = new Color(0, 0, 0, 1);
        mask.SetActive(true);
    }

    /// <summary>Flies the camera in, once the window is shown.</summary>
    public void Enter()
    {
        Log.Game.Info(" -- Challenge entrance manager Enter ");
        if (timeLine == null || timeLine.IsPlaying)
            return;
        timeLine.Time = 0;
        timeLine.Evaluate();
        SceneCamera?.Position = timeLine.Transform.Position;
        if (mask == null)
        {
            timeLine.Play();
            return;
        }

        var player = timeLine;
        mask.TweenColor(new Color(0, 0, 0, 0), MaskClearTime).OnComplete(player.Play);
    }

    public void Exit()
    {
        Log.Game.Info(" -- Challenge entrance manager Exit ");
        DuringEnter = false;
        foreach (var entrance in entrances.Values)
            entrance?.DestroyHud();
        if (mask != null)
            mask.SceneObject.Destroy();
        mask = null;
        GyroForCamera.Instance.CloseGyro();
        IsActive = false;
        UIManager.Instance.ShowUI(ChallengeMain.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        EventManager.Instance.RemoveListener<EventLogout>(OnLogout);
    }

    public void ShowAllHud(bool show, bool fade)
    {
        foreach (var entrance in entrances.Values)
            entrance?.ShowHud(show, fade);
    }

    /// <returns>The building of a mode, by the value of its unlock type; null when the square has none.</returns>
    public ChallengeEntrance? GetEntrance(int id) => entrances.GetValueOrDefault((ModuleUnlockType)id);

    protected override void OnFrame()
    {
        if (timeLine == null)
            return;
        if (timeLine.IsPlaying)
        {
            SceneCamera?.Position = timeLine.Transform.Position;
            if (FlightAnswers)
                EndFlightOnPress();
            return;
        }

        if (!IsActive)
            return;
        GyroForCamera.Instance.Update();
        UpdateInput();
        UpdateCamera();
        if (IsKeydownActive)
            Update_Down();
        foreach (var entrance in entrances.Values)
            entrance?.UpdateHudReposition();
        if (InputState.WasPressed(Key.R))
        {
            foreach (var entrance in entrances.Values)
                entrance?.ReplaceMaterial();
        }
    }

    protected override void OnDestroy()
    {
        if (timeLine != null)
            timeLine.Stopped -= OnTimelineStoped;
        Exit();
        base.OnDestroy();
    }

    private void Init()
    {
        Log.Game.Info(" -- Challenge entrance manager init");
        DuringEnter = false;
        TakeSceneParams();
        if (entrances.Count == 0)
        {
            foreach (var entrance in SceneTree.FindComponents<ChallengeEntrance>())
                entrances[entrance.EntranceType] = entrance;
        }

        foreach (var entrance in entrances.Values)
            entrance.ReplaceMaterial();
        foreach (var entrance in entrances.Values)
        {
            entrance.LoadHud();
            entrance.RefreshRedbadge();
        }

        ShowAllHud(false, false);
        GyroForCamera.Instance.InitGyroParam(GyroParam);
        if (timeLine == null && SceneObject.Find(TimelineObject)?.GetComponent<TimelinePlayer>() is { } found)
        {
            timeLine = found;
            timeLine.Stopped += OnTimelineStoped;
        }

        if (mask == null)
            InitMask();
        mask?.SetActive(false);
        IsKeydownActive = true;
        CameraManager.Instance.FxInstance?.LoadFormJson(Profile, -1);
    }

    /// <summary>A scene may tune the push; the values are taken once and kept for later visits.</summary>
    private void TakeSceneParams()
    {
        if (SceneTree.FindComponents<ChallengeManagerParams>().FirstOrDefault() is not { } tuning)
            return;
        (step, FadeEnter, PushDuration) = (tuning.step, tuning.FadeEnterDelay, tuning.PushDuration);
        tuning.Destroy();
    }

    private void InitMask()
    {
        var root = UIManager.Instance.rootRect;
        var rect = UIRect.Create("entrance_fade_mask", root.Transform);
        rect.SceneObject.Layer = LayerDefine.UILayer;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = Vector3.Zero;
        rect.SizeDelta = new Vector2(Screen.Width * 1.2f, Screen.Height * 1.2f);
        rect.SetAsLastSibling();
        mask = rect.SceneObject.GetComponent<Image>();
        if (mask == null)
            mask = rect.SceneObject.AddComponent<Image>();
        mask.RaycastTarget = false;
        mask.SetActive(false);
    }

    private void OnTimelineStoped(TimelinePlayer player)
    {
        Log.Game.Info(" -- OnTimelineStoped");
        SceneCamera?.Position = player.Transform.Position;
        if (UIManager.Instance.GetWnd<ChallengeMain>(ChallengeMain.WindowName) is not { } window)
            return;
        window.ShowAllElements(true);
        ShowAllHud(true, true);
        camera_start_pos = SceneCamera?.Position ?? Vector3.Zero;
        cameraOnControl = IsActive = true;
        EventManager.Instance.RemoveListener<EventLogout>(OnLogout);
        EventManager.Instance.AddListener<EventLogout>(OnLogout);
        GuideChallengeEnterEndEvt.Get().Trigger();
    }

    private void OnLogout(EventLogout evt) => Exit();

    // The flight in welcomes the player, it does not hold him: a press on the square lands the camera at once, with the names and
    // the square's input, and one on a building, as the player sees it at that moment, opens that building.
    private void EndFlightOnPress()
    {
        if (!UIManager.Instance.PressOnScene || timeLine == null)
            return;
        var tapped = BuildingUnderPointer();
        timeLine.Finish();
        if (tapped != null && IsActive && IsKeydownActive)
            TapBuilding(tapped);
    }

    private void UpdateInput()
    {
        if (InputState.IsHeld(Key.A) && angle > -MathF.PI / 2)
            angle -= step * Clock.DeltaTime;
        if (InputState.IsHeld(Key.D) && angle < MathF.PI / 2)
            angle += step * Clock.DeltaTime;
    }

    // After the gyroscope's step: the sway takes over its shift of the position and keeps its turn.
    private void UpdateCamera()
    {
        if (cameraOnControl && SceneCamera is { } camera)
            camera.Position = camera_start_pos + camera.Right * (radius * MathF.Sin(angle));
    }
}
