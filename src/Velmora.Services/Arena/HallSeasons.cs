namespace Velmora.Services.Arena;

/// <summary>The hall's seasons: four weeks, the first beginning on a Monday 04:00, each week a part of its own.</summary>
internal static class HallSeasons
{
    public static (int Start, int End) SubSeason(int now)
    {
        int week = ServiceClock.StartOf(ResetPeriod.Weekly, now);
        return (week, week + HallHandlers.Week);
    }

    public static (int Start, int End) Season(int now)
    {
        int week = ServiceClock.StartOf(ResetPeriod.Weekly, now);
        long index = (week - (long)ServiceClock.StartOf(ResetPeriod.Weekly, 0)) / HallHandlers.Week;
        int start = week - (int)(index % HallHandlers.WeeksPerSeason) * HallHandlers.Week;
        return (start, start + HallHandlers.WeeksPerSeason * HallHandlers.Week);
    }

    /// <summary>
    /// The first entry of a new season pays the last season's reward for the rank held at its end, by the reward push, and starts the
    /// rank afresh.
    /// </summary>
    public static void PayWhenTurned(Player player, HallState hall)
    {
        int start = Season(player.Now).Start;
        if (hall.SeasonSeen == start)
            return;
        bool turned = hall.SeasonSeen != 0;
        hall.SeasonSeen = start;
        if (!turned || hall.Rank == 0)
            return;

        if (RowFor(player.Tables, hall.Rank) is { } row)
        {
            var rewards = new DseRewards { pb_reward_reason = (int)ERewardReason.Fight_reward };
            rewards.pb_reward_list.AddRange(player.Give(row, row.season_region_reward));
            player.Push(MessageIds.S2C_DseRewards, rewards);
        }
        (hall.Rank, hall.Peak, hall.Wins) = (0, 0, 0);
    }

    /// <summary>The first row whose last rank is at or past the given one; a negative last rank leaves the row open.</summary>
    public static TD_arena3v3_season_reward? RowFor(TableStore tables, int rank) =>
        tables.All<TD_arena3v3_season_reward>().FirstOrDefault(row => row.rank_limit < 0 || rank <= row.rank_limit);
}
