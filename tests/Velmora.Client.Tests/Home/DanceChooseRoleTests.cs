/*
 * Checks how cards are put on the five places of a dance formation. The constructor loads small
 * tables, gives the player two cards, builds the formation and its places, and then the choice
 * panel with one button per place. Choose plays one full round of opening the picker, selecting a
 * card or none, and confirming; Standing and Marks then read the result from the control and from
 * the buttons. A saved plan takes another way in, through LoadPlanRole, but ends in the same
 * dancer dictionary.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The dancer choice: a card confirmed in the picker dances at the chosen place, leaving any other, and no card empties it.</summary>
public sealed class DanceChooseRoleTests : PackagedWindowTest
{
    /// <summary>
    /// These are the ids of the held cards (pb_pst_id), which the places are compared by;
    /// pb_item_id is the role's id in TD_Role.
    /// </summary>
    private const long Bram = 10, Maris = 20;

    private readonly HomeMMDControl control;
    private readonly HomeMMDChooseRoleUI choice;

    public DanceChooseRoleTests()
    {
        LoadTables("""
            TD_Role: { columns: [id, skin_init_id], rows: [[1001, 100100], [2002, 200200]] }
            TD_RoleSkin: { columns: [id, role_id], rows: [[100100, 1001], [200200, 2002]] }
            TD_MMDFormation: { columns: [id, prefabname], rows: [[1, Formation_Line]] }
            """);
        EntityTypeRegister.RegisterEntityType();
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = Bram, pb_item_id = 1001 });
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = Maris, pb_item_id = 2002 });
        TakeErrors();
        // The object bears the prefabname of formation row 1 and has its five places as children,
        // and it must stand in the scene before SetDancePosition(1) is called.
        var formation = new SceneObject("Formation_Line");
        for (int i = 1; i <= 5; i++)
            new SceneObject($"Dancer_00{i}").Transform.SetParent(formation.Transform);
        control = HomeMMDControl.Instance;
        control.SetDancePosition(1);

        var holder = new SceneObject("Choice");
        // The buttons are assigned while the holder is inactive, so the panel finds them when it
        // first wakes.
        holder.SetActive(false);
        choice = holder.AddComponent<HomeMMDChooseRoleUI>();
        choice.btns = [.. Enumerable.Range(1, 5).Select(i => AddButton(holder, i))];
        holder.SetActive(true);
    }

    private static Button AddButton(SceneObject holder, int i)
    {
        var button = new SceneObject($"btn{i}").AddComponent<Button>();
        button.Transform.SetParent(holder.Transform);
        // Marks finds this child by its name; it is visible while the place is empty.
        new SceneObject("Image").Transform.SetParent(button.Transform);
        return button;
    }

    private void Choose(int pos, long? card)
    {
        choice.OnClickChooseRole(pos);
        var picker = ModuleManager.Get<RoleSelectionControl>();
        // The selection is cleared first so that it holds just the card given here; with null it
        // stays empty, which is how a place is vacated.
        picker.SelectIds.Clear();
        if (card is { } id)
            picker.SelectIds.Add(id);
        choice.OnSelectCard(RefreshPageEvt.Get());
        Windows.HideUI("RoleSelection", EShowEffect.None);
        TakeErrors(); // the small tables hold no figures for these skins, nor the picker's texts
    }

    /// <summary>
    /// Maps each taken place to the id of the card dancing there; an empty place has no key.
    /// </summary>
    private Dictionary<int, long> Standing => control.DancerEntityDic.ToDictionary(pair => pair.Key, pair => pair.Value.roleData.pb_role_pst_id);

    private bool[] Marks => [.. choice.btns.Select(button => button.Transform.Find("Image")!.SceneObject.ActiveSelf)];

    [Fact]
    public void A_card_moves_to_the_place_chosen_for_it_and_the_place_it_left_shows_its_mark_again()
    {
        Choose(2, Bram);
        Choose(4, Maris);
        Assert.Equal(new Dictionary<int, long> { [2] = Bram, [4] = Maris }, Standing);
        Assert.Equal([true, false, true, false, true], Marks);

        // The picker marks the cards dancing at the other places.
        choice.OnClickChooseRole(5);
        // Place 5 is still empty, so both cards count as dancing elsewhere. They are sorted
        // because their order does not matter here.
        Assert.Equal([Bram, Maris], GameDataMgr.Instance.HomeMMDDatas.OtherCardIdList.Order());

        // Bram leaves place 2 for place 5: a card stands at one place at most, so key 2 must
        // vanish and its mark return.
        Choose(5, Bram);
        Assert.Equal(new Dictionary<int, long> { [4] = Maris, [5] = Bram }, Standing);
        Assert.Equal([true, true, true, false, false], Marks);
    }

    [Fact]
    public void A_saved_show_stands_its_dancers_in_their_present_dress_and_leaves_the_place_of_a_card_no_longer_held_empty()
    {
        var plan = GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;
        plan.tmp_format_id = 1;
        // The first entry was saved with skin 100190, which differs from the skin 100100 expected
        // below, and the second names card 77, which is not among the cards added in the
        // constructor.
        plan.tmp_role_list =
        [
            new() { pb_role_pst_id = Bram, pb_role_item_id = 1001, pb_role_skin_id = 100190, pb_role_pos_id = 1 },
            new() { pb_role_pst_id = 77, pb_role_item_id = 3003, pb_role_skin_id = 300300, pb_role_pos_id = 3 },
            new() { pb_role_pst_id = Maris, pb_role_item_id = 2002, pb_role_skin_id = 200200, pb_role_pos_id = 5 },
        ];
        control.LoadPlanRole();
        TakeErrors(); // the small tables hold no figures for these skins

        Assert.Equal(new Dictionary<int, long> { [1] = Bram, [5] = Maris }, Standing);
        Assert.Equal(100100, control.DancerEntityDic[1].roleData.pb_role_skin_id);
    }

    [Fact]
    public void The_same_card_again_keeps_its_place_and_no_card_empties_the_place()
    {
        Choose(3, Maris);
        // Choosing the card that already stands here must not be taken as a move, which would
        // clear the place it has just been given.
        Choose(3, Maris);
        Assert.Equal(new Dictionary<int, long> { [3] = Maris }, Standing);
        Assert.Equal([true, true, false, true, true], Marks);

        Choose(3, null);
        Assert.Empty(control.DancerEntityDic);
        Assert.All(Marks, Assert.True);
    }
}
