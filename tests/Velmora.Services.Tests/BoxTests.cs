/*
 * Tests opening boxes through a signed-in game: the first test picks an entry of a choice box and
 * opens a pile of hampers, the theory sends requests that must be refused. Control stocks the bag
 * before the request, and the bag, the held counts or a snapshot are read afterwards to prove what
 * was spent.
 */
namespace Velmora.Services.Tests;

/// <summary>Boxes open only when held, in the number held; a choice box gives exactly the entry picked.</summary>
public sealed class BoxTests : ServicesTest
{
    private const int Hamper = 4300001, WatchChoice = 4300002, PatrolBreeches = 210203;

    [Fact]
    public void A_choice_box_gives_the_picked_entry_for_each_box_and_piles_come_as_one_entry()
    {
        using var game = SignIn().Enter();
        Control("give 4300002 2");
        Control("give 4300001 3");

        var chosen = game.Ask<DseOpenBox>(C2S_DceOpenBox, new DceOpenBox { pb_box_item_id = WatchChoice, pb_count = 2, pb_choose_idx = 2 });
        // Equipment comes as separate entries, so two boxes with the same choice yield the id
        // twice, and two pieces lie in the bag.
        Assert.Equal([PatrolBreeches, PatrolBreeches], chosen.pb_reward_list.Select(reward => reward.pb_item_id));
        Assert.Equal(2, game.Bag(EItemBagType.Equip).pb_equip_list.Count(piece => piece.pb_item_id == PatrolBreeches));

        var opened = game.Ask<DseOpenBox>(C2S_DceOpenBox, new DceOpenBox { pb_box_item_id = Hamper, pb_count = 3 });
        // Equal total and distinct counts mean no item id is listed twice, though three boxes were
        // opened.
        Assert.Equal(opened.pb_reward_list.Count, opened.pb_reward_list.Select(reward => reward.pb_item_id).Distinct().Count());
        Assert.Equal(("0", "0"), (Control("count 4300002"), Control("count 4300001")));
    }

    [Theory]
    [InlineData(Hamper, 2, 0, 1004)]
    [InlineData(Hamper, 0, 0, 20)]
    [InlineData(Hamper, -1, 0, 20)]
    [InlineData(WatchChoice, 1, 5, 20)]
    [InlineData(WatchChoice, 1, -1, 20)]
    [InlineData(101, 1, 0, 20)]
    public void Boxes_not_held_counts_of_nothing_and_missing_choices_are_refused_and_take_nothing(int box, int count, int choice, int code)
    {
        using var game = SignIn().Enter();
        Control("give 4300001 1");
        Control("give 4300002 1");
        string before = game.Snapshot();

        Assert.Equal(code, game.Refused(C2S_DceOpenBox, new DceOpenBox { pb_box_item_id = box, pb_count = count, pb_choose_idx = choice }));
        Assert.Equal(before, game.Snapshot());
    }
}
