/*
 * Applies the server's answers to the teams in memory. OnUpdateTeamList has to run first: it
 * builds the teams that the other handlers look up by id, and an answer for an unknown team
 * changes nothing. The handlers share that lookup and the card collection, because a membership is
 * held twice, in the team's member list and as a team id on the card. Those that trigger an event
 * do so last, so listeners find the new state in place.
 */
namespace Velmora.Client.Data;

/// <summary>The server's answers to the team edits.</summary>
public sealed partial class TeamData
{
    private static Cards Cards => GameDataMgr.Instance.CardsData;

    /// <summary>Rebuilds every team from the table and fills those that the server sent.</summary>
    public void OnUpdateTeamList(DseGetTeamList reply)
    {
        // Also sets the arena team ids back to 0, which the guard on the attack team below relies
        // on.
        Clear();
        foreach (var row in DatasManager.Instance.GetDatas<TD_Team>() ?? [])
        {
            var team = new Team(new ExTeam { pb_team_id = row.id, pb_team_name = "", pb_team_type = row.team_type });
            teamDic[row.id] = team;
            var type = (TeamType)row.team_type;
            if (!typeTeamDic.TryGetValue(type, out var sameKind))
                typeTeamDic[type] = sameKind = [];
            sameKind.Add(team);
            switch (type)
            {
                // The first attack row wins, while for defense the last one does: with rows 11 and
                // 12 of one kind, attack keeps 11 and defense ends at 12.
                case TeamType.ArenaAttack when arenaAttackTeamID == 0:
                    arenaAttackTeamID = row.id;
                    break;
                case TeamType.ArenaDefense:
                    arenaDefenseTeamID = row.id;
                    break;
                case TeamType.Arena3v3Attack:
                    arena3v3AttackTeams.Add(team);
                    break;
                case TeamType.Arena3v3Defense:
                    arena3v3DefenseTeams.Add(team);
                    break;
            }
        }

        foreach (var sent in reply.pb_team_list)
        {
            if (GetTeam(sent.pb_team_id) is not { } team)
            {
                Log.Game.Error("GameData Team SetData pb_team_id" + sent.pb_team_id);
                continue;
            }

            // Fills the object already held by the dictionary, the kind list and the arena lists,
            // so all of them show the sent members.
            team.SetData(sent);
            // The cards have to be loaded by now, since a member without a card is taken for gone
            // and its removal requested.
            UpdateCardTeamID(team, add: true);
        }
    }

    public void OnAddTeamMember(DseAddTeamMember reply)
    {
        if (GetTeam(reply.pb_team_id) is not { } team || reply.pb_team_member is not { } added)
            return;

        var member = new TeamMember(added);
        team.pb_member_list.Add(member);
        if (Cards.GetCardInfo(member.pb_role_pst_id) is { } card && !card.ContainsTeamID(team.pb_team_id))
            card.AddTeamID(team);
        EventAddTeamMember.Get().Reset(team.pb_team_id, member).Trigger();
    }

    public void OnDelTeamMember(DseDelTeamMember reply)
    {
        if (GetTeam(reply.pb_team_id) is not { } team || team.MemberAt(reply.pb_pos_id) is not { } member)
            return;

        team.pb_member_list.Remove(member);
        if (Cards.GetCardInfo(member.pb_role_pst_id) is { } card && card.ContainsTeamID(team.pb_team_id))
        {
            // The event depends on this card: if it is unknown or lacks the team's id, the member
            // leaves the list without one.
            card.RemoveTeamID(team);
            EventDelTeamMember.Get().Reset(team.pb_team_id, reply.pb_pos_id, member.pb_role_pst_id).Trigger();
        }
    }

    public void OnSwapTeamMemberPosition(DseSwapTeamMemberPosition reply)
    {
        if (GetTeam(reply.pb_team_id) is not { } team)
            return;

        // Matched by card, not by place, as places change during the loop: when 1 and 2 swap,
        // after the first move both members stand on 2.
        foreach (var moved in reply.pb_member_list)
            team.pb_member_list.FirstOrDefault(member => member.pb_role_pst_id == moved.pb_role_pst_id)?.pb_pos_id = moved.pb_pos_id;
    }

    public void OnReplaceTeamMember(DseReplaceTeamMember reply)
    {
        if (GetTeam(reply.pb_team_id) is not { } team)
            return;

        if (team.MemberAt(reply.pb_pos_id) is { } member)
        {
            // The old card must be released before the member's id is overwritten below, which is
            // the only link to it. The member object stays, and with it the place and the captain
            // flag.
            if (Cards.GetCardInfo(member.pb_role_pst_id) is { } old && old.ContainsTeamID(team.pb_team_id))
                old.RemoveTeamID(team);
            Cards.GetCardInfo(reply.pb_role_pst_id)?.AddTeamID(team);
            member.pb_role_pst_id = reply.pb_role_pst_id;
            member.pb_role_item_id = reply.pb_role_item_id;
        }

        EventReplaceTeamMember.Get().Reset(team.pb_team_id, reply.pb_pos_id, reply.pb_role_item_id, reply.pb_role_pst_id).Trigger();
    }

    public void OnChangeTeamName(DseChangeTeamName reply)
    {
        if (GetTeam(reply.pb_team_id) is not { } team)
            return;

        team.pb_team_name = reply.pb_team_name ?? "";
        EventChangeTeamName.Get().Reset(team.pb_team_id, team.pb_team_name).Trigger();
    }

    public void OnChangeTeamCaptain(DseChangeTeamCaptain reply)
    {
        if (GetTeam(reply.pb_team_id) is not { } team)
            return;

        // A captain missing from the reply counts as place 0; if nobody stands there, no flag
        // changes, but the event still carries the 0.
        int oldPos = reply.pb_ori_captain_member?.pb_pos_id ?? 0;
        int newPos = reply.pb_now_captain_member?.pb_pos_id ?? 0;
        team.MemberAt(oldPos)?.pb_is_captain = false;
        team.MemberAt(newPos)?.pb_is_captain = true;
        EventChangeTeamCaptain.Get().Reset(team.pb_team_id, oldPos, newPos).Trigger();
    }

    public void OnDelAllTeamMembers(DseDelAllTeamMember reply)
    {
        if (GetTeam(reply.pb_team_id) is not { } team)
            return;

        // Cards are released before the list is cleared, since they are found through its members.
        foreach (var member in team.pb_member_list)
            Cards.GetCardInfo(member.pb_role_pst_id)?.RemoveTeamID(team);
        team.pb_member_list.Clear();
        EventDelAllTeamMemvbers.Get().Reset(team.pb_team_id, reply.pb_status).Trigger();
    }

    public void OnUpdateTeam(DseTeamUpdate reply)
    {
    }

    public void OnUpdateTeamStatus(DseTeamStatusUpdate reply)
    {
    }

    // A member whose card is gone is taken out through the server; the list changes with the answer.
    private void UpdateCardTeamID(Team team, bool add)
    {
        // Loops over a copy, so a removal that alters the list cannot break the loop.
        foreach (var member in team.pb_member_list.ToList())
        {
            // DelTeamMember only sends a request, and a team already at its fewest members gets a
            // tip instead and keeps the member.
            if (Cards.GetCardInfo(member.pb_role_pst_id) is not { } card)
                DelTeamMember(team.pb_team_id, member);
            else if (add && !card.ContainsTeamID(team.pb_team_id))
                card.AddTeamID(team);
            else if (!add && card.ContainsTeamID(team.pb_team_id))
                card.RemoveTeamID(team);
        }
    }
}
