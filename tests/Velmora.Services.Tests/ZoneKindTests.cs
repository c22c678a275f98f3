using Velmora.Schema.Tables;
using Velmora.Services.Players;
using Velmora.Services.Tower;
using Velmora.Services.Zones;

namespace Velmora.Services.Tests;

/// <summary>
/// The zone kinds are made as the services start, and kinds that do not fit together stop it; whether a running instance's teams
/// follow their cards is its kind's own say. These services play episodes by a kind whose teams stay as they were chosen.
/// </summary>
public sealed class ZoneKindTests : ServicesTest
{
    private const int Section = 7710101;

    internal override IReadOnlyList<Type> ZoneKinds => [typeof(HeldEpisodes), typeof(ThemedZoneKind), typeof(TowerZoneKind)];

    [Theory]
    [InlineData(typeof(EpisodeZoneKind), "The zone kinds HeldEpisodes and EpisodeZoneKind are both of type Episode")]
    [InlineData(typeof(FailingKind), "FailingKind cannot be made", "its table is missing")]
    [InlineData(typeof(UnnamedKind), "UnnamedKind is of type 9", "no name in ZoneInstanceType")]
    public async Task Kinds_that_do_not_fit_together_stop_the_start_before_anything_is_opened(Type added, params string[] told)
    {
        using var profile = new TempFolder();

        var error = await Assert.ThrowsAsync<WiringFault>(() =>
            ServicesHost.StartAsync(Options with { ProfileFolder = profile.Path, ZoneKinds = [.. ZoneKinds, added] }));

        Assert.All(told, part => Assert.Contains(part, error.Message));
        Assert.Empty(Directory.EnumerateFileSystemEntries(profile.Path));
    }

    [Fact]
    public void A_kind_whose_teams_do_not_follow_their_cards_keeps_a_keeper_trained_meanwhile_as_it_was_chosen()
    {
        using var game = SignIn().Enter();
        ZoneTests.MakeTeam(game);
        game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = 1 });
        long liora = game.Card(1007).pb_pst_id;

        // The same gift raises her to level 6 in a section of the episodes' own kind (ZoneTests).
        Control("give 402 5 1007");

        var walking = Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
        Assert.Equal(1, walking.pb_pc_list[0].pb_member_list.Single(member => member.pb_role_pst_id == liora).pb_role_detail!.pb_role_level);
    }

    /// <summary>The episodes' rules but for their teams, which stay as they were chosen.</summary>
    private sealed class HeldEpisodes : ZoneKind
    {
        private readonly EpisodeZoneKind episodes = new();

        public override ZoneInstanceType Type => ZoneInstanceType.Episode;

        public override bool TeamsFollowCards => false;

        public override ExZoneInstanceData Start(Player player, TD_ZoneDungeon row, DceZoneStartInstance request) => episodes.Start(player, row, request);
    }

    private sealed class FailingKind : ZoneKind
    {
        public FailingKind() => throw new InvalidOperationException("its table is missing");

        public override ZoneInstanceType Type => ZoneInstanceType.Tower;

        public override ExZoneInstanceData Start(Player player, TD_ZoneDungeon row, DceZoneStartInstance request) => new();
    }

    private sealed class UnnamedKind : ZoneKind
    {
        public override ZoneInstanceType Type => (ZoneInstanceType)9;

        public override ExZoneInstanceData Start(Player player, TD_ZoneDungeon row, DceZoneStartInstance request) => new();
    }
}
