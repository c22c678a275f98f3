namespace Velmora.Client.Login;

/// <summary>The requests for the player's data that follow a login have been answered.</summary>
[EventDeclare]
public sealed class LoginDataOverEvt : EventBase<LoginDataOverEvt>;
