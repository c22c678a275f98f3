namespace Velmora.Client.World;

/// <summary>
/// The map of one chapter: a flag over every open section, a waymark for each, and the guide, who walks to the section
/// chosen; its team window leads into the section, which the same scene then turns into. The sections' points come from the
/// chapter camera, which reads them from the scene's "EpisodeParameter".
/// </summary>
public sealed partial class EpisodeScene : SingletonSceneBehaviour<EpisodeScene>
{
    public const string ChapterWindow = "EpisodeSceneUINew";
    private const float FlagsSettleSeconds = 0.1f;

    /// <summary>The flags of the chapter's sections, in the order of its section list.</summary>
    private readonly List<SectionFlag> listFlag = [];

    /// <summary>The section that was picked last.</summary>
    private int arriveToSectionId;

    private EpisodeZoneDataMgr mEpisodeDatas = null!;

    /// <summary>The map itself is being left, as at a logout: a section that ends with it does not give the map back.</summary>
    private bool leavingMap;

    public IReadOnlyList<SectionFlag> Flags => listFlag;

    /// <summary>
    /// Sets the map up for the chapter that the episode data shows; a section that is still in play is entered at once, without
    /// the flags.
    /// </summary>
    public void Init()
    {
        TimeIdClear();
        SceneObject.SetActive(true);
        mEpisodeDatas = GameDataMgr.Instance.EpisodeDatas;
        if (mEpisodeDatas.CurStageCopyData is { IsOver: false })
        {
            OnEpisodeEnterZone(null);
            return;
        }

        // A section that ended in its fight, a defeat of every team, is never left on the map: what entering it hid, the map's
        // ground and waymarks among it, comes back here.
        AdventureFishing.Instance.LeaveEpisodeSection();
        CreatGuider();
        SetGuiderPos();
        ZoneCopyManagerHelper.ChangeGroundShader(false, null);
        EpisodeUpdateChapterEvent.Get().Trigger();
        ZoneCopyManagerHelper.OpenEpisodeSceneUI();
    }

    /// <summary>Makes or refreshes a flag at each section point of the chapter.</summary>
    public void UpdateChapter(EpisodeUpdateChapterEvent? evt = null)
    {
        CreatUpdateListFlag();
        HideOtherSectionObjs(true, mEpisodeDatas.CurSectionTdId);
        SetEpisodeSceneShadowDistance(true);
        timers.Add(Timer.AddTimer(() => LoadSectionFlagFinishEvt.Get().Trigger(), FlagsSettleSeconds, true, false, 0, 0));
    }

    private void CreatUpdateListFlag()
    {
        if (EpisodeCamera.HasInstance && mEpisodeDatas.CurChapterTdData is { } chapter)
            ZoneCopyManagerHelper.CreatUpdateListFlag(EpisodeCamera.Instance.SectionDic, listFlag, chapter);
    }

    public void HideFlagState(bool enable)
    {
        foreach (var flag in listFlag)
            flag.SetActive(enable);
    }

    /// <summary>Leaves the map: a running step scene ends, and the flags and the chapter window go with it.</summary>
    public void ExitScene()
    {
        leavingMap = true;
        try
        {
            EpisodeStepSceneExitEvent.Get().Trigger();
        }
        finally
        {
            leavingMap = false;
        }

        DestroyGuider();
        FlagsClear();
        TimeIdClear();
        UIManager.Instance.ShowUI(ChapterWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public void FlagsClear()
    {
        foreach (var flag in listFlag)
            flag.SceneObject.Destroy();
        listFlag.Clear();
    }

    /// <summary>A link into the episodes: from elsewhere it enters them, on the map it only closes what covers it.</summary>
    public static void C2S_Init()
    {
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.EpisodeScene)
        {
            GameDataMgr.Instance.EpisodeDatas.C2S_Init();
            return;
        }

        UIManager.Instance.CloseAllChainWndAndClear();
        EpisodeResetCameraEvent.Get().Trigger();
        // With no section of its own the link reopens nothing: a pooled event would still carry the last section picked.
        EpisodeStepScenePreInEvent.Get().Reset(0).Trigger();
    }

    /// <summary>
    /// A battle of a section was left: once the screen is captured for the loading, back into the episodes. A battle that kept its
    /// last picture has given the loading its picture already.
    /// </summary>
    public static void C2S_InitBattle()
    {
        if (GameSceneMgr.Instance.captureTexture != null)
            GameDataMgr.Instance.EpisodeDatas.C2S_InitBattle();
        else
            GameSceneMgr.Instance.StartGetCapture(GameDataMgr.Instance.EpisodeDatas.C2S_InitBattle);
    }
}
