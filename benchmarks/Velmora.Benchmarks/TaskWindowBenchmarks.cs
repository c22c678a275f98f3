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

    private TempFolder? profile;
    private List<TaskData> changed = [];
    private bool finished;

    [GlobalSetup]
    public void Prepare()
    {
        GameLoop.Reset();
        ProcessState.Reset();
        profile = new TempFolder();
        Folders.Persistent = profile.Path;
        InstalledGame.Open();
        UIManager.Instance.DestroyAll();
        var tasks = GameDataMgr.Instance.TaskManager;
        tasks.Init();
        var rows = DatasManager.Instance.GetDatas<TD_Task>()!;
        for (int i = 0; tasks.GetAllTasks().Count < ManyTasks; i++)
        {
            var copy = new TaskData(rows[i % rows.Count]) { Status = TaskStatus.Progressing };
            tasks.AddTypeTask(copy);
        }

        changed = [.. tasks.GetAllTasks().Where(task => task.TaskType == ETaskType.Daily || task.TaskType == ETaskType.StoryMain).Take(Batch)];
        foreach (var task in tasks.GetAllTasks())
            task.Status = TaskStatus.Progressing;
        UIManager.Instance.ShowUI(TaskMain.WindowName, EUIOptions.Layer_Panels | EUIOptions.Sync);
        for (int frame = 0; frame < 30; frame++)
            GameLoop.Step();
    }

    [GlobalCleanup]
    public void Clear()
    {
        GameLoop.Reset();
        ProcessState.Reset();
        profile?.Dispose();
    }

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
