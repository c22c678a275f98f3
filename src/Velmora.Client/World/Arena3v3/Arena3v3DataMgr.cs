using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The hall of three teams as the player knows it: the seasons, the next free call of opponents, rank, best rank and wins, the
/// opponents, the match being fought and the stage rewards gathered. Its requests are the class's own; each keeps one callback,
/// by reply id, which the first reply of that id runs and forgets.
/// </summary>
public sealed partial class Arena3v3DataMgr : IPlayerModel
{
    public const int ArenaType = 1;
    private const int TeamsOfAMatch = 3;
    private const int Positions = 9;

    public DateTime season_start_time, season_end_time, sub_season_start_time, sub_season_end_time, next_refresh_time;

    /// <summary>Set from a refresh request until a refresh reply is handled.</summary>
    public static bool refreshing_sign;

    public int mRank, mPeakRank, mWinCnt;
    public List<Arena3v3Enemy> mEnemyList = [];
    public List<ExRewardInfo> mRewardList = [];
    public List<Team> mAttackTeams = [];
    public List<Team> mDefenseTeams = [];
    public Arena3v3Data CurChallengeMatch { get; } = new();
    public Arena3v3Enemy? oppInfo;
    public string?[] defendTeamStr = new string?[TeamsOfAMatch * Positions];

    private static readonly Dictionary<int, Action?> requestCallBackDic = [];

    public static Arena3v3DataMgr Instance => GameDataMgr.Instance.Arena3v3DataMgr;

    public int challenge_times => (int)GameDataMgr.Instance.GetItemCount(EItemId.Arena3v3ChallengeTimes);

    public int refresh_times => (int)GameDataMgr.Instance.GetItemCount(EItemId.Arena3v3RefreshTimes);

    public static void C2S_DceMultiTeamArenaGetEnemyList(Action? action) =>
        Request(MessageIds.C2S_DceMultiTeamArenaGetEnemyList, new DceMultiTeamArenaGetEnemyList { pb_arena_type = ArenaType },
            action, "C2S_DceMultiTeamArenaGetEnemyList >>>>>>> : ");

    /// <summary>Mode 0 is the free call, sent only once its time has come; mode 1 spends a paid one.</summary>
    public static void C2S_DceMultiTeamArenaRefreshList(int mode, Action? action)
    {
        if (mode == 0 && ServerTimeSync.ServerTime < Instance.next_refresh_time)
            return;
        Request(MessageIds.C2S_DceMultiTeamArenaRefreshList, new DceMultiTeamArenaRefreshList { pb_refresh_mode = mode, pb_arena_type = ArenaType },
            action, "C2S_DDceMultiTeamArenaRefreshList >>>>>>> : ");
        refreshing_sign = true;
    }

    public static void C2S_DceMultiTeamArenaGetInstance(Action? action) =>
        Request(MessageIds.C2S_DceMultiTeamArenaGetInstance, new DceMultiTeamArenaGetInstance { pb_arena_type = ArenaType },
            action, "C2S_DceMultiTeamArenaGetInstance >>>>>>> : ");

    public static void C2S_DceMultiTeamArenaStartInstance(long uid, List<int> teamIds, Action? action)
    {
        var request = new DceMultiTeamArenaStartInstance { pb_enemy_uid = uid, pb_arena_type = ArenaType };
        request.pb_team_id_list.AddRange(teamIds);
        Request(MessageIds.C2S_DceMultiTeamArenaStartInstance, request, action, "C2S_DceMultiTeamArenaStartInstance >>>>>>> : ");
    }

    public static void C2S_DceMultiTeamArenaResetInstance(Action? action)
    {
        long challenge = Instance.CurChallengeMatch.pb_challenge_id;
        if (challenge == 0)
            return;
        Request(MessageIds.C2S_DceMultiTeamArenaResetInstance, new DceMultiTeamArenaResetInstance { pb_challenge_id = challenge, pb_arena_type = ArenaType },
            action, "C2S_DceMultiTeamArenaResetInstance >>>>>>> : ");
    }

    /// <summary>The opponent's team of the stage goes in <c>pb_pc_id</c> and the player's own in <c>pb_npc_id</c>, as the server reads them.</summary>
    public static void C2S_DceMultiTeamArenaFight(int pb_pc_id, int pb_npc_id, Action? action)
    {
        long challenge = Instance.CurChallengeMatch.pb_challenge_id;
        if (challenge == 0)
            return;
        var request = new DceMultiTeamArenaFight { pb_challenge_id = challenge, pb_arena_type = ArenaType, pb_pc_id = pb_pc_id, pb_npc_id = pb_npc_id };
        Request(MessageIds.C2S_DceMultiTeamArenaFight, request, action, "C2S_DceMultiTeamArenaFight >>>>>>> : ");
    }

    public static void C2S_DceMultiTeamArenaSyncArenaDefTeam(int team_id, Action? action) =>
        Request(MessageIds.C2S_DceMultiTeamArenaSyncArenaDefTeam, new DceMultiTeamArenaSyncArenaDefTeam { pb_team_id = team_id, pb_arena_type = ArenaType },
            action, "C2S_DceMultiTeamArenaSyncArenaDefTeam >>>>>>> : ");

    public bool IsSeasonOver() => !(season_start_time < ServerTimeSync.ServerTime && ServerTimeSync.ServerTime < season_end_time);

    public bool IsSubSeasonOver() => !(sub_season_start_time < ServerTimeSync.ServerTime && ServerTimeSync.ServerTime < sub_season_end_time);

    /// <summary>Tells the server of each defence team that changed since the last time: a member, its place, or its card's force.</summary>
    public void SynDefendTeam()
    {
        var teams = GameDataMgr.Instance.teamData.Arena3v3DefenseTeams;
        var snapshot = new string?[TeamsOfAMatch * Positions];
        for (int t = 0; t < teams.Count && t < TeamsOfAMatch; t++)
        {
            foreach (var member in teams[t].pb_member_list)
            {
                if (member.pb_pos_id is < 1 or > Positions)
                    continue;
                var card = GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id);
                snapshot[t * Positions + member.pb_pos_id - 1] = member.pb_role_pst_id.ToString(CultureInfo.InvariantCulture)
                    + (card?.Force ?? 0).ToString(CultureInfo.InvariantCulture);
            }
        }

        var changed = new List<int>();
        for (int a = 0; a < snapshot.Length;)
        {
            if (snapshot[a] != defendTeamStr[a])
            {
                int team = teams[a / Positions].pb_team_id;
                if (!changed.Contains(team))
                    changed.Add(team);
                a = a / Positions * Positions + Positions;
            }
            else
                a++;
        }

        changed.ForEach(team => C2S_DceMultiTeamArenaSyncArenaDefTeam(team, null));
        defendTeamStr = snapshot;
    }

    /// <summary>
    /// After a match's last fight: back to the square when the season's week or the season itself is over, else the hall again with
    /// fresh opponents.
    /// </summary>
    public static void BattleToArena3v3()
    {
        if (Instance.IsSubSeasonOver())
        {
            UIHelper.ShowTip(Language.GetStr("net_error_14013"));
            GameManager.Instance.StatusToChallengeScene();
        }
        else if (Instance.IsSeasonOver())
        {
            UIHelper.ShowTip(Language.GetStr("net_error_14012"));
            GameManager.Instance.StatusToChallengeScene();
        }
        else
            C2S_DceMultiTeamArenaGetEnemyList(GameManager.Instance.StatusToArena3v3Status);
    }

    /// <summary>
    /// The next stage's fight, with the opponent's team first. A stage past either side's teams cannot be fought: the match is given
    /// up and the hall says so.
    /// </summary>
    public static void FightCurrentStage()
    {
        var match = Instance.CurChallengeMatch;
        if (match.pb_enemy.GetTeamByStage(match.pb_stage_id) is not { } enemy || match.pb_pc.GetTeamByStage(match.pb_stage_id) is not { } own)
        {
            EngineLog.Warning($"The hall's match {match.pb_challenge_id} has no teams for stage {match.pb_stage_id}.");
            C2S_DceMultiTeamArenaResetInstance(null);
            UIHelper.ShowTip(Language.GetStr("arena3v3_match_broken"));
            C2S_DceMultiTeamArenaGetEnemyList(GameManager.Instance.StatusToArena3v3Status);
            return;
        }
        C2S_DceMultiTeamArenaFight(enemy.pb_id, own.pb_id, null);
    }

    public void Clear()
    {
        (mRank, mPeakRank, mWinCnt) = (0, 0, 0);
        mEnemyList.Clear();
        mRewardList.Clear();
        mAttackTeams.Clear();
        mDefenseTeams.Clear();
        CurChallengeMatch.Clear();
        requestCallBackDic.Clear();
        ClearRecords();
    }

    private static void Request(int id, ProtoMessage message, Action? action, string log)
    {
        int reply = id + 1;
        UIHelper.ShowServerWait(reply, true, ServerWait.DefaultTimeOut, 1);
        NetworkManager.Instance.Send(id, message);
        requestCallBackDic[reply] = action;
        EngineLog.Info(log);
    }

    /// <summary>Runs the callback stored for the reply once and forgets it.</summary>
    public static void OnRequestCallBack(int key)
    {
        if (!requestCallBackDic.TryGetValue(key, out var callback) || callback == null)
            return;
        callback();
        requestCallBackDic[key] = null;
    }
}
