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

        /// <summary>Takes a member off its cell; a captain hands the captaincy to the member on the lowest cell.</summary>
        /// <returns>The new captain, when the captaincy passed.</returns>
        public ExTeamMember? Vacate(ExTeamMember member)
        {
            Members.Remove(member);
            if (!member.pb_is_captain || Members.MinBy(other => other.pb_pos_id) is not { } captain)
                return null;
            captain.pb_is_captain = true;
            return captain;
        }
    }
}
