namespace Velmora.Client.World;

/// <summary>
/// A transition over a still of the screen: a timeline plays over the picture, the caller's action runs while it covers the screen,
/// and the window closes itself when the timeline is over. The action runs exactly once, at the covering moment or when the window
/// hides first.
/// </summary>
[HoldsPlayer("a short scene whose action runs as it covers the screen, and which closes itself at its end")]
public sealed class AdventureUI : UIBaseWindow
{
    public const string WindowName = nameof(AdventureUI);

    private const EUIOptions WindowOptions = EUIOptions.Sync | EUIOptions.Layer_Panels;

    private Action? closeAction;
    private TimelinePlayer? director;
    private string lastPath = "";

    /// <summary>Plays the transition of <paramref name="path"/>; a pending action of an earlier call is replaced.</summary>
    public static void ShowAdventureUI(string path, Action action)
    {
        UIManager.Instance.ShowUI(WindowName, true, WindowOptions, _ => { }, EShowEffect.Alpha);
        if (UIManager.Instance.GetWnd<AdventureUI>(WindowName) is not { } window)
            return;
        // Made once, the window would stay under the panels shown since, and the map's buttons would float over the transition.
        window.Transform.SetAsLastSibling();
        window.PlayTimeline(path);
        window.closeAction = action;
    }

    public void PlayTimeline(string path)
    {
        if (path != lastPath)
        {
            if (GetTimeLine(path)?.GetComponent<TimelinePlayer>() is not { } loaded)
            {
                // Nothing to play: the caller's action must still run, and nothing else would close the window.
                Timer.AddTimer(Close, 0, true, false);
                return;
            }

            director?.SceneObject.Destroy();
            (director, lastPath) = (loaded, path);
        }

        GameSceneMgr.Instance.StartGetCapture(PlayTimeLine);
    }

    public override void OnPreShow()
    {
    }

    public override void OnPreHidden() => RunCloseAction();

    private static SceneObject? GetTimeLine(string path)
    {
        SceneObject? instance = null;
        ResMgr.LoadEffect(path, loaded => instance = loaded, LoaderMode.Sync);
        return instance;
    }

    private void PlayTimeLine()
    {
        if (director == null || !SceneObject.ActiveSelf)
            return;
        var set = director.SceneObject;
        set.Transform.SetParent(Transform, keepWorldPose: false);
        set.Transform.ResetLocalPose();
        set.SetActive(true);
        if (set.GetComponent<LoadingUITimeLineSet>() is { } timeline)
        {
            foreach (var picture in timeline.bgs)
                picture.Texture = GameSceneMgr.Instance.captureTexture;
            timeline.PlayTimeLine();
        }

        var events = EventManager.Instance;
        events.RemoveListener<OnTimeLineEndEvent>(OnTimelineEnd);
        events.AddListener<OnTimeLineEndEvent>(OnTimelineEnd);
        events.RemoveListener<OnTimeLineOverEvent>(OnTimelineOver);
        events.AddListener<OnTimeLineOverEvent>(OnTimelineOver);
    }

    private void OnTimelineEnd(OnTimeLineEndEvent evt)
    {
        EventManager.Instance.RemoveListener<OnTimeLineEndEvent>(OnTimelineEnd);
        RunCloseAction();
    }

    private void OnTimelineOver(OnTimeLineOverEvent evt)
    {
        EventManager.Instance.RemoveListener<OnTimeLineOverEvent>(OnTimelineOver);
        Close();
        director?.SceneObject.SetActive(false);

        // The still is only needed while the transition plays over it.
        GameSceneMgr.Instance.ReleaseCapture();
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private void RunCloseAction()
    {
        var action = closeAction;
        closeAction = null;
        action?.Invoke();
    }
}
