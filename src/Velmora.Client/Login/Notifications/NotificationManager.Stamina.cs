namespace Velmora.Client.Login;

// The stamina notices that this manager schedules itself.
public sealed partial class NotificationManager
{
    private const int NoonHour = 12;
    private const int EveningHour = 18;
    private const int RecoveryEvent = Const.WakanAutoGen;

    /// <summary>The reminders at 18:00 and 12:00, today if the hour is still to come, else tomorrow; they repeat daily.</summary>
    public void SetGetLingli()
    {
        Unregister(NotificationType.GetLingli18);
        Unregister(NotificationType.GetLingli12);
        // The machine's clock: the device's own notifications are set in its own time.
        var now = Clock.Now;
        foreach (var (hour, type) in new[] { (EveningHour, NotificationType.GetLingli18), (NoonHour, NotificationType.GetLingli12) })
            Register(type, NextAt(now, hour), true);
    }

    /// <summary>When stamina will be full again; nothing when at most one point is missing.</summary>
    public void SetLingliMaxRecover()
    {
        Unregister(NotificationType.LingliMaxRecover);
        var data = GameDataMgr.Instance;
        long cap = DatasManager.Instance.GetData<TD_PlayerLevel>((int)data.LordData.Level)?.auto_power_max ?? 0;
        long missing = cap - data.GetItemCount(EItemId.LingLi);
        if (missing <= 1 || !NeedNotify(NotificationType.LingliMaxRecover))
            return;
        int interval = DatasManager.Instance.GetData<TD_EventOffLine>(RecoveryEvent)?.settle_interval ?? 0;
        // The machine's clock: the device's own notifications are set in its own time.
        Register(NotificationType.LingliMaxRecover, Clock.Now.AddSeconds(interval * missing), false);
    }

    internal static DateTime NextAt(DateTime now, int hour)
    {
        var at = now.Date.AddHours(hour);
        return now > at ? at.AddDays(1) : at;
    }
}
