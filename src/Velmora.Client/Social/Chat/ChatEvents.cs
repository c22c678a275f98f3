namespace Velmora.Client.Social;

/// <summary>A chat message was stored, or a channel was joined (type -1). The friend chat raises it without fields.</summary>
[EventDeclare]
public sealed class UpdateChatShowEvt : EventBase<UpdateChatShowEvt>
{
    public int channelType;
    public int type;

    public UpdateChatShowEvt Reset(int channelType, int type)
    {
        (this.channelType, this.type) = (channelType, type);
        return this;
    }
}

/// <summary>A channel's player count changed.</summary>
[EventDeclare]
public sealed class UpdateUserNumEvt : EventBase<UpdateUserNumEvt>;

/// <summary>A channel of the server type was joined.</summary>
[EventDeclare]
public sealed class EnterChatChannelEvt : EventBase<EnterChatChannelEvt>
{
    public int channelType;

    public EnterChatChannelEvt Reset(int channelType)
    {
        this.channelType = channelType;
        return this;
    }
}

/// <summary>The channel of a tab was left.</summary>
[EventDeclare]
public sealed class OnChannelChangeEvt : EventBase<OnChannelChangeEvt>
{
    public ClientChannelType type;
    public long id;

    public OnChannelChangeEvt Reset(ClientChannelType type, long id)
    {
        (this.type, this.id) = (type, id);
        return this;
    }
}

/// <summary>The chat connection's sign-in succeeded again.</summary>
[EventDeclare]
public sealed class ChatNetReconnectedSuccedEvt : EventBase<ChatNetReconnectedSuccedEvt>;

/// <summary>The report counters are known afresh.</summary>
[EventDeclare]
public sealed class ReportCountUpdateEvt : EventBase<ReportCountUpdateEvt>;

/// <summary>A report was accepted.</summary>
[EventDeclare]
public sealed class SendReportOverEvt : EventBase<SendReportOverEvt>;

/// <summary>The keypad's number was confirmed.</summary>
[EventDeclare]
public sealed class OnConfirmChannelEvt : EventBase<OnConfirmChannelEvt>;

/// <summary>An emoji of the panel was chosen: its name, "emoji" and its number.</summary>
[EventDeclare]
public sealed class ChooseEmojiEvt : EventBase<ChooseEmojiEvt>
{
    public string path = "";

    public ChooseEmojiEvt Reset(string str)
    {
        path = str;
        return this;
    }
}
