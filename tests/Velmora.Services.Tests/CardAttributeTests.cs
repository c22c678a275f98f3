using Velmora.Services.Cards;
using Velmora.Services.Players;

namespace Velmora.Services.Tests;

/// <summary>The services count a card's fighting values as the client's card model does (its tests hold the same figures).</summary>
public sealed class CardAttributeTests : ServicesTest
{
    private const int HP = 0;
    private const int Attack = 1;
    private const int Speed = 5;

    [Fact]
    public void Every_growth_track_and_the_worn_pieces_count_and_each_set_is_finished_apart()
    {
        using var game = SignIn().Enter();
        Assert.Equal((1800, 270), (Finals()[HP], Finals()[Attack]));

        // Three levels and two limit levels: HP 1760 + 3 x 141 + 2 x 26 + 40, attack 264 + 3 x 21 + 2 x 4 + 6.
        Control("give 401 500 1007");
        Control("give 425 2 1007");
        Assert.Equal((2275, 341), (Finals()[HP], Finals()[Attack]));

        // Two pieces of one suit, one at level 3 with a star: attack 3 x 12 at +3% is 37; the coat's 90 HP and the suit's 300 HP.
        Control("give 210101");
        Control("give 210102");
        int speed = Finals()[Speed];
        Host.Realm.Run(transaction =>
        {
            var (player, liora) = Liora(transaction);
            foreach (var (slot, piece) in new[] { 20001, 20002 }.Zip(player.Equipment.All))
            {
                liora.Slots[slot] = piece.Id;
                piece[EItemId.EquipedRole] = liora.Id;
            }

            player.Equipment.All[0][EItemId.EquipLevel] = 3;
            player.Equipment.All[0][EItemId.EquipStars] = 1;
            // The coat's random bonus: 3 speed.
            player.Equipment.All[1][EItemId.EquipWord] = 991001;
            player.Equipment.All[0][EItemId.EquipWord] = 0;
        });

        Assert.Equal((2275 + 90 + 300, 341 + 37, speed + 3), (Finals()[HP], Finals()[Attack], Finals()[Speed]));
    }

    [Fact]
    public void Awakening_talents_count_on_the_cards_path_and_a_change_of_path_moves_them()
    {
        using var game = SignIn().Enter();
        long liora = game.Card(1007).pb_pst_id;

        // The first talent on the lantern path adds 18 attack; on the tide path it adds 140 HP instead.
        Control("give 501 1 1007");
        Control("give 500 1 1007");
        Assert.Equal((1800, 270 + 18), (Finals()[HP], Finals()[Attack]));

        Control("give 102 1000");
        game.Compose(LanternToTide, liora);
        Assert.Equal((1800 + 140, 270), (Finals()[HP], Finals()[Attack]));
    }

    private const int LanternToTide = 699999998;

    private int[] Finals() => Host.Realm.Run(transaction =>
    {
        var (player, liora) = Liora(transaction);
        return CardAttributes.Finals(player, liora);
    });

    private (Player Player, Card Card) Liora(Transaction transaction)
    {
        var player = transaction.Player(Host.Realm.Sessions.LatestPlayerId!.Value);
        return (player, player.Cards.All.First(card => card.ItemId == 1007));
    }
}
