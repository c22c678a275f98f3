namespace Velmora.Services.Teams;

/// <summary>Listing and editing the player's teams.</summary>
internal static class TeamHandlers
{
    public static Team Team(this Player player, int teamId) => new(player, teamId);

    /// <summary>
    /// Takes a card that leaves the player out of every team that holds it, whatever the team's minimum, and tells the client as the
    /// replies to its own removals would, ahead of the card's deletion: a team keeps no card that is gone, and its next fight is
    /// fought by those who remain.
    /// </summary>
    public static void LeaveTeams(this Player player, long cardId)
    {
        foreach (var (teamId, lineup) in player.Teams.Lineups)
        {
            if (lineup.Members.Find(member => member.pb_role_pst_id == cardId) is not { } leaving)
                continue;

            if (lineup.Vacate(leaving) is { } captain)
            {
                player.PushAhead(MessageIds.S2C_DseChangeTeamCaptain,
                    new DseChangeTeamCaptain { pb_team_id = teamId, pb_ori_captain_member = leaving, pb_now_captain_member = captain });
            }
            player.PushAhead(MessageIds.S2C_DseDelTeamMember, new DseDelTeamMember { pb_team_id = teamId, pb_pos_id = leaving.pb_pos_id });
        }
    }

    /// <summary>
    /// Gives the keepers of every saved team the status its row gives, as seating them does: a team saved before its row gave one
    /// left them without it, so that they could be given up or spent out of the team.
    /// </summary>
    [When(Moment.Entered)]
    private static void KeepTeamStatuses(Player player)
    {
        foreach (var (teamId, lineup) in player.Teams.Lineups)
        {
            var status = Teams.Team.StatusOf(player.Tables.Find<TD_Team>(teamId)?.add_status ?? 0);
            foreach (var member in lineup.Members)
            {
                if (status != ECardStatus.NONE && player.Cards.Find(member.pb_role_pst_id) is { } card)
                    card.Status |= status;
            }
        }
    }

    [GameRequest(MessageIds.C2S_DceGetTeamList)]
    private static DseGetTeamList List(Player player)
    {
        var reply = new DseGetTeamList();
        reply.pb_team_list.AddRange(player.Tables.All<TD_Team>()
            .Where(row => player.Teams.Lineups.ContainsKey(row.id))
            .Select(row => player.Team(row.id).ToMessage()));
        return reply;
    }

    // The even cells first, then the odd ones: a team of up to four keeps its old cells, and five fit.
    private static readonly int[] FillOrder = [2, 4, 6, 8, 5, 1, 3, 7, 9];

    /// <summary>
    /// Makes a team of the player's cards of the kinds named, in its cells 2, 4, 6, 8, then 5, 1, 3..., for scripts that need a team
    /// ready; whoever sat in it before stands up. An expedition's team goes out on it, or is called back once empty.
    /// </summary>
    [Control("team TEAM CARD...")]
    private static void Fill(ControlCall call)
    {
        var team = call.Player.Team(call.Number(0));
        Refusal.Unless(call.Words.Count - 1 <= FillOrder.Length, ErrorCode.BadRequest, "A team has nine cells.");
        team.Clear();
        for (int word = 1; word < call.Words.Count; word++)
        {
            var card = call.Player.Cards.All.Find(owned => owned.ItemId == call.Number(word))
                ?? throw new Refusal(ErrorCode.BadRequest, $"The player owns no card {call.Number(word)}.");
            team.Add(FillOrder[word - 1], card);
        }
        Expeditions.ExpeditionHandlers.TeamSeated(call.Player, call.Number(0));
    }

    [GameRequest(MessageIds.C2S_DceAddTeamMember)]
    private static DseAddTeamMember Add(Player player, DceAddTeamMember request) => new()
    {
        pb_team_id = request.pb_team_id,
        pb_team_member = player.Team(request.pb_team_id).Add(request.pb_pos_id, player.Cards.Get(request.pb_role_pst_id)),
    };

    [GameRequest(MessageIds.C2S_DceReplaceTeamMember)]
    private static DseReplaceTeamMember Replace(Player player, DceReplaceTeamMember request)
    {
        var card = player.Cards.Get(request.pb_role_pst_id);
        player.Team(request.pb_team_id).Replace(request.pb_pos_id, card);
        return new()
        {
            pb_team_id = request.pb_team_id,
            pb_pos_id = request.pb_pos_id,
            pb_role_pst_id = card.Id,
            pb_role_item_id = card.ItemId,
        };
    }

    [GameRequest(MessageIds.C2S_DceDelTeamMember)]
    private static DseDelTeamMember Remove(Player player, DceDelTeamMember request)
    {
        player.Team(request.pb_team_id).Remove(request.pb_pos_id);
        return new() { pb_team_id = request.pb_team_id, pb_pos_id = request.pb_pos_id };
    }

    [GameRequest(MessageIds.C2S_DceDelAllTeamMember)]
    private static DseDelAllTeamMember Clear(Player player, DceDelAllTeamMember request)
    {
        player.Team(request.pb_team_id).Clear();
        return new() { pb_team_id = request.pb_team_id };
    }

    [GameRequest(MessageIds.C2S_DceSwapTeamMemberPosition)]
    private static DseSwapTeamMemberPosition Move(Player player, DceSwapTeamMemberPosition request)
    {
        var team = player.Team(request.pb_team_id);
        team.Move(request.pb_member_list);
        var reply = new DseSwapTeamMemberPosition { pb_team_id = request.pb_team_id };
        reply.pb_member_list.AddRange(request.pb_member_list.Select(move => team.At(move.pb_pos_id)));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceChangeTeamCaptain)]
    private static DseChangeTeamCaptain ChangeCaptain(Player player, DceChangeTeamCaptain request)
    {
        var team = player.Team(request.pb_team_id);
        var former = team.Captain ?? team.At(request.pb_pos_id);
        team.MakeCaptain(request.pb_pos_id);
        return new() { pb_team_id = request.pb_team_id, pb_ori_captain_member = former, pb_now_captain_member = team.Captain };
    }

    [GameRequest(MessageIds.C2S_DceChangeTeamName)]
    private static DseChangeTeamName Rename(Player player, DceChangeTeamName request) =>
        new() { pb_team_id = request.pb_team_id, pb_team_name = player.Team(request.pb_team_id).Rename(request.pb_team_name) };
}
