using System.Globalization;

namespace Velmora.Client.World;

/// <summary>The chores of the chapter maps: their two windows and the star conditions of a section.</summary>
public static partial class ZoneCopyManagerHelper
{
    public const string EpisodeSceneWindow = "EpisodeSceneUINew";
    public const string EpisodeStepSceneWindow = "EpisodeStepSceneUINew";

    /// <summary>The chapter window in place of the section HUD.</summary>
    public static void OpenEpisodeSceneUI()
    {
        UIManager.Instance.ShowUI(EpisodeStepSceneWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(EpisodeSceneWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync,
            window => window.GetComponent<EpisodeSceneUI>()?.InitUI(), EShowEffect.Alpha);
    }

    /// <summary>To the scene of the themed activity that is running; without one the player stays where they are.</summary>
    public static void GotoSceneByChapterMap()
    {
        if (ThemeCopyZoneDataMgr.GetCurThemeActivityTd() is { } activity)
            GameManager.Instance.StatusToCopyScene(activity.map);
    }

    /// <summary>The section HUD in place of the chapter window.</summary>
    public static void OpenEpisodeStepSceneUI()
    {
        UIManager.Instance.ShowUI(EpisodeSceneWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(EpisodeStepSceneWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.Alpha);
    }

    /// <summary>
    /// Makes a flag for each section of the chapter, in the order of its list, or refreshes the ones made before; flags of a
    /// longer chapter shown before are put away. A section without points in the scene gets no flag.
    /// </summary>
    public static void CreatUpdateListFlag(IReadOnlyDictionary<int, EpisodeSection> sections, List<SectionFlag> listFlag, TD_ChapterMap chapter)
    {
        int shown = 0;
        foreach (int id in chapter.section_ids)
        {
            if (!sections.ContainsKey(id))
            {
                Log.Episode.Error("No points for section " + id.ToString(CultureInfo.InvariantCulture));
                continue;
            }

            if (shown >= listFlag.Count && SectionFlag.Create(UIManager.Instance.hud) is { } made)
                listFlag.Add(made);
            if (shown < listFlag.Count)
                listFlag[shown++].SetCopyData(id);
        }
        for (int i = shown; i < listFlag.Count; i++)
            listFlag[i].SetActive(false);
    }

    /// <summary>
    /// Fills a section's star condition texts, formatted with the progress and the target, and lights the stars already earned.
    /// A story section has no stars.
    /// </summary>
    public static void RefreshSectionStarUI(
        IReadOnlyList<Text>? textsUnOver, IReadOnlyList<Text>? textsOver, IReadOnlyList<SceneObject> starList, ZoneSectionData sectionData)
    {
        if (sectionData.IsStory())
            return;
        var texts = new List<string>();
        for (int i = 0; i < sectionData.perfectKeyValues.Count; i++)
        {
            var (item, target) = sectionData.perfectKeyValues[i];
            if (DatasManager.Instance.GetData<TD_TaskCount>(item) is not { } counter)
            {
                Log.Episode.Error("No counter row for a star condition: TD_TaskCount id is: " + item);
                return;
            }
            texts.Add(string.Format(CultureInfo.InvariantCulture, Language.GetStr(counter.name_str_id),
                sectionData.GetPerfectProgessValue(i), target));
        }

        Fill(textsUnOver);
        Fill(textsOver);
        for (int idx = 0; idx < starList.Count; idx++)
        {
            bool earned = idx < sectionData.perfectKeyValues.Count && sectionData.GetPerfectOverType(idx);
            starList[idx].SetActive(earned);
            if (textsOver != null && idx < textsOver.Count)
                textsOver[idx].Enabled = earned;
        }

        void Fill(IReadOnlyList<Text>? widgets)
        {
            for (int i = 0; widgets != null && i < widgets.Count; i++)
                widgets[i].Value = i < texts.Count ? texts[i] : "";
        }
    }

    /// <summary>
    /// A team window shows one text a star condition: the finished one where its star was earned, the open one with the same words
    /// elsewhere. The star's own switch counts, so a window not yet shown reads its stars alike.
    /// </summary>
    public static void ShowStarTexts(IReadOnlyList<Text> open, IReadOnlyList<Text> finished, IReadOnlyList<SceneObject> stars)
    {
        for (int i = 0; i < open.Count && i < finished.Count; i++)
        {
            open[i].Value = finished[i].Value;
            finished[i].Enabled = i < stars.Count && stars[i].ActiveSelf;
            open[i].Enabled = !finished[i].Enabled;
        }
    }

    /// <summary>A chapter's star reward waits to be claimed; for an id of 0 or less, any chapter's.</summary>
    public static bool CheckChapterRedById(int chapterId)
    {
        if (chapterId > 0)
            return DatasManager.Instance.GetData<TD_ChapterMap>(chapterId) is { } row && CheckChapterRedByTd(row);
        return DatasManager.Instance.GetDatas<TD_ChapterMap>()?.Any(CheckChapterRedByTd) == true;
    }

    /// <summary>The red badge of the normal chapters, or of the hard ones.</summary>
    public static bool CheckChapterRedType(ZoneType type) =>
        DatasManager.Instance.GetDatas<TD_ChapterMap>()?.Any(row => type switch
        {
            ZoneType.Normal => row.hard_chapter_id > 0,
            ZoneType.Hard => row.normal_chapter_id > 0,
            _ => false,
        } && CheckChapterRedByTd(row)) == true;

    /// <summary>A star task whose conditions hold is advanced on the way; a finished one waits with its reward.</summary>
    private static bool CheckChapterRedByTd(TD_ChapterMap row)
    {
        foreach (int id in row.Chapterstar_taskid)
        {
            if (GameDataMgr.Instance.TaskManager.GetTask(id) is not { } task)
            {
                Log.Episode.Debug("No star task " + id + " of chapter " + row.id);
                return false;
            }
            if (task.Status == TaskStatus.Progressing && task.IsProgrossingFinish() && task.Td_task.can_auto_complete == 0)
                task.SyncUpdateTaskStatus();
            if (task.Status == TaskStatus.Finished)
                return true;
        }
        return false;
    }
}
