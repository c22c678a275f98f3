namespace Velmora.Client.Data;

/// <summary>The teams that hold the card.</summary>
public sealed partial class CardFull
{
    /// <summary>Every team that holds the card, in the order added; a team added twice is listed twice.</summary>
    public List<int> mTeamIDs { get; } = [];

    /// <summary>The ordinary team the card was last added to; 0 for none.</summary>
    public int normalTeamID { get; private set; }

    public int arena3v3AttackTeamID { get; private set; }

    public int arena3v3DefenseTeamID { get; private set; }

    public void AddTeamID(Team team)
    {
        mTeamIDs.Add(team.pb_team_id);
        SetTeamOfType(team.pb_team_type, team.pb_team_id);
    }

    public void RemoveTeamID(Team team)
    {
        mTeamIDs.Remove(team.pb_team_id);
        SetTeamOfType(team.pb_team_type, 0);
    }

    public bool ContainsTeamID(int id) => mTeamIDs.Contains(id);

    /// <summary>
    /// The teams saved for their fights (the guild boss's, the ring's, a vault's) that hold the card and would fight without it once
    /// it took that status, as away on an expedition: it keeps its place there, and the team goes short. The ordinary teams, which
    /// the card leaves for an expedition, and the teams that give the status themselves are not counted.
    /// </summary>
    public List<Team> TeamsGoingWithout(ECardStatus status)
    {
        var teams = GameDataMgr.Instance.teamData;
        return [.. mTeamIDs.Distinct().Select(teams.GetTeam).OfType<Team>().Where(team => team.pb_team_type != (int)TeamType.Common
            && DatasManager.Instance.GetData<TD_Team>(team.pb_team_id) is { } row
            && !CardStatus.Gives(row, status) && CardStatus.KeepsOut(row, status))];
    }

    private void SetTeamOfType(int teamType, int teamId)
    {
        switch ((TeamType)teamType)
        {
            case TeamType.Common:
                normalTeamID = teamId;
                break;
            case TeamType.Arena3v3Attack:
                arena3v3AttackTeamID = teamId;
                break;
            case TeamType.Arena3v3Defense:
                arena3v3DefenseTeamID = teamId;
                break;
        }
    }
}
