namespace Velmora.Client.Login;

/// <summary>A server list reply has been read.</summary>
[EventDeclare]
public sealed class EventSDKLoginSucceed : EventBase<EventSDKLoginSucceed>;

/// <summary>The login web service has created the player's role.</summary>
[EventDeclare]
public sealed class CreateRoleSucceed : EventBase<CreateRoleSucceed>;
