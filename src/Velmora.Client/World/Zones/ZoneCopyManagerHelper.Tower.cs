namespace Velmora.Client.World;

// The weekly rotation of the tower's bosses: weeks are counted from the server's calendar start, each beginning on Monday 04:00.
public static partial class ZoneCopyManagerHelper
{
    private const int DayStartSeconds = 4 * 3600;
    private const int WeekSeconds = 7 * 24 * 3600;
    private const int TowerZone = 2;

    private static List<TD_ZoneDungeon>? towerZones;
    private static List<TD_ZoneDungeon>? towerZonesOf;

    /// <summary>Weeks since the server's start, taken modulo <paramref name="size"/> unless it is 0.</summary>
    public static int GetCurWeekNum(int size)
    {
        int seconds = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        int weeks = (seconds - ServerTimeSync.GetServerStartCheckTime() - DayStartSeconds) / WeekSeconds;
        return size != 0 ? weeks % size : weeks;
    }

    /// <summary>The tower's zones in table order.</summary>
    public static List<TD_ZoneDungeon> GetTowerDungeonList()
    {
        var rows = DatasManager.Instance.GetDatas<TD_ZoneDungeon>();
        if (towerZones is null || !ReferenceEquals(rows, towerZonesOf))
        {
            towerZones = rows?.Where(row => row.type == TowerZone).ToList() ?? [];
            towerZonesOf = rows;
        }
        return towerZones;
    }
}
