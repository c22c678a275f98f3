namespace Velmora.Client.Social;

/// <summary>The chat connection stands again.</summary>
[EventDeclare]
public sealed class ChatNetReconnectedSuccedEvt : EventBase<ChatNetReconnectedSuccedEvt>;
