namespace Velmora.Client.World;

/// <summary>The replies of the arena: the one-against-one arena's go to its model, its fame to the rank lists.</summary>
[Handles(MessageIds.S2C_DseGetArenaList, MessageIds.S2C_DseRefreshArenaList, MessageIds.S2C_DseGetArenaInfo,
    MessageIds.S2C_DseMultiTeamArenaGetRank)]
public sealed class ArenaCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;
        var arena = GameDataMgr.Instance.arenaData;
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
            case MessageIds.S2C_DseMultiTeamArenaGetRank:
                Meta.Arena3v3DataMgr.S2C_DseMultiTeamArenaGetRank(message.Read<DseMultiTeamArenaGetRank>());
                break;
        }
    }
}
