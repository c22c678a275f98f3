/*
 * Builds cards on the game's growth rows and checks what their parts add up to. Each test passes
 * only the item values it cares about, and the card takes the rest from the tables, which the
 * constructor therefore loads first. Level, stars, breaks, limit levels, affection and worn
 * equipment each contribute values that end in the card's finals. Other tests send later updates
 * to a living card and read its flags, events, teams and skills.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Data;

/// <summary>Liora (1007: career 2, rarity 3, three first stars) on the game's own growth rows.</summary>
public sealed class CardModelTests : CardTest
{
    private const int Liora = 1007;

    public CardModelTests() => LoadGameTables();

    [Fact]
    public void AFreshCardHasItsFirstLevelAndAffectionValues()
    {
        var card = Card(Liora);

        // Level 1 row plus the first affection level: HP 1760 + 40, attack 264 + 6, defence 44 + 3.
        Assert.Equal((1800, 270, 47, 118), (card.HpFinal, card.AttackFinal, card.DefenceFinal, card.SpeedFinal));
        // 2294 by the formula, less a hair of single precision, cut to 2293; then skills 561 and 562 (open at break 0, unlike 563)
        // and the rage skill, 40 each.
        Assert.Equal(2293 + 120, card.Force);
    }

    [Fact]
    public void StarPercentsApplyToTheSummedValuesAndAreCutTowardZero()
    {
        var card = Card(Liora, Value(EItemId.RoleLevl, 10), Value(EItemId.RoleStar, 4), Value(EItemId.RoleStrenth, 2));

        // Attack: 264 + 9 x 21 + 2 x 8 + 6 = 475 at +5%: 498.75, cut to 498. HP: 1760 + 9 x 141 + 2 x 53 + 40 = 3175 at +5%: 3333.75.
        Assert.Equal((498, 3333), (card.AttackFinal, card.HpFinal));
        // The fixed attack is still the plain sum of 475: the star percent is kept beside it and
        // applied once to the total, so cutting happens only at the end.
        Assert.Equal(475, card.Attri.GenerateRoleFinalAttri().AttriFix[1]);
        // Four stars less the three she starts with.
        Assert.Equal(1, card.StarModule.StarUpCount);
    }

    [Fact]
    public void LimitLevelsRaiseTheCardsValues()
    {
        var card = Card(Liora, Value(EItemId.RoleLimitLvl, 2));

        Assert.Equal(1800 + 2 * 26, card.HpFinal);
        Assert.Equal(2 * 26, card.LimitLvlModel.CurLevelAttri.MaxHp);
        // The next level's values are the whole sum up to level 3, 78 HP, not the 26 HP gained by
        // the step.
        Assert.Equal(3 * 26, card.LimitLvlModel.NextLevelAttri.MaxHp);
    }

    [Fact]
    public void MissingValuesFallBackToTheTables()
    {
        var card = Card(Liora);

        // The property and the item count are two ways to the same value and must fall back alike:
        // level 1 and her three first stars.
        Assert.Equal((1, 1, 3, 3), (card.Level, card.GetItemCount(EItemId.RoleLevl), card.StarCur, card.GetItemCount(EItemId.RoleStar)));
        Assert.Equal((1, 0), (card.GetItemCount(EItemId.Skill3Level), card.GetItemCount(EItemId.Skill1Exp)));
        Assert.Equal((1, 3, 6), (card.GetItemCount(EItemId.CardCamp), card.StarInit, card.GetItemCount(EItemId.CardMaxStar)));
        Assert.Equal(60, GameDataMgr.Instance.CardsData.RoleMaxLvl);
        Assert.False(card.IsLvlMax);
    }

    [Fact]
    public void FlagsFollowTheirValuesAndAwakeningAnnouncesTheLookFirst()
    {
        var card = Card(Liora);
        List<bool> awakenedWhenTold = [];
        // The listener notes the flag as it stands during the event, which shows whether the event
        // comes before or after the change.
        EventManager.Instance.AddListener<DressUpdateEvt>(_ => awakenedWhenTold.Add(card.mAwaken));
        int levelEvents = 0;
        // Listens under the level's id only and counts only the new value 7, so the other values
        // in the update add nothing.
        EventManager.Instance.AddListener<CardAttriValueUpdateEvt>(e => levelEvents += e.value == 7 ? 1 : 0, (int)EItemId.RoleLevl);

        // The flags are not read by one rule: a lock flag of 2 leaves the card unlocked, while a
        // marriage flag of 5 counts as married.
        card.UpdateCardItemCount([Value(EItemId.RoleLockFlag, 2), Value(EItemId.MarrayFlag, 5), Value(EItemId.AwakeFlag, 1),
            Value(EItemId.RoleLevl, 7), Value(EItemId.AwakeDepartment, 3)]);

        Assert.Equal((false, true, true, 3), (card.mLock, card.Married, card.mAwaken, card.AwakenDepartment));
        // One event, raised while the flag was still false: a listener that reads mAwaken here
        // sees the old look.
        Assert.Equal([false], awakenedWhenTold);
        Assert.Equal(1, levelEvents);
        Assert.Equal(7, card.Attri.AttrDict[EItemId.RoleLevl]);
    }

    [Fact]
    public void TeamsAreListedAsAddedAndOnlyTheirOwnKindsAreRemembered()
    {
        var card = Card(Liora);
        var first = TeamOf(1, (int)TeamType.Common);
        var arena = TeamOf(23, (int)TeamType.Arena3v3Attack);

        card.AddTeamID(first);
        card.AddTeamID(first);
        card.AddTeamID(arena);
        card.AddTeamID(TeamOf(40, (int)TeamType.ArenaDefense));
        card.RemoveTeamID(first);

        // Team 1 was added twice and removed once, so one entry stays, yet that single removal
        // sets normalTeamID back to 0. Team 40 is listed without touching either remembered id.
        Assert.Equal([1, 23, 40], card.mTeamIDs);
        Assert.Equal((0, 23, 1), (card.normalTeamID, card.arena3v3AttackTeamID, card.Status.GetTeamState()));
    }

    /// <summary>
    /// An empty custom name falls back to the table's name even with the option on, so the card
    /// does not show a blank.
    /// </summary>
    [Theory]
    [InlineData("Lamp", true, "Lamp")]
    [InlineData("Lamp", false, "Liora")]
    [InlineData("", true, "Liora")]
    public void ACustomNameShowsOnlyWhenThePlayerWantsCustomNames(string custom, bool showCustom, string shown)
    {
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.ShowCustomCardName, showCustom);
        var card = Card(Liora);

        card.UpdateCardName(custom);

        Assert.Equal(shown, card.Name);
    }

    [Fact]
    public void WornPiecesAddTheirLevelStarsRandomBonusAndSuitOnTopOfTheFinishedRoleValues()
    {
        var card = Card(Liora);
        var store = GameDataMgr.Instance.EquipDatas;
        // Pieces go into the store first, because UpdateEquipList is given only a part and an
        // object id and the piece's values have to be found by that id.
        store.AddEquip(Piece(1, 210101, card, Value(EItemId.EquipLevel, 3), Value(EItemId.EquipStars, 1)));
        store.AddEquip(Piece(2, 210102, card, Value(EItemId.EquipWord, QuickStep)));
        // This piece has no wearer and belongs to suit 201; it serves below as the candidate in a
        // trial swap.
        store.AddEquip(Piece(3, 210201, null));
        card.EquipModule.UpdateEquipList((int)EquipPart.Weapon, 1);
        card.EquipModule.UpdateEquipList((int)EquipPart.Closth, 2);

        // Weapon: 3 x 12 attack at +3%: 37. Coat: 90 HP and its random bonus, 3 speed. Two pieces of the suit: 300 HP.
        Assert.Equal((270 + 37, 1800 + 90 + 300, 118 + 3), (card.AttackFinal, card.HpFinal, card.SpeedFinal));
        Assert.Equal([101], card.GetSuitIds());
        Assert.Equal((2, 0), (card.GetSuitProgress(101), card.GetSuitProgress(0)));
        // With two pieces passed, the answer is for the first exchanged for the second, without
        // wearing it: the coat of suit 101 gives way to a piece of 201, so both suits are present
        // and 101 drops from two pieces to one.
        Assert.Equal([101, 201], card.GetSuitIds(store.GetEquipInfoByObj(2), store.GetEquipInfoByObj(3)!));
        Assert.Equal(1, card.GetSuitProgress(101, store.GetEquipInfoByObj(2), store.GetEquipInfoByObj(3)!));
    }

    [Fact]
    public void SkillsComeFromTheTableAndFollowTheServersLevels()
    {
        var card = Card(Liora);
        var skills = card.Skills;

        // Each entry reads id, level, slot and the break level that opens it; only the third skill
        // has to wait, for break 1.
        Assert.Equal([(10100701, 1, 561, 0), (10100702, 1, 562, 0), (10100703, 1, 563, 1)],
            skills.SkList.Select(skill => (skill.Id, skill.Level, skill.Slot, skill.LockLvl)));
        Assert.Equal((10100704, 1, 10100705), (skills.RageSkill!.Id, skills.RageSkill.Level, skills.RageAngerSkill!.Id));

        card.UpdateCardItemCount([Value(EItemId.Skill1Level, 5), Value(EItemId.Skill2Level, 0), Value(EItemId.Skill2Exp, 30)]);
        // The rage anger skill follows the first skill to level 5 though no value was sent for it.
        // A sent level of 0 reads as 1, and experience is stored apart from the level.
        Assert.Equal((5, 5, 1, 30L), (skills.GetSkillBySolt(561)!.Level, skills.RageAngerSkill.Level, skills.GetSkillBySolt(562)!.Level,
            skills.GetSkillBySolt(562)!.Exp));

        // The list ends at slot 563, so experience for a fourth skill is logged and dropped, and
        // slot 564 stays empty even though the rage skill has the id the error names.
        card.UpdateCardItemCount([Value(EItemId.Skill4Exp, 9)]);
        Assert.Equal(["The card has no such skill, so its experience is not set: cardid=1007 skillid=10100704"], TakeErrors());
        Assert.Null(skills.GetSkillBySolt(564));
    }

    [Fact]
    public void TheNextSkillToUnlockDependsOnTheBreakLevel()
    {
        // The flag is passed by reference and set when a skill is still to come: at break 0 that
        // is the third one. At break 1 nothing is left, so the result is null and the flag stays
        // false.
        bool soon = false;
        Assert.Equal(10100703, Card(Liora).Skills.GetNextUnLockSkill(ref soon)?.Id);
        Assert.True(soon);

        bool untouched = false;
        Assert.Null(Card(Liora, Value(EItemId.RoleBreakLvl, 1)).Skills.GetNextUnLockSkill(ref untouched));
        Assert.False(untouched);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(100, 2)]
    [InlineData(650, 4)]
    [InlineData(99999, 10)]
    public void AffectionLevelsIncludeBothEndsAndTheLastCoversEverythingAbove(int favour, int level)
    {
        var card = Card(Liora, Value(EItemId.RoleFavor, favour));

        // Exactly 100 already counts as level 2, and 99999 stays at level 10. Each level adds 40
        // HP to the sum, so level 4 gives 160.
        Assert.Equal(level, card.FavorModule.Level);
        Assert.Equal(level * 40, card.FavorModule.CurLevelAttri.MaxHp);
    }

    /// <summary>
    /// Only an unmarried card at 2499 shows the wedding icon; one point less, or the vow already
    /// made, brings back the heart.
    /// </summary>
    [Theory]
    [InlineData(2499, 0, "UI/Pic/Tongyong_new/UI_jiaose_jieyuan")]
    [InlineData(2499, 1, "UI/Pic/Favor/heart_8")]
    [InlineData(2498, 0, "UI/Pic/Favor/heart_8")]
    public void TheWeddingIconShowsAtTheTopOfTheLevelBeforeTheVow(int favour, int married, string icon) =>
        Assert.Equal(icon, Card(Liora, Value(EItemId.RoleFavor, favour), Value(EItemId.MarrayFlag, married)).FavorModule.GetFavorLevelSprite());

    [Fact]
    public void BreakLevelsGiveTheirRowsCapsAndPlans()
    {
        var breaks = Card(Liora, Value(EItemId.RoleBreakLvl, 2)).BreakLvlModel;

        // Values are sums over the breaks so far, 106 HP each: 212 at break 2, 318 at the next. An
        // argument of -1 asks for the level before, which gives 106.
        Assert.Equal((2 * 106, 3 * 106, 106), (breaks.CurLevelAttri.MaxHp, breaks.NextLevelAttri.MaxHp, breaks.GetDetalVal(-1).MaxHp));
        Assert.Equal((20, 25, 15), (breaks.CurLevelMax, breaks.NextLevelMax, breaks.PreLevelMax));
        // The plan id is built from the card and its present break level: 411,010,072 here. At
        // break 5 there is no further plan, and -1 says so.
        Assert.Equal(411_000_000 + Liora * 10 + 2, breaks.PlanID);
        Assert.Equal(-1, Card(Liora, Value(EItemId.RoleBreakLvl, 5)).BreakLvlModel.PlanID);
    }

    /// <summary>A random bonus that pieces can come with: 3 speed.</summary>
    private const int QuickStep = 991001;

    /// <summary>
    /// Makes a piece as the server would send it. The wearer is recorded as one more value holding
    /// the card's object id; with a null wearer that value is absent and the piece just lies in the
    /// store.
    /// </summary>
    private static ExEquipItem Piece(long objectId, int itemId, CardFull? wearer, params ExAttribute[] values)
    {
        var piece = new ExEquipItem { pb_pst_id = objectId, pb_item_id = itemId };
        piece.pb_attr_list.AddRange(values);
        if (wearer is not null)
            piece.pb_attr_list.Add(Value(EItemId.EquipedRole, wearer.CardObjId));
        return piece;
    }
}
