/*
 * Raises a card's affection with console gifts before and after a marriage, reading the value from
 * the card's attribute list after each one.
 */
namespace Velmora.Services.Tests;

/// <summary>Affection stops at the top of the level before a wedding until the keeper is married.</summary>
public sealed class FavourCapTests : ServicesTest
{
    private const int Liora = 1007, Favour = 406, Ring = 6000002, Marriage = 999999992;

    [Fact]
    public void AnUnmarriedKeeperWaitsAtTheCapAndAMarriedOneGrowsPastIt()
    {
        using var game = SignIn().Enter();
        Control($"give {Favour} 5000 {Liora}");
        Assert.Equal(2499, Favor(game));

        Control($"give {Ring} 1");
        game.Ask<DseStaticCompose>(C2S_DceStaticCompose, GameShortcuts.Plan(Marriage, game.Card(Liora).pb_pst_id));
        // 2499 + 300 = 2799: growth goes on from the capped value, so what the first gift had over
        // the cap was not kept.
        Control($"give {Favour} 300 {Liora}");
        Assert.Equal(2799, Favor(game));
        Control($"give {Favour} 5000 {Liora}");
        Assert.Equal(3999, Favor(game));
    }

    private static long Favor(WireClient game) => game.Card(Liora).pb_attr_list.First(value => value.pb_attr_key_id == Favour).pb_attr_value;
}
