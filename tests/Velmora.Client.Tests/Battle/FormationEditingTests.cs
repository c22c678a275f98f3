using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Battle;

/// <summary>The formation window's whole-team rules, on the game's own cards.</summary>
public sealed class FormationEditingTests : CardTest
{
    private const int Liora = 1007, Bram = 1001, Nerin = 2001, Odo = 2003, Yue = 5001, Vesper = 5002, Master = 9999;

    public FormationEditingTests() => LoadGameTables();

    [Fact]
    public void Auto_formation_takes_the_five_strongest_characters_once_each_and_leaves_out_tired_cards_only_for_the_guild_boss()
    {
        // Seven usable cards, two of them copies of one character; the master card and a tired card would be the strongest.
        CardFull[] cards =
        [
            PlayerCard(1, Bram, 5), PlayerCard(2, Liora, 30), PlayerCard(3, Nerin, 20), PlayerCard(4, Liora, 25), PlayerCard(5, Odo, 15),
            PlayerCard(6, Yue, 10), PlayerCard(7, Vesper, 1), PlayerCard(8, Master, 60), PlayerCard(9, Odo, 50, ECardStatus.GONG_DOU_PI_LAO),
        ];
        Assert.True(cards[1].Force > cards[3].Force && cards[3].Force > cards[2].Force);

        // The stronger Liora stays, the weaker copy and the weakest character are left out.
        var picks = FormationUI.AutoFormationPicks(cards, gongDou: true);
        Assert.Equal([1L, 2, 3, 5, 6], picks.Select(card => card.CardObjId).Order());
        Assert.Equal(picks.Select(card => card.Force).OrderDescending(), picks.Select(card => card.Force));

        // Elsewhere the tired copy counts, and it is the stronger Odo.
        var anyFight = FormationUI.AutoFormationPicks(cards, gongDou: false);
        Assert.Equal(5, anyFight.DistinctBy(card => card.CardID).Count());
        Assert.Contains(anyFight, card => card.CardObjId == 9);
        Assert.DoesNotContain(anyFight, card => card.CardObjId is 4 or 5 or 8);

        Assert.Empty(FormationUI.AutoFormationPicks([cards[7], cards[8]], gongDou: true));
    }

    [Fact]
    public void A_keeper_away_on_an_expedition_is_refused_by_a_team_that_excludes_it_and_left_out_of_its_automatic_formation()
    {
        var ordinary = DatasManager.Instance.GetData<TD_Team>(1)!;
        var tower = new TD_Team { id = 80 };
        CardFull[] cards = [PlayerCard(1, Liora, 60, ECardStatus.ON_EXPEDITION), PlayerCard(2, Bram, 5), PlayerCard(3, Nerin, 1, ECardStatus.NORMAL_TEAM)];

        Assert.Equal("This keeper is away on an expedition.", cards[0].Status.TeamRefusal(ordinary));
        Assert.Null(cards[1].Status.TeamRefusal(ordinary));
        Assert.Null(cards[2].Status.TeamRefusal(ordinary));
        Assert.Null(cards[0].Status.TeamRefusal(tower));

        Assert.Equal([2L, 3], FormationUI.AutoFormationPicks(cards, gongDou: true, ordinary).Select(card => card.CardObjId).Order());
        Assert.Contains(FormationUI.AutoFormationPicks(cards, gongDou: true, tower), card => card.CardObjId == 1);
    }

    [Fact]
    public void The_guild_boss_recommends_in_its_order_only_the_keepers_the_player_has_who_can_fight_now()
    {
        var contest = new TD_Team { id = 90, exclude_status = { 5 } };
        // Yue is away on an expedition, Odo tired from the contest's fights; Vesper is not the player's at all. A tired copy beside a
        // fresh one leaves the kind free to fight.
        CardFull[] cards =
        [
            PlayerCard(1, Yue, 30, ECardStatus.ON_EXPEDITION), PlayerCard(2, Odo, 20, ECardStatus.GONG_DOU_PI_LAO), PlayerCard(3, Nerin, 10),
            PlayerCard(4, Liora, 10, ECardStatus.GONG_DOU_PI_LAO), PlayerCard(5, Liora, 5), PlayerCard(6, Bram, 1),
        ];

        Assert.Equal([Liora, Nerin], GongDouFormationInfo.ReadyToFight([Yue, Liora, Odo, Vesper, Nerin], cards, contest));
        Assert.Equal([Yue, Nerin], GongDouFormationInfo.ReadyToFight([Yue, Odo, Nerin], cards, team: null));
        Assert.Empty(GongDouFormationInfo.ReadyToFight([Yue, Odo, Vesper], cards, contest));
    }

    [Fact]
    public void A_copy_into_a_three_team_team_is_refused_while_a_card_stands_in_another_team_of_that_side()
    {
        var attack = TeamOf(301, (int)TeamType.Arena3v3Attack);
        var otherAttack = TeamOf(302, (int)TeamType.Arena3v3Attack);
        var common = TeamOf(1);
        var free = PlayerCard(1, Bram, 1);
        var inThisTeam = PlayerCard(2, Nerin, 1);
        var inOtherTeam = PlayerCard(3, Odo, 1);
        inThisTeam.AddTeamID(attack);
        inOtherTeam.AddTeamID(otherAttack);
        free.AddTeamID(common);

        Assert.False(FormationUI.CopyBlocked([free, inThisTeam, null], FormationType.Arena3v3Attack, attack.pb_team_id));
        Assert.True(FormationUI.CopyBlocked([free, inOtherTeam], FormationType.Arena3v3Attack, attack.pb_team_id));

        // The defending side's teams are its own: an attacking team does not block them.
        Assert.False(FormationUI.CopyBlocked([inOtherTeam], FormationType.Arena3v3Defense, 401));
    }
}
