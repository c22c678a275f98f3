namespace Velmora.Client.Net;

/// <summary>A batch of requests has been answered. Raised for its <see cref="ESerMarkID"/>.</summary>
[EventDeclare]
public sealed class ServerSetMaskEvt : EventBase<ServerSetMaskEvt>;

/// <summary>The requests for the player's data that follow a login have been answered.</summary>
[EventDeclare]
public sealed class LoginDataOverEvt : EventBase<LoginDataOverEvt>;

/// <summary>A line-up has been copied into a team.</summary>
[EventDeclare]
public sealed class AddMultipleTeamMembers : EventBase<AddMultipleTeamMembers>;

/// <summary>A purchase of several shop items is complete.</summary>
[EventDeclare]
public sealed class ShopBuyMultipleItems : EventBase<ShopBuyMultipleItems>;

/// <summary>A sweep of a daily stage is complete.</summary>
[EventDeclare]
public sealed class DailyStageClean : EventBase<DailyStageClean>;
