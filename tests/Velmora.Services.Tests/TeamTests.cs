/*
 * Checks the rules of team editing and what membership does to a card: it marks the card busy and
 * keeps some plans from spending it. TeamTests edits teams through gate requests on the small
 * tables, with Addition and Moves turning item ids into the pst ids that requests need.
 * SavedTeamTests goes through the stage and hall teams of the game's own tables and fills them by
 * a control instead. Both compare snapshots to show that a refusal changed nothing.
 */
using Velmora.Services.Teams;

namespace Velmora.Services.Tests;

public sealed class TeamTests : SmallTablesTest
{
    [Fact]
    public void Edits_are_kept_and_a_card_is_busy_for_as_long_as_it_stands_in_any_team()
    {
        Assert.True(Add(1, 2, 1007).pb_is_captain);
        Assert.Equal((int)ECardStatus.NORMAL_TEAM, Game.Pushed<DseUpdateRoleState>(S2C_DseUpdateRoleState).Single().pb_role_states_flag);
        Assert.False(Add(1, 5, 3010).pb_is_captain);
        // 3010 now stands in two teams, which keeps it busy after it is replaced in team 1 below.
        Add(2, 1, 3010);

        var captains = Game.Ask<DseChangeTeamCaptain>(C2S_DceChangeTeamCaptain, new DceChangeTeamCaptain { pb_team_id = 1, pb_pos_id = 5 });
        Assert.Equal((2, 5), (captains.pb_ori_captain_member.pb_pos_id, captains.pb_now_captain_member.pb_pos_id));
        // Captaincy moves with the card: 3010, captain at cell 5, goes to cell 2, where its
        // replacement 3011 takes over the post.
        Game.Ask<DseSwapTeamMemberPosition>(C2S_DceSwapTeamMemberPosition, Moves((1007, 5), (3010, 2)));
        var replace = new DceReplaceTeamMember { pb_team_id = 1, pb_pos_id = 2, pb_role_pst_id = Game.Card(3011).pb_pst_id };
        Game.Ask<DseReplaceTeamMember>(C2S_DceReplaceTeamMember, replace);
        Game.Ask<DseChangeTeamName>(C2S_DceChangeTeamName, new DceChangeTeamName { pb_team_id = 1, pb_team_name = "Dusk" });

        var team = Game.Ask<DseGetTeamList>(C2S_DceGetTeamList).pb_team_list[0];
        Assert.Equal("Dusk", team.pb_team_name);
        Assert.Equal(
            [(5, 1007, false), (2, 3011, true)], team.pb_member_list.Select(m => (m.pb_pos_id, m.pb_role_item_id, m.pb_is_captain)));
        Assert.Equal([1, 1, 1], Game.Cards().Select(card => card.pb_states_flag));

        // Emptying team 2 frees 3010, and clearing cell 2 of team 1 frees 3011; 1007, left alone
        // there, becomes captain again.
        Game.Ask<DseDelAllTeamMember>(C2S_DceDelAllTeamMember, new DceDelAllTeamMember { pb_team_id = 2 });
        Game.Ask<DseDelTeamMember>(C2S_DceDelTeamMember, new DceDelTeamMember { pb_team_id = 1, pb_pos_id = 2 });
        Assert.Equal([1, 0, 0], Game.Cards().Select(card => card.pb_states_flag));
        Assert.True(Game.Ask<DseGetTeamList>(C2S_DceGetTeamList).pb_team_list[0].pb_member_list.Single().pb_is_captain);
    }

    [Fact]
    public void Edits_against_the_rules_are_refused_and_change_nothing()
    {
        Add(1, 2, 1007);
        // Addition looks cards up in the player's own game, so a second account supplies the id
        // for the NotOwned case.
        long foreign = SignIn("birch").Enter().Card(3010).pb_pst_id;
        string before = Game.Snapshot();

        (int Id, ProtoMessage Request, int Code)[] cases =
        [
            (C2S_DceAddTeamMember, new DceAddTeamMember { pb_team_id = 1, pb_pos_id = 1, pb_role_pst_id = foreign }, ErrorCode.NotOwned),
            (C2S_DceAddTeamMember, Addition(1, 2, 3010), ErrorCode.BadRequest),
            (C2S_DceAddTeamMember, Addition(1, 10, 3010), ErrorCode.BadRequest),
            (C2S_DceAddTeamMember, Addition(9, 1, 3010), ErrorCode.BadRequest),
            (C2S_DceAddTeamMember, Addition(1, 3, 1007), Team.AlreadyInTeam),
            (C2S_DceAddTeamMember, Addition(2, 1, 1007), Team.WrongCareer),
            (C2S_DceAddTeamMember, Addition(3, 1, 1007), ErrorCode.ConditionNotMet),
            (C2S_DceDelTeamMember, new DceDelTeamMember { pb_team_id = 1, pb_pos_id = 2 }, Team.TooFewMembers),
            (C2S_DceSwapTeamMemberPosition, Moves((3010, 1)), ErrorCode.NotOwned),
            (C2S_DceStaticCompose, GameShortcuts.Plan((int)GrowUpPlanType.RoleBreak, 0, 1, Game.Card(1007).pb_pst_id), ErrorCode.InUse),
        ];

        // The requests go out in the table's order as the second sequence is enumerated, and
        // Refused also fails on a push. Team 1 holds just 1007 at cell 2, so that cell is taken,
        // and the card can neither join again nor leave as the last member. 3010 belongs to the
        // player but is not in the team, so moving it gives NotOwned.
        Assert.Equal(cases.Select(test => test.Code), cases.Select(test => Game.Refused(test.Id, test.Request)));
        Assert.Equal(before, Game.Snapshot());

        // With 3010 at cell 5 the team has two members, and a third is refused as Full at cell 8.
        // Moving 1007 alone to cell 5 fails too, as 3010 holds it; the swap in the test above
        // names both cards.
        Add(1, 5, 3010);
        Assert.Equal(Team.Full, Game.Refused(C2S_DceAddTeamMember, Addition(1, 8, 3011)));
        Assert.Equal(ErrorCode.BadRequest, Game.Refused(C2S_DceSwapTeamMemberPosition, Moves((1007, 5))));
    }

    [Fact]
    public void A_card_that_a_plan_consumes_leaves_its_teams_and_the_client_hears_it_before_the_card_goes()
    {
        const int Evolve = 1003;
        // The copies share item id 1007, so the pst ids in the push tell them apart; Add, which
        // takes an item id, could not choose between them.
        long[] copies = [.. Give("1007 2").Pushed<DseAddRole>(S2C_DseAddRole).Single().pb_role.Select(added => added.pb_pst_id)];
        // The first copy joins team 4 before 3010 and so is its captain; the second stands alone
        // in team 5.
        foreach (var (team, cell, card) in new[] { (4, 1, copies[0]), (4, 5, Game.Card(3010).pb_pst_id), (5, 2, copies[1]) })
        {
            var add = new DceAddTeamMember { pb_team_id = team, pb_pos_id = cell, pb_role_pst_id = card };
            Game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, add);
        }

        Game.Compose(Evolve, Game.Card(1007).pb_pst_id, 1, copies);

        // The captain's hand-over comes first, then both departures, then the deletions, so no
        // team still names a card when it is deleted. Team 5 has nobody to take over, hence a
        // single hand-over.
        Assert.Equal(
            [S2C_DseChangeTeamCaptain, S2C_DseDelTeamMember, S2C_DseDelTeamMember, S2C_DseDeleteRole, S2C_DseDeleteRole],
            Game.Pushes.Select(push => push.Id).Where(id => id is S2C_DseChangeTeamCaptain or S2C_DseDelTeamMember or S2C_DseDeleteRole));
        var handOver = Game.Pushed<DseChangeTeamCaptain>(S2C_DseChangeTeamCaptain).Single();
        Assert.Equal((4, 1, 5), (handOver.pb_team_id, handOver.pb_ori_captain_member.pb_pos_id, handOver.pb_now_captain_member.pb_pos_id));
        Assert.Equal(
            [(4, 1), (5, 2)], Game.Pushed<DseDelTeamMember>(S2C_DseDelTeamMember).Select(left => (left.pb_team_id, left.pb_pos_id)));

        var teams = Game.Ask<DseGetTeamList>(C2S_DceGetTeamList).pb_team_list
            .ToDictionary(team => team.pb_team_id, team => team.pb_member_list);
        Assert.Equal([(5, 3010, true)], teams[4].Select(member => (member.pb_pos_id, member.pb_role_item_id, member.pb_is_captain)));
        Assert.Empty(teams[5]);
    }

    private DceAddTeamMember Addition(int team, int cell, int card) =>
        new() { pb_team_id = team, pb_pos_id = cell, pb_role_pst_id = Game.Card(card).pb_pst_id };

    /// <summary>
    /// Ask fails the test on a refusal, so this is for additions that must succeed.
    /// </summary>
    private ExTeamMember Add(int team, int cell, int card) =>
        Game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, Addition(team, cell, card)).pb_team_member;

    /// <summary>
    /// Each pair is a card and the cell it goes to, all in one request for team 1.
    /// </summary>
    private DceSwapTeamMemberPosition Moves(params (int Card, int Cell)[] moves)
    {
        var request = new DceSwapTeamMemberPosition { pb_team_id = 1 };
        request.pb_member_list.AddRange(
            moves.Select(move => new ExTeamMember { pb_role_pst_id = Game.Card(move.Card).pb_pst_id, pb_pos_id = move.Cell }));
        return request;
    }
}

/// <summary>Every saved team of the game's own tables holds its keepers: a farewell or a strengthening would leave her place empty.</summary>
public sealed class SavedTeamTests : ServicesTest
{
    [Fact]
    public void A_keeper_saved_in_any_stage_or_hall_team_is_not_given_up_nor_spent_until_she_leaves_it()
    {
        var ash = SignIn("ash");
        ash.CreateRole("ash");
        using var game = ash.Enter().Listen();
        Control("give 2002 1");
        long maris = game.Card(2002).pb_pst_id, liora = game.Card(1007).pb_pst_id;
        // The vaults', the shrine's and the gallery's stage teams, and the hall's attack teams and guards.
        var teams = Host.Realm.Tables.All<Velmora.Schema.Tables.TD_Team>().Where(row => row.team_type is 5 or 9 or 10).Select(row => row.id).ToList();
        // Keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(teams.Count >= 12);
        foreach (int team in teams)
        {
            // With a card named, the control puts it in the team; without one, as at the loop's
            // end, it takes the card out.
            Control($"team {team} 2002");
            Assert.True(game.Card(2002).pb_states_flag != 0, $"team {team}");
            string before = game.Snapshot();
            // Card 2002 is offered to two plans, first by itself and then as the material for
            // strengthening 1007.
            Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan((int)GrowUpPlanType.RoleBreak, 0, 1, maris)));
            Assert.Equal(ErrorCode.InUse,
                game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan((int)GrowUpPlanType.Stronger, liora, 1, maris)));
            Assert.Equal(before, game.Snapshot());
            Control($"team {team}");
            // Were the flag still set here, the next team's check could pass on this team's
            // account.
            Assert.Equal(0, game.Card(2002).pb_states_flag);
        }
    }
}
