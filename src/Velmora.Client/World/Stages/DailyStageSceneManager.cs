namespace Velmora.Client.World;

/// <summary>
/// Drives the vaults' camera along the scene's three timelines (arrival, move to a type, return), shows the chosen type's effect,
/// and keeps which type page is shown and whether a move is under way.
/// </summary>
public sealed class DailyStageSceneManager : SingletonSceneBehaviour<DailyStageSceneManager>
{
    private DailyStageSceneParams? sceneParams;
    private TimelinePlayer? currentTimeline;
    private SceneObject? previousMystery;

    public Action? OnEnterStage2Callback { get; set; }

    public Action? OnExitStage2StopCallback { get; set; }

    /// <summary>A move to a stage type has begun; the main window's back waits for it.</summary>
    public bool DuaingEnter { get; set; }

    /// <summary>The shown type's place in the controller's list of daily types.</summary>
    public int SelectedDailyStageIndex { get; set; } = 1;

    private static DailyStageModel Model => ModuleManager.StageControl.model;

    private static Transform? SceneCamera => CameraManager.Instance.MainCamera?.Transform;

    private IReadOnlyList<TimelinePlayer> Timelines => sceneParams?.CameraDirectors ?? [];

    public void Init()
    {
        if (sceneParams == null && SceneTree.FindComponents<DailyStageSceneParams>().FirstOrDefault() is { } found)
        {
            sceneParams = found;
            Listen(0, OnStage1Stop);
            Listen(1, OnStage2Stop);
            Listen(2, OnStage3Stop);
        }

        if (Timelines.Count > 0)
            SceneCamera?.Position = Timelines[0].Transform.Position;
    }

    /// <summary>Straight to the level window when the player comes back from a fight of a stage still open; else the arrival.</summary>
    public void Enter()
    {
        if (Model.SelectDailyStageTypeData is { } type && Model.SelectedDailyStageData != null)
        {
            if (DailyStageHelper.IsStageOpenNow(type))
            {
                UIManager.Instance.ShowUI<DailyStageLevelNew>(DailyStageLevelNew.WindowName, EUIOptions.Sync | EUIOptions.Layer_Panels, window =>
                {
                    if (Timelines.Count > 1)
                    {
                        currentTimeline = Timelines[1];
                        currentTimeline.Time = 0;
                        SceneCamera?.Position = currentTimeline.Transform.Position;
                        SceneCamera?.Rotation = currentTimeline.Transform.Rotation;
                    }
                    window.Init(type);
                }, EShowEffect.Alpha);
                return;
            }

            Model.ClearSelection();
        }

        PlayEnterStage(0);
    }

    /// <summary>Leaving the state keeps the choice only for a fight of it.</summary>
    public void Exit()
    {
        if (!Model.IsStageBattle)
            Model.ClearSelection();
        Model.IsStageBattle = false;
    }

    public void PlayEnterStage(int index)
    {
        if (index >= Timelines.Count || index < 0)
            return;
        currentTimeline = Timelines[index];
        currentTimeline.Evaluate();
        StartRoutine(StartPlayEnter());
    }

    /// <summary>Shows the effect of a stage type, by its id, and hides the one shown before.</summary>
    public void SetActiveMystery(int index)
    {
        var effects = sceneParams?.MysteriousParticles ?? [];
        if (index < 0 || index >= effects.Count)
            return;
        previousMystery.SetActiveIfNotNull(false);
        previousMystery = effects[index];
        previousMystery?.SetActive(true);
    }

    protected override void OnLateFrame()
    {
        if (currentTimeline is not { IsPlaying: true } timeline || SceneCamera is not { } camera)
            return;
        camera.Position = timeline.Transform.Position;
        camera.Rotation = timeline.Transform.Rotation;
    }

    private void Listen(int index, Action<TimelinePlayer> onStop)
    {
        if (index < Timelines.Count)
            Timelines[index].Stopped += onStop;
    }

    private IEnumerator StartPlayEnter()
    {
        yield return Wait.EndOfFrame;
        currentTimeline?.Play();
    }

    private void OnStage1Stop(TimelinePlayer player)
    {
        UIManager.Instance.CloseAllChainWndAndClear();
        UIManager.Instance.ShowUI(DailyStageMainNew.WindowName, true, EUIOptions.WithBlackBack | EUIOptions.Blur | EUIOptions.Layer_Panels,
            null, EShowEffect.Alpha);
    }

    private void OnStage2Stop(TimelinePlayer player) => OnEnterStage2Callback?.Invoke();

    private void OnStage3Stop(TimelinePlayer player) => OnExitStage2StopCallback?.Invoke();

    protected override void OnDestroy()
    {
        if (sceneParams != null)
        {
            for (int i = 0; i < Timelines.Count; i++)
                Timelines[i].Stopped -= i switch { 0 => OnStage1Stop, 1 => OnStage2Stop, _ => OnStage3Stop };
        }
        base.OnDestroy();
    }
}
