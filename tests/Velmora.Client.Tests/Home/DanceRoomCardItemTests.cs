/*
 * Builds one card slot by hand and checks how Init fills or empties it. The constructor loads a
 * single role with its skin, then wires child components into the slot's fields. The test calls
 * Init three times on that same slot, so the first empty case also has to undo the look the dancer
 * left behind.
 */
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Home;

/// <summary>The dance room's card slot: a dancer's head, camp and name, or the empty look.</summary>
public sealed class DanceRoomCardItemTests : PackagedWindowTest
{
    private readonly HomeMMDRoomCardItem slot;

    public DanceRoomCardItemTests()
    {
        LoadTables("""
            TD_Role: { columns: [id, name_str_id, camp], rows: [[1007, role_name_1007, 2]] }
            TD_RoleSkin: { columns: [id, role_id, head_icon_battle], rows: [[100700, 1007, Character/Portrait/card_Liora]] }
            """, "role_name_1007: Liora");
        var holder = new SceneObject("Slot");
        // Stays inactive while the fields are wired and is switched on last, so whatever the slot
        // does on activation finds its references set.
        holder.SetActive(false);
        slot = holder.AddComponent<HomeMMDRoomCardItem>();
        slot.card = Child<Image>(holder, "card");
        slot.camp1 = Child<Image>(holder, "camp1");
        slot.nameText = Child<Text>(holder, "nameText");
        slot.juese = Child<Image>(holder, "juese").SceneObject;
        slot.unlock = Child<Image>(holder, "unlock").SceneObject;
        slot.button1 = Child<Button>(holder, "button1");
        slot.button2 = Child<Button>(holder, "button2");
        holder.SetActive(true);
    }

    private static T Child<T>(SceneObject holder, string name) where T : Component, new()
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(holder.Transform);
        return child.AddComponent<T>();
    }

    [Fact]
    public void A_dancer_fills_the_slot_and_an_empty_place_or_no_card_shows_the_empty_look()
    {
        // Role 1007 leads through role_name_1007 to Liora, and skin 100700 to the portrait.
        slot.Init(new HomeMMDRoleData { pb_role_item_id = 1007, pb_role_skin_id = 100700, pb_role_pos_id = 2 }, 2);
        Assert.Equal((2, "Liora", true, false), (slot.cur_pos, slot.nameText.Value, slot.juese.ActiveSelf, slot.unlock.ActiveSelf));
        Assert.NotNull(slot.card.Sprite);
        Assert.True(slot.camp1.SceneObject.ActiveSelf);

        // A record that carries only a place, with no role id, counts as empty just as null does;
        // cur_pos still takes the second argument.
        slot.Init(new HomeMMDRoleData { pb_role_pos_id = 4 }, 4);
        Assert.Equal((4, false, true), (slot.cur_pos, slot.juese.ActiveSelf, slot.unlock.ActiveSelf));
        slot.Init(null, 5);
        Assert.Equal((5, false, true), (slot.cur_pos, slot.juese.ActiveSelf, slot.unlock.ActiveSelf));
        Assert.Empty(TakeErrors());
    }
}
