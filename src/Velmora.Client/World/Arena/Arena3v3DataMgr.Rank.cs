namespace Velmora.Client.Meta;

// The player's own place in the three-team arena, which the rank lists ask for before they show it.
public static partial class Arena3v3DataMgr
{
    private const int ArenaType = 1;

    /// <summary>The player's rank and best rank; 0 is none.</summary>
    public static int mRank { get; private set; }

    public static int mPeakRank { get; private set; }

    /// <summary>The player's wins; set only by the rank reply.</summary>
    public static int mWinCnt { get; private set; }

    /// <summary>The callbacks waiting for a reply, by reply id; a new request replaces the one waiting.</summary>
    public static Dictionary<int, Action?> requestCallBackDic { get; } = [];

    public static void C2S_DceMultiTeamArenaGetRank(Action? action)
    {
        UIHelper.ShowServerWait(MessageIds.S2C_DseMultiTeamArenaGetRank, true, 15, 1);
        NetworkManager.Instance.Send(MessageIds.C2S_DceMultiTeamArenaGetRank, new DceMultiTeamArenaGetRank { pb_arena_type = ArenaType });
        requestCallBackDic[MessageIds.S2C_DseMultiTeamArenaGetRank] = action;
        Log.Game.Info("C2S_DceMultiTeamArenaGetRank >>>>>>> : ");
    }

    public static void S2C_DseMultiTeamArenaGetRank(DseMultiTeamArenaGetRank reply)
    {
        if (reply.pb_arena_type != ArenaType)
            return;
        (mWinCnt, mRank, mPeakRank) = (reply.pb_win_cnt, reply.pb_rank, reply.pb_peak);
        RunCallback(MessageIds.S2C_DseMultiTeamArenaGetRank);
        Log.Game.Info("S2C_DseMultiTeamArenaGetRank >>>>>>> : ");
    }

    private static void RunCallback(int replyId)
    {
        if (requestCallBackDic.Remove(replyId, out var callback))
            callback?.Invoke();
    }
}
