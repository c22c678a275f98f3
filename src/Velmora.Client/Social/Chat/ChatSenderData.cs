namespace Velmora.Client.Social;

/// <summary>The newest looks of a sender, from whichever of his messages came last.</summary>
public sealed class ChatSenderData
{
    public string senderName = "";
    public int senderLvl;
    public int skinID;
    public int frameID;
}
