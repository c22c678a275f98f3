/*
 * Puts one item icon through Init, Show and SimpleShow, then reads back its sprites, texts, active
 * flags and screen rectangles. The constructor loads the tables and makes the icon anew for each
 * test case. Tests that measure positions call RunWindows between filling the icon and reading it.
 * A press on btnItem goes out through EventManager as an ObjClickEvt, which the constructor's
 * listener records and ObjClickEvtMgr answers with highlights and card choices. The reward test
 * leaves the icon aside and uses only the item names in the tables.
 */
using Velmora.Client.AppCore;
using Velmora.Client.Cards;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.UI;

/// <summary>The item icon template, what a press on it does, and the reward summary that its windows share.</summary>
public sealed class ItemIconTests : PackagedWindowTest
{
    /// <summary>
    /// The quality is appended to a prefix, so quality 4 draws the frame rarity_4. Items 999 and
    /// 555, used below, are left out on purpose to stand for unknown ones.
    /// </summary>
    private const string Tables = """
        TD_GameSet:
          item_quality_bg: UI/Frame/rarity_
          item_quality_bg1: UI/Frame/rim_
          equip_lvl_bg: UI/Pic/ItemIcon/level_
          equip_up_name_bg: UI/Pic/ItemIcon/name_
        TD_Language:
          columns: [key, content]
          rows: [[coin, Coins], [oil, Lamp oil], [item_fmt_number, "{1}K"], [juese_jinhua_1, That is enough.], [jueseyangcheng_tips5, Note]]
        TD_item_coin:
          - { id: 101, item_type: 1, quality: 3, name_str_id: coin, icon_big: UI/Item/coins }
          - { id: 7, item_type: 1, quality: 4, name_str_id: oil, icon_big: UI/Item/oil_jar }
        """;

    private readonly Item icon;
    /// <summary>
    /// Filled by the listener that the constructor adds, in the order of the presses.
    /// </summary>
    private readonly List<(bool Selected, EObjClickOperate Operation)> presses = [];

    public ItemIconTests()
    {
        LoadTables(Tables);
        SceneObject? template = null;
        // The load is synchronous, so the callback has set the template before the next line uses
        // it.
        ResMgr.LoadUI("Common/Item", loaded => template = loaded, LoaderMode.Sync);
        icon = UIManager.AddChild(SceneObject.Find("UI Root/Panels"), template!)!.GetComponent<Item>()!;
        EventManager.Instance.AddListener<ObjClickEvt>(e => presses.Add((e.bSelected, e.oprate)));
    }

    /// <summary>
    /// A quality of -1 takes the item's own, which is 4 for item 7 and glows; a given 3 overrides
    /// it and does not. Only the exact text "0" hides the level, as "00" is still shown.
    /// </summary>
    [Theory]
    [InlineData(-1, "5", "5", true, "rarity_4")]
    [InlineData(3, "0", "", false, "rarity_3")]
    [InlineData(3, "00", "00", false, "rarity_3")]
    [InlineData(-1, "", "", true, "rarity_4")]
    public void Quality_decides_the_frame_and_glow_and_a_level_of_zero_hides_the_level(
        int quality, string level, string shownLevel, bool glows, string frame)
    {
        icon.Init(7, 0, EObjClickOperate.None, "", quality, "Oil", "", "", level, UIHelper.NoCamp, false, false, false, "",
            Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);

        Assert.Equal((glows, frame), (icon.qualityEffect!.ActiveSelf, icon.imgQuality.Sprite?.Name));
        // A hidden level is read as an empty string, whatever text the label still holds.
        Assert.Equal(shownLevel, icon.txtLvl!.Transform.Parent!.SceneObject.ActiveSelf ? icon.txtLvl.Value : "");
        Assert.True(icon.txtName!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// 12345 becomes 12 whole thousands put into the "{1}K" format, while text that is not a number
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("12345", "12K")]
    [InlineData("x3", "x3")]
    [InlineData("", "")]
    public void Counts_that_are_numbers_are_abbreviated(string count, string shown)
    {
        icon.Init(101, 0, EObjClickOperate.None, "", -1, "", count, "", "0", UIHelper.NoCamp, false, false, false, "", 2, 5, false, false, "",
            false, false, false, true);

        Assert.Equal(shown, icon.txtCount!.Value);
        // Two of five stars reached light 2 in starts_cur and leave 5 - 2 = 3 in starts_max.
        Assert.Equal((2, 3), (icon.starts_cur.Count(star => star.ActiveSelf), icon.starts_max.Count(star => star.ActiveSelf)));
        // Index 1 is the place of the second reached star, so its unreached twin must be off or
        // the two would lie on each other.
        Assert.False(icon.starts_max[1].ActiveSelf);
    }

    [Theory]
    [InlineData("Liora")]
    [InlineData("")]
    public void A_keepers_level_stars_and_figure_stand_on_the_frames_edge_clear_of_her_face(string name)
    {
        // A keeper as the roster shows her with a value: level, three of five stars, her power and, there, her name.
        icon.Init(101, 0, EObjClickOperate.None, "", 3, name, "Power 2,413", "", "30", UIHelper.NoCamp, false, false, false, "", 3, 5,
            false, false, "", false, false, false, true);
        RunWindows(0.1f);

        // The head fills the picture: hair along its top, the chin just over its foot.
        var picture = ScreenRect(icon.imgIcon.SceneObject);
        // Y grows upwards here, so the face starts a tenth above the picture's foot. In a picture
        // 100 by 100 at the origin it covers 20 to 80 across and 10 to 82 up.
        var face = new Rect(picture.X + picture.Width * 0.2f, picture.Y + picture.Height * 0.1f, picture.Width * 0.6f, picture.Height * 0.72f);
        Assert.All(new[] { icon.ImgLvlBg!.SceneObject, icon.starts_cur[0].Transform.Parent!.SceneObject, icon.txtCount!.SceneObject },
            part => Assert.False(ScreenRect(part).Overlaps(face), $"{part.Name} lies on the face: {ScreenRect(part)} over {face}."));
        Assert.True(ScreenRect(icon.txtCount.SceneObject).YMax <= picture.Y, "The figure beside the stars stands under the icon.");
        // Without a name there is no name plate to compare with, so the check is left out for that
        // case.
        if (name.Length > 0)
            Assert.True(ScreenRect(icon.txtCount.SceneObject).YMax <= ScreenRect(icon.ImgNameBg!.SceneObject).Y, "The figure stands under the name.");
    }

    [Theory]
    [InlineData(3, 6)]
    [InlineData(2, 5)]
    [InlineData(0, 5)]
    public void The_star_row_has_a_place_for_each_star_it_can_reach_in_the_middle_of_the_frames_foot(int reached, int most)
    {
        // A keeper reaches six stars, a piece of equipment five: the icon had five places, and her sixth was missing.
        icon.Init(101, 0, EObjClickOperate.None, "", 3, "", "", "", "0", UIHelper.NoCamp, false, false, false, "", reached, most,
            false, false, "", false, false, false, true);
        RunWindows(0.1f);

        // The row is made of both lists, reached and unreached, so its ends can only be found from
        // the two together; with 0 reached, all five places come from starts_max.
        SceneObject[] places = [.. icon.starts_cur.Where(star => star.ActiveSelf), .. icon.starts_max.Where(star => star.ActiveSelf)];
        Assert.Equal((reached, most - reached), (icon.starts_cur.Count(star => star.ActiveSelf), icon.starts_max.Count(star => star.ActiveSelf)));
        float left = places.Min(star => ScreenRect(star).X), right = places.Max(star => ScreenRect(star).XMax);
        var (whole, plate) = (ScreenRect(icon.SceneObject), ScreenRect(icon.StarPlate!));
        // The middle of the row may be off the icon's centre by less than half a unit.
        Assert.True(MathF.Abs((left + right) / 2 - whole.Center.X) < 0.5f, $"The row runs {left} to {right} under an icon at {whole}.");
        // The plate must stick out at both ends of the row, yet not by much: the row fills over
        // 80% of its width.
        Assert.True(plate.X < left && plate.XMax > right && right - left > plate.Width * 0.8f, $"The plate {plate} under a row from {left} to {right}.");
    }

    [Fact]
    public void An_items_count_sits_on_a_plate_in_the_lower_corner_that_goes_with_the_count()
    {
        icon.Init(101, 0, EObjClickOperate.None, "", -1, "", "60", "", "0", UIHelper.NoCamp, false, false, false, "", Item.NoStars, Item.NoStars,
            false, false, "", false, false, false, true);
        RunWindows(0.1f);
        // The plate is the parent of the count's text, so hiding it hides the count as well.
        var plate = icon.txtCount!.Transform.Parent!.SceneObject;
        var (count, whole) = (ScreenRect(icon.txtCount.SceneObject), ScreenRect(icon.SceneObject));
        Assert.True(plate.ActiveSelf && count.X > whole.Center.X && count.YMax < whole.Center.Y, $"The count stands at {count} in {whole}.");

        // SimpleShow gives no count, and on this same icon it must also undo the plate that Init
        // has just shown.
        Item.SimpleShow(icon, 101, 0, EObjClickOperate.None);
        Assert.False(plate.ActiveSelf);
    }

    private static Rect ScreenRect(SceneObject node) => node.GetComponent<UIRect>()!.ScreenRect;

    [Fact]
    public void An_unknown_item_leaves_the_picture_and_hides_name_and_level()
    {
        Item.Show(icon, 999, 3, EObjClickOperate.MaterialDetail);
        // The operation asked for is not taken over when the item is unknown.
        Assert.Equal(EObjClickOperate.None, icon.Operation);

        // A name and a level are passed on purpose, to show that an unknown item hides them even
        // when they are given.
        icon.Init(999, 0, EObjClickOperate.MaterialDetail, "", -1, "Name", "3", "", "12", UIHelper.NoCamp, false, false, false, "",
            Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
        Assert.Null(icon.imgIcon.Sprite);
        Assert.False(icon.txtName!.SceneObject.ActiveInHierarchy || icon.ImgLvlBg!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_press_toggles_the_choice_and_raises_one_event()
    {
        Item.SimpleShow(icon, 101, 0, EObjClickOperate.RoleSelect);
        Assert.Equal("", icon.txtCount!.Value);

        icon.btnItem.OnClick.Invoke();
        icon.btnItem.OnClick.Invoke();

        Assert.Equal([(true, EObjClickOperate.RoleSelect), (false, EObjClickOperate.RoleSelect)], presses);
    }

    [Fact]
    public void Choosing_one_item_highlights_every_icon_of_that_item_and_no_other()
    {
        Item.SimpleShow(icon, 101, 4, EObjClickOperate.StorageMaterialDetail);
        // The icon serves as the template for its own copy, which starts out as item 101 and is
        // therefore shown again as item 7.
        var other = UIManager.AddChild(icon.Transform.Parent!.SceneObject, icon.SceneObject)!.GetComponent<Item>()!;
        Item.SimpleShow(other, 7, 4, EObjClickOperate.StorageMaterialDetail);
        // Started before the press, so that the manager is there to answer the event it raises.
        ModuleManager.Get<ObjClickEvtMgr>().OnAppInit();

        icon.btnItem.OnClick.Invoke();

        Assert.Equal((true, false), (icon.objSelect!.ActiveSelf, other.objSelect!.ActiveSelf));
    }

    [Fact]
    public void A_full_card_choice_refuses_one_more_and_a_single_choice_swaps()
    {
        var choice = ModuleManager.Get<RoleSelectionControl>();
        var answers = new List<long>();
        EventManager.Instance.AddListener<CommonEvent>(e => answers.Add(e.param2), (int)EEvtID.CommonRoleSelect);
        var clicks = ModuleManager.Get<ObjClickEvtMgr>();

        choice.MaxSelect = 3;
        choice.SelectIds.AddRange([1, 2, 3]);
        // Both are running totals, so the test compares how far they rise, not their values.
        int tips = CommonTips.ShownCount, boxes = UIHelper.NoticesShown;
        clicks.OnObjClick(new ObjClickEvt { ObjId = 4, bSelected = true, oprate = EObjClickOperate.RoleSelect });
        Assert.Equal([1L, 2, 3], choice.SelectIds);
        // Said by a tip, as other refused taps are, not by a box that must be closed.
        Assert.Equal(("That is enough.", 1, 0), (CommonTips.LastAsked, CommonTips.ShownCount - tips, UIHelper.NoticesShown - boxes));

        // The three earlier choices are still in the list; with a maximum of 1 the new card
        // replaces them instead of being refused.
        choice.MaxSelect = 1;
        clicks.OnObjClick(new ObjClickEvt { ObjId = 4, bSelected = true, oprate = EObjClickOperate.RoleSelect });
        Assert.Equal([4L], choice.SelectIds);
        // The listener hears -1 for the refused card and 1 for the one accepted.
        Assert.Equal([-1L, 1], answers);
    }

    [Fact]
    public void Rewards_of_one_item_add_up_in_first_seen_order_without_touching_the_callers_records()
    {
        List<ExRewardInfo> rewards = [Reward(101, 5), Reward(7, 1), Reward(101, 3), Reward(555, 2)];

        // Item 101 adds up to 5 + 3 = 8 and keeps its first place; 555 has no row in the tables
        // and is left out of the text.
        Assert.Equal("Coins × 8, Lamp oil × 1", UIHelper.GetRewardStr(rewards));
        Assert.Equal("Coins × 8, Lamp oil × 1", UIHelper.GetRewardTips(rewards));
        // Had the sum been written into the first record, it would read 8 here, and a second call
        // on the list would have counted 8 + 3 = 11.
        Assert.Equal([5, 1, 3, 2], rewards.Select(reward => reward.pb_count));
        Assert.Equal("", UIHelper.GetRewardStr([]));

        static ExRewardInfo Reward(int id, int count) => new() { pb_item_id = id, pb_count = count };
    }
}
