namespace Velmora.Client.Data;

/// <summary>A line-up has been copied into a team.</summary>
[EventDeclare]
public sealed class AddMultipleTeamMembers : EventBase<AddMultipleTeamMembers>;
