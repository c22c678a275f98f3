namespace Velmora.Services.Tests;

/// <summary>The halos rise one level per plan: each plan holds only at its own level, so a repeat cannot skip one.</summary>
public sealed class HaloTests : ServicesTest
{
    private const int LanternQuarterFirstTier = 601011;
    private const int Lamplighters = 602001;

    [Fact]
    public void A_halo_rises_once_per_level_and_a_fetter_waits_for_its_members()
    {
        using var game = SignIn().Enter();
        Control($"set {LanternQuarterFirstTier} 0");

        game.Compose(LanternQuarterFirstTier * 10);
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(LanternQuarterFirstTier * 10)));
        Assert.Equal("1", Control($"count {LanternQuarterFirstTier}"));

        // Sunniva has not been met: the fetter of the two lamplighters stays where it is.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(Lamplighters * 10)));
        Control("give 1002 1");
        game.Compose(Lamplighters * 10);
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(Lamplighters * 10)));
        Assert.Equal("1", Control($"count {Lamplighters}"));
    }
}
