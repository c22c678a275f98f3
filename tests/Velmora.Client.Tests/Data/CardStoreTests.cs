/*
 * Drives the player's stores of cards, equipment, fragments and card materials, and checks both
 * their models and the item counts kept beside them. Some tests call the stores directly; others
 * send a message through Dispatch, which runs the command bound to its id. The stores hang off the
 * shared GameDataMgr.Instance, and the tests rely on finding them empty at the start. The
 * constructor loads the game's own tables first, so the expected levels, costs and bonuses follow
 * the game content and change with it. Tests that add cards then call ForgiveMissingSkins, as that
 * content has no skin rows.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.Data;

/// <summary>The owned cards, the equipment store, fragments and card materials, fed as the server's messages feed them.</summary>
public sealed class CardStoreTests : CardTest
{
    /// <summary>
    /// Runs before each test. The content is compiled once and shared, but the client's tables are
    /// loaded from it again each time.
    /// </summary>
    public CardStoreTests() => LoadGameTables();

    /// <summary>
    /// The type is written in full because the plain name Cards would resolve to the namespace
    /// Velmora.Client.Cards here.
    /// </summary>
    private static Velmora.Client.Data.Cards Owned => GameDataMgr.Instance.CardsData;

    private static EquipSystem Pieces => GameDataMgr.Instance.EquipDatas;

    [Fact]
    public void ACardAddedTwiceKeepsItsFirstModel()
    {
        Owned.Add(Record(1, 1007, Value(EItemId.RoleLevl, 4)));
        var first = Owned.GetCardInfo(1);

        // A repeated object id is ignored as a whole: the level stays 4, not 9, and the count of
        // item 1007 is not raised to 2.
        Owned.Add(Record(1, 1007, Value(EItemId.RoleLevl, 9)));
        ForgiveMissingSkins();

        Assert.Same(first, Owned.GetCardInfo(1));
        Assert.Equal(4, first!.Level);
        Assert.Single(Owned.GetCards(1007));
        Assert.Equal(1, GameDataMgr.Instance.GetItemCount(1007));
    }

    [Fact]
    public void ListsLeaveOutMasterCardsWhenAskedAndForgetDeletedOnes()
    {
        long[] ids = [1, 2, 3, 4, 5];
        int[] kinds = [Velmora.Client.Data.Cards.MasterCardId, 1007, Velmora.Client.Data.Cards.MasterCardId, 3010, 3011];
        foreach (var (id, kind) in ids.Zip(kinds))
            Owned.Add(Record(id, kind));
        ForgiveMissingSkins();

        // Cards 1 and 3 are master cards, so passing false leaves 2, 4 and 5.
        Assert.Equal([2L, 4, 5], Owned.GetCardsList(false).Select(card => card.CardObjId));
        Assert.Equal(2, Owned.GetMasterCount());

        Owned.Delete(4);
        // No card has id 40, and deleting it must change nothing. Only the count of 3010 drops,
        // and four of the five cards remain.
        Owned.Delete(40);

        Assert.Null(Owned.GetCardInfo(4));
        Assert.Empty(Owned.GetCards(3010));
        Assert.Equal((0, 2), (GameDataMgr.Instance.GetItemCount(3010), GameDataMgr.Instance.AllItemCount[Velmora.Client.Data.Cards.MasterCardId]));
        Assert.Equal(5, Owned.GetCardsList(true).Count + 1);
    }

    [Fact]
    public void PushesAddUpdateAndDeleteCardsAndIgnoreUnknownOnes()
    {
        Dispatch(MessageIds.S2C_DseAddRole, new DseAddRole { pb_role = { Record(7, 1007), Record(8, 3010) } });
        Dispatch(MessageIds.S2C_DseUpdateRoleAttr, new DseUpdateRoleAttr { pb_pst_id = 7, pb_update_attr = { Value(EItemId.RoleLevl, 12) } });
        Dispatch(MessageIds.S2C_DseDeleteRole, new DseDeleteRole { pb_pst_id = 8 });
        // Card 8 was deleted by the push before, so this update finds no card and must not bring
        // it back. The command after it gets a message without a body and must add nothing.
        Dispatch(MessageIds.S2C_DseUpdateRoleAttr, new DseUpdateRoleAttr { pb_pst_id = 8, pb_update_attr = { Value(EItemId.RoleLevl, 3) } });
        new AddRoleCommand().Execute(new NetMessage(MessageIds.S2C_DseAddRole, null));
        ForgiveMissingSkins();

        Assert.Equal([(7L, 12L)], Owned.GetCardsList(true).Select(card => (card.CardObjId, card.Level)));
    }

    [Fact]
    public void ClearingTellsEveryCardAndEmptiesTheCollection()
    {
        Owned.Add(Record(1, 1007));
        ForgiveMissingSkins();

        Owned.Clear();

        Assert.Empty(Owned.GetCardsList(true));
        // The highest level is read from the tables, not from the cards held, so clearing leaves
        // it at 60.
        Assert.Equal(60, Owned.RoleMaxLvl);
    }

    [Fact]
    public void AlikeFreePiecesAreListedOnceAndWornOnesEach()
    {
        AddPiece(1, 210101);
        AddPiece(2, 210101);
        AddPiece(3, 210101, Value(EItemId.EquipLevel, 2));
        AddPiece(4, 210103);

        // Pieces 1 and 2 are free and alike, so 2 is folded into 1. Piece 3 is the same item at
        // another level and gets its own entry.
        Assert.Equal([1L, 3, 4], Pieces.GetEquips(0).Select(piece => piece.ObjId));
        Assert.Equal([4L], Pieces.GetEquips((int)EquipPart.Trouseers).Select(piece => piece.ObjId));
        // Material for raising piece 1 is listed unfolded: the other pieces of its item, without
        // piece 1 itself.
        Assert.Equal([2L, 3], Pieces.GetStarUpEquips(1).Select(piece => piece.ObjId));

        Pieces.UpdateAttr(2, [Value(EItemId.EquipedRole, 77)]);

        // Once worn, piece 2 is no longer folded into 1 here, while the piled list still omits it.
        // It also drops out of the free ids, the free count and the star material.
        Assert.Equal([1L, 2, 3, 4], Pieces.GetEquips(0).Select(piece => piece.ObjId));
        Assert.Equal([1L, 3, 4], Pieces.GetPiledEquips().Select(piece => piece.ObjId));
        Assert.Equal([1L, 3], Pieces.GetSameEquip(210101, 2, 0, -1, false).Select(piece => piece.ObjId));
        Assert.Equal([1L], Pieces.GetNotEquipedIdsByItemId(210101, 1));
        Assert.Equal(3, Pieces.NotEquipedCount());
        Assert.Equal([3L], Pieces.GetStarUpEquips(1).Select(piece => piece.ObjId));
    }

    /// <summary>
    /// Three pieces give 300 flat, and the fourth replaces that with 500 in the percent part
    /// instead of adding to it. One piece reaches no tier.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 300)]
    [InlineData(4, 0)]
    public void OnlyTheHighestSuitTierReachedCounts(int worn, int hp)
    {
        int[] suit = [210101, 210102, 210103, 210104];
        for (int index = 0; index < worn; index++)
            AddPiece(index + 1, suit[index], Value(EItemId.EquipedRole, 9));

        var bonus = Pieces.GetSuitAtt(101, 9);

        Assert.Equal(hp, bonus.AttriFix[0]);
        Assert.Equal(worn == 4 ? 500 : 0, bonus.AttriPercent[0]);
        // The pieces are worn by card 9, so they add nothing to the progress of card 0.
        Assert.Equal(0, Pieces.GetSuitProgress(101, 0));
    }

    [Fact]
    public void APieceReadsItsTableForWhatTheServerDidNotSend()
    {
        AddPiece(1, 210201);
        var piece = Pieces.GetEquipInfoByObj(1)!;

        // No values were sent, so the level starts at 1, with no stars and no wearer, while
        // quality and part come from the table row.
        Assert.Equal((1, 0, 0L, 3, (int)EquipPart.Weapon), (piece.Level, piece.Stars, piece.EquipedRoleId, piece.Quality, piece.PartType));
        Assert.Equal((210201L, "Anyone "), (piece.GetItemCount(EItemId.ItemEquipID), piece.Occnames));
        Assert.Equal("UI/Pic/jueseyangcheng/UI_zhuangbei_tubiao_wuqi", piece.PartIcon);
        Assert.Equal(0, piece.RandDiamond.Speed);
        Assert.Equal(210201, Pieces.GetEquipInfoByItemID(210201)!.ID);
        // Looking a piece up by item id gives a model of the item rather than the owned piece,
        // hence object id 0.
        Assert.Equal(0L, Pieces.GetEquipInfoByItemID(210201)!.ObjId);
    }

    [Fact]
    public void LevelCostsSumPerItemAndTheLevelTrackEndsAtItsLastStep()
    {
        AddPiece(1, 210101, Value(EItemId.EquipLevel, 9));
        var piece = Pieces.GetEquipInfoByObj(1)!;
        var levels = piece.mEquipLevel;

        // The target must lie above the current level 9, or there is no cost. Going from level L
        // to the next costs L * 120 of item 101, so reaching 11 takes 1080 + 1200 = 2280, merged
        // into one entry.
        Assert.Null(levels.GetCostFromCurToLv(9));
        Assert.Equal([new(101, 9 * 120 + 10 * 120)], levels.GetCostFromCurToLv(11)!);
        Assert.Equal(10, levels.GetMaxLevel());
        Assert.Equal(9 * 12, levels.GetCurAttri().Atk);

        // The gate checks for the exact stars of the step: five stars do not pass the first gate, which asks for one.
        piece.UpdateAttr(Value(EItemId.EquipStars, 5));
        Assert.Equal(10, levels.GetMaxLevel());
        piece.UpdateAttr(Value(EItemId.EquipLevel, 18));
        Assert.Equal(20, levels.GetMaxLevel());
        // The first number grows with the star asked about, 1 * 4000 from star 0 and 3 * 4000 from
        // star 2. Star 5 has no next step and gives NotValid.
        Assert.Equal((new EquipStarUp.PlanCost(2000 * 2, 0), new EquipStarUp.PlanCost(3 * 2000 * 2, 1)), (piece.mStarUp.GetCost(0), piece.mStarUp.GetCost(2)));
        Assert.Equal(EquipStarUp.PlanCost.NotValid, piece.mStarUp.GetCost(5));
        Assert.Equal(0, piece.mStarUp.GetStarUpPlan());
    }

    [Fact]
    public void RepeatedAddsAndAbsentPiecesAreWarnedAboutAndChangeNothing()
    {
        AddPiece(1, 210101);
        // The second piece reuses object id 1 with another item. Neither its item nor its count
        // may get in, or the counts would no longer match the pieces held.
        AddPiece(1, 210102);
        Pieces.Delete(9);
        Pieces.UpdateAttr(9, []);

        Assert.Equal(210101, Pieces.GetEquipInfoByObj(1)!.ID);
        Assert.Equal((1, 0), (GameDataMgr.Instance.GetItemCount(210101), GameDataMgr.Instance.GetItemCount(210102)));
        Pieces.Delete(1);
        Assert.Empty(Pieces.ItemList());
        Assert.Equal(0, GameDataMgr.Instance.GetItemCount(210101));
    }

    [Fact]
    public void FragmentsStayListedAtZeroAndKeepTheirFirstLoginRecord()
    {
        var fragments = GameDataMgr.Instance.FragmentDatas;
        fragments.Add(new ExGroupItem { pb_item_id = 5, pb_item_count = 3 });
        // Add ignores an id it already holds, so the count stays 3 and not 8. Update does
        // overwrite, and it also creates the unknown fragment 6.
        fragments.Add(new ExGroupItem { pb_item_id = 5, pb_item_count = 8 });
        Assert.Equal(3, fragments.GetInfo(5)!.Count);
        Assert.Equal(3, GameDataMgr.Instance.AllItemCount[5]);

        fragments.Update(new ExGroupItem { pb_item_id = 5, pb_item_count = 0 });
        fragments.Update(new ExGroupItem { pb_item_id = 6, pb_item_count = 2 });

        Assert.Equal([(5, 0), (6, 2)], fragments.ItemList().Select(fragment => (fragment.ItemID, fragment.Count)));
    }

    [Fact]
    public void AMaterialWithoutACompositionPlanCannotCompose()
    {
        var materials = GameDataMgr.Instance.RoleMaterialData;
        materials.Add(new ExGroupItem { pb_item_id = 6000067, pb_item_count = 30 });
        materials.Add(new ExGroupItem { pb_item_id = 6000067, pb_item_count = 1 });
        materials.Update(new ExGroupItem { pb_item_id = 6000067, pb_item_count = 10 });

        var material = materials.GetInfo(6000067)!;
        // Update changes the model alone; the general item count keeps the 30 of the first Add
        // until UpdateItemCount writes it.
        Assert.Equal((10, 30), (material.Count, GameDataMgr.Instance.GetItemCount(6000067)));
        Assert.Null(material.TD_CompositePlan);
        Assert.False(material.CanCompose());
        // Without a plan there is no cost to fall short of, so the cost check passes. CanCompose
        // must therefore test for the plan itself.
        Assert.True(material.EnoughComposeCost(2));
        Assert.Null(materials.GetItem(1007));
    }

    [Fact]
    public void EquipmentPushesKeepTheStoreAndTheCardsSlotsCurrent()
    {
        Owned.Add(Record(7, 1007));
        ForgiveMissingSkins();
        Dispatch(MessageIds.S2C_DseAddEquip, new DseAddEquip { pb_equip = { new ExEquipItem { pb_pst_id = 1, pb_item_id = 210101 } } });
        Dispatch(MessageIds.S2C_DseUpdateEquipAttr, new DseUpdateEquipAttr { pb_pst_id = 1, pb_update_attr = { Value(EItemId.EquipLevel, 4) } });
        Dispatch(MessageIds.S2C_DseEquipOn, new DseEquipOn { pb_role_pst_id = 7, pb_slot_id = 20001, pb_equip_pst_id = 1 });

        Assert.Equal(4, Pieces.GetEquipInfoByObj(1)!.Level);
        // Each level of the piece gives 12 attack, so level 4 adds 48 to the card's 270.
        Assert.Equal(270 + 48, Owned.GetCardInfo(7)!.AttackFinal);

        Dispatch(MessageIds.S2C_DseEquipOff, new DseEquipOff { pb_role_pst_id = 7, pb_slot_id = 20001 });
        Dispatch(MessageIds.S2C_DseDeleteEquip, new DseDeleteEquip { pb_pst_id = 1 });

        Assert.Empty(Owned.GetCardInfo(7)!.EquipModule.EquipList);
        Assert.Empty(Pieces.ItemList());
    }

    [Fact]
    public void ShardsKnowTheirPieceAndTokensComposeOnceThePlayerHoldsTheirCosts()
    {
        GameDataMgr.Instance.FragmentDatas.Add(new ExGroupItem { pb_item_id = 4310101, pb_item_count = 12 });
        var shard = GameDataMgr.Instance.FragmentDatas.GetInfo(4310101)!;
        Assert.Equal(((int)EquipPart.Weapon, 500210101, 2), (shard.PartType, shard.ComposePlanId, shard.Quality));

        var materials = GameDataMgr.Instance.RoleMaterialData;
        materials.Add(new ExGroupItem { pb_item_id = 4401007, pb_item_count = 39 });
        // GetItem looks a material up by the card it makes, 1007, not by its own id 4401007.
        var token = materials.GetItem(1007)!;
        GameDataMgr.Instance.UpdateItemCount(101, 15000, true);
        Assert.Equal([new(4401007, 40), new(101, 15000)], token.Costs!);
        // The argument is an index into Costs: 39 tokens miss the 40 of entry 0, while 15000 coins
        // just meet entry 1.
        Assert.Equal((1007, false, true), (token.ObtainRoleData!.id, token.EnoughComposeCost(0), token.EnoughComposeCost(1)));

        GameDataMgr.Instance.UpdateItemCount(4401007, 40, true);
        Assert.True(token.CanCompose());
    }

    private static void AddPiece(long objectId, int itemId, params ExAttribute[] values)
    {
        var piece = new ExEquipItem { pb_pst_id = objectId, pb_item_id = itemId };
        piece.pb_attr_list.AddRange(values);
        Pieces.AddEquip(piece);
    }

    /// <summary>
    /// Serializes the body first, so the command decodes real bytes as it would from the network. A
    /// new command is made for each call, which needs a constructor without parameters.
    /// </summary>
    private static void Dispatch<T>(int id, T body) where T : ProtoMessage
    {
        var command = HandlesAttribute.Bindings[id];
        ((ICommand)Activator.CreateInstance(command)!).Execute(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(body))));
    }
}
