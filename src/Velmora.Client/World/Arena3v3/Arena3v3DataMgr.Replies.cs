/*
 * Takes the server's replies about opponents and about the match being fought into the data
 * manager. Replies with opponents go through SetEnemies and end by triggering
 * OnArena3v3RefreshEvt, on which listening windows redraw; replies about the match change
 * CurChallengeMatch and tell only the callback of their request.
 */
namespace Velmora.Client.World;

// The hall's replies, each updating the model before it runs the callback kept for its id.
public sealed partial class Arena3v3DataMgr
{
    public void S2C_DseMultiTeamArenaGetEnemyList(DseMultiTeamArenaGetEnemyList msg)
    {
        InitData(msg);
        OnRequestCallBack(MessageIds.S2C_DseMultiTeamArenaGetEnemyList);
        OnArena3v3RefreshEvt.Get().Trigger();
        EngineLog.Info("S2C_DseMultiTeamArenaGetEnemyList >>>>>>> : ");
    }

    public void S2C_DseMultiTeamArenaRefreshList(DseMultiTeamArenaRefreshList msg)
    {
        RefreshData(msg);
        OnRequestCallBack(MessageIds.S2C_DseMultiTeamArenaRefreshList);
        // Cleared after the callback, which therefore still sees a refresh under way, but before
        // the event, whose listeners see it finished.
        refreshing_sign = false;
        FreeCallAnswered();
        OnArena3v3RefreshEvt.Get().Trigger();
        EngineLog.Info("S2C_DseMultiTeamArenaRefreshList >>>>>>> : ");
    }

    public void S2C_DseMultiTeamArenaGetInstance(DseMultiTeamArenaGetInstance msg)
    {
        // An empty list leaves the match as it was; otherwise the first entry replaces it and
        // InitData drops its stage records.
        if (msg.pb_data_list.Count > 0)
            CurChallengeMatch.InitData(msg.pb_data_list[0]);
        OnRequestCallBack(MessageIds.S2C_DseMultiTeamArenaGetInstance);
        EngineLog.Info("S2C_DseMultiTeamArenaGetInstance >>>>>>> : ");
    }

    public void S2C_DseMultiTeamArenaStartInstance(DseMultiTeamArenaStartInstance msg)
    {
        if (msg.pb_data is { } data)
            CurChallengeMatch.InitData(data);
        OnRequestCallBack(MessageIds.S2C_DseMultiTeamArenaStartInstance);
        EngineLog.Info("S2C_DseMultiTeamArenaStartInstance >>>>>>> : ");
    }

    public void S2C_DseMultiTeamArenaResetInstance(DseMultiTeamArenaResetInstance msg)
    {
        // Sets the id to 0, which makes IsOver true and keeps fight and reset requests from being
        // sent.
        CurChallengeMatch.Clear();
        OnRequestCallBack(MessageIds.S2C_DseMultiTeamArenaResetInstance);
        EngineLog.Info("S2C_DseMultiTeamArenaResetInstance >>>>>>> : ");
    }

    public void S2C_DseMultiTeamArenaFight(DseMultiTeamArenaFight msg)
    {
        // Nothing in the model changes here; the stage and end flag come with the update reply.
        OnRequestCallBack(MessageIds.S2C_DseMultiTeamArenaFight);
        EngineLog.Info("S2C_DseMultiTeamArenaFight >>>>>>> : ");
    }

    public void S2C_DseMultiTeamArenaUpdateInstance(DseMultiTeamArenaUpdateInstance msg)
    {
        // Both sides' teams and the stage records stay, so the next stage is looked up in the
        // teams already held.
        CurChallengeMatch.pb_challenge_id = msg.pb_challenge_id;
        CurChallengeMatch.pb_stage_id = msg.pb_stage_id;
        CurChallengeMatch.pb_end_flag = msg.pb_end_flag;
        // Rewards add up over the stages: updates with two and then one leave three.
        mRewardList.AddRange(msg.pb_reward_list);
        OnRequestCallBack(MessageIds.S2C_DseMultiTeamArenaUpdateInstance);
        EngineLog.Info("S2C_Dse33ArenaUpdateStage >>>>>>> : ");
    }

    public void InitData(DseMultiTeamArenaGetEnemyList msg)
    {
        season_start_time = ServerTimeSync.ConvertServerSeconds(msg.pb_season_start_time);
        season_end_time = ServerTimeSync.ConvertServerSeconds(msg.pb_season_end_time);
        sub_season_start_time = ServerTimeSync.ConvertServerSeconds(msg.pb_sub_season_start_time);
        sub_season_end_time = ServerTimeSync.ConvertServerSeconds(msg.pb_sub_season_end_time);
        next_refresh_time = ServerTimeSync.ConvertServerSeconds(msg.pb_next_refresh_time);
        (mRank, mPeakRank) = (msg.pb_rank, msg.pb_peak);
        SetEnemies(msg.pb_enemy_list);
    }

    /// <summary>
    /// Season times and ranks keep the values of the last full list.
    /// </summary>
    public void RefreshData(DseMultiTeamArenaRefreshList msg)
    {
        next_refresh_time = ServerTimeSync.ConvertServerSeconds(msg.pb_next_refresh_time);
        SetEnemies(msg.pb_enemy_list);
    }

    private void SetEnemies(List<ExMultiTeamArenaEnemy> enemies)
    {
        // A new list replaces the old one, so a reference taken earlier still shows the previous
        // opponents.
        mEnemyList = [.. enemies.Select(data =>
        {
            var enemy = new Arena3v3Enemy();
            enemy.InitData(data);
            return enemy;
        })];
        CheckSkinID();
    }

    /// <summary>
    /// Walks mEnemyList, so the new list must be assigned before this runs.
    /// </summary>
    private void CheckSkinID()
    {
        foreach (var team in mEnemyList.SelectMany(enemy => enemy.pb_team_list))
            team.CheckSkinID();
    }
}
