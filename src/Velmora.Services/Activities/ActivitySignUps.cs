namespace Velmora.Services.Activities;

/// <summary>Which activities the player has joined, and which of those have been settled. An activity never joined is absent.</summary>
[StoredAs("activities")]
internal sealed class ActivitySignUps
{
    public Dictionary<int, ActivityState> States { get; init; } = [];

    /// <summary>When each running activity was joined, in seconds: a daily or weekly one is settled for the period it was joined in.</summary>
    public Dictionary<int, int> Joined { get; init; } = [];
}

/// <summary>An activity's state for one player, with the numbers that the client knows them by.</summary>
internal enum ActivityState
{
    Disabled = 0,
    Active = 1,
    Settled = 2,
}
