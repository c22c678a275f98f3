/*
 * Checks how an item icon, a floating tip and a detail window turn item data and presses into what
 * is shown and which events go out. The constructor loads a small set of tables and records the
 * click events in a list. The icon tests take a fresh icon from NewIcon, fill it with SetData,
 * then press its buttons or raise list events and read its parts back. SetData comes before
 * SetParam1 and before any press, because it sets the icon's own value and operation anew. The tip
 * and window tests open through UIHelper and let RunWindows pass time before they look.
 */
using Velmora.Client.AppCore;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Cards;

/// <summary>The choosing lists' icon, the floating tip and the plain detail window, each with its real template.</summary>
public sealed class ItemShowTests : PackagedWindowTest
{
    /// <summary>
    /// These ids must match the rows in Tables: the coat is equipment, the shards are the material
    /// its compose plan consumes, and the oil sits in the coin table as a plain item.
    /// </summary>
    private const int Coat = 210102, Shards = 4210102, Oil = 7;

    /// <summary>
    /// Expected values below come from these rows: the plan takes 5 shards for one coat, quality 2
    /// is appended to the frame prefix to give rarity_2, and the number format supplies the K of
    /// 12K.
    /// </summary>
    private const string Tables = """
        TD_GameSet:
          item_quality_bg: UI/Frame/rarity_
        TD_Language:
          columns: [key, content]
          rows: [[oil, Lamp oil], [oil_desc, Burns all night.], [coat, Coat], [shards, Coat Shards], [equipment_condition_1, Any career],
            [item_fmt_number, "{1}K"]]
        TD_item_coin:
          - { id: 7, item_type: 1, quality: 2, name_str_id: oil, desc: oil_desc, icon_big: UI/Item/oil_jar }
        TD_Equipment:
          - { id: 210102, item_type: 20002, quality: 2, name_str_id: coat, icon_big: UI/Item/coins, star_init: 2, star_max: 5, camp: 1 }
        TD_item_matial:
          - { id: 4210102, item_type: 40001, quality: 2, name_str_id: shards, icon_big: UI/Item/coins, compose_plan_id: 500210102 }
        TD_RoleStaticGrowUpPlan_all:
          - { id: 500210102, plan_type: 100, plan_cost_list: ["4210102|5"], plan_obtain_list: ["210102|1"] }
        """;

    /// <summary>
    /// Clicks in the order they were raised, filled by the listener the constructor adds.
    /// </summary>
    private readonly List<ObjClickEvt> clicks = [];

    public ItemShowTests()
    {
        // The growth plans are analysed from the loaded tables, so this order matters: the compose
        // test needs the plan that asks 5 shards.
        LoadTables(Tables);
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
        // The fields are copied into a new event, so an entry keeps the values of its own moment
        // even if the raised object is changed or used again later.
        EventManager.Instance.AddListener<ObjClickEvt>(e => clicks.Add(new ObjClickEvt
        {
            ObjId = e.ObjId, itemId = e.itemId, selectedCnt = e.selectedCnt, bSelected = e.bSelected, oprate = e.oprate, param1 = e.param1,
        }));
    }

    [Theory]
    [InlineData(EItemShowType.EquipOnOffList, 5, true)]
    [InlineData(EItemShowType.EquipOnOffList, 0, false)]
    [InlineData(EItemShowType.StorageList, 5, false)]
    public void A_piece_shows_its_reached_stars_alone_its_level_and_under_a_wear_list_whether_it_is_worn(
        EItemShowType list, long wearer, bool wornMark)
    {
        // The icon finds this record by the id 11 passed to SetData, and takes level, stars and
        // wearer from its attributes. A wearer of 0 means that nobody wears the piece.
        var record = new ExEquipItem { pb_pst_id = 11, pb_item_id = Coat };
        record.pb_attr_list.AddRange([Value(EItemId.EquipLevel, 7), Value(EItemId.EquipStars, 3), Value(EItemId.EquipedRole, wearer)]);
        GameDataMgr.Instance.EquipDatas.AddEquip(record);
        var icon = NewIcon();

        icon.SetData(Coat, 1, true, 0, 11, false, EObjClickOperate.EquipDetail, list, true);

        // With three stars only the third star object is on: the objects stand for whole star
        // counts and are not lit one after another. The level is also kept in Param1, hence 7.
        Assert.Equal([false, false, true, false, false], icon.starts.Select(star => star.ActiveSelf));
        Assert.Equal((true, "Lv.7", 7L), (On(icon.txtLvl), icon.txtLvl!.Value, icon.Param1));
        Assert.Equal((wornMark, true, false), (icon.objEquipOn!.ActiveSelf, On(icon.equipCamp!), icon.newIcon!.ActiveSelf));

        // A piece the player does not hold shows no stars and no level.
        icon.SetData(Coat, 1, false, 4, 99, false, EObjClickOperate.None, list, true);
        Assert.Equal((false, false, 0L), (icon.starts.Any(star => star.ActiveSelf), On(icon.txtLvl), icon.Param1));
    }

    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(1, true, "1")]
    [InlineData(1234, true, "1,234")]
    [InlineData(12_345, true, "12K")]
    public void A_count_below_one_is_hidden_and_any_other_reads_as_every_count_does(int count, bool shown, string text)
    {
        var icon = NewIcon();
        icon.SetData(Oil, count, false, 0, 0, true, EObjClickOperate.None, EItemShowType.None, true);
        // At zero the text is still written as "0" and only its object is switched off, so
        // visibility and wording are checked apart. 12,345 is cut to whole thousands and reads
        // 12K.
        Assert.Equal((shown, text), (On(icon.count), icon.count.Value));
        Assert.Equal((true, "Lamp oil"), (On(icon.itemName), icon.itemName!.Value));
        Assert.Equal("rarity_2", icon.quality!.Sprite?.Name);
    }

    [Fact]
    public void A_take_off_icon_shows_only_its_button_and_a_press_sends_the_piece()
    {
        var icon = NewIcon();
        icon.SetData(Coat, 1, false, 0, 11, false, EObjClickOperate.EquipOff, EItemShowType.EquipOnOffList, true);
        Assert.Equal((true, false), (icon.objEquipOff!.ActiveSelf, icon.objNormal!.ActiveSelf));

        // The press has to carry the id of the piece, 11, beside its item id, since two pieces of
        // the same item differ only by the former.
        icon.EquipOff!.OnClick.Invoke();
        Assert.Equal([(11L, Coat, EObjClickOperate.EquipOff)], clicks.Select(c => (c.ObjId, c.itemId, c.oprate)));
    }

    [Theory]
    [InlineData(3, 0.6f, "<color=#FF0000>3</color>/5")]
    [InlineData(5, 1f, "<color=#000000>5</color>/5")]
    [InlineData(6, 1f, "<color=#000000>6</color>/5")]
    public void Composing_shows_how_far_the_chosen_fragments_go_in_place_of_the_count(int chosen, float fill, string text)
    {
        GameDataMgr.Instance.FragmentDatas.Add(new ExGroupItem { pb_item_id = Shards, pb_item_count = chosen });
        var icon = NewIcon();
        icon.SetData(Shards, chosen, false, 0, 0, false, EObjClickOperate.EquipCompose, EItemShowType.None, true);

        // The bar is chosen over needed: 3 of 5 gives 0.6, while 6 of 5 stops at 1. The text does
        // not stop there and reads 6/5, with red turning to black once 5 are reached.
        Assert.Equal(fill, icon.fragmetProgress!.FillAmount, 3);
        Assert.Equal(text, icon.fragmentCnt!.Value);
        // Count and fragment text are switched through their parent objects, so the texts' own
        // flags would not tell which of the two is seen.
        Assert.Equal((false, true, true), (ParentActive(icon.count), ParentActive(icon.fragmentCnt), icon.objFragment!.ActiveSelf));

        // Any other operation keeps the count and hides the progress.
        icon.SetData(Shards, chosen, false, 0, 0, false, EObjClickOperate.None, EItemShowType.None, true);
        Assert.Equal((true, false, true), (ParentActive(icon.count), ParentActive(icon.fragmentCnt), icon.objFragment.ActiveSelf));
    }

    [Fact]
    public void Choosing_for_breaking_marks_the_icon_and_minus_down_to_nothing_clears_it_and_says_zero()
    {
        var icon = NewIcon();
        icon.SetData(Oil, 2, false, 0, 0, false, EObjClickOperate.EquipDissemble, EItemShowType.None, true);
        // Set after SetData, which would overwrite it. The value comes back in every click event,
        // so a list can tell apart icons of the same item.
        icon.SetParam1(42);

        icon.btn!.OnClick.Invoke();
        Assert.Equal((true, true, "2"), (icon.IsSelected, icon.objSelect!.ActiveSelf, icon.SelectCount!.Value));
        icon.Sub!.OnClick.Invoke();
        Assert.Equal((true, "1"), (icon.objSelect.ActiveSelf, icon.SelectCount.Value));
        icon.Sub.OnClick.Invoke();
        Assert.Equal((false, false), (icon.IsSelected, icon.objSelect.ActiveSelf));

        // The first press takes the whole pile of 2 but reports -1, so a listener must not read
        // that as a number of pieces. The minus presses then report what is left, 1 and 0, and the
        // 0 comes with bSelected false.
        Assert.Equal([(-1, true, 42L), (1, true, 42L), (0, false, 42L)], clicks.Select(c => (c.selectedCnt, c.bSelected, c.param1)));
        Assert.All(clicks, c => Assert.Equal((Oil, EObjClickOperate.EquipDissemble), (c.itemId, c.oprate)));
    }

    [Fact]
    public void A_list_sets_the_chosen_count_of_the_icon_it_names_and_a_clear_takes_every_choice_back()
    {
        var icon = NewIcon();
        icon.SetData(Oil, 3, false, 0, 0, false, EObjClickOperate.EquipDissemble, EItemShowType.None, true);
        icon.SetParam1(5);
        icon.btn!.OnClick.Invoke();

        // The arguments are item, chosen count and Param1. This icon carries 5, so the refresh for
        // 6 leaves its 3 untouched although the item matches; a count of -1 takes the choice back.
        CommonEvent.Raise(EEvtID.ItemShowRefresh, Oil, 2, 6);
        Assert.Equal(3, icon.SelectedCount);
        CommonEvent.Raise(EEvtID.ItemShowRefresh, Oil, 2, 5);
        Assert.Equal((2, "2"), (icon.SelectedCount, icon.SelectCount!.Value));
        CommonEvent.Raise(EEvtID.ItemShowRefresh, Oil, -1, 5);
        Assert.False(icon.IsSelected || icon.objSelect!.ActiveSelf);

        icon.btn.OnClick.Invoke();
        ClearEvt.Get().Trigger();
        Assert.False(icon.IsSelected || icon.objSelect.ActiveSelf);
    }

    [Fact]
    public void An_unknown_item_keeps_the_old_picture_logs_and_has_level_zero()
    {
        var icon = NewIcon();
        icon.SetData(Oil, 1, false, 0, 0, false, EObjClickOperate.None, EItemShowType.None, true);
        var picture = icon.icon!.Sprite;
        icon.SetParam1(9);

        icon.SetData(999, 1, false, 0, 0, false, EObjClickOperate.None, EItemShowType.None, true);
        // Param1 falls from 9 to 0, so a failed lookup does not leave the previous item's value
        // behind, though the picture stays.
        Assert.Equal((picture, 0L), (icon.icon.Sprite, icon.Param1));
        Assert.Contains(TakeErrors(), error => error.Contains("999 item id not found"));
    }

    [Theory]
    [InlineData(300f, 1f)]
    [InlineData(-300f, 0f)]
    public void The_tip_hangs_below_a_point_in_the_upper_half_and_stands_above_one_in_the_lower(float y, float pivotY)
    {
        var anchor = new SceneObject("Anchor", SceneObject.Find("UI Root/Panels")!.Transform);
        anchor.Transform.LocalPosition = new Vector3(100f, y, 0f);

        UIHelper.ShowItemTip(anchor.Transform, "", "Burns all night.");
        RunWindows(0.1f);
        var tip = Windows.GetWnd<ItemTip>(ItemTip.WindowName)!;

        // A vertical pivot of 1 puts the tip's top edge on the anchor, so it hangs down, and 0
        // puts its bottom edge there. The tip's own position equals the anchor's in both cases.
        Assert.Equal((0.5f, pivotY), (tip.offset.Pivot.X, tip.offset.Pivot.Y));
        Assert.Equal(100f, tip.Transform.LocalPosition.X, 1);
        Assert.Equal(y, tip.Transform.LocalPosition.Y, 1);
        Assert.Equal(("Burns all night.", false), (tip.commentText.Value, On(tip.titleText)));
        Assert.True(tip.BgSize().X > 0f);

        UIHelper.HideItemTip();
        RunWindows(0.1f);
        Assert.False(tip.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_tip_at_the_screen_edge_is_moved_in_until_it_fits()
    {
        var anchor = new SceneObject("Anchor", SceneObject.Find("UI Root/Panels")!.Transform);
        float edge = Windows.rootRect.Size.X / 2f;
        anchor.Transform.LocalPosition = new Vector3(edge - 10f, 0f, 0f);

        UIHelper.ShowItemTip(anchor.Transform, "Oil", "Burns all night.");
        RunWindows(0.1f);
        var tip = Windows.GetWnd<ItemTip>(ItemTip.WindowName)!;

        // The tip is centred on its anchor, 10 units from the right edge, so a tip 200 wide would
        // reach 90 too far. It moves left until its centre is half its width from the edge.
        Assert.Equal(edge - tip.BgSize().X / 2f, tip.Transform.LocalPosition.X, 1);
        Assert.True(On(tip.titleText));
    }

    [Fact]
    public void The_detail_window_hands_its_item_to_the_use_handler_and_closes_on_its_button()
    {
        List<int> used = [];
        UIHelper.ShowItemDetailWindow(Oil, used.Add);
        RunWindows(0.5f);
        var window = Windows.GetWnd<ItemDetailWindow>(ItemDetailWindow.WindowName)!;

        Assert.Equal(("Lamp oil", "Burns all night.", Oil), (window.name.Value, window.des.Value, window.item.ItemId));
        // Two presses give two calls: using the item neither closes the window nor disables the
        // button.
        window.useBtn.OnClick.Invoke();
        window.useBtn.OnClick.Invoke();
        Assert.Equal([Oil, Oil], used);

        Tap(window.close.SceneObject);
        RunWindows(0.5f);
        Assert.False(window.SceneObject.ActiveInHierarchy);

        // Without a handler the button does nothing.
        UIHelper.ShowItemDetailWindow(Oil, null);
        RunWindows(0.5f);
        window.useBtn.OnClick.Invoke();
        // The count staying at 2 also shows that the handler of the first opening is no longer
        // called.
        Assert.Equal(2, used.Count);
    }

    private static ItemShow NewIcon()
    {
        SceneObject? template = null;
        // Loading is synchronous so that the callback has set the template before the next line
        // makes a child from it.
        ResMgr.LoadUI("Common/ItemShow", loaded => template = loaded, LoaderMode.Sync);
        return UIManager.AddChild(SceneObject.Find("UI Root/Panels"), template!)!.GetComponent<ItemShow>()!;
    }

    /// <summary>
    /// Reads the object's own flag only; a part under a hidden parent still counts as on.
    /// </summary>
    private static bool On(Component? part) => part!.SceneObject.ActiveSelf;

    private static bool ParentActive(Text text) => text.Transform.Parent!.SceneObject.ActiveSelf;

    private static ExAttribute Value(EItemId item, long value) => new() { pb_attr_key_id = (int)item, pb_attr_value = value };
}
