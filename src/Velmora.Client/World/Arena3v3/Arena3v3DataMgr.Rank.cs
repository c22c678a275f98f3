namespace Velmora.Client.World;

// The player's own place in the hall, which the rank lists ask for before they show it.
public sealed partial class Arena3v3DataMgr
{
    public static void C2S_DceMultiTeamArenaGetRank(Action? action) =>
        Request(MessageIds.C2S_DceMultiTeamArenaGetRank, new DceMultiTeamArenaGetRank { pb_arena_type = ArenaType },
            action, "C2S_DceMultiTeamArenaGetRank >>>>>>> : ");

    public void S2C_DseMultiTeamArenaGetRank(DseMultiTeamArenaGetRank reply)
    {
        (mWinCnt, mRank, mPeakRank) = (reply.pb_win_cnt, reply.pb_rank, reply.pb_peak);
        OnRequestCallBack(MessageIds.S2C_DseMultiTeamArenaGetRank);
        EngineLog.Info("S2C_DseMultiTeamArenaGetRank >>>>>>> : ");
    }
}
