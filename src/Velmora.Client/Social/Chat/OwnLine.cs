namespace Velmora.Client.Social;

/// <summary>A line of the player's own until the chat server answers it.</summary>
public sealed class OwnLine(string text, PBChannelType channel)
{
    public string Text { get; } = text;

    public PBChannelType Channel { get; } = channel;

    /// <summary>The chat connection it last went out on; none while it waits for the chat to be back.</summary>
    public IConnect? SentOn { get; set; }

    /// <summary>When it last went out, in the server's seconds.</summary>
    public int SentAt { get; set; }

    /// <summary>Whether a message of a channel's history is this line, which the server took before its connection went down.</summary>
    public bool IsIn(ExChatMessage message) =>
        message.pb_sender_id == GameDataMgr.Instance.LordData.PlayerUID && message.pb_text == Text
        && message.pb_send_time >= SentAt - (int)ServerTimeSync.Margin.TotalSeconds;
}
