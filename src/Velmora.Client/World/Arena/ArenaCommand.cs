namespace Velmora.Client.World;

/// <summary>The replies of the arena: the one-against-one arena's go to its model.</summary>
[Handles(MessageIds.S2C_DseGetArenaList, MessageIds.S2C_DseRefreshArenaList)]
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
        }
    }
}
