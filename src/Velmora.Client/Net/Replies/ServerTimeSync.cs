namespace Velmora.Client.Net;

/// <summary>The server's wall clock, in the server's zone, and conversions between it and the server's timestamps.</summary>
public static class ServerTimeSync
{
    private const int NoZone = int.MinValue;

    /// <summary>The moment from which whole days and weeks of the server's calendar are counted, less the zone.</summary>
    private const int CalendarStart = 1542528000;

    private static TimeSpan mDeltaTime;
    private static int mZoneTime = NoZone;

    static ServerTimeSync() => ProcessState.OnReset(() =>
    {
        Clear();
        mDeltaTime = TimeSpan.Zero;
    });

    public static DateTime ServerTime => Clock.Now + mDeltaTime;

    public static TimeSpan ServerNetDelay { get; private set; }

    /// <summary>
    /// How far the server's clock may run behind ours: what is asked of the server once a moment has come waits this much longer, as
    /// asking too early would only be refused.
    /// </summary>
    public static TimeSpan Margin { get; } = TimeSpan.FromSeconds(2);

    /// <summary>The server's offset from UTC in seconds.</summary>
    public static int ServerZoneTime => mZoneTime;

    /// <summary>A time reply has arrived since the last <see cref="Clear"/>. The delay cannot tell: it may really be zero.</summary>
    public static bool IsSynced => mZoneTime != NoZone;

    /// <summary>How many time replies have set the clock since the start, so that a script can wait for the next.</summary>
    public static int Syncs { get; private set; }

    private static DateTime ZoneBase => new DateTime(1970, 1, 1).AddSeconds(mZoneTime);

    private static ulong ClientStamp => (ulong)Clock.Now.ToBinary();

    public static void Clear()
    {
        ServerNetDelay = TimeSpan.Zero;
        mZoneTime = NoZone;
    }

    public static DateTime ConvertServerMilliseconds(ulong serverTick) => ZoneBase.AddMilliseconds((long)serverTick);

    public static DateTime ConvertServerSeconds(int sec) => ZoneBase.AddSeconds(sec);

    public static int ConvertServerTime2Seconds(DateTime time) => (int)(time - ZoneBase).TotalSeconds;

    /// <summary>The seconds from the server's time now to a moment given in the server's seconds; below 0 once it has passed.</summary>
    public static int SecondsUntil(int serverSeconds) => serverSeconds - ConvertServerTime2Seconds(ServerTime);

    public static int GetServerStartCheckTime() => mZoneTime + CalendarStart;

    public static void C2S_DceGetServerTime() =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetServerTime, new DceGetServerTime { pb_client_time_ms = ClientStamp });

    public static void C2S_GetNetDelay(int sid, ulong stime) => NetworkManager.Instance.Send(
        MessageIds.C2S_DceGetNetDelay, new DceGetNetDelay { pb_seq_id = sid, pb_server_time_ms = stime, pb_client_time_ms = ClientStamp });

    public static void S2C_SyncTime(DseSyncTime t) => C2S_GetNetDelay(t.pb_seq_id, t.pb_server_time_ms);

    public static void S2C_GetNetDelay(DseGetNetDelay msg) =>
        Sync(TimeSpan.FromMilliseconds(msg.pb_net_delay_ms), msg.pb_server_time_zone, msg.pb_server_time_ms);

    public static void S2C_DseGetServerTime(DseGetServerTime msg)
    {
        var roundTrip = Clock.Now - DateTime.FromBinary((long)msg.pb_client_time_ms);
        Sync(TimeSpan.FromTicks(roundTrip.Ticks / 2), msg.pb_server_time_zone, msg.pb_server_time_ms);
    }

    private static void Sync(TimeSpan delay, int zone, ulong serverMilliseconds)
    {
        bool isFirst = !IsSynced;
        ServerNetDelay = delay;
        mZoneTime = zone;
        mDeltaTime = ConvertServerMilliseconds(serverMilliseconds) - Clock.Now;
        Syncs++;
        if (isFirst)
            EventFirstServerTimeSync.Get().Trigger();
        EventServerTimeSync.Get().Trigger();
    }
}
