/*
 * Checks the rank list model: two table lookups that turn a place or a score into a row, the JSON
 * replies that fill a list, and the player's own power. A good reply sets the current type, the
 * list and the own entry and raises RankListRefreshEvt, while a bad one leaves them alone. The
 * first class runs on small tables of its own; the second needs the game's tables, because a
 * card's power is worked out from them.
 */
using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Engine.Scenes;
using Velmora.Schema;

namespace Velmora.Client.Tests.Social;

/// <summary>The rank lists' replies and throttle, and the lookups that the guild and arena screens make in them.</summary>
public sealed class RankListModelTests : ClientTest
{
    public RankListModelTests() => LoadTables(
        """
        TD_GuildBossRankReward: [{ id: 1, rank: 3 }, { id: 2, rank: 10 }, { id: 3, rank: 50 }, { id: 4, rank: 100 }]
        TD_arena_title: [{ id: 1, arena_scores: 0 }, { id: 2, arena_scores: 100 }, { id: 3, arena_scores: 300 }]
        TD_GameSet: { rank_takeoff_power: 0 }
        """);

    private static RankListDataMgr Ranks => GameDataMgr.Instance.RankListDatas;

    /// <summary>
    /// Each row's rank is the last place its tier covers, so 3 is still tier 1 and 4 falls to tier
    /// 2, which ends at 10. Places past the end (101) and the unranked -1 both get the last tier.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(11, 3)]
    [InlineData(50, 3)]
    [InlineData(100, 4)]
    [InlineData(101, 4)]
    [InlineData(-1, 4)]
    public void A_guild_place_falls_in_the_first_tier_that_reaches_it(int place, int tier) =>
        Assert.Equal(tier, RankListDataMgr.GetGuildBossRankRewardByValue(place)?.id);

    /// <summary>
    /// Here arena_scores is the least score for a title: 150 has passed 100 but not 300 and gives
    /// title 2. A score below the first threshold still gets title 1, not null.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(150, 2)]
    [InlineData(300, 3)]
    [InlineData(9000, 3)]
    public void A_fame_shows_the_last_title_it_has_reached(int fame, int title) =>
        Assert.Equal(title, RankListDataMgr.GetArenaByScore(fame)?.id);

    [Fact]
    public void A_reply_fills_its_list_and_own_place_and_a_second_asking_within_a_minute_only_redraws()
    {
        int redraws = 0;
        EventManager.Instance.AddListener<RankListRefreshEvt>(_ => redraws++);
        // Before any reply the own entry already exists, with rank -1 and value 0, so callers need
        // no null check.
        Assert.Equal((-1, 0), (Ranks.GetCurMemberData(RankType.Level).rank, Ranks.GetCurMemberData(RankType.Level).rank_value));

        Ranks.S2C_GET_RANK_LIST_NEW(
            """{"code":0,"rank_type":6,"server_id":1,"data":[{"uid":"900003","rank_value":45,"nick_name":"Mabel","lv":45,"rank":1}],"member_rank":{"uid":"100001","rank_value":1,"rank":11}}""",
            []);
        Assert.Equal((RankType.Level, "Mabel", 11, 1), (Ranks.curType, Ranks.GetRankList()![0].nick_name, Ranks.GetCurMemberData(RankType.Level).rank, redraws));

        // The list has just been filled, so this asking raises the refresh event from what is
        // held. A real send would log an error, as no connection is open; the empty error list
        // below shows that none was tried.
        Ranks.DceGetRankListNew(RankType.Level);
        Assert.Equal((2, 1), (redraws, Ranks.GetRankList()!.Count));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void A_refused_or_broken_reply_keeps_the_list_empty_and_draws_nothing()
    {
        int redraws = 0;
        EventManager.Instance.AddListener<RankListRefreshEvt>(_ => redraws++);
        // A refusal by code is dropped silently, data and all; only the unreadable rank_type of
        // the next reply is logged, hence the single error.
        Ranks.S2C_GET_RANK_LIST_NEW("""{"code":20,"rank_type":6,"data":[{"uid":"1"}]}""", []);
        Ranks.S2C_GET_RANK_LIST_NEW("""{"code":0,"rank_type":"six"}""", []);
        Assert.Equal(0, redraws);
        Assert.Empty(Ranks.rankDic[RankType.Level]);
        // No send time is left behind, so a failed reply does not count as a fresh list.
        Assert.False(Ranks.rankSendTime.ContainsKey(RankType.Level));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void The_guild_list_serves_lookups_by_id_and_an_own_entry_without_value_takes_the_known_progress()
    {
        Ranks.battle_progress = 7;
        Ranks.S2C_GET_RANK_LIST_NEW(
            """{"code":0,"rank_type":4,"data":[{"uid":"800001","rank":1},{"uid":"800002","rank":2},{"uid":"800001","rank":3}],"member_rank":{"uid":"","rank_value":0,"rank":-1}}""",
            []);
        // Id 800001 comes twice in the reply, and the later entry, rank 3, replaces the earlier
        // one without an error.
        Assert.Equal(3, Ranks.GetGuildRankDataById("800001")?.rank);
        Assert.Null(Ranks.GetGuildRankDataById("12"));
        // The reply's own value is 0, so battle_progress, set to 7 above, stands in for it.
        Assert.Equal(7, Ranks.GetCurMemberData(RankType.Guild).rank_value);

        Ranks.Clear();
        Assert.Null(Ranks.GetGuildRankDataById("800001"));
        // Clear drops the lists, the id lookup and the current type but keeps battle_progress,
        // which did not come from a reply.
        Assert.Equal((RankType.None, 7), (Ranks.curType, Ranks.battle_progress));
    }
}

/// <summary>The player's own power beside the force list, on the game's own cards.</summary>
public sealed class RankListOwnPowerTests : Velmora.Client.Tests.Data.CardTest
{
    public RankListOwnPowerTests() => LoadGameTables();

    [Fact]
    public void The_own_power_beside_the_force_list_is_counted_again_when_the_list_opens()
    {
        var ranks = GameDataMgr.Instance.RankListDatas;
        GameDataMgr.Instance.CardsData.Add(Record(1, 1007));
        ForgiveMissingSkins();
        // The check recounts the power from the cards held now and sends it when it has changed;
        // Sent then takes the error of that send off the log, so that the second round finds only
        // its own.
        ranks.CheckMyRankValue(RankType.Power);
        Assert.Equal(2413, ranks.ForceValue);
        Sent();

        // A keeper joins (or rises) between the four-hourly checks: the list opened again shows the power of now.
        GameDataMgr.Instance.CardsData.Add(Record(2, 1007));
        ForgiveMissingSkins();
        ranks.CheckMyRankValue(RankType.Power);
        // The second card has the same role as the first and counts in full, 4826 in all; a value
        // kept from the first check would still read 2413.
        Assert.Equal(2 * 2413, ranks.ForceValue);
        Sent();
    }

    // The changed force goes out to the services; with no line open here, the send logs that it could not.
    private void Sent() => Assert.Equal(["sendMessage Error,code=11009,name=socket"], TakeErrors());
}
