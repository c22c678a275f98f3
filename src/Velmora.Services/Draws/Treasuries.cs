namespace Velmora.Services.Draws;

/// <summary>Where the player stands in each treasury: the layer, and the draws left of each prize group there.</summary>
[StoredAs("treasuries")]
internal sealed class Treasuries
{
    public Dictionary<int, TreasuryState> States { get; init; } = [];
}

internal sealed class TreasuryState
{
    public int Layer { get; set; } = 1;

    /// <summary>Draws used so far, by prize group (the group's row id). A group not named has its whole stock.</summary>
    public Dictionary<int, int> Used { get; init; } = [];
}
