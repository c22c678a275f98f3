/*
 * Checks the ranking lists served over the account's web requests, and the game messages that feed
 * or accompany them. List posts one request and returns the raw JSON, in which "data" holds the
 * rows and "member_rank" the place of the player asked about. Several tests change something
 * through the game connection or Control and then read the list again, so they cover the path from
 * the player's stored state to the ranking.
 */
using System.Text.Json.Nodes;

namespace Velmora.Services.Tests;

public sealed class RankTests : ServicesTest
{
    /// <summary>
    /// These are the rank_type numbers sent to the server. The refusal cases further down use 0 and
    /// 7, just outside the range.
    /// </summary>
    private const int Power = 1, Arena = 3, Guild = 4, Level = 6;

    [Fact]
    public void A_list_holds_the_residents_and_the_players_best_first_with_the_asking_players_own_place()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        string ashId = $"{ash.CreateRole()}";

        var reply = List(ash, Level);
        Assert.Equal((0, Level, 1), ((int)reply["code"]!, (int)reply["rank_type"]!, (int)reply["server_id"]!));
        var rows = reply["data"]!.AsArray();
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(row => (int)row!["rank"]!));
        Assert.Equal(rows.Select(row => (int)row!["rank_value"]!).OrderDescending(), rows.Select(row => (int)row!["rank_value"]!));
        Assert.Contains(rows, row => ((string)row!["uid"]!, (string)row!["nick_name"]!, (int)row!["rank_value"]!) == ("900003", "Mabel", 45));
        // IndexOf gives -1 for a missing id, which becomes 0 here, so the check below fails both
        // when the player is absent and when he stands first.
        int ashPlace = rows.Select(row => (string)row!["uid"]!).ToList().IndexOf(ashId) + 1;
        Assert.True(ashPlace > 1);
        Assert.Equal((ashId, ashPlace), ((string)reply["member_rank"]!["uid"]!, (int)reply["member_rank"]!["rank"]!));

        // A page starts where it is asked to and holds no more than it may.
        var page = List(ash, Level, pos: 3, count: 2)["data"]!.AsArray();
        // The position counts the rows to skip: 3 skips ranks 1 to 3, and a count of 2 then yields
        // ranks 4 and 5.
        Assert.Equal([4, 5], page.Select(row => (int)row!["rank"]!));
    }

    [Fact]
    public void The_guilds_made_up_members_stand_in_the_ring_list_where_the_titles_on_their_cards_put_them()
    {
        var ash = SignIn("ash");
        ash.CreateRole();
        var rows = List(ash, Arena)["data"]!.AsArray();
        // Keeps the uids from 810001 up in list order and asks for each one's card in turn, so the
        // titles can be compared in the order of the list.
        var titles = rows.Select(row => (string)row!["uid"]!).Where(uid => long.Parse(uid) >= 810001)
            .Select(uid => (Uid: uid, Title: (int)ash.Post("/user/rank/query_player_info", new { uid, player_id = "1", rank_type = "3" })["data"]!["pb_arena_rank"]!))
            .ToList();
        Assert.Contains(titles, each => each.Uid == "810001");
        // Without enough rows the order check below would pass on a nearly empty list.
        Assert.True(titles.Count > 10);
        // Best fame first means the highest titles first: a card never shows a title above someone listed over him.
        Assert.Equal(titles.Select(each => each.Title).OrderDescending(), titles.Select(each => each.Title));
    }

    [Fact]
    public void The_force_list_counts_the_cards_itself_whatever_the_client_reports()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        var card = game.Bag(EItemBagType.Role).pb_role_list.First(role => role.pb_item_id != 9999);
        int counted = (int)List(ash, Power)["member_rank"]!["rank_value"]!;
        Assert.True(counted > 0);

        var boast = new DceUpdateFightValue();
        boast.pb_role_list.Add(new RoleFightValue { pb_rold_id = card.pb_pst_id, pb_fight_value = 99_999_999 });
        // The report is accepted without an error, yet the listed value must stay what the server
        // counted before it.
        game.Ask<DseUpdateFightValue>(C2S_DceUpdateFightValue, boast);
        Assert.Equal(counted, (int)List(ash, Power)["member_rank"]!["rank_value"]!);

        var another = new DceUpdateFightValue();
        // 424242 stands for a card the player does not hold, so this report is refused, unlike the
        // exaggerated one above.
        another.pb_role_list.Add(new RoleFightValue { pb_rold_id = 424242, pb_fight_value = 5 });
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceUpdateFightValue, another));
    }

    [Fact]
    public void The_guild_list_packs_layer_progress_and_score_and_a_player_without_a_guild_has_no_place()
    {
        var ash = SignIn("ash");
        ash.CreateRole();
        var reply = List(ash, Guild, memberId: "");
        var rows = reply["data"]!.AsArray();
        Assert.Equal(6, rows.Count);
        int top = (int)rows[0]!["rank_value"]!;
        // The value is layer * 10100000 + progress * 100000 + score. Progress takes 101 steps, 0
        // to 100, hence the remainder by 101. For 77148210, dividing by 10100000 gives 7, 771 %
        // 101 gives 64, and the last five digits give 48210.
        Assert.Equal(("Lantern Guild", 7, 64, 48210), ((string)rows[0]!["nick_name"]!, top / 10100000, top / 100000 % 101, top % 100000));
        // A rank of -1 means no place in the list.
        Assert.Equal(-1, (int)reply["member_rank"]!["rank"]!);
        Assert.Equal(0, (int)ash.Post("/user/guild/query_guild_battle_progress")["battle_progress"]!);
    }

    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(7, 1, 0, 100)]
    [InlineData(1, 2, 0, 100)]
    [InlineData(1, 1, -1, 100)]
    [InlineData(1, 1, 0, -5)]
    public void A_list_that_does_not_exist_is_refused(int type, int server, int pos, int count)
    {
        var ash = SignIn("ash");
        ash.CreateRole();
        var reply = ash.Post("/user/rank/get_rank_list", new { rank_type = type, server_id = server, pos, cnt = count, member_id = "" });
        Assert.NotEqual(0, (int)reply["code"]!);
        // A type that is not a number must also come back as an ordinary reply with a code, not as
        // a failed request.
        Assert.Equal(ErrorCode.BadRequest, (int)ash.Post("/user/rank/get_rank_list", new { rank_type = "x", server_id = 1, pos = 0, cnt = 100 })["code"]!);
    }

    [Fact]
    public void The_arenas_answer_their_own_values_beside_the_lists()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        Assert.Equal(0, game.Ask<DseGetArenaInfo>(C2S_DceGetArenaInfo, new DceGetArenaInfo()).pb_fame);
        var rank = game.Ask<DseMultiTeamArenaGetRank>(C2S_DceMultiTeamArenaGetRank, new DceMultiTeamArenaGetRank { pb_arena_type = 1 });
        Assert.Equal((1, 0, 0), (rank.pb_arena_type, rank.pb_rank, rank.pb_win_cnt));

        // The fame list ranks the player by the fame the arena keeps.
        Control("arena-fame 95");
        Assert.Equal(95, (int)List(ash, Arena)["member_rank"]!["rank_value"]!);
    }

    /// <summary>
    /// Without a memberId the account's own role id is sent, so "member_rank" describes the asking
    /// player. The server is fixed at 1.
    /// </summary>
    private static JsonNode List(TestAccount account, int type, int pos = 0, int count = 100, string? memberId = null) =>
        account.Post("/user/rank/get_rank_list", new { rank_type = type, server_id = 1, pos, cnt = count, member_id = memberId ?? $"{account.CreateRole()}" });
}
