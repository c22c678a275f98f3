namespace Velmora.Client.Social;

// What other screens look up in the lists: guild rows by id, arena titles by fame and the guild boss reward tiers.
public sealed partial class RankListDataMgr
{
    private const int BisectionSteps = 1000;

    private static List<int>? guild_rank_value_list;

    static RankListDataMgr() => ProcessState.OnReset(() => guild_rank_value_list = null);

    /// <summary>The guild list's row of a guild id in decimal; none when the guild is not listed.</summary>
    public rank_data? GetGuildRankDataById(string uid)
    {
        if (guild_rank_data_dic.Count == 0)
        {
            foreach (var row in rankDic[RankType.Guild])
            {
                if (row != null)
                    guild_rank_data_dic[row.uid] = row;
            }
        }
        return guild_rank_data_dic.GetValueOrDefault(uid);
    }

    /// <summary>
    /// The title that a fame has reached: the last row whose fame threshold is at or below it, the first when it is below all. (The
    /// threshold is where a title begins, so the first row at or above the fame would show the next title.)
    /// </summary>
    public static TD_arena_title? GetArenaByScore(int score)
    {
        var rows = DatasManager.Instance.GetDatas<TD_arena_title>() ?? [];
        TD_arena_title? reached = null;
        foreach (var row in rows)
        {
            if (row.arena_scores <= score)
                reached = row;
        }
        return reached ?? rows.FirstOrDefault();
    }

    /// <summary>The reward tier of a guild's rank position (1 is first): the first tier whose last position is at or past it.</summary>
    public static TD_GuildBossRankReward? GetGuildBossRankRewardByValue(int value)
    {
        guild_rank_value_list ??= [.. (DatasManager.Instance.GetDatas<TD_GuildBossRankReward>() ?? []).Select(row => row.rank)];
        var thresholds = guild_rank_value_list;
        int n = thresholds.Count;
        if (value < 0)
            return DatasManager.Instance.GetData<TD_GuildBossRankReward>(n);

        int lo = 0, hi = n - 1, s = n, k = s / 2, steps = 0;
        while (s is not (-1 or 0 or 1))
        {
            steps++;
            if (thresholds[k - 1] >= value)
            {
                hi = k;
                s = lo + k;
                k = s / 2;
                if (steps > BisectionSteps - 1)
                    break;
            }
            else if (thresholds[k] >= value)
            {
                break;
            }
            else
            {
                lo = k;
                s = k + hi + 1;
                k = s / 2;
                if (steps >= BisectionSteps)
                    break;
            }
        }
        return DatasManager.Instance.GetData<TD_GuildBossRankReward>(k + 1);
    }
}
