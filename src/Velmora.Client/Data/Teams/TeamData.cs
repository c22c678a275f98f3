namespace Velmora.Client.Data;

/// <summary>
/// The player's teams. Every team of the table exists, empty unless the server filled it. Edits go to the server and change nothing
/// here; the answers do, and keep the team ids on the cards in step.
/// </summary>
public sealed partial class TeamData : IPlayerModel
{
    private const float ReplyWaitSeconds = 15f;

    private readonly OrderedDictionary<int, Team> teamDic = [];
    private readonly OrderedDictionary<TeamType, List<Team>> typeTeamDic = [];
    private readonly List<Team> arena3v3AttackTeams = [];
    private readonly List<Team> arena3v3DefenseTeams = [];

    /// <summary>The arena's guard: the team that others fight.</summary>
    public int arenaDefenseTeamID { get; private set; }

    public int arenaAttackTeamID { get; private set; }

    public List<Team> teamList => [.. teamDic.Values];

    public Team? arenaDefenseTeam => GetTeam(arenaDefenseTeamID);

    public Team? arenaAttackTeam => GetTeam(arenaAttackTeamID);

    public IReadOnlyList<Team> Arena3v3AttackTeams => arena3v3AttackTeams;

    public IReadOnlyList<Team> Arena3v3DefenseTeams => arena3v3DefenseTeams;

    public Team? GetTeam(int teamId) => teamDic.GetValueOrDefault(teamId);

    public List<Team> GetTeams(TeamType type) => typeTeamDic.TryGetValue(type, out var teams) ? [.. teams] : [];

    public void Clear()
    {
        teamDic.Clear();
        typeTeamDic.Clear();
        arena3v3AttackTeams.Clear();
        arena3v3DefenseTeams.Clear();
        (arenaAttackTeamID, arenaDefenseTeamID) = (0, 0);
    }

    public static ExTeamMember CreateExTeamMemer(TeamMember member) => new()
    {
        pb_is_captain = member.pb_is_captain,
        pb_pos_id = member.pb_pos_id,
        pb_role_item_id = member.pb_role_item_id,
        pb_role_pst_id = member.pb_role_pst_id,
    };

    public void AddMember(int teamID, int pos, int roleID, long pstID)
    {
        UIHelper.ShowServerWait(MessageIds.S2C_DseAddTeamMember, true, ReplyWaitSeconds);
        NetworkManager.Instance.Send(MessageIds.C2S_DceAddTeamMember,
            new DceAddTeamMember { pb_team_id = teamID, pb_pos_id = pos, pb_role_item_id = roleID, pb_role_pst_id = pstID });
    }

    public void ReplaceTeamMember(int teamID, int pos, int roleID, long pstID)
    {
        UIHelper.ShowServerWait(MessageIds.S2C_DseReplaceTeamMember, true, ReplyWaitSeconds);
        NetworkManager.Instance.Send(MessageIds.C2S_DceReplaceTeamMember,
            new DceReplaceTeamMember { pb_team_id = teamID, pb_pos_id = pos, pb_role_item_id = roleID, pb_role_pst_id = pstID });
    }

    public void SwapTeamMemberPosition(int teamID, List<TeamMember> memberList)
    {
        var request = new DceSwapTeamMemberPosition { pb_team_id = teamID };
        request.pb_member_list.AddRange(memberList.Select(CreateExTeamMemer));
        UIHelper.ShowServerWait(MessageIds.S2C_DseSwapTeamMemberPosition, true, ReplyWaitSeconds);
        NetworkManager.Instance.Send(MessageIds.C2S_DceSwapTeamMemberPosition, request);
    }

    /// <summary>A team keeps its fewest members; a captain who leaves hands over to the member on the lowest place.</summary>
    public void DelTeamMember(int teamID, TeamMember member)
    {
        var team = GetTeam(teamID);
        if (team == null || team.minRole >= team.pb_member_list.Count)
        {
            UIHelper.ShowTip(Language.GetStr("errorCode_2020"));
            return;
        }

        UIHelper.ShowServerWait(MessageIds.S2C_DseDelTeamMember, true, ReplyWaitSeconds);
        if (team.pb_member_list.Count > 1 && member.pb_is_captain
            && LowestPlaced(team.pb_member_list.Where(other => other != member)) is { } successor)
            ChangeTeamCaptain(teamID, successor.pb_pos_id);
        NetworkManager.Instance.Send(MessageIds.C2S_DceDelTeamMember, new DceDelTeamMember { pb_team_id = teamID, pb_pos_id = member.pb_pos_id });
    }

    /// <summary>
    /// Takes the listed cards out of their normal teams, for an expedition's team: a team whose captain leaves hands over to its member
    /// on the lowest place that stays.
    /// </summary>
    public void DelIncompactMembers(Dictionary<long, ExpeditionControl.NormalTeamMemberInfo> members)
    {
        foreach (var byTeam in members.Values.GroupBy(info => info.TeamId))
            DelMembers(byTeam.Key, byTeam.Select(info => info.ObjId));
    }

    /// <summary>
    /// Takes the listed cards out of one team, without waiting on each reply, so that a request sent next finds the team without
    /// them: a team whose captain leaves hands over to its member on the lowest place that stays.
    /// </summary>
    public void DelMembers(int teamID, IEnumerable<long> cards)
    {
        if (GetTeam(teamID) is not { } team)
            return;
        var leaving = cards.ToHashSet();
        if (Successor(team, leaving) is { } successor)
            ChangeTeamCaptain(team.pb_team_id, successor.pb_pos_id);
        foreach (var member in team.pb_member_list.Where(member => leaving.Contains(member.pb_role_pst_id)))
            NetworkManager.Instance.Send(MessageIds.C2S_DceDelTeamMember, new DceDelTeamMember { pb_team_id = team.pb_team_id, pb_pos_id = member.pb_pos_id });
    }

    /// <summary>Whether every normal team that the listed cards leave keeps its fewest keepers.</summary>
    public bool KeepsFewest(Dictionary<long, ExpeditionControl.NormalTeamMemberInfo> members) =>
        members.Values.GroupBy(info => info.TeamId).All(byTeam => GetTeam(byTeam.Key) is not { } team
            || team.pb_member_list.Count(member => byTeam.Any(info => info.ObjId == member.pb_role_pst_id)) is var leaving
            && (leaving == 0 || team.pb_member_list.Count - leaving >= team.minRole));

    public void DelAllTeamMembers(int teamID)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceDelAllTeamMember, new DceDelAllTeamMember { pb_team_id = teamID });
        UIHelper.ShowServerWait(MessageIds.S2C_DseDelAllTeamMember, true, ReplyWaitSeconds);
    }

    public void ChangeTeamCaptain(int teamID, int pos) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceChangeTeamCaptain, new DceChangeTeamCaptain { pb_team_id = teamID, pb_pos_id = pos });

    public void ChangeTeamName(int teamID, string teamName) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceChangeTeamName, new DceChangeTeamName { pb_team_id = teamID, pb_team_name = teamName });

    /// <summary>Whether a themed instance's team of that number is in use; the first four teams are the normal ones.</summary>
    public bool OnCheckTeamInCopy(int teamId)
    {
        const int NormalTeams = 4;
        const int TeamNumberModulo = 1000;
        if (!teamList.Skip(NormalTeams).Any(team => team.pb_team_id % TeamNumberModulo == teamId && team.pb_member_list.Count > 0))
            return false;

        UIHelper.ShowTip(Language.GetStr("team_in_copy"));
        return true;
    }

    public void TeamUpdate(int teamID, List<TeamMember> members)
    {
    }

    /// <summary>
    /// The member who leads the team once the listed cards leave it, when its captain is among them: the one on the lowest place
    /// that stays; null when the captain stays, or nobody does.
    /// </summary>
    public static TeamMember? Successor(Team team, IReadOnlyCollection<long> leaving) =>
        team.pb_member_list.Find(member => member.pb_is_captain) is { } captain && leaving.Contains(captain.pb_role_pst_id)
            ? LowestPlaced(team.pb_member_list.Where(member => !leaving.Contains(member.pb_role_pst_id)))
            : null;

    private static TeamMember? LowestPlaced(IEnumerable<TeamMember> members)
    {
        TeamMember? lowest = null;
        foreach (var member in members)
        {
            if (lowest == null || member.pb_pos_id < lowest.pb_pos_id)
                lowest = member;
        }

        return lowest;
    }
}
