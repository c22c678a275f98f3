namespace Velmora.Services.Tests;

/// <summary>Shards make their piece and tokens bring their keeper, on the game's own plans.</summary>
public sealed class MaterialTests : ServicesTest
{
    [Fact]
    public void Enough_shards_make_a_piece_and_enough_tokens_a_card()
    {
        using var game = SignIn().Enter();
        Control("give 4310101 30");
        Control("give 4402001 40");
        // Coins are given as well, so that a shortage of them cannot be what stops a plan.
        Control("give 101 10000");

        game.Compose(500210101);
        game.Compose(600002001);

        Assert.Equal(210101, game.Bag(EItemBagType.Equip).pb_equip_list.Single().pb_item_id);
        Assert.Contains(game.Cards(), card => card.pb_item_id == 2001);
        // The plans have used up exactly the 30 shards and 40 tokens given above. That is why the
        // same plan is refused when it is asked for again.
        Assert.Equal((0, 0), (long.Parse(Control("count 4310101")), long.Parse(Control("count 4402001"))));
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(600002001)));
    }
}
