/*
 * Opens the chapter star window over three generated tasks and compares, in screen pixels, the
 * centre of each mark with the end of the slider's fill for that task's target.
 */
using Velmora.Client.Data;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The chapter stars' bar: the fill reaches each reward's star exactly when that reward's stars are won.</summary>
public sealed class EpisodeStarBarTests : PackagedWindowTest
{
    /// <summary>
    /// The last row is uneven on purpose: marks spread at equal distances would pass the first two
    /// rows but not 5, 10 and 30.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 9)]
    [InlineData(2, 4, 6)]
    [InlineData(5, 10, 30)]
    public void Each_star_of_the_bar_stands_where_the_fill_ends_once_its_stars_are_won(int first, int second, int third)
    {
        // With two dollar signs only doubled braces are filled in. The third field of
        // accomplish_condition carries the star target.
        LoadTables($$"""
            TD_ChapterMap:
              columns: [id, hard_chapter_id, Chapterstar_taskid]
              rows: [[1, 101, [11, 12, 13]]]
            TD_Task:
              columns: [id, task_group_id, accomplish_condition]
              rows: [[11, 3, "1|1|{{first}}"], [12, 3, "1|1|{{second}}"], [13, 3, "1|1|{{third}}"]]
            """);
        // The tasks are set up after the tables are loaded, so that they come from these rows.
        GameDataMgr.Instance.TaskManager.Init();
        var ui = Open();
        ui.ShowTasksByChapter(1);
        RunWindows(0.1f);

        var bar = ui.mSlider.UIRect.ScreenRect;
        int[] targets = [first, second, third];
        for (int k = 0; k < targets.Length; k++)
        {
            // Marks are numbered from 1, so target index 0 belongs to Mark1; they hang beside the
            // slider's parent, two levels up.
            var mark = ui.mSlider.Transform.Parent!.Parent!.Find("Mark" + (k + 1))!.UIRect.ScreenRect;
            float fillEnd = bar.X + ui.GetFillAmount(targets[k]) * bar.Width;
            Assert.InRange(mark.Center.X, fillEnd - 1, fillEnd + 1);
        }
        TakeErrors();
    }

    private static EpisodeStarMain Open()
    {
        var window = AddWindow(EpisodeStarMain.WindowName);
        RunWindows(0.1f);
        return window.GetComponent<EpisodeStarMain>()!;
    }
}
