using BenchmarkDotNet.Attributes;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.UI;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using TaskStatus = Velmora.Client.Data.TaskStatus;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The task list shown while a batch reply changes 100 statuses, each of which builds its rows again, against one change: both must
/// fit in a frame's 16 ms. And the red-dot and tab rules of the events window and the main screen's season and seven-day dots over
/// 2,000 tasks, which must take under a millisecond.
/// </summary>
public class TaskWindowBenchmarks
{
    private const int Batch = 100;
    private const int ManyTasks = 2000;

    private static readonly ETaskType[] DotKinds =
    [
        ETaskType.DailyMonthSign, ETaskType.LevelReward, ETaskType.ActivityLimitLoginIn, ETaskType.SCNormalDaily, ETaskType.SCAdvanceWeekly,
        ETaskType.SCNormalLevelReward, ETaskType.AccumulatePay, ETaskType.ActivityGrowth, ETaskType.TimeLimitTask,
    ];

    private const int FirstAddedId = 900_000_000;

    private static readonly System.Reflection.MethodInfo ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

    private readonly List<int> addedIds = [];
    private TempFolder? profile;
    private List<TaskData> changed = [];
    private bool finished;

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start(noWindows: true);
        AddTaskRows();
        var tasks = GameDataMgr.Instance.TaskManager;
        tasks.Init();
        changed = [.. tasks.GetAllTasks().Where(task => task.TaskType == ETaskType.StoryMain).Take(Batch)];
        foreach (var task in tasks.GetAllTasks())
            task.Status = TaskStatus.Progressing;
        UIManager.Instance.ShowUI(TaskMain.WindowName, EUIOptions.Layer_Panels | EUIOptions.Sync);
        for (int frame = 0; frame < 30; frame++)
            GameLoop.Step();
    }

    [GlobalCleanup]
    public void Clear()
    {
        var table = TaskTable();
        foreach (int id in addedIds)
            table.Remove(id);
        InstalledGame.Stop(profile);
    }

    /// <summary>
    /// The content has a few hundred tasks: copies of its rows under ids of their own make up the rest, first enough story tasks for
    /// the batch (the list opens on the story tab), then copies of every kind. They leave the table at the end.
    /// </summary>
    private void AddTaskRows()
    {
        var table = TaskTable();
        var rows = table.Values.ToList();
        var story = rows.Where(row => (ETaskType)row.task_group_id == ETaskType.StoryMain).ToList();
        int storyCount = story.Count;
        int id = FirstAddedId;
        for (int i = 0; storyCount < Batch; i++, storyCount++)
            Add(story[i % story.Count]);
        for (int i = 0; table.Count < ManyTasks; i++)
            Add(rows[i % rows.Count]);

        void Add(TD_Task row)
        {
            var copy = (TD_Task)ShallowCopy.Invoke(row, null)!;
            copy.id = id++;
            table[copy.id] = copy;
            addedIds.Add(copy.id);
        }
    }

    // The table is read-only to the game; the benchmark adds its rows in place.
    private static IDictionary<int, TD_Task> TaskTable() => (IDictionary<int, TD_Task>)DatasManager.Instance.GetDatasDic<TD_Task>()!;

    [Benchmark(Baseline = true)]
    public void OneStatusChange()
    {
        finished = !finished;
        changed[0].Status = finished ? TaskStatus.Finished : TaskStatus.Progressing;
        GameLoop.Step();
    }

    [Benchmark]
    public void HundredStatusChanges()
    {
        finished = !finished;
        foreach (var task in changed)
            task.Status = finished ? TaskStatus.Finished : TaskStatus.Progressing;
        GameLoop.Step();
    }

    [Benchmark]
    public bool DotsOverManyTasks()
    {
        var badges = RedBadges.RedBadgeManager.Instance;
        bool any = false;
        foreach (var kind in DotKinds)
            any |= badges.GetRedBadgeState(RedBadges.BadgeType.Activity, kind);
        any |= ActivityControl.IsGrowthBadgeActive() | ActivityControl.IsTimeLimitBadgeActive() | !ActivityControl.IsGrowthTasksFinished();
        any |= !ActivityControl.IsLimitLoginFinished() | ActivityControl.HasFinishActivity() | ActivityControl.HasRewards();
        var season = SeasonCardManager.Instance;
        return any | season.IsRewardRedBadgeActive() | season.IsDailyRedBadgeActive() | season.IsWeeklyRedBadgeActive();
    }
}
