namespace Velmora.Client.World;

/// <summary>
/// The replies of both arenas: the one-against-one arena's go to its model, its fame to the rank lists, and the hall's to the hall's
/// model, only when they are of its arena type, except the match's own, which is taken whatever its type. An answer to the guards'
/// change is bound here and needs nothing.
/// </summary>
[Handles(MessageIds.S2C_DseGetArenaList, MessageIds.S2C_DseRefreshArenaList, MessageIds.S2C_DseGetArenaInfo,
    MessageIds.S2C_DseMultiTeamArenaGetEnemyList, MessageIds.S2C_DseMultiTeamArenaRefreshList, MessageIds.S2C_DseMultiTeamArenaGetInstance,
    MessageIds.S2C_DseMultiTeamArenaStartInstance, MessageIds.S2C_DseMultiTeamArenaResetInstance, MessageIds.S2C_DseMultiTeamArenaFight,
    MessageIds.S2C_DseMultiTeamArenaUpdateInstance, MessageIds.S2C_DseMultiTeamArenaSyncArenaDefTeam, MessageIds.S2C_DseMultiTeamArenaGetRank)]
public sealed class ArenaCommand : ICommand
{
    private const int HallType = Arena3v3DataMgr.ArenaType;

    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;
        var arena = GameDataMgr.Instance.arenaData;
        var hall = GameDataMgr.Instance.Arena3v3DataMgr;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseGetArenaList:
                arena.OnArenaDataBack(message.Read<DseGetArenaList>());
                break;
            case MessageIds.S2C_DseRefreshArenaList:
                arena.OnRefreshOpponentBack(message.Read<DseRefreshArenaList>());
                break;
            case MessageIds.S2C_DseGetArenaInfo:
                GameDataMgr.Instance.RankListDatas.ArenaValue = message.Read<DseGetArenaInfo>().pb_fame;
                RankListArenaValueEvt.Get().Reset(RankType.Arena).Trigger();
                break;
            case MessageIds.S2C_DseMultiTeamArenaGetEnemyList when message.Read<DseMultiTeamArenaGetEnemyList>() is { pb_arena_type: HallType } list:
                hall.S2C_DseMultiTeamArenaGetEnemyList(list);
                break;
            case MessageIds.S2C_DseMultiTeamArenaRefreshList when message.Read<DseMultiTeamArenaRefreshList>() is { pb_arena_type: HallType } refresh:
                hall.S2C_DseMultiTeamArenaRefreshList(refresh);
                break;
            case MessageIds.S2C_DseMultiTeamArenaGetInstance:
                hall.S2C_DseMultiTeamArenaGetInstance(message.Read<DseMultiTeamArenaGetInstance>());
                break;
            case MessageIds.S2C_DseMultiTeamArenaStartInstance when message.Read<DseMultiTeamArenaStartInstance>() is { pb_data.pb_arena_type: HallType } start:
                hall.S2C_DseMultiTeamArenaStartInstance(start);
                break;
            case MessageIds.S2C_DseMultiTeamArenaStartInstance when message.Read<DseMultiTeamArenaStartInstance>() is { pb_data: null }:
                StartWithoutMatch();
                break;
            case MessageIds.S2C_DseMultiTeamArenaResetInstance when message.Read<DseMultiTeamArenaResetInstance>() is { pb_arena_type: HallType } reset:
                hall.S2C_DseMultiTeamArenaResetInstance(reset);
                break;
            case MessageIds.S2C_DseMultiTeamArenaFight when message.Read<DseMultiTeamArenaFight>() is { pb_arena_type: HallType } fight:
                hall.S2C_DseMultiTeamArenaFight(fight);
                break;
            case MessageIds.S2C_DseMultiTeamArenaUpdateInstance when message.Read<DseMultiTeamArenaUpdateInstance>() is { pb_arena_type: HallType } update:
                hall.S2C_DseMultiTeamArenaUpdateInstance(update);
                break;
            case MessageIds.S2C_DseMultiTeamArenaGetRank when message.Read<DseMultiTeamArenaGetRank>() is { pb_arena_type: HallType } rank:
                hall.S2C_DseMultiTeamArenaGetRank(rank);
                break;
        }
    }

    /// <summary>
    /// A start answered without its match data can start no fight: nothing is sent, and the hall is shown again with a tip, so that
    /// the player is not left on a hidden window.
    /// </summary>
    private static void StartWithoutMatch()
    {
        EngineLog.Warning("The hall's start came without a match.");
        UIHelper.ShowTip(Language.GetStr("arena3v3_match_broken"));
        UIManager.Instance.ShowUI(Arena3v3Main.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
