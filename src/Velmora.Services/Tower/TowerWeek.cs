using Velmora.Services.Zones;

namespace Velmora.Services.Tower;

/// <summary>
/// The tower's week, which begins on Monday 04:00: the new week remembers the last one's best, starts a zone below the zone of that
/// best, and offers last week's award. The bosses of each zone turn with the weeks counted as the client counts them.
/// </summary>
internal static class TowerWeek
{
    public const int TowerZone = (int)ZoneInstanceType.Tower;
    public const int LevelsPerZone = 5;

    /// <summary>The calendar start the client counts weeks from, less the zone and the day's start.</summary>
    private const int CalendarStart = 1542528000;
    private const int DayStartSeconds = 4 * 3600;
    private const int WeekSeconds = 7 * 24 * 3600;

    public static TowerClimb Climb(Player player)
    {
        var climb = player.Part<TowerClimb>();
        if (climb.WeekEnd == 0)
            climb.WeekEnd = NextWeek(player.Now);
        else if (player.Now >= climb.WeekEnd)
            Roll(player, climb);
        return climb;
    }

    public static int NextWeek(int now) => ServiceClock.StartOf(ResetPeriod.Weekly, now, 1);

    /// <summary>The weeks since the calendar start, as the client's boss window counts them.</summary>
    public static int WeekNumber(int now) => (now - CalendarStart - ServiceClock.ZoneSeconds - DayStartSeconds) / WeekSeconds;

    public static int ZoneStart(int level) => level <= 0 ? 0 : (level - 1) / LevelsPerZone * LevelsPerZone;

    public static int TopLevel(Player player) => player.Tables.All<TD_TowerMain>().Count();

    public static int Portal(Player player) => player.Tables.Constant("tower_potal")?.v_int ?? int.MaxValue;

    /// <summary>A climb that began below the portal and has reached it: it is over, and the next starts at the portal.</summary>
    public static bool AtPortal(Player player, TowerClimb climb) => climb.CurLevel >= Portal(player) && climb.InitLevel < Portal(player);

    /// <summary>How many cards may climb from a start level: more from the portal on.</summary>
    public static int TeamLimit(Player player, int initLevel) =>
        player.Tables.Constant(initLevel < Portal(player) ? "tower_potal_teamlimit1" : "tower_potal_teamlimit2")?.v_int ?? 6;

    /// <summary>Ends the climb and the zone that runs, keeping the levels.</summary>
    public static void EndClimb(Player player, TowerClimb climb)
    {
        climb.Status = TowerClimb.NotEntered;
        climb.Members.Clear();
        player.Part<ZoneInstances>().Of(TowerZone).Drop();
    }

    /// <summary>
    /// The members of a climb under way are in the tower, the status that keeps them off expeditions, for as long as the climb runs;
    /// whatever started, changed or ended it.
    /// </summary>
    [When(Moment.Saving)]
    private static void ClimbersAreInTheTower(Player player)
    {
        var climb = player.Part<TowerClimb>();
        var climbers = climb.Status == TowerClimb.Entered ? climb.ReadMembers().Select(member => member.pb_role_pst_id).ToHashSet() : [];
        foreach (var card in player.Cards.All)
            card.Status = climbers.Contains(card.Id) ? card.Status | ECardStatus.ON_TOWER : card.Status & ~ECardStatus.ON_TOWER;
    }

    private static void Roll(Player player, TowerClimb climb)
    {
        int best = Math.Max(climb.WeekLevel, climb.CurLevel);
        climb.LastLevel = best;
        climb.InitLevel = climb.CurLevel = Math.Max(0, ZoneStart(best) - LevelsPerZone);
        climb.WeekLevel = 0;
        climb.AwardFlag = best >= 1 ? TowerClimb.CanGetAward : TowerClimb.NoAward;
        climb.WeekEnd = NextWeek(player.Now);
        EndClimb(player, climb);
    }
}
