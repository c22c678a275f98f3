namespace Velmora.Client.Social;

/// <summary>The mailbox changed as a whole: the mail window sorts and draws its list again.</summary>
[EventDeclare]
public sealed class UpdateMailMainShowEvt : EventBase<UpdateMailMainShowEvt>;

/// <summary>Single mails were read: each row draws its own mail again, without sorting.</summary>
[EventDeclare]
public sealed class UpdateMailItemEvt : EventBase<UpdateMailItemEvt>;

/// <summary>The mail list may have changed: the main screen looks again for an unread mail.</summary>
[EventDeclare]
public sealed class UpdateMainMailTipEvt : EventBase<UpdateMainMailTipEvt>;
