namespace Velmora.Client.Social;

/// <summary>The chat channels.</summary>
public partial class ChatDataMgr
{
    public void SendDceJoinChannel(long channelId, int channelType, string? password)
    {
    }

    public void Clear()
    {
    }
}
