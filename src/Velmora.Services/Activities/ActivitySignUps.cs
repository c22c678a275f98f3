namespace Velmora.Services.Activities;

/// <summary>Which activities the player has joined, and which of those have been settled. An activity never joined is absent.</summary>
[StoredAs("activities")]
internal sealed class ActivitySignUps
{
    public Dictionary<int, ActivityState> States { get; init; } = [];
}

/// <summary>An activity's state for one player, with the numbers that the client knows them by.</summary>
internal enum ActivityState
{
    Disabled = 0,
    Active = 1,
    Settled = 2,
}
