namespace Velmora.Services.Tests;

/// <summary>
/// The night market as the road leaves a new player: the keepers that cleared the river walk Lantern Alley, whose lookout frees
/// Maris and whose boss leaves almanacs; the stalls beat those three keepers and fall to four. Each walk fights every spirit,
/// the boss last, with the wounds carried from fight to fight and the keepers casting as a player would.
/// </summary>
[Collection("Fights")]
public sealed class ChapterTwoTests : ServicesTest
{
    private const int Alley = 7710201, Fortune = 7710202, Stalls = 7710203;
    private const int Energy = 103;
    private const int Liora = 1007, Tamsin = 3010, Pim = 3011, Maris = 2002;
    private const int Bargepole = 210001, Weapon = 20001;
    private const int Lookout = 1204, TideMother = 1203, Almanac = 4210002;
    private const int Team = 1;

    // As chapter one leaves them: the guide's formation, its training and its weapon.
    private static readonly (int Card, int Level, int Cell)[] RiverKeepers = [(Liora, 7, 1), (Tamsin, 8, 5), (Pim, 3, 8)];

    // The same three once the alley and the fortune teller are behind them.
    private static readonly (int Card, int Level, int Cell)[] GrownThree = [(Liora, 8, 1), (Tamsin, 9, 5), (Pim, 6, 8)];

    // And with Maris, who read the almanacs of two bosses.
    private static readonly (int Card, int Level, int Cell)[] GrownFour = [.. GrownThree, (Maris, 8, 2)];

    private int accounts;

    [Fact]
    public void The_lookout_frees_maris_once_and_the_tide_mother_leaves_two_almanacs_on_every_win()
    {
        using var game = Keepers(RiverKeepers);
        Open(Alley);
        Control("seed 1");
        var data = Start(game, Alley);
        Assert.Equal([1201, Lookout, TideMother], data.pb_npc_list.Where(npc => npc.pb_npc_type is 1 or 2).Select(npc => (int)npc.pb_npc_id));

        var freed = Fight(game, data.pb_npc_list.Single(npc => npc.pb_npc_id == Lookout));
        Assert.Equal(1, freed.Report.pb_fight_result);
        Assert.Contains(freed.Answer.pb_reward_list, reward => reward.pb_item_id == Maris && reward.pb_new_flag == 1);
        Assert.Contains(game.Cards(), card => card.pb_item_id == Maris);

        long almanacs = Count(Almanac);
        var boss = Fight(game, data.pb_npc_list.Single(npc => npc.pb_npc_id == TideMother));
        Assert.Equal(1, boss.Report.pb_fight_result);
        Assert.Contains(boss.Answer.pb_reward_list, reward => reward.pb_item_id == Almanac && reward.pb_count == 2);
        Assert.Equal(almanacs + 2, Count(Almanac));

        // The alley walked again: the lookout is beaten again, but Maris is with the player already; the boss pays as before.
        game.Ask<DseZoneResetInstance>(C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = Alley });
        var again = Start(game, Alley);
        var beatenAgain = Fight(game, again.pb_npc_list.Single(npc => npc.pb_npc_id == Lookout));
        Assert.Equal(1, beatenAgain.Report.pb_fight_result);
        Assert.DoesNotContain(beatenAgain.Answer.pb_reward_list, reward => reward.pb_item_id == Maris);
        Assert.Single(game.Cards(), card => card.pb_item_id == Maris);
        Assert.Equal(1, Count(Maris));
        Assert.Equal(1, Fight(game, again.pb_npc_list.Single(npc => npc.pb_npc_id == TideMother)).Report.pb_fight_result);
        Assert.Equal(almanacs + 4, Count(Almanac));
    }

    [Fact]
    public void The_fortune_tellers_story_takes_the_stamina_its_team_window_shows_when_it_starts_and_not_again_at_its_fight()
    {
        using var game = Keepers(GrownThree);
        Open(Fortune);
        long energy = Count(Energy);
        var data = Start(game, Fortune);
        Assert.Equal(energy - 8, Count(Energy));
        var teller = data.pb_npc_list.First(npc => npc.pb_npc_type is 1 or 2);
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Fortune, pb_pc_id = 1, pb_npc_pst_id = teller.pb_npc_pst_id });
        Assert.Equal(energy - 8, Count(Energy));
    }

    [Fact]
    public void The_river_keepers_walk_the_alley_but_only_four_grown_keepers_clear_the_stalls()
    {
        int[] seeds = [1, 2, 3, 4, 5, 6];
        int Cleared(int section, (int, int, int)[] keepers) => seeds.Count(seed => Walk(section, keepers, seed));

        Assert.InRange(Cleared(Alley, RiverKeepers), 5, 6);
        Assert.Equal(0, Cleared(Stalls, RiverKeepers));
        Assert.Equal(0, Cleared(Stalls, GrownThree));
        Assert.InRange(Cleared(Stalls, GrownFour), 4, 6);
    }

    /// <summary>Whether a fresh player with these keepers beats every spirit of the section, its boss last.</summary>
    private bool Walk(int section, (int, int, int)[] keepers, int seed)
    {
        using var game = Keepers(keepers);
        Open(section);
        Control($"seed {seed}");
        var data = Start(game, section);
        var monsters = data.pb_npc_list.Where(npc => npc.pb_npc_type is 1 or 45).Concat(data.pb_npc_list.Where(npc => npc.pb_npc_type == 2));
        return monsters.All(npc => Fight(game, npc).Report.pb_fight_result == 1);
    }

    private WireClient Keepers((int Card, int Level, int Cell)[] keepers)
    {
        var game = SignIn($"keeper{++accounts}").Enter();
        foreach (var (card, level, cell) in keepers)
        {
            if (!game.Cards().Any(owned => owned.pb_item_id == card))
                Control($"give {card}");
            if (ExperienceTo(level) is > 0 and var experience)
                Control($"give 401 {experience} {card}");
            game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember,
                new DceAddTeamMember { pb_team_id = Team, pb_pos_id = cell, pb_role_pst_id = game.Card(card).pb_pst_id });
        }
        Control($"give {Bargepole}");
        long pole = game.Bag(EItemBagType.Equip).pb_equip_list.First(piece => piece.pb_item_id == Bargepole).pb_pst_id;
        game.Ask<DseEquipOn>(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = game.Card(Liora).pb_pst_id, pb_slot_id = Weapon, pb_equip_pst_id = pole });
        return game;
    }

    /// <summary>The card experience from level 1 to the level, by the level table's rule.</summary>
    private static long ExperienceTo(int level) =>
        Enumerable.Range(1, level - 1).Sum(step => (long)Math.Round((60 + 20 * step + 3 * step * step) / 10.0) * 10);

    /// <summary>The section's pass task started, with stamina enough, as the section before it leaves a player.</summary>
    private void Open(int section)
    {
        Control($"set {7203201 + section % 10 - 1} 1");
        Control("set 103 200");
    }

    private static ExZoneInstanceData Start(WireClient game, int section) =>
        game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = section, pb_team_id1 = Team }).pb_zone_data!;

    private (DceFightResult Report, DseFightResult Answer) Fight(WireClient game, ExZoneNpc npc)
    {
        game.Listen();
        int section = Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list).pb_zone_id;
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = section, pb_pc_id = 1, pb_npc_pst_id = npc.pb_npc_pst_id });
        var report = Play(game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!);
        var answer = game.Ask<DseFightResult>(C2S_DceFightResult, report);
        game.Listen();
        return (report, answer);
    }
}
