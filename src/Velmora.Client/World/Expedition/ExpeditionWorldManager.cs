namespace Velmora.Client.World;

/// <summary>
/// The expeditions' map: the camera rides the entry timeline down over the city, then the main window opens over the map. Entering
/// clears the marks of urgent expeditions not yet looked at.
/// </summary>
public sealed class ExpeditionWorldManager : SingletonSceneBehaviour<ExpeditionWorldManager>
{
    public const string EnterTimeline = "ExpeditionEnterTimeline";

    [NotSaved] public bool enterAnimationEnd;
    [NotSaved] public bool firstRefreshRoot;
    private TimelinePlayer? director;
    private bool entered;

    public void Enter()
    {
        (enterAnimationEnd, firstRefreshRoot, entered) = (false, false, true);
        EventManager.Instance.AddListener<ExpeditionRefreshPageEvt>(OnExpeditionRefresh);
        foreach (var urgent in ExpeditionControl.Instance.model.GetExpeditions((int)EExpeditionType.Urgent) ?? [])
            Preferences.Delete(ExpeditionControl.kUrgenPrefix + urgent.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

        director = SceneObject.Find(EnterTimeline)?.GetComponent<TimelinePlayer>();
        if (director == null)
        {
            InitWorld();
            return;
        }
        director.Stopped += OnDirectorEnterPlayEnd;
        director.Time = 0;
        director.Evaluate();
        director.Play();
    }

    /// <summary>Safe twice: the close button ends the world before the state leaves it.</summary>
    public void Exit()
    {
        if (!entered)
            return;
        entered = false;
        EventManager.Instance.RemoveListener<ExpeditionRefreshPageEvt>(OnExpeditionRefresh);
        if (director != null)
            director.Stopped -= OnDirectorEnterPlayEnd;
        director = null;
    }

    protected override void OnLateFrame()
    {
        if (director is { IsPlaying: true } && CameraManager.Instance.MainCamera is { } camera)
            camera.Transform.SetPose(director.Transform.Position, director.Transform.Rotation);
    }

    private void OnDirectorEnterPlayEnd(TimelinePlayer player) => InitWorld();

    private void InitWorld()
    {
        UIManager.Instance.ShowUI(ExpeditionMain.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        enterAnimationEnd = true;
        if (firstRefreshRoot)
            DailyStageAnimationEndEvt.Get().Trigger();
    }

    private void OnExpeditionRefresh(ExpeditionRefreshPageEvt evt)
    {
        firstRefreshRoot = true;
        if (enterAnimationEnd)
            DailyStageAnimationEndEvt.Get().Trigger();
    }
}
