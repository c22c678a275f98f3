namespace Velmora.Client.Data;

public sealed partial class GameDataMgr
{
    /// <summary>Asks the chat gate for the guild, the chat channels and the guild rank, once its handshake is done.</summary>
    public void SendChatData()
    {
    }
}
