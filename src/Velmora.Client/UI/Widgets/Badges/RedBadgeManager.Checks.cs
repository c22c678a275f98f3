/*
 * Decides whether a red dot is on, with one check per kind of badge. GetRedBadgeState picks the
 * check and hands it only the arguments of the enum type it reads. The checks keep no result of
 * their own, so a dot stays as it was until its window asks again. With no types given the task
 * checks answer false, while the expedition check still looks for urgent ones.
 */
namespace Velmora.Client.UI;

/// <summary>The red dots that tell the player something waits.</summary>
public static partial class RedBadges
{
    public sealed partial class RedBadgeManager
    {
        /// <summary>The guild module whose rewards count only once it is open.</summary>
        private const ModuleUnlockType GuildTasks = ModuleUnlockType.GuildTask;

        private static TaskDataManager Tasks => GameDataMgr.Instance.TaskManager;

        private static bool OnTaskProgress(IEnumerable<ETaskType> types)
        {
            // Gathered into a set first, since the lazy sequence would otherwise be walked again
            // for each task.
            var wanted = types.ToHashSet();
            return Tasks.GetAllTasks().Any(task => wanted.Contains(task.TaskType) && task.Status == TaskStatus.Finished);
        }

        private static bool OnCreatRole(IEnumerable<ETaskType> types) =>
            types.SelectMany(Tasks.GetTasks).Any(task => task.Status == TaskStatus.Finished);

        private static bool OnWelfareEveryday(IEnumerable<ETaskType> types) =>
            types.SelectMany(Tasks.GetTasks)
                .Any(task => task.IsProgrossingFinish() && task.Status is TaskStatus.Progressing or TaskStatus.Finished);

        /// <summary>The monthly sign-in counts by the day the player has reached, not by finished tasks.</summary>
        private static bool OnActivity(List<ETaskType> types)
        {
            // Taken out so that the finished-task test below skips sign-in tasks; the removal
            // changes the list, so callers must pass a copy of their own.
            bool withSignIn = types.Remove(ETaskType.DailyMonthSign);
            if (types.SelectMany(Tasks.GetTasks).Any(task => task.Status == TaskStatus.Finished))
                return true;
            if (!withSignIn)
                return false;
            var signIn = Tasks.GetTasks(ETaskType.DailyMonthSign);
            int today = ActivityControl.GetMonthActivityProgress();
            // The progress is a zero-based index: 2 reads the third task, and with 30 tasks 30 is
            // out of range and gives false. The comparison relies on the order of the TaskStatus
            // values.
            return today >= 0 && today < signIn.Count && signIn[today].Status < TaskStatus.Rewarded;
        }

        /// <summary>A finished expedition, or an urgent one that a fight has just granted.</summary>
        private static bool OnExpedition(IEnumerable<EExpeditionType> types)
        {
            var model = ModuleManager.Get<ExpeditionControl>().model;
            if (types.Any(type => model.GetExpeditions((int)type)?.Any(expedition => expedition.Status == EExpeditionStatus.Finish) == true))
                return true;
            // Asked whichever types were passed; a missing list counts as none.
            return model.GetExpeditions((int)EExpeditionType.Urgent)?
                .Any(expedition => Preferences.GetInt(ExpeditionControl.kUrgenPrefix + expedition.Id) == 1) == true;
        }

        private static bool OnRoleCompose() => GameDataMgr.Instance.RoleMaterialData.ItemList().Any(fragment => fragment.CanCompose());

        private static bool OnGuild(EnumGuildBadgeType flags)
        {
            var guild = GameDataMgr.Instance.GuildDatas;
            bool guildTasksOpen() => ModuleUnlockManager.Instance.CheckModuleUnlock(GuildTasks);
            // One asked reason that holds is enough: for NewApplication | Task (5), a task reward
            // lights the dot without any application, provided guild tasks are unlocked.
            return (flags.HasFlag(EnumGuildBadgeType.NewApplication) && guild.GuildHaveApplication
                    && GuildManager.Instance.CheckCanDoOperation(EnumGuildOperation.ManageApplication, guild.GuildSelfPosition))
                || (flags.HasFlag(EnumGuildBadgeType.Task) && guild.hasTaskReward && guildTasksOpen())
                || (flags.HasFlag(EnumGuildBadgeType.DonateReward) && guild.hasDonateReward && guildTasksOpen());
        }

        private static bool OnTower() => GameDataMgr.Instance.TowerDatas.AwardStatus == TowerAwardStatus.CanGetAward;

        private static bool OnChallange() => OnTower() || OnExpedition([EExpeditionType.Daily, EExpeditionType.Urgent]);
    }
}
