/*
 * Swaps the chapter map for a section's step scene and back, driven by two events.
 * EpisodeEnterZone creates or re-initialises mStepScene, and OnFrame updates it until
 * EpisodeStepSceneExitEvent drops it. The flags and the chapter window return only if the section
 * is over or has no stage data.
 */
namespace Velmora.Client.World;

/// <summary>Turning the chapter map into a section's step scene and back.</summary>
public sealed partial class EpisodeScene
{
    private ZoneStepScene? mStepScene;

    /// <summary>The section being played; null while the chapter map shows.</summary>
    public ZoneStepScene? StepScene => mStepScene;

    protected override void OnCreate()
    {
        EventManager.Instance.AddListener<EpisodeEnterZone>(OnEpisodeEnterZone);
        EventManager.Instance.AddListener<EpisodeStepSceneExitEvent>(ExitStepScene);
    }

    protected override void OnDestroy()
    {
        ZoneCopyManagerHelper.SaveZoneTeamPos();
        EventManager.Instance.RemoveListener<EpisodeEnterZone>(OnEpisodeEnterZone);
        EventManager.Instance.RemoveListener<EpisodeStepSceneExitEvent>(ExitStepScene);
        base.OnDestroy();
    }

    protected override void OnFrame() => mStepScene?.Update();

    private void OnEpisodeEnterZone(EpisodeEnterZone evt)
    {
        if (mEpisodeDatas?.CurStageCopyData is not { } section)
            return;
        SectionLocalData.Instance.SectionId = section.tdId;
        // A repeated enter event re-initialises the step scene already held instead of making a
        // second one.
        mStepScene ??= new ZoneStepScene();
        mStepScene.Init(section, EpisodeCamera.HasInstance ? EpisodeCamera.Instance : null);
        HideFlagState(false);
        UIManager.Instance.ShowUI(ChapterWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    private void ExitStepScene(EpisodeStepSceneExitEvent e)
    {
        if (mStepScene is null)
            return;
        // Missing stage data counts as over; with IsOver false the step scene still ends, but the
        // flags and window stay hidden. Read before Exit, so the choice rests on the state the
        // event found.
        bool over = mEpisodeDatas.CurStageCopyData?.IsOver ?? true;
        mStepScene.Exit();
        mStepScene = null;
        if (over)
            BackMapBySection();
    }

    private void BackMapBySection()
    {
        HideFlagState(true);
        UpdateChapter();
        // The callback refills the window through InitUI, for the chapter then current.
        UIManager.Instance.ShowUI(ChapterWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync,
            window => window.GetComponent<EpisodeSceneUI>()?.InitUI(), EShowEffect.Alpha);
    }
}
