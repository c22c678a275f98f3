/*
 * Puts pieces on cards, takes them off and grows them through the game client, with the pieces
 * handed out by control commands. PieceOf turns an item number into the id of one owned piece,
 * which the requests need, and PieceRecord reads that piece back from a freshly fetched bag. Where
 * a refusal must leave no trace, a snapshot taken before is compared with one taken after.
 */
namespace Velmora.Services.Tests;

/// <summary>Wearing moves a piece's wearer value and the card's slot together; levels and stars grow the piece that is named.</summary>
public sealed class EquipTests : ServicesTest
{
    /// <summary>
    /// Pole and WatchStaff both fit the Weapon slot, so one can displace the other, while Coat goes
    /// into Clothes.
    /// </summary>
    private const int Pole = 210101, Coat = 210102, WatchStaff = 210201;
    private const int Weapon = 20001, Clothes = 20002;

    [Fact]
    public void Wearing_fills_the_slot_frees_a_displaced_piece_and_refuses_a_piece_another_card_wears()
    {
        using var game = SignIn().Enter();
        Control($"give {Pole} 1");
        Control($"give {WatchStaff} 1");
        var (liora, other) = (game.Card(1007).pb_pst_id, game.Card(3010).pb_pst_id);
        long pole = PieceOf(game, Pole), staff = PieceOf(game, WatchStaff);

        game.Ask<DseEquipOn>(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = liora, pb_slot_id = Weapon, pb_equip_pst_id = pole });
        // The pushes from wearing the pole are dropped, so that those read below come from the
        // swap alone.
        game.Pushes.Clear();
        var reply = game.Ask<DseEquipOn>(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = liora, pb_slot_id = Weapon, pb_equip_pst_id = staff });
        Assert.Equal((liora, Weapon, staff), (reply.pb_role_pst_id, reply.pb_slot_id, reply.pb_equip_pst_id));
        // ToDictionary throws on a repeated key, so the swap may push only one update for each
        // piece.
        var wearers = game.Pushed<DseUpdateEquipAttr>(S2C_DseUpdateEquipAttr)
            .ToDictionary(update => update.pb_pst_id, update => update.pb_update_attr.ValueOf(EItemId.EquipedRole));
        // A wearer of 0 means that nobody wears the piece. The pole is freed in the same step that
        // gives the staff to the card.
        Assert.Equal(new Dictionary<long, long> { [pole] = 0, [staff] = liora }, wearers);
        Assert.Equal([staff], game.Card(1007).pb_equip_list.Select(slot => slot.pb_slot_obj));

        string before = game.Snapshot();
        Assert.Equal(ErrorCode.InUse,
            game.Refused(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = other, pb_slot_id = Weapon, pb_equip_pst_id = staff }));
        Assert.Equal(before, game.Snapshot());

        // The staff has to come off first, as the same request was refused just above while the
        // first card wore it.
        game.Ask<DseEquipOff>(C2S_DceEquipOff, new DceEquipOff { pb_role_pst_id = liora, pb_slot_id = Weapon });
        game.Ask<DseEquipOn>(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = other, pb_slot_id = Weapon, pb_equip_pst_id = staff });
        Assert.Empty(game.Card(1007).pb_equip_list);
        Assert.Equal(other, PieceRecord(game, staff).pb_attr_list.ValueOf(EItemId.EquipedRole));
    }

    [Fact]
    public void A_wrong_slot_and_a_piece_of_another_player_are_refused_an_empty_slot_is_empty_already_and_nothing_changes()
    {
        using var game = SignIn().Enter();
        Control($"give {Pole} 1");
        long liora = game.Card(1007).pb_pst_id, pole = PieceOf(game, Pole);
        string before = game.Snapshot();

        Assert.Equal(ErrorCode.BadRequest,
            game.Refused(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = liora, pb_slot_id = Clothes, pb_equip_pst_id = pole }));
        // Taking off from an empty slot gets a normal reply that names the slot, and the snapshot
        // below shows that it changed nothing.
        Assert.Equal(Weapon, game.Ask<DseEquipOff>(C2S_DceEquipOff, new DceEquipOff { pb_role_pst_id = liora, pb_slot_id = Weapon }).pb_slot_id);
        Assert.Equal(ErrorCode.NotOwned,
            game.Refused(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = liora, pb_slot_id = Weapon, pb_equip_pst_id = pole + 999 }));
        Assert.Equal(before, game.Snapshot());
    }

    [Fact]
    public void Level_steps_stop_at_the_star_gate_and_a_star_takes_a_copy_that_is_not_worn()
    {
        using var game = SignIn().Enter();
        Control("give 101 1000000");
        Control($"give {Coat} 2");
        // The first coat is the one that grows, and the second is kept to be used up for a star.
        var coats = game.Bag(EItemBagType.Equip).pb_equip_list.Where(piece => piece.pb_item_id == Coat).Select(piece => piece.pb_pst_id).ToList();
        long coat = coats[0], copy = coats[1];

        // A plan is numbered by the level it starts from, so the nine plans 1 to 9 lead from level
        // 1 to level 10. Plan 10 is then refused until the coat has its first star.
        for (int level = 1; level < 10; level++)
            game.Compose(LevelPlan(Coat, level), coat);
        Assert.Equal(10, PieceRecord(game, coat).pb_attr_list.ValueOf(EItemId.EquipLevel));
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(LevelPlan(Coat, 10), coat)));

        // The first star is made without a copy, which leaves the second coat free to be worn
        // below.
        game.Compose(StarPlan(Coat, 0), coat);
        Assert.Equal(1, PieceRecord(game, coat).pb_attr_list.ValueOf(EItemId.EquipStars));
        game.Compose(LevelPlan(Coat, 10), coat);
        game.Compose(LevelPlan(Coat, 11), coat);

        long liora = game.Card(1007).pb_pst_id;
        game.Ask<DseEquipOn>(C2S_DceEquipOn, new DceEquipOn { pb_role_pst_id = liora, pb_slot_id = Clothes, pb_equip_pst_id = copy });
        // A worn copy and a missing copy fail with different codes. Once the copy is taken off,
        // the same plan succeeds and the copy is gone from the bag.
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(StarPlan(Coat, 1), coat, 1, copy)));
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(StarPlan(Coat, 1), coat)));
        game.Ask<DseEquipOff>(C2S_DceEquipOff, new DceEquipOff { pb_role_pst_id = liora, pb_slot_id = Clothes });
        game.Compose(StarPlan(Coat, 1), coat, 1, copy);
        Assert.Equal(2, PieceRecord(game, coat).pb_attr_list.ValueOf(EItemId.EquipStars));
        Assert.DoesNotContain(game.Bag(EItemBagType.Equip).pb_equip_list, piece => piece.pb_pst_id == copy);
    }

    /// <summary>
    /// The level has two digits of room: Coat at level 9 gives 321010209. A level of 100 would run
    /// into the numbers of the next piece.
    /// </summary>
    private static int LevelPlan(int piece, int level) => 300_000_000 + piece * 100 + level;

    /// <summary>
    /// The stars have one digit of room, so only 0 to 9 stay apart from the next piece: Coat at 0
    /// stars gives 402101020.
    /// </summary>
    private static int StarPlan(int piece, int stars) => 400_000_000 + piece * 10 + stars;

    /// <summary>
    /// With several pieces of one item this gives the first one listed, and it throws when there is
    /// none.
    /// </summary>
    private static long PieceOf(WireClient game, int item) => game.Bag(EItemBagType.Equip).pb_equip_list.First(piece => piece.pb_item_id == item).pb_pst_id;

    private static ExEquipItem PieceRecord(WireClient game, long id) => game.Bag(EItemBagType.Equip).pb_equip_list.First(piece => piece.pb_pst_id == id);
}
