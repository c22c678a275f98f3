using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The expeditions' map: the camera rides the entry timeline down over the city, the open areas show (the newest revealed once per
/// device), each expedition stands as a bubble over its world point, the main window opens over the map and a drag moves the
/// camera across it. Entering clears the marks of urgent expeditions not yet looked at.
/// </summary>
public sealed partial class ExpeditionWorldManager : SingletonSceneBehaviour<ExpeditionWorldManager>
{
    public const string ExpeditionArea = "ExpeditionArea";
    private const string WorldPointName = "world_{0}";

    [NotSaved] public readonly OrderedDictionary<int, ExpeditionBubbleRoot> worldPoints = [];
    [NotSaved] public bool enterAnimationEnd;
    [NotSaved] public bool firstRefreshRoot;
    [NotSaved] public ExpeidtionWorldParams? worldPareams;
    /// <summary>A panel of the dock's window over the map while it is open (the list of missions), where bubbles give way.</summary>
    [NotSaved] public UIRect? Covering;
    /// <summary>The window's bars over the map (its header, currencies and team count), which the edge markers step clear of.</summary>
    [NotSaved] public IReadOnlyList<UIRect> Bars = [];
    /// <summary>Where the edge markers placed so far this frame stand, in screen pixels: the next keeps off them.</summary>
    [NotSaved] public readonly List<Rect> PlacedMarkers = [];
    /// <summary>Where the bars shown this frame stand, in screen pixels.</summary>
    [NotSaved] public readonly List<Rect> ShownBars = [];
    private TimelinePlayer? hookedDirector;
    private bool entered;

    // A press on the map that landed the flight in, kept for the bubble that comes under it until it is this old.
    private const float HeldPressSeconds = 1.5f;
    private (Vector2 At, float Since)? heldPress;

    private static ExpeditionControl Control => ExpeditionControl.Instance;

    public void Enter()
    {
        (enterAnimationEnd, firstRefreshRoot, cameraMoveEnabled, entered, heldPress) = (false, false, false, true, null);
        mainCamera = CameraManager.Instance.MainCamera;
        if (CameraManager.Instance.BoardCamera is { } board && mainCamera != null)
        {
            board.Enabled = true;
            board.FieldOfView = mainCamera.FieldOfView;
        }

        WorldUtility.Instance.Init();
        WorldUtility.Instance.StartShowWorldAnima(AreaCount, false, null);
        if (worldPareams == null)
            worldPareams = SceneTree.FindComponents<ExpeidtionWorldParams>().FirstOrDefault();
        EventManager.Instance.AddListener<ExpeditionRefreshPageEvt>(OnExpeditionRefresh);
        if (worldPareams?.EnterDirector is { } director)
        {
            hookedDirector = director;
            director.Stopped += OnDirectorEnterPlayEnd;
            director.Time = 0;
            director.Evaluate();
            director.Play();
        }

        foreach (var urgent in Control.model.GetExpeditions((int)EExpeditionType.Urgent) ?? [])
            Preferences.Delete(ExpeditionControl.kUrgenPrefix + urgent.Id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Safe twice: the close button ends the world before the state leaves it.</summary>
    public void Exit()
    {
        foreach (var root in worldPoints.Values)
            root.DestroySelf();
        worldPoints.Clear();
        (Covering, Bars) = (null, []);
        if (!entered)
            return;
        entered = false;
        EventManager.Instance.RemoveListener<ExpeditionRefreshPageEvt>(OnExpeditionRefresh);
        WorldUtility.Instance.SetSelfActive(false);
        StopCameraMove();
        if (hookedDirector != null)
            hookedDirector.Stopped -= OnDirectorEnterPlayEnd;
        hookedDirector = null;
    }

    public void OnDirectorEnterPlayEnd(TimelinePlayer director)
    {
        mainCamera?.Transform.SetPose(director.Transform.Position, director.Transform.Rotation);
        if (worldPoints.Count == 0)
        {
            foreach (var root in SceneTree.FindComponents<ExpeditionBubbleRoot>())
            {
                if (!worldPoints.TryAdd(root.Id, root))
                    continue;
                root.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, WorldPointName, root.Id);
            }
        }

        InitWorldAnimation();
    }

    /// <summary>The open areas, with the newest revealed when this device has not shown so many before; the count kept never drops.</summary>
    public void InitWorldAnimation()
    {
        int areas = AreaCount;
        bool reveal = ShownAreas() < areas;
        if (reveal)
            Preferences.SetInt(ExpeditionArea, areas);
        WorldUtility.Instance.StartShowWorldAnima(areas, reveal, InitWorld);
    }

    /// <summary>Binds each shown expedition to its world point, in list order: two on one point leave the later one there.</summary>
    public void RefreshWorldBubbleRoots()
    {
        foreach (var expedition in Control.ExpeditionDatas)
        {
            if (expedition.IsShow && worldPoints.TryGetValue(expedition.WorldPos, out var root))
                root.Initialize(expedition);
        }
    }

    public void OnExpeditionRefresh(ExpeditionRefreshPageEvt evt)
    {
        foreach (var root in worldPoints.Values)
            root.DestroySelf();
        RefreshWorldBubbleRoots();
        firstRefreshRoot = true;
        if (enterAnimationEnd)
            DailyStageAnimationEndEvt.Get().Trigger();
    }

    /// <summary>
    /// The areas this device has already shown. The preference is shared by every account of the device; one that is no number
    /// counts as never set.
    /// </summary>
    public static int ShownAreas() => Math.Max(1, Preferences.GetInt(ExpeditionArea, 1));

    /// <summary>Whether a bubble's panel would lie under the panel that the window has open over the map.</summary>
    public bool IsCovered(UIRect panel) =>
        Covering is { } covering && covering.SceneObject.ActiveInHierarchy && panel.ScreenRect.Overlaps(covering.ScreenRect);

    private static int AreaCount => (int)Math.Clamp(Control.GetAreaCount(), 0, WorldUtility.kMaxAreaCount - 1);

    protected override void OnFrame()
    {
        PlacedMarkers.Clear();
        ShownBars.Clear();
        for (int i = 0; i < Bars.Count; i++)
        {
            if (Bars[i].SceneObject.ActiveInHierarchy)
                ShownBars.Add(Bars[i].ScreenRect);
        }

        LandFlightOnPress();
        foreach (var root in worldPoints.Values)
            root.UpdateRoot();
        PressHeldBubble();
    }

    // The flight in welcomes the player, it does not hold him: a press on the map lands the camera at once, and the bubbles come
    // with it. The press is kept for the bubble that comes where it fell, as the player saw the map then, so a tap aimed at a
    // mission's place opens it; one that meets none is let go.
    private void LandFlightOnPress()
    {
        if (hookedDirector is not { IsPlaying: true } flight || !InputState.PointerPressed || PointerSystem.IsPointerOverUI)
            return;
        heldPress = (InputState.PointerPosition, Clock.UnscaledTime);
        flight.Finish();
    }

    // The dock's window is asked for as the camera lands and may still be loading: a mission opened before it would lie under it.
    private void PressHeldBubble()
    {
        if (heldPress is not { } press || !enterAnimationEnd
            || UIManager.Instance.GetWnd<ExpeditionMain>(ExpeditionMain.WindowName) is not { SceneObject.ActiveInHierarchy: true })
            return;
        // The guide shows the way through the dock itself: a mission opened past it would leave its hand over nothing.
        if (Clock.UnscaledTime - press.Since > HeldPressSeconds || GuideManager.Instance.HasGuiding)
        {
            heldPress = null;
            return;
        }

        foreach (var root in worldPoints.Values)
        {
            if (root is { isActive: true, Bubble: { } bubble } && bubble.Btn is { SceneObject.ActiveInHierarchy: true, Transform: UIRect tap }
                && tap.ContainsScreenPoint(press.At, tap.RootCanvas?.EventCamera))
            {
                heldPress = null;
                bubble.OnBtnClick();
                return;
            }
        }
    }

    private void InitWorld()
    {
        RefreshWorldBubbleRoots();
        UIManager.Instance.ShowUI(ExpeditionMain.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        StartCameraMove();
        enterAnimationEnd = true;
        if (firstRefreshRoot)
            DailyStageAnimationEndEvt.Get().Trigger();
    }
}
