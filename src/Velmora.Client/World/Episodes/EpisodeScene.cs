namespace Velmora.Client.World;

/// <summary>
/// The map of one chapter: a flag stands at every section, and picking an open one leads to the section's team window. The
/// scene's nodes "Section1", "Section2"... are where the sections of the chapter stand, in the order of the chapter's list.
/// </summary>
public sealed partial class EpisodeScene : SingletonSceneBehaviour<EpisodeScene>
{
    public const string ChapterWindow = "EpisodeSceneUINew";
    private const string SectionPointPrefix = "Section";

    /// <summary>The flags of the chapter's sections, in the order of its section list.</summary>
    private readonly List<SectionFlag> listFlag = [];

    /// <summary>The section that was picked last.</summary>
    private int arriveToSectionId;

    private EpisodeZoneDataMgr mEpisodeDatas = null!;

    public IReadOnlyList<SectionFlag> Flags => listFlag;

    /// <summary>Sets the map up for the chapter that the episode data shows.</summary>
    public void Init()
    {
        mEpisodeDatas = GameDataMgr.Instance.EpisodeDatas;
        UpdateChapter();
        UIManager.Instance.ShowUI(ChapterWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync,
            window => window.GetComponent<EpisodeSceneUI>()?.InitUI(), EShowEffect.Alpha);
    }

    /// <summary>Makes or refreshes a flag at each section point of the chapter.</summary>
    public void UpdateChapter()
    {
        if (mEpisodeDatas.CurChapterTdData is not { } chapter)
            return;
        for (int i = 0; i < chapter.section_ids.Count; i++)
        {
            var point = SceneObject.Find(SectionPointPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (point == null)
            {
                Log.Episode.Error("No point for section " + chapter.section_ids[i]);
                continue;
            }

            if (i >= listFlag.Count && SectionFlag.Create(point.Transform) is { } made)
                listFlag.Add(made);
            if (i < listFlag.Count)
                listFlag[i].SetCopyData(chapter.section_ids[i], point.Transform);
        }
    }

    /// <summary>A section was picked: an open one opens its team window, a locked one is only noted.</summary>
    public void ChooseSection(int sectionId)
    {
        if (UIManager.Instance.IsWindowShow(ServerWait.WindowName) || !mEpisodeDatas.SectionDic.TryGetValue(sectionId, out var section))
            return;
        arriveToSectionId = sectionId;
        if (section.Status <= TaskStatus.NotStarted)
            return;
        mEpisodeDatas.CurChooseSectionId = arriveToSectionId;
        EpisodeStepScenePreInEvent.Get().Reset(arriveToSectionId).Trigger();
    }

    public void HideFlagState(bool enable)
    {
        foreach (var flag in listFlag)
            flag.SetActive(enable);
    }

    /// <summary>Leaves the map: the flags and the chapter window go with it.</summary>
    public void ExitScene()
    {
        FlagsClear();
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
    }
}
