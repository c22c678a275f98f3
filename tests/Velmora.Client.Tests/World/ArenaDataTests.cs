/*
 * Feeds the arena model its server replies over the test connection and reads back what it keeps:
 * the opponents, the reply's data and the season end. The constructor prepares two roles and
 * connects before each test, as xUnit makes a new instance for each. List and Opponent build the
 * replies, and a skin of 0 there marks a member without a skin, which the model is expected to
 * fill from the role's skin_init_id.
 */
using Velmora.Client.Tests.Data;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>The one-against-one arena's model: the list and refresh replies, the callback of a request, and the defence check.</summary>
public sealed class ArenaDataTests : PlayerDataTest
{
    private const int Liora = 101, Odo = 102;

    public ArenaDataTests()
    {
        Prepare($$"""
            TD_Role: [{ id: {{Liora}}, skin_init_id: 1011 }, { id: {{Odo}}, skin_init_id: 1021 }]
            """);
        Connect();
    }

    private static ArenaData Arena => Data.arenaData;

    private static ExArenaRoleInfo Opponent(long uid, params (int Role, int Skin)[] members)
    {
        var opponent = new ExArenaRoleInfo { pb_uid = uid, pb_name = "Keeper " + uid };
        foreach (var (role, skin) in members)
            opponent.pb_def_member_list.Add(new ExTeamMemberEx { pb_role_item_id = role, pb_role_detail = new ExRoleDetail { pb_dress_id = skin } });
        return opponent;
    }

    private static DseGetArenaList List(params ExArenaRoleInfo[] opponents)
    {
        var list = new DseGetArenaList { pb_season_start_time = 100, pb_season_end_time = 200, pb_arena_refresh_times = 5 };
        list.pb_arena_list.AddRange(opponents);
        return list;
    }

    [Fact]
    public void Only_the_last_callback_runs_once_and_every_member_without_a_skin_gets_its_cards_first()
    {
        int first = 0, second = 0;
        Arena.RequestData(() => first++);
        Arena.RequestData(() => second++);
        // Both calls reach the server: the second request is not merged into the first, even
        // though it takes over its callback.
        Assert.Equal([MessageIds.C2S_DceGetArenaList, MessageIds.C2S_DceGetArenaList], Requests(2));

        Receive(MessageIds.S2C_DseGetArenaList, List(Opponent(7, (Liora, 0), (Odo, 2022))));
        // The second list finds no callback left, so the count stays at 1, and it replaces
        // opponent 7 instead of joining it.
        Receive(MessageIds.S2C_DseGetArenaList, List(Opponent(8)));
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(8, Arena.opponents.Single().pb_uid);

        var refresh = new DseRefreshArenaList { pb_arena_refresh_times = 3 };
        refresh.pb_arena_list.AddRange([Opponent(9, (Liora, 0), (Odo, 2022)), Opponent(10, (Odo, 0))]);
        Receive(MessageIds.S2C_DseRefreshArenaList, refresh);
        List<ExTeamMemberEx>? GuardOf(long uid) => Arena.opponents.Find(opponent => opponent.pb_uid == uid)?.pb_def_member_list;
        // Liora came with 0 and gets 1011 from her TD_Role row, while Odo's 2022 is kept.
        Assert.Equal([1011, 2022], GuardOf(9)!.Select(member => member.pb_role_detail.pb_dress_id));
        Assert.Equal(1021, GuardOf(10)!.Single().pb_role_detail.pb_dress_id);
        Assert.Null(GuardOf(8));
        Assert.Equal(3, Arena.data!.pb_arena_refresh_times);
        Assert.Equal(ServerTimeSync.ConvertServerSeconds(200), Arena.seasonEndTime);
    }

    [Fact]
    public void A_reply_without_a_body_changes_nothing_and_an_empty_defence_sends_no_sync()
    {
        Receive(MessageIds.S2C_DseGetArenaList, List(Opponent(7)));
        // The command is run directly, since the case needs a message whose body is null.
        new ArenaCommand().Execute(new NetMessage(MessageIds.S2C_DseRefreshArenaList, null));
        Assert.Equal(7, Arena.opponents.Single().pb_uid);

        Arena.SynDefendTeam();
        // Silence cannot be waited for, so a team list request is sent as a marker and has to be
        // the request that is seen.
        Assert.Equal(MessageIds.C2S_DceGetTeamList, RequestAfter(() => Network.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList())));
    }
}
