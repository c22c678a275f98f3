/*
 * Joins two sources for one activity: SetData takes the configured dates and daily or weekly
 * window, Update the status and run times that the server reports. Signing up is judged by the
 * configured times, settling by the server's. Until SetData has run, the configured end is the
 * earliest possible date, so IsInDate is false; until Update has run, the status is disabled, so
 * CanSettle is false. Periods are kept as three-part arrays, which IsInDate compares with the
 * server clock.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

public sealed partial class ActivityDataManager
{
    /// <summary>One activity: its configuration, its state on the server, and the tasks that belong to it.</summary>
    public sealed class ActivityData
    {
        public const string activityPrefix = "activity_switch_";

        private const string TimePattern = "yyyyMMdd-HHmmss";
        private const int ManualSignUp = 1;
        private const int NoPeriod = 3;
        private const int DailyPeriod = 1;
        private const int WeeklyPeriod = 2;

        private readonly OrderedDictionary<int, TaskData> bindedTasks = [];

        /// <summary>The request on its way for this activity.</summary>
        public enum RequestStatus
        {
            Idle = 0,
            Register = 1,
            Settle = 2,
        }

        public int Id { get; private set; }

        public ExActivityCfg? Td_datum { get; private set; }

        public int[]? StartPeriods { get; private set; }

        public int[]? FinishedPeriods { get; private set; }

        public IReadOnlyDictionary<int, TaskData> BindedTasks => bindedTasks;

        public ActivityStatus Status { get; private set; } = ActivityStatus.kDisable;

        public DateTime StartTimeCfg { get; private set; }

        public DateTime OverTimeCfg { get; private set; }

        /// <summary>
        /// Set from outside. Neither CanSignUp nor CanSettle looks at it, so a caller that must not
        /// send twice has to check it itself.
        /// </summary>
        public RequestStatus ReqStatus { get; set; }

        public DateTime StartTimeServer { get; private set; }

        public DateTime OverTimeServer { get; private set; }

        public bool IsManual => Td_datum?.pb_sign_up_type == ManualSignUp;

        public int PeriodType => Td_datum?.pb_period_type ?? 0;

        private static DateTime Now => ServerTimeSync.ServerTime;

        public void SetData(ExActivityCfg cfg)
        {
            Id = cfg.pb_activity_id;
            Td_datum = cfg;
            StartTimeCfg = ParseTime(cfg.pb_event_start_time);
            OverTimeCfg = ParseTime(cfg.pb_event_over_time);
            if (cfg.pb_period_type == NoPeriod || string.IsNullOrEmpty(cfg.pb_period))
                return;

            // Without a first pair the windows stay unset, and IsInDate then goes by the dates
            // alone.
            if (TableDataUtil.DataIntInt([cfg.pb_period]) is [var (start, finish), ..])
            {
                StartPeriods = ParsePeriods(start);
                FinishedPeriods = ParsePeriods(finish);
            }
        }

        public void Update(ExActivity record)
        {
            Status = (ActivityStatus)record.pb_status;
            StartTimeServer = ServerTimeSync.ConvertServerSeconds(record.pb_start_time);
            OverTimeServer = ServerTimeSync.ConvertServerSeconds(record.pb_end_time);
        }

        /// <summary>
        /// Only the status falls back; the server's times stay, but CanSettle is false without an
        /// active status.
        /// </summary>
        public void Reset() => Status = ActivityStatus.kDisable;

        /// <summary>
        /// The first task bound under an id stays; binding the same id again changes nothing.
        /// </summary>
        public void Bind(TaskData task) => bindedTasks.TryAdd(task.Td_task.id, task);

        /// <summary>
        /// Does nothing when CanSignUp refuses. It neither consults IsManual nor sets ReqStatus;
        /// both are left to the caller.
        /// </summary>
        public void SignUp()
        {
            if (CanSignUp())
                ActivityControl.RegisterActivity(Id);
        }

        public bool IsInDate()
        {
            var now = Now;
            if (!(StartTimeCfg < now && now < OverTimeCfg))
                return false;
            // Both ends are needed for a window. ParsePeriods returns three parts each time, so
            // the indexes below exist.
            if (StartPeriods is not { Length: > 0 } start || FinishedPeriods is not { Length: > 0 } finish)
                return true;

            switch (PeriodType)
            {
                case WeeklyPeriod:
                    // DayOfWeek counts Sunday as 0, while the window's days run from 1 for Monday
                    // to 7 for Sunday.
                    int weekday = now.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)now.DayOfWeek;
                    int hhmm = now.Hour * 100 + now.Minute;
                    // The day comes from the start alone, and both ends are exclusive in whole
                    // minutes: 51930 to 52100 holds on Friday from 19:31 until 21:00.
                    return weekday == start[0] && start[1] * 100 + start[2] < hhmm && hhmm < finish[1] * 100 + finish[2];
                case DailyPeriod:
                    int hhmmss = now.Hour * 10000 + now.Minute * 100 + now.Second;
                    return Clock(start) < hhmmss && hhmmss < Clock(finish);
                default:
                    return true;
            }
        }

        /// <summary>
        /// How many game days begin after the one under way at <paramref name="now"/> and before <paramref name="end"/>: the days still
        /// to come in a run that ends then. A run that ends at the next 04:00 has none.
        /// </summary>
        public static int DaysAfterToday(DateTime now, DateTime end)
        {
            var next = TimeUtils.GetDayRefreshTime(now, 1);
            // The part of a day left over counts as a whole one: with the next refresh on the 5th
            // at 04:00, an end on the 7th at 04:00 gives 2, and at 05:00 gives 3.
            return end <= next ? 0 : (int)Math.Ceiling((end - next).TotalDays);
        }

        public bool IsInTerminalDate() => StartTimeServer <= Now && Now <= OverTimeServer;

        public bool IsSatisfy() => ConditionUtils.CheckConditions(Td_datum?.pb_unlock_task_id);

        /// <summary>
        /// Only a row whose value is 0 switches the activity off; a missing row leaves it on.
        /// </summary>
        public bool IsActivityOn() => GameSet.Instance.GetData(activityPrefix + Id) is not { v_int: 0 };

        public bool CanSignUp() => IsSatisfy() && IsInDate() && IsActivityOn() && Status != ActivityStatus.kActive;

        public bool CanSettle() => OverTimeServer <= Now && Status == ActivityStatus.kActive;

        /// <summary>Splits hhmmss, or dhhmm for a weekly window, into its three two-digit parts.</summary>
        public static int[] ParsePeriods(int periodTemp)
        {
            // Filled from the right, so missing leading digits stay 0: 93000 gives 9, 30, 0 and
            // 51930 gives 5, 19, 30.
            int[] parts = [0, 0, 0];
            for (int slot = 2; slot >= 0 && periodTemp > 0; slot--)
            {
                parts[slot] = periodTemp % 100;
                if (periodTemp <= 99)
                    break;
                periodTemp /= 100;
            }

            return parts;
        }

        /// <summary>
        /// Puts the parts back into one number that compares like the clock: 9, 30, 0 becomes
        /// 93000.
        /// </summary>
        private static int Clock(int[] parts) => parts[0] * 10000 + parts[1] * 100 + parts[2];

        // A time that does not parse leaves the activity outside its dates rather than open for ever.
        private static DateTime ParseTime(string? text) =>
            DateTime.TryParseExact(text, TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;
    }
}
