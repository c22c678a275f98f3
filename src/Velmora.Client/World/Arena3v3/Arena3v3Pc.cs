namespace Velmora.Client.World;

/// <summary>The player's side of a match: the teams, by their ids, in stage order.</summary>
public sealed class Arena3v3Pc
{
    public long pb_uid;
    public List<Arena3v3Team> pb_team_list = [];

    public void InitData(List<ExMultiTeamArenaCharactor> teams) => pb_team_list = [.. teams.Select(Team)];

    public Arena3v3Team? GetTeamByStage(int stage) => stage >= 0 && stage < pb_team_list.Count ? pb_team_list[stage] : null;

    public void Clear() => pb_team_list.Clear();

    public static Arena3v3Team Team(ExMultiTeamArenaCharactor data)
    {
        var team = new Arena3v3Team();
        team.InitDataCharactor(data);
        return team;
    }
}
