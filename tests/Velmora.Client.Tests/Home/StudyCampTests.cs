using Velmora.Client.Home;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The study's camp of the day, counted on the server's calendar.</summary>
public sealed class StudyCampTests : ClientTest
{
    private const int CalendarStart = 1542528000;
    private const int RefreshHour = 4;
    private const int Hour = 3600;

    [Fact]
    public void The_camp_of_the_day_follows_the_servers_zone_and_not_the_devices()
    {
        LoadTables($$"""
            TD_GameSet:
              financing_daily_camp_list: { v_tuple_int: [1, 2, 3] }
              financing_refresh_hour: { v_int: {{RefreshHour}} }
            """, "home_shufang_tips7: \"{0} {1}\"\njuese_zhenying_2: Dawn");
        // The server stands twelve hours ahead of this machine. Eighteen hours into its hundredth day, a clock read in the
        // machine's zone would already be in the next day.
        int zone = (int)TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow).TotalSeconds + 12 * Hour;
        long seconds = (long)zone + CalendarStart + RefreshHour * Hour + 100L * 86400 + 18 * Hour;
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = zone, pb_server_time_ms = (ulong)seconds * 1000 });

        HomeDataMgr.Instance.InitFinancingConfig();

        Assert.Equal(100 % 3 + 1, HomeDataMgr.Instance.mTodayCamp);
    }
}
