namespace Velmora.Client.Meta;

/// <summary>
/// The turns of the activities while the player is signed in: when a joined run ends or a new one may be joined, the chain runs at
/// that moment rather than at the next hourly one, and a settlement that reached the server a moment before its run ended there is
/// asked for again once it has.
/// </summary>
public sealed partial class ActivityDataManager : IUpdate
{
    /// <summary>The server's refusal of a settlement whose run has not ended by its clock.</summary>
    private const int NotEnded = 1001;

    // Waits between early settlements, doubling, so that a clock far ahead of the server's does not ask every frame.
    private static readonly TimeSpan FirstEarlyWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestEarlyWait = TimeSpan.FromMinutes(1);

    private const float LongestSyncWaitSeconds = 10f;

    private DateTime nextTurn = DateTime.MaxValue;
    private TimeSpan earlyWait = FirstEarlyWait;
    private Routine? earlyRetry;

    /// <summary>The moment at which the chain runs next by itself; the largest date while nothing is due.</summary>
    public DateTime NextTurn => nextTurn;

    public void Update()
    {
        if (inited && ServerTimeSync.IsSynced && ServerTimeSync.ServerTime >= nextTurn)
            RunTurnChain();
    }

    /// <summary>
    /// The chain without the wait of the login's: the configuration first, whose dates a run of a week or a month moves on at its
    /// turn, then the list, which settles what has ended and joins what may be joined.
    /// </summary>
    private void RunTurnChain()
    {
        nextTurn = DateTime.MaxValue;
        Log.Activity.Info("An activity turns, at {0}", ServerTimeSync.ServerTime);
        ActivityControl.GetActivityCfg();
        ActivityControl.GetActivityList();
    }

    /// <summary>The next moment at which a joined run ends or an activity not joined opens.</summary>
    private void ScheduleTurn()
    {
        var now = ServerTimeSync.ServerTime;
        var next = DateTime.MaxValue;
        foreach (var activity in data.Values)
        {
            var moment = activity.Status == ActivityStatus.kActive ? activity.OverTimeServer : activity.StartTimeCfg;
            if (moment > now && moment < next)
                next = moment;
        }

        nextTurn = next == DateTime.MaxValue || earlyRetry != null ? DateTime.MaxValue : next + ServerTimeSync.Margin;
    }

    /// <summary>
    /// Whether a settlement was refused because the run had not ended on the server. If so, the server's time is asked, and the chain
    /// runs again once that time reaches the end of the run that the refusal reports. Nothing is shown: the player did nothing wrong.
    /// </summary>
    private bool SettlesAgainIfEarly(ExActivity record)
    {
        if (record.pb_ret_code != NotEnded || !data.TryGetValue(record.pb_activity_id, out var activity) || activity.Status != ActivityStatus.kActive)
            return false;

        Log.Activity.Info("Activity {0} has not ended on the server yet: it is settled again at the server's turn", record.pb_activity_id);
        if (earlyRetry == null)
        {
            var end = record.pb_end_time > 0 ? ServerTimeSync.ConvertServerSeconds(record.pb_end_time) : activity.OverTimeServer;
            nextTurn = DateTime.MaxValue;
            earlyRetry = NetRoutines.Instance.StartRoutine(SettleAtServerTurn(end));
        }

        return true;
    }

    private IEnumerator SettleAtServerTurn(DateTime end)
    {
        int syncs = ServerTimeSync.Syncs;
        ServerTimeSync.C2S_DceGetServerTime();
        float asked = Clock.RealTime;
        while (ServerTimeSync.Syncs == syncs && Clock.RealTime - asked < LongestSyncWaitSeconds)
            yield return null;

        var wait = end - ServerTimeSync.ServerTime + ServerTimeSync.Margin;
        if (wait < earlyWait)
            wait = earlyWait;
        earlyWait = earlyWait * 2 < LongestEarlyWait ? earlyWait * 2 : LongestEarlyWait;
        yield return Wait.RealSeconds((float)wait.TotalSeconds);

        earlyRetry = null;
        if (inited)
            RunTurnChain();
    }

    private void ForgetTurns()
    {
        nextTurn = DateTime.MaxValue;
        earlyWait = FirstEarlyWait;
        earlyRetry?.Stop();
        earlyRetry = null;
    }
}
