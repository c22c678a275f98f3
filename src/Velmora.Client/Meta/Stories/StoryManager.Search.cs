/*
 * Finds the main-line or themed story that fits a scene and a value, and returns its first page or
 * null. Both searches turn an item count into a starting id, step one story at a time and put each
 * row to MainLineHolds or ThemedHolds. A row whose condition fails is passed over, so a later
 * story can be returned while an earlier one still waits. Nothing here marks a story as played:
 * the starting point moves only when the item count does. StartStory gets here through FirstPage;
 * for requests made by event, values below 1 have already become -1.
 */
namespace Velmora.Client.Meta;

// Which story stands at a point of the episodes or of a festival. Stories are numbered k * 10000 + 101, and the count of the story item
// says how many have been played.
public sealed partial class StoryManager
{
    public const int StoryProgressItem = 7300101;
    public const int StoryStride = 10000;
    /// <summary>
    /// Dividing a page id by the stride gives the story's number, here 10101 / 10000 = 1, so a
    /// count of 0 played points at story 1.
    /// </summary>
    public const int FirstStoryId = 10101;

    // Only monster groups in this range count sections finished in battle.
    private const int BossGroupMin = 40000;
    /// <summary>
    /// Both ends belong to the range: 40000 and 49999 count, while 50000 and the unset value -1 do
    /// not.
    /// </summary>
    private const int BossGroupMax = 49999;

    // The festivals' bosses: groups from 130000 on, ten thousand of them.
    private const int ThemedBossGroupMin = 130000;
    /// <summary>
    /// Unsigned so that one comparison checks both ends: 139999 gives 9999 and passes, while 129999
    /// gives -1, which wraps to a huge number and fails.
    /// </summary>
    private const uint ThemedBossGroupSpan = 10000;

    private static EpisodeZoneDataMgr Episodes => GameDataMgr.Instance.EpisodeDatas;

    /// <summary>The first story after those played whose condition holds; the walk ends at the first gap.</summary>
    public static TD_Story? SearchMainLine(SceneType scene, int value)
    {
        // With 3 stories played the walk starts at 3 * 10000 + 10101 = 40101, the first page of
        // the fourth.
        int played = (int)GameDataMgr.Instance.GetItemCount(StoryProgressItem);
        for (int id = played * StoryStride + FirstStoryId; DatasManager.Instance.GetData<TD_Story>(id) is { } row; id += StoryStride)
        {
            if (MainLineHolds(row, scene, value))
                return row;
        }

        return null;
    }

    private static ThemeCopyZoneDataMgr Themes => GameDataMgr.Instance.ThemeCopyZoneDatas;

    /// <summary>A festival's stories are numbered from its own start, moved on by the count of its story item.</summary>
    private static TD_Story? SearchThemed(SceneType scene, int value)
    {
        // Without a current festival there is no story, and ShowStory then runs the follow-up
        // action at once.
        if (Themes.CurThemeActivityTdData is not { } activity)
            return null;
        // The formula shifts the festival into its own block of numbers: a count of 2 with a
        // formula of 50 starts at 52 * 10000 + 10101 = 530101.
        int played = (int)GameDataMgr.Instance.GetItemCount(activity.storyitemid) + activity.storyformula;
        for (int id = played * StoryStride + FirstStoryId; DatasManager.Instance.GetData<TD_Story>(id) is { } row; id += StoryStride)
        {
            if (ThemedHolds(row, scene, value))
                return row;
        }
        return null;
    }

    /// <summary>
    /// Tests one row against the moment. The meaning of v depends on the scene: a section id on the
    /// way from chapter to section, a monster group around battles.
    /// </summary>
    public static bool ThemedHolds(TD_Story row, SceneType scene, int v)
    {
        var current = Themes.CurStageCopyData;
        bool over = current.IsOver;
        bool inSection = current.tdId == row.section_id;
        // Each trigger type is tied to one scene, so a row can hold only at that point of the
        // flow. In the two battle arms for a specified monster, a section_id below 1 means any
        // section. At a battle's end the boss count is compared one ahead: a trigger_value of 2
        // needs a stored progress of 1. Back in the chapter, CurProgress is compared as it stands.
        return (TriggerType)row.trigger_type switch
        {
            TriggerType.FirstEnterChapter => scene == SceneType.ThemeCopyChapter && over && Themes.CurThemeActivityTdData?.id == row.trigger_value,
            TriggerType.EnterSectionBegin => scene == SceneType.ThemeCopyChapterToSection && over && v == row.section_id && ThemedUnpassed(row),
            TriggerType.EnterSectionEnd => scene == SceneType.ThemeCopySection && !over && inSection && ThemedUnpassed(row),
            TriggerType.FirstKillMonsterNum => scene == SceneType.ThemeCopyBattleToSectionWin && !over && inSection
                && ThemedSection(row)?.GetThemeSectionStoryProgress(EpisodeTaskType.Monster) == row.trigger_value,
            TriggerType.FirstMeetSpecifyMonsterBeginOnSection => scene == SceneType.ThemeCopySectionToBattle && !over && inSection && v == row.trigger_value,
            TriggerType.FirstMeetSpecifyMonsterBeginOnBattle => scene == SceneType.ThemeCopyBattleStart && (inSection || row.section_id < 1) && v == row.trigger_value,
            TriggerType.FirstKillSpecifyMonsterBeginOnBattle => scene == SceneType.ThemeCopyBattleEnd && (inSection || row.section_id < 1) && v == row.trigger_value,
            TriggerType.FirstKillSpecifyMonsterBeginOnSection => scene == SceneType.ThemeCopyBattleToSectionWin && inSection && v == row.trigger_value,
            TriggerType.CompleteSectionNumOnBattle => scene == SceneType.ThemeCopyBattleEnd && (uint)(v - ThemedBossGroupMin) < ThemedBossGroupSpan && inSection
                && row.trigger_value == current.GetThemeSectionStoryProgress(EpisodeTaskType.Boss) + 1,
            TriggerType.CompleteSectionNumOnChapter => scene == SceneType.ThemeCopySectionToChapter && current.tdId != 0 && inSection && current.IsBossOver()
                && current.progessTask?.CurProgress == row.trigger_value,
            _ => false,
        };
    }

    private static ZoneSectionData? ThemedSection(TD_Story row) => Themes.GetZoneSectionDataById(row.section_id);

    /// <summary>
    /// A section without data counts as not eligible, so its entry stories stay silent instead of
    /// playing.
    /// </summary>
    private static bool ThemedUnpassed(TD_Story row) => ThemedSection(row) is { } section && section.GetAllProgess <= 0;

    /// <summary>
    /// The main-line counterpart of ThemedHolds, with extra triggers for arriving from the world,
    /// for buildings and for tasks.
    /// </summary>
    public static bool MainLineHolds(TD_Story row, SceneType scene, int v)
    {
        var current = Episodes.CurStageCopyData;
        // A player who has never entered a section has none running, as if the last one were over.
        bool currentOver = current?.IsOver ?? true;
        bool inSection = Episodes.CurSectionTdId == row.section_id;
        // The task triggers look at neither scene nor v, so such a row holds at whatever point the
        // search runs, as long as the task has the right status. The other arms need their own
        // scene. As in ThemedHolds, a battle's end compares the stored boss progress plus one, and
        // a section_id below 1 frees the battle arms for a specified monster from the section.
        return (TriggerType)row.trigger_type switch
        {
            TriggerType.FirstFromWorldEnterChapter => scene == SceneType.EpisodeWorldToChapter && currentOver && FirstOfChapter(row),
            TriggerType.FirstEnterChapter => scene == SceneType.EpisodeChapter && currentOver && FirstOfChapter(row),
            TriggerType.EnterSectionBegin => scene == SceneType.EpisodeChapterToSection && currentOver && v == row.section_id && Unpassed(row),
            TriggerType.EnterSectionEnd => scene == SceneType.EpisodeSection && current != null && !currentOver && inSection && Unpassed(row),
            TriggerType.ArriveBuilding => scene == SceneType.EpisodeChapterToBuilding && currentOver && v == row.section_id && Unpassed(row),
            TriggerType.FirstKillMonsterNum => scene == SceneType.EpisodeBattleToSectionWin && current != null && !currentOver && inSection
                && Section(row)?.GetSectionStoryProgress(EpisodeTaskType.Monster) == row.trigger_value,
            TriggerType.FirstMeetSpecifyMonsterBeginOnSection => scene == SceneType.EpisodeSectionToBattle && current != null && !currentOver
                && inSection && v == row.trigger_value,
            TriggerType.FirstMeetSpecifyMonsterBeginOnBattle => scene == SceneType.EpisodeBattleStart && (inSection || row.section_id < 1)
                && v == row.trigger_value,
            TriggerType.FirstKillSpecifyMonsterBeginOnBattle => scene == SceneType.EpisodeBattleEnd && (inSection || row.section_id < 1)
                && v == row.trigger_value,
            TriggerType.FirstKillSpecifyMonsterBeginOnSection => scene == SceneType.EpisodeBattleToSectionWin && inSection && v == row.trigger_value,
            TriggerType.CompleteSectionNumOnBattle => scene == SceneType.EpisodeBattleEnd && v is >= BossGroupMin and <= BossGroupMax && inSection
                && Section(row) is { } section && row.trigger_value == section.GetSectionStoryProgress(EpisodeTaskType.Boss) + 1,
            TriggerType.CompleteSectionNumOnChapter => scene == SceneType.EpisodeSectionToChapter && inSection
                && Section(row) is { } section && section.IsBossOver() && section.progessTask?.CurProgress == row.trigger_value,
            TriggerType.TaskGet => TaskIs(row.trigger_value, TaskStatus.Progressing),
            TriggerType.TaskOver => TaskIs(row.trigger_value, TaskStatus.Finished),
            _ => false,
        };
    }

    private static ZoneSectionData? Section(TD_Story row) => Episodes.GetZoneSectionDataById(row.section_id);

    private static bool Unpassed(TD_Story row) => Section(row) is { } section && section.GetAllProgess <= 0;

    /// <summary>
    /// For these rows trigger_value is a chapter key. The chapter must list exactly one section,
    /// and that one must have no progress; a second section in the list, or missing data for the
    /// only one, makes this false.
    /// </summary>
    private static bool FirstOfChapter(TD_Story row) =>
        Episodes.ChapterSectionDic.TryGetValue(row.trigger_value, out var sections) && sections is [var only]
        && Episodes.GetZoneSectionDataById(only)?.GetAllProgess == 0;

    /// <summary>
    /// A task the manager does not return has a null status, which equals neither state, so the row
    /// does not hold.
    /// </summary>
    private static bool TaskIs(int taskId, TaskStatus status) => GameDataMgr.Instance.TaskManager.GetTask(taskId)?.Status == status;
}
