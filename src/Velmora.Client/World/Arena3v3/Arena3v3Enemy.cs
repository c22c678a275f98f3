/*
 * Holds one opponent's identity and teams, filled by one of two InitData overloads that replace
 * each other's result. Teams from the opponent list all carry id 0, while teams built from match
 * characters keep their server ids, so GetTeamById tells teams apart only after the second
 * overload. Stage lookups go by list position and work after either.
 */
namespace Velmora.Client.World;

/// <summary>An opponent of the hall and the teams it fields.</summary>
public sealed class Arena3v3Enemy
{
    public long pb_uid;
    public string? pb_name;
    public int pb_level;
    public int pb_rank;
    public string pb_arena_title = "";
    public List<Arena3v3Team> pb_team_list = [];

    /// <summary>The keeper who stands for them in the hall: their first team's captain, or none.</summary>
    public TeamMemberEx? StandIn => pb_team_list.FirstOrDefault()?.pb_member_list.Find(member => member.pb_is_captain);

    public void InitData(ExMultiTeamArenaEnemy data)
    {
        (pb_uid, pb_name, pb_level, pb_rank) = (data.pb_uid, data.pb_name, data.pb_level, data.pb_rank);
        pb_team_list = [.. data.pb_team_list.Select(team =>
        {
            var built = new Arena3v3Team();
            built.InitDataTeam(team);
            return built;
        })];
    }

    public void InitData(long uid, string name, int level, int rank, List<ExMultiTeamArenaCharactor> teams)
    {
        (pb_uid, pb_name, pb_level, pb_rank) = (uid, name, level, rank);
        pb_team_list = [.. teams.Select(Arena3v3Pc.Team)];
    }

    public Arena3v3Team? GetTeamById(long id) => pb_team_list.Find(team => team.pb_id == id);

    /// <summary>
    /// Stages count from 0: with three teams, 0 to 2 give a team, while -1 or 3 gives null.
    /// </summary>
    public Arena3v3Team? GetTeamByStage(int stage) => stage >= 0 && stage < pb_team_list.Count ? pb_team_list[stage] : null;

    public void Clear()
    {
        (pb_uid, pb_name, pb_level, pb_rank) = (0, null, 0, 0);
        // Empties the list in place, so whoever holds this same list sees it emptied too.
        pb_team_list.Clear();
    }
}
