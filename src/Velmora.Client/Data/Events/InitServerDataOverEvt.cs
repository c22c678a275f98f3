namespace Velmora.Client.Data;

/// <summary>The login data is in and a new player is set up: the game proper begins. Raised once per login.</summary>
[EventDeclare]
public sealed class InitServerDataOverEvt : EventBase<InitServerDataOverEvt>;
