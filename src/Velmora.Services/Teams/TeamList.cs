namespace Velmora.Services.Teams;

/// <summary>The player's teams. Replies carry every change, so only the status of the cards in them is pushed.</summary>
[StoredAs("teams")]
internal sealed class TeamList
{
    /// <summary>By team id. A team that was never touched is absent.</summary>
    public Dictionary<int, Lineup> Lineups { get; init; } = [];

    internal sealed class Lineup
    {
        public string Name { get; set; } = "";

        public List<ExTeamMember> Members { get; init; } = [];
    }
}
