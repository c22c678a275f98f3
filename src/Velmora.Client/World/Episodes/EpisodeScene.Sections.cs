namespace Velmora.Client.World;

/// <summary>Into a section and back: the chapter map turns into the section's step scene and returns once it is over.</summary>
public sealed partial class EpisodeScene
{
    /// <summary>The step scene of the section being played; null while the chapter map is shown.</summary>
    private ZoneStepScene? mStepScene;

    /// <summary>The section being played; null while the chapter map shows.</summary>
    public ZoneStepScene? StepScene => mStepScene;

    private const float EpisodeSceneShadowDistance = 100;
    private const float EpisodeStepSceneShadowDistance = 20;

    private readonly TimerIds timers = new();

    public bool InSection => mStepScene != null;

    protected override void OnCreate()
    {
        base.OnCreate();
        var events = EventManager.Instance;
        events.AddListener<EpisodeEnterZone>(OnEpisodeEnterZone);
        events.AddListener<EpisodeSceneIntoEvent>(OnEpisodeSceneIntoEvent);
        events.AddListener<EpisodeStepSceneExitEvent>(ExitStepScene);
        events.AddListener<EpisodeUpdateChapterEvent>(UpdateChapter);
        events.AddListener<UpdateTaskStatusEvt>(OnUpdateTaskStatus);
        events.AddListener<EpisodeSceneStarEvent>(UpdateSectionStar);
        Gestures.SimpleTap.AddListener(OnSimpleTap);
    }

    protected override void OnDestroy()
    {
        ZoneStepScene.GoWithOwner(mStepScene);
        mStepScene = null;
        var events = EventManager.Instance;
        events.RemoveListener<EpisodeEnterZone>(OnEpisodeEnterZone);
        events.RemoveListener<EpisodeSceneIntoEvent>(OnEpisodeSceneIntoEvent);
        events.RemoveListener<EpisodeStepSceneExitEvent>(ExitStepScene);
        events.RemoveListener<EpisodeUpdateChapterEvent>(UpdateChapter);
        events.RemoveListener<UpdateTaskStatusEvt>(OnUpdateTaskStatus);
        events.RemoveListener<EpisodeSceneStarEvent>(UpdateSectionStar);
        Gestures.SimpleTap.RemoveListener(OnSimpleTap);
        DestroyGuider();
        base.OnDestroy();
    }

    protected override void OnFrame() => mStepScene?.Update();

    /// <summary>The team window confirmed: a story may play first, then the section's instance starts.</summary>
    private void OnEpisodeSceneIntoEvent(EpisodeSceneIntoEvent evt)
    {
        var (team1, team2, sectionId) = (evt.teamId1, evt.teamId2, evt.sectionID);
        EpisodeSceneStoryEvent.Get().reset(StoryType.MainLine, SceneType.EpisodeChapterToSection, -1, sectionId, () =>
        {
            mEpisodeDatas.CurSectionTdId = mEpisodeDatas.LastSectionTdId = sectionId;
            mEpisodeDatas.C2S_EnterFindStage(team1, team2);
        }).Trigger();
        UIManager.Instance.ShowUI(nameof(CommonMessage), false, EUIOptions.Layer_Panels, null, EShowEffect.None);
    }

    /// <summary>Turns the map into the running section's step scene and shows the section HUD.</summary>
    private void OnEpisodeEnterZone(EpisodeEnterZone? evt)
    {
        if (mEpisodeDatas.CurStageCopyData is not { } section)
            return;
        if (mGuider is { IsValid: true } guider)
            guider.go.SetActive(false);
        SectionLocalData.Instance.SectionId = section.tdId;
        mStepScene ??= new ZoneStepScene();
        mStepScene.Init(section, EpisodeCamera.HasInstance ? EpisodeCamera.Instance : null);
        SetBoardCamera(false);
        HideFlagState(false);
        HideOtherSectionObjs(false, section.tdId);
        SetEpisodeSceneShadowDistance(false);
        AdventureFishing.Instance.EnterEpisodeSection();
        ZoneCopyManagerHelper.OpenEpisodeStepSceneUI();
    }

    /// <summary>The section ended or was left: an over section gives the map back; a running one only stops being shown.</summary>
    private void ExitStepScene(EpisodeStepSceneExitEvent evt)
    {
        if (mStepScene == null)
            return;
        if (mEpisodeDatas.CurStageCopyData is null or { IsOver: true })
            BackMapBySection();
        mStepScene.Exit();
        mStepScene = null;
        SetEpisodeSceneShadowDistance(true);
    }

    /// <summary>
    /// The sun's shadows reach far over the whole map, and only round the team in a section, where they can be sharper.
    /// </summary>
    public static void SetEpisodeSceneShadowDistance(bool show)
    {
        foreach (var light in SceneTree.FindComponents<Light>().Where(light => light.Kind == LightKind.Directional))
            light.ShadowDistance = show ? EpisodeSceneShadowDistance : EpisodeStepSceneShadowDistance;
    }

    private void BackMapBySection()
    {
        // Opened only to be closed again, the chapter window would ask the server for what it shows, over a connection that a
        // logout has already closed.
        if (!leavingMap)
            ZoneCopyManagerHelper.OpenEpisodeSceneUI();
        mEpisodeDatas.StopCountDown();
        SetBoardCamera(true);
        // Back at the view of the section just played, which the guide stands before.
        if (EpisodeCamera.HasInstance)
            EpisodeCamera.Instance.CameraMode = ZoneMode.FreeSpin;
        CreatGuider();
        SetGuiderPos();
        ZoneCopyManagerHelper.ChangeGroundShader(false, null);
        ZoneCopyManagerHelper.ChangeLumoData(false, null);
        EpisodeUpdateChapterEvent.Get().Trigger();
        BackToMapAdventures();
    }

    private static void SetBoardCamera(bool enable)
    {
        if (CameraManager.Instance.BoardCamera is { } board)
            board.Enabled = enable;
    }

    /// <summary>On the map every section's own objects show; in a section only that section's.</summary>
    public void HideOtherSectionObjs(bool IsAllShow, int secitonId)
    {
        if (!EpisodeCamera.HasInstance)
            return;
        var camera = EpisodeCamera.Instance;
        foreach (var (id, section) in camera.SectionDic)
            section.SectionObjs?.SetActive(IsAllShow || id == secitonId);
        camera.CityHide?.SceneObject.SetActive(IsAllShow);
    }

    /// <summary>
    /// A pass task changed while the map is shown: the flags follow it. One that changes while a fight is shown, as a story fought
    /// from the map is won, makes no flag: the map makes its flags anew when it comes back, and a flag made now would stand on the
    /// interface over the fight's result.
    /// </summary>
    private void OnUpdateTaskStatus(UpdateTaskStatusEvt evt)
    {
        if (DatasManager.Instance.GetData<TD_Task>(evt.id) is not { task_group_id: EpisodeZoneDataMgr.PassTaskGroup }
            || GameManager.Instance.CurrentGameStatus != EGameStatus.EpisodeScene
            || mEpisodeDatas?.CurStageCopyData is { IsOver: false })
            return;
        Log.Episode.Debug("A pass task changed; task: " + evt.id + " state: " + evt.value);
        CreatUpdateListFlag();
    }

    /// <summary>Fills a window's star conditions from the section's data.</summary>
    private void UpdateSectionStar(EpisodeSceneStarEvent evt)
    {
        if (evt.curSectionId < 0)
            return;
        var section = mEpisodeDatas.GetZoneSectionDataById(evt.curSectionId) ?? new ZoneSectionData(evt.curSectionId);
        ZoneCopyManagerHelper.RefreshSectionStarUI(evt.textsUnOver, evt.textsOver, evt.starList, section);
    }

    private void TimeIdClear()
    {
        timers.CancelAll();
    }
}
