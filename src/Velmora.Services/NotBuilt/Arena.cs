namespace Velmora.Services.NotBuilt;

/// <summary>The arenas, which the login and the rank lists ask about, have no season, no opponents, no fame and no wins yet.</summary>
internal static class Arena
{
    [GameRequest(MessageIds.C2S_DceGetArenaList)]
    private static DseGetArenaList List() => new();

    [GameRequest(MessageIds.C2S_DceGetArenaInfo)]
    private static DseGetArenaInfo Fame() => new() { pb_fame = 0 };

    [GameRequest(MessageIds.C2S_DceMultiTeamArenaGetRank)]
    private static DseMultiTeamArenaGetRank TeamsRank(DceMultiTeamArenaGetRank request) =>
        new() { pb_arena_type = request.pb_arena_type, pb_rank = 0, pb_win_cnt = 0, pb_peak = 0 };
}
