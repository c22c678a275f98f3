/*
 * Runs the equipment control, the character model and the suit panel on stored pieces to check
 * levelling, stars, salvage, replacement and wearing. The constructor loads the tables and then
 * has the growth plans analysed from them. A test adds pieces to the shared EquipDatas through
 * AddPiece, then points the control or the model at its subject through mEquipObjID or
 * curCardData. That has to happen before the call under test, since methods such as GetMatMaxUpLvl
 * take no piece as an argument.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Cards;

/// <summary>
/// The equipment rules on the game's own tables: the coat's level steps cost 120 coins a level (level x 60 x rarity 2), levels stop
/// at 10 until the first star, and a second star takes a copy.
/// </summary>
public sealed class EquipmentRulesTests : CardTest
{
    private const int Coat = 210102, Staff = 210201;

    private static EquipControl control => ModuleManager.Get<EquipControl>();

    private static CharacterModel model => ModuleManager.Get<CharacterControl>().model;

    public EquipmentRulesTests()
    {
        LoadGameTables();
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
    }

    /// <summary>
    /// From level 1 the first two steps cost 120 + 240 = 360 coins, so 359 buys one level and 360
    /// buys two. With coins to spare the star cap leaves 9 levels, from 1 to 10. A piece already at
    /// the cap still gives 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(359, 1, 1)]
    [InlineData(360, 1, 2)]
    [InlineData(1_000_000, 1, 9)]
    [InlineData(1_000_000, 10, 1)]
    public void The_affordable_levels_stop_where_the_coins_or_the_stars_do(long coins, int level, int levels)
    {
        SetCoins(coins);
        control.mEquipObjID = AddPiece(1, Coat, Value(EItemId.EquipLevel, level)).ObjId;

        Assert.Equal(levels, control.GetMatMaxUpLvl());
    }

    [Fact]
    public void A_missing_cost_cannot_be_paid_and_an_empty_one_always_can()
    {
        Assert.False(EquipControl.CheckCost(null));
        Assert.True(EquipControl.CheckCost([]));
    }

    [Theory]
    [InlineData(9, 0, false)]
    [InlineData(10, 0, true)]
    [InlineData(12, 1, false)]
    public void A_star_needs_the_level_cap_and_from_the_second_star_on_a_free_copy(int level, int stars, bool possible)
    {
        SetCoins(1_000_000);
        var coat = AddPiece(1, Coat, Value(EItemId.EquipLevel, level), Value(EItemId.EquipStars, stars));
        control.mEquipObjID = coat.ObjId;

        Assert.Equal(possible, control.CanStarUp(coat));
        // Level 12 is enough for the second star, since adding a free copy and nothing else turns
        // the refusal into consent.
        if (stars == 1)
        {
            AddPiece(2, Coat);
            Assert.True(control.CanStarUp(coat));
        }
    }

    [Fact]
    public void Only_a_grown_copy_holds_the_star_step_back_for_a_question()
    {
        AddPiece(2, Coat);
        AddPiece(3, Coat, Value(EItemId.EquipLevel, 4));
        // The selection lives on the control that ModuleManager hands out, not in this test, so it
        // is emptied before use and again at the end.
        control.mSelectEquipObjs.Clear();
        control.mSelectEquipObjs.Add(2);
        Assert.True(control.FilterStarUp());

        control.mSelectEquipObjs.Add(3);
        Assert.False(control.FilterStarUp());
        // The question itself is a window, which these tests have no templates for.
        Assert.Contains(TakeErrors(), error => error.Contains("CommonMessage"));
        control.mSelectEquipObjs.Clear();
    }

    [Fact]
    public void Breaking_returns_the_salvage_and_the_coins_of_the_levels_gained_at_the_retire_rate()
    {
        // A coat at level 4 cost 120 + 240 + 360 coins to grow and salvages for 300: 1020 at 0.8 is 816.
        AddPiece(1, Coat, Value(EItemId.EquipLevel, 4));
        AddPiece(2, Staff);

        Assert.Equal(816, EquipControl.GetAllObtains([1])[(int)EItemId.TongBi]);
        // The staff has no level value, so its 360 coins are salvage alone, 450 at the rate of
        // 0.8. Piece 99 does not exist and adds nothing.
        Assert.Equal(816 + 360, EquipControl.GetAllObtains([1, 2, 99])[(int)EItemId.TongBi]);
    }

    [Fact]
    public void Replacing_lists_the_suit_tiers_lost_before_those_gained()
    {
        var lost = new EquipSuitPart.SuitInfo(101, false);
        var kept = new EquipSuitPart.SuitInfo(102, false);
        var gained = new EquipSuitPart.SuitInfo(201, false);

        // Tier 102 is in both lists and drops out. The lost tier keeps add as false, and the
        // gained one comes back with add set to true; the comparison is by value, so the flag
        // counts.
        Assert.Equal([lost, gained with { add = true }], EquipSuitPart.CalSuitInfos([lost, kept], [kept, gained]));
    }

    [Fact]
    public void A_card_may_wear_what_lists_its_career_or_any_career_and_the_slots_offer_free_pieces_only()
    {
        var liora = Card(1007);
        // The calls below take no card, so the wearer has to be made current first.
        model.curCardData = liora;
        AddPiece(1, Coat);
        AddPiece(2, Coat, Value(EItemId.EquipLevel, 3), Value(EItemId.EquipedRole, liora.CardObjId));

        // Piece 2 is worn by this very card and is still left out, whichever way the last argument
        // is set.
        Assert.Equal([1], model.GetEnableEquip((int)EquipPart.Closth, 0, false).Select(piece => piece.ObjId));
        Assert.Equal([1], model.GetEnableEquip((int)EquipPart.Closth, 0, true).Select(piece => piece.ObjId));
        Assert.True(control.IsHaveEquipWear((int)EquipPart.Closth));
        Assert.False(control.IsHaveEquipWear((int)EquipPart.Weapon));
    }

    // How many of the lamplighter's five pieces the keeper wears, and the suit's count: a suit not yet whole is no fault, so only a
    // whole one is marked, in the jade of enough.
    [Theory]
    [InlineData(0, "(0/5)")]
    [InlineData(4, "(4/5)")]
    [InlineData(5, "(<color=#4FBF9A>5</color>/5)")]
    public void The_suit_counts_the_pieces_worn_of_it_and_marks_it_once_whole(int worn, string shown)
    {
        var liora = Card(1007);
        model.curCardData = liora;
        int[] kit = [210101, 210102, 210103, 210104, 210105];
        // A wearer of 0 means that nobody wears the piece, so all five are owned in each case and
        // just the first ones count as worn.
        for (int i = 0; i < kit.Length; i++)
            AddPiece(i + 1, kit[i], Value(EItemId.EquipedRole, i < worn ? liora.CardObjId : 0));
        var host = new SceneObject("Suit");
        // The host stays inactive until both texts are assigned, so the part never goes active
        // with its fields empty.
        host.SetActive(false);
        var suit = host.AddComponent<EquipSuitPart>();
        (suit.TxtSuitName, suit.TxtNum) = (new SceneObject("Name").AddComponent<Text>(), new SceneObject("Count").AddComponent<Text>());
        host.SetActive(true);

        // Any piece of the suit can stand for it: with none worn this coat is free, and the count
        // still reads 0 of 5.
        suit.Init(GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(2)!);

        Assert.Equal(shown, suit.TxtNum.Value);
    }

    /// <summary>
    /// Stores the piece as a protocol record and returns the instance EquipDatas holds. Object ids
    /// must differ within a test, as pieces are looked up by them, while the item id may repeat to
    /// make copies.
    /// </summary>
    private static Equip AddPiece(long objectId, int itemId, params ExAttribute[] values)
    {
        var record = new ExEquipItem { pb_pst_id = objectId, pb_item_id = itemId };
        record.pb_attr_list.AddRange(values);
        GameDataMgr.Instance.EquipDatas.AddEquip(record);
        return GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(objectId)!;
    }

    private static void SetCoins(long coins) => GameDataMgr.Instance.UpdateItemCount((int)EItemId.TongBi, coins, false);
}
