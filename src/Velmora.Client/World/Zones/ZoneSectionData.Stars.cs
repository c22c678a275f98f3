/*
 * Works out a section's stars and story counters from the player's item counts.
 * ReadStarConditions, run by the parameterless UpdateData, turns the star task into pairs of item
 * and target, and the star methods compare these with the counts held at the moment of the call.
 * The story methods instead compute a counter's item id from digits of tdId and read it through
 * StoryCount.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>The three star conditions and the story counters of a section.</summary>
public partial class ZoneSectionData
{
    private const int StarCount = 3;

    private const int EpisodeBossCounter = 7501000;
    private const int EpisodeMonsterCounter = 7502000;
    private const int ThemeBossCounter = 7380002;
    private const int ThemeMonsterCounter = 7380003;
    private const int ThemeWideMonsterCounter = 5380002;

    /// <summary>From this themed chapter on, the monster counter is formed from the whole section id.</summary>
    private const int WideCounterChapter = 2005;

    public int StarNum => Enumerable.Range(0, StarCount).Count(GetPerfectOverType);

    public (int itemId, int target) GetPerfectKeyValue(int idx)
    {
        if (idx >= 0 && idx < perfectKeyValues.Count)
            return perfectKeyValues[idx];
        Log.Game.Warning("inx is no in range GetPerfectKeyValue");
        return (0, 0);
    }

    /// <summary>A condition that the tables lack reads as (0, 0), so it counts as fulfilled.</summary>
    public int GetPerfectProgessValue(int idx)
    {
        if (idx < 0 || idx >= perfectKeyValues.Count)
        {
            Log.Game.Error($"Star index out of range: {tdId} {MissingStarCause()}");
            return 0;
        }
        // Capped at the target, so a count of 7 for a target of 5 reads as 5. The cap comes before
        // the cast to int.
        var (item, target) = perfectKeyValues[idx];
        return (int)Math.Min(GameDataMgr.Instance.GetItemCount(item), target);
    }

    public bool GetPerfectOverType(int idx) => GetPerfectProgessValue(idx) >= GetPerfectKeyValue(idx).target;

    public int GetSectionStoryProgress(EpisodeTaskType type)
    {
        // Uses the hundreds and the last digit of the id and leaves out the tens: 12304 gives r =
        // 304 and baseId = 34, so the boss counter is 7501034 and the monster counter 7502034.
        int r = tdId % 1000;
        int baseId = (r / 100 * 10) + (r % 10);
        int item = type switch
        {
            EpisodeTaskType.Boss => baseId + EpisodeBossCounter,
            EpisodeTaskType.Monster => baseId + EpisodeMonsterCounter,
            _ => 0,
        };
        return StoryCount(item);
    }

    public int GetThemeSectionStoryProgress(EpisodeTaskType type)
    {
        // For id 12304 the offset is 300 + 40, giving boss counter 7380342 and monster counter
        // 7380343. The wide form gives 12000000 + 5380002 + 12300 + 40 = 17392342. It is chosen by
        // chapterId, which UpdateData sets, so that must have run before.
        int r = tdId % 1000;
        int item = type switch
        {
            EpisodeTaskType.Boss => ThemeBossCounter + (r / 100 * 100) + (r % 10 * 10),
            EpisodeTaskType.Monster when chapterId < WideCounterChapter => ThemeMonsterCounter + (r / 100 * 100) + (r % 10 * 10),
            EpisodeTaskType.Monster => (tdId / 1000 * 1000000) + ThemeWideMonsterCounter + (tdId / 100 * 100) + (tdId % 10 * 10),
            _ => 0,
        };
        return StoryCount(item);
    }

    /// <summary>A count of exactly 1 is the counter's start mark: nothing done yet in a story section.</summary>
    private int StoryCount(int item)
    {
        // Item 0 marks a type without a counter and reads as 0 without a lookup. Counts above 1
        // are returned unchanged, the start mark included.
        int count = item == 0 ? 0 : (int)GameDataMgr.Instance.GetItemCount(item);
        return count != 1 ? count : IsStory() ? 0 : 1;
    }

    private void ReadStarConditions(TD_ZoneDungeon row)
    {
        perfectTask = GameDataMgr.Instance.TaskManager.GetTask(row.star_task);
        // Cleared before the early return, so that a missing task or logic row leaves no
        // conditions of an earlier section behind.
        perfectKeyValues.Clear();
        if (perfectTask?.ProgressIds is not [int progressId, ..]
            || DatasManager.Instance.GetData<TD_item_logic>(progressId) is not { } logic)
            return;
        foreach (string cell in logic.condition_params)
        {
            // The first part is the item and the third the target; the second is not read. A cell
            // that does not parse is dropped, and later conditions then move down one index.
            string[] parts = cell.Split('|');
            if (parts.Length >= 3 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int item)
                && int.TryParse(parts[2], CultureInfo.InvariantCulture, out int target))
                perfectKeyValues.Add((item, target));
        }
    }

    private string MissingStarCause()
    {
        if (perfectTask is null)
            return "no PerfectTask " + tdSection?.star_task;
        int progressId = perfectTask.ProgressIds.FirstOrDefault();
        return DatasManager.Instance.GetData<TD_item_logic>(progressId) is { } logic
            ? "conditions: " + logic.condition_params.Count
            : "no TD_item_logic " + progressId;
    }
}
