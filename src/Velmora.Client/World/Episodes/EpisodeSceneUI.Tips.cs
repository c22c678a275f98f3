namespace Velmora.Client.World;

/// <summary>What the chapter window announces: the chapter's opening story, a new chapter, a chapter over, features unlocked.</summary>
public sealed partial class EpisodeSceneUI
{
    private const int FirstChapter = 1;
    private const int HardChapters = 101;
    private const string ChapterOverTipPrefix = "chapter_over_tip_";
    private const string LastSectionKey = "last_section";
    private const float UnlockTipDelaySeconds = 0.1f;

    private readonly List<TaskData> unlockModuleTasks = [];
    private readonly Queue<Action> msgQueue = new();
    private int currentTaskIndex;
    private readonly List<string> mapTips = [];
    // The chapter's last word, which points on to the next one: it waits for what the chapter's end opened to be told first.
    private string? chapterOverTip;

    /// <summary>On the map, not inside a section: the chapter's opening story, once; then its music.</summary>
    private void OnChapterBefore(TD_ChapterMap chapter)
    {
        if (Episodes.CurStageCopyData is { IsOver: false })
            return;
        bool first = Episodes.IsChapterFirstComeIn(chapter.id);
        void Story() =>
            EpisodeSceneStoryEvent.Get().reset(StoryType.MainLine, SceneType.EpisodeChapter, -1, -1, () => PlayChapterMusic(chapter)).Trigger();
        if (chapter.id == FirstChapter && first)
        {
            ChapterOpenAnimaObj.PlayAnimation(FirstChapter, () =>
            {
                GuideManager.Instance.ShowFlagStep();
                Story();
            });
        }
        else
            Story();
        if (first)
            Episodes.ChapterFirstComeIn(chapter.id);
    }

    private static void PlayChapterMusic(TD_ChapterMap chapter)
    {
        if (chapter.bgm_id > 0)
            SoundManager.Instance.PlaySound(chapter.bgm_id);
        if (chapter.audio_id > 0)
            SoundManager.Instance.PlaySound(chapter.audio_id);
    }

    /// <summary>The world button's badge while a newer chapter is open, and the word that a chapter is over, once.</summary>
    private void CheckNewChapterTip(TD_ChapterMap chapter)
    {
        world_red_tip.SetActive(false);
        int newId = Episodes.GetNewChapterOpenId();
        if (newId > 0 && newId != chapter.id)
        {
            world_red_tip.SetActive(true);
            if (Episodes.IsChapterFirstOver(chapter.id))
                PlayChapterOver(chapter.id);
        }

        // The story's last section done: the chapter's over cut-in plays once per player.
        if (Episodes.LastZoneData is { } last && last.GetAllProgess >= 1f && last.tdId == GameSet.Instance.GetData(LastSectionKey)?.v_int
            && last.chapterId == chapter.id)
        {
            string key = GameDataMgr.Instance.LordData.PlayerUID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_"
                + chapter.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_chapter_complete_over";
            if (Preferences.GetInt(key) == 0)
            {
                Preferences.SetInt(key, 1);
                PlayChapterOver(chapter.id);
            }
        }
    }

    private void PlayChapterOver(int chapterId)
    {
        ChapterOverAnimaObj.PlayAni(chapterId, () => EpisodeAnimationEndEvt.Get().Reset(chapterId).Trigger());
        Episodes.ChapterFirstOver(chapterId);
    }

    private void OnChapterOver(EpisodeAnimationEndEvt evt)
    {
        string key = ChapterOverTipPrefix + evt.sectionId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Language.CheckKey(key))
            chapterOverTip = Language.GetStr(key);
        RunNextUnlockStep();
    }

    private void KeepMapTip(string? tip)
    {
        if (tip != null)
            mapTips.Add(tip);
    }

    /// <summary>
    /// The map's own words, the chapter over or the teams fallen, speak of the map and point away from it: once the player leaves
    /// it, for the world map, the city or another chapter, they have said their piece and do not stay up over the next screen.
    /// </summary>
    private void WithdrawMapTips()
    {
        foreach (string tip in mapTips)
            CommonTips.Withdraw(tip);
        mapTips.Clear();
    }

    // The list starts empty every time: otherwise unlocks already announced come round again in place of the new ones.
    private void OnCollectUnlockTasks()
    {
        unlockModuleTasks.Clear();
        msgQueue.Clear();
        foreach (var task in GameDataMgr.Instance.TaskManager.GetTasks(ETaskType.ModuleUnlock))
        {
            if (task.Status != TaskStatus.Finished || !task.IsNewFinished || task.ProgressIds is not [int item, ..]
                || DatasManager.Instance.GetData<TD_item_all>(item)?.item_type is not (47300 or 47200))
                continue;
            Log.Episode.Debug("unlock module id = " + task.Td_task.id);
            QueueUnlockTip(task);
        }

        // What a level-up opened and no fight's result told, as after a boss, is told here once.
        var levelUnlocks = ModuleManager.Get<TaskControl>().UnlockModuleTasks;
        levelUnlocks.ForEach(QueueUnlockTip);
        levelUnlocks.Clear();

        currentTaskIndex = 0;
        // Over the chapter-over cut-in the words would cross its banner: they wait for it to end.
        if (!ChapterOverAnimaObj.SceneObject.ActiveSelf)
            RunNextUnlockStep();
    }

    private void QueueUnlockTip(TaskData task)
    {
        unlockModuleTasks.Add(task);
        msgQueue.Enqueue(() => timers.Add(Timer.AddTimer(ShowOk, UnlockTipDelaySeconds, true, false, 0, 0)));
    }

    private void RunNextUnlockStep()
    {
        if (msgQueue.TryDequeue(out var step))
            step();
        else if (chapterOverTip is { } tip)
        {
            chapterOverTip = null;
            KeepMapTip(tip);
            UIHelper.ShowTip(tip);
        }
    }

    private void ShowOk()
    {
        if (currentTaskIndex >= unlockModuleTasks.Count)
            return;
        TaskControl.TellUnlocked(unlockModuleTasks[currentTaskIndex++]);
        RunNextUnlockStep();
    }
}
