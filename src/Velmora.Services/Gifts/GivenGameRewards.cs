namespace Velmora.Services.Gifts;

/// <summary>The login's fixed rewards that a player has been given.</summary>
[StoredAs("game_rewards")]
internal sealed class GivenGameRewards
{
    public HashSet<long> Ids { get; init; } = [];
}
