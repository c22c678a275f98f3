namespace Velmora.Client.Battle;

/// <summary>A line-up has been copied into a team.</summary>
[EventDeclare]
public sealed class AddMultipleTeamMembers : EventBase<AddMultipleTeamMembers>;
