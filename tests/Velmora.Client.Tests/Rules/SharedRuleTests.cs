/*
 * Checks rules by running the client's code and the services' code on the same input and comparing
 * both with a fixed expected value, so a mistake common to both sides fails as well. Most tests
 * first call Both, which fills the client's table singletons and returns the services' store from
 * the same YAML; the strength test does this with the game's own tables. Client state such as
 * cards, equipment, activities and the clock lives in singletons, so a test must load its tables
 * and set that state before it asks the client anything. The services mostly take tables, moments
 * and values as arguments. Rules that refuse by exception go through Refused, and the errors the
 * client logs are drained with TakeErrors and matched against the few a test allows.
 */
using System.Globalization;
using Velmora.Client.AppCore;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Meta;
using Velmora.Client.Net;
using Velmora.Client.Social;
using Velmora.Client.Tests.Data;
using Velmora.Client.UI;
using Velmora.Client.World;
using Velmora.Schema.Protocol;
using Velmora.Schema.Store;
using Velmora.Services.Activities;
using Velmora.Services.Cards;
using Velmora.Services.Chat;
using Velmora.Services.Expeditions;
using Velmora.Services.Guilds;
using Velmora.Services.Hosting;
using Velmora.Services.Home;
using Velmora.Services.Players;
using Velmora.Services.Plans;
using Velmora.Services.Shops;
using Velmora.Services.Tower;
using Velmora.Services.Zones;
using Velmora.TableCompiler;

namespace Velmora.Client.Tests.Rules;

/// <summary>
/// The rules that the client and the services both compute, each side's own code run on the same tables and moments: the services
/// decide, and a client that counts otherwise offers what they refuse or hides what they give.
/// </summary>
public sealed class SharedRuleTests : CardTest
{
    /// <summary>
    /// Seconds east of UTC. MondayStart and ClockAt both use it, so the expected moments and the
    /// client's clock stay in one zone; changing it in one place only would shift every day
    /// boundary.
    /// </summary>
    private const int ServerZone = 8 * 3600;

    /// <summary>A Monday, 04:00 on the server's clock: the start of its game day and week.</summary>
    private static readonly int MondayStart = (int)new DateTimeOffset(2027, 1, 4, 4, 0, 0, TimeSpan.FromSeconds(ServerZone)).ToUnixTimeSeconds();

    /// <summary>Moments around the starts of days and weeks, and whole seconds on either side.</summary>
    public static TheoryData<int> Moments => [MondayStart - 86400, MondayStart - 1, MondayStart, MondayStart + 1, MondayStart + 6 * 86400 + 86399,
        MondayStart + 7 * 86400, MondayStart - 4 * 3600, MondayStart + 20 * 3600 - 1, MondayStart + 20 * 3600];

    /// <summary>
    /// LoadTables compiles the YAML and readies the client's tables, then the services' store is
    /// read from the very same files. Call it before any client lookup, even in a test that has
    /// little use for the returned store.
    /// </summary>
    private static TableStore Both(string yaml) => TableStore.FromFiles(LoadTables(yaml).ReadFile);

    /// <summary>The client's clock as a time reply of the one server sets it.</summary>
    private static void ClockAt(int unixSeconds) =>
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = ServerZone, pb_server_time_ms = (ulong)unixSeconds * 1000, pb_net_delay_ms = 0 });

    /// <summary>
    /// The list reads as start, levels per step and cap. With [2, 20, 4], level 19 gives 2, level
    /// 20 gives 2 + 1 = 3, and level 120 would give 2 + 6 = 8 but stops at 4. A step of 0 or a list
    /// of only two numbers falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("[2, 20, 4]", 1, 2)]
    [InlineData("[2, 20, 4]", 19, 2)]
    [InlineData("[2, 20, 4]", 20, 3)]
    [InlineData("[2, 20, 4]", 40, 4)]
    [InlineData("[2, 20, 4]", 41, 4)]
    [InlineData("[2, 20, 4]", 120, 4)]
    [InlineData("[2, 0, 4]", 40, 1)]
    [InlineData("[2, 20]", 40, 1)]
    public void Expedition_teams_and_areas_open_by_level_alike(string levels, long level, long expected)
    {
        var tables = Both($"TD_GameSet:\n  expedition_team_levels: {levels}\n");
        long services = ExpeditionTeams.ByLevel(tables, "expedition_team_levels", level);
        Assert.Equal((expected, expected), (ExpeditionControl.ByLevel("expedition_team_levels", level), services));
        // The tables above hold no expedition_area_levels, so both sides must answer 1 at any
        // level when the setting is missing.
        Assert.Equal(1, ExpeditionControl.ByLevel("expedition_area_levels", level));
        Assert.Equal(1, ExpeditionTeams.ByLevel(tables, "expedition_area_levels", level));
    }

    /// <summary>Three cards of careers 1, 2 and 3 at levels 1 to 3, each level worth 100 hit points and the card's id more.</summary>
    private const string ExpeditionCards = """
        TD_item_attribute:
          - { for: { item: "[401, 402, 403, 404, 406, 407, 408, 409, 410, 425, 496, 498, 500, 531] + (432..440)" }, id: item, item_type: 4 }
          - { id: 431, item_type: 4, param_rate: 1, digit_type: 1 }
        TD_Role:
          - { for: { card: 7..9 }, id: card, career: card - 6 }
        TD_item_diamond:
          - { for: { card: 7..9, level: 1..3 }, id: card * 10 + level, attribute_fix: ["431|{level * 100 + card}"] }
        TD_RoleLevelUp:
          - { for: { card: 7..9, level: 1..3 }, id: card * 1000 + level, item_id: card, level: level, attr_package: ["{card * 10 + level}|1"] }
        TD_RoleStarUp: [{ for: { card: 7..9 }, id: card * 1000, item_id: card }]
        TD_RoleStrenth: [{ for: { card: 7..9 }, id: card * 1000, item_id: card }]
        TD_RoleStrenthBreak: [{ for: { card: 7..9 }, id: card * 1000, item_id: card }]
        TD_RoleLineBreak: [{ for: { card: 7..9 }, id: card * 1000, item_id: card }]
        TD_FavorLevel: [{ id: 0 }, { id: 1 }]
        """;

    /// <summary>
    /// The hit point rows pin an average that is cut to a whole number: cards 7 at level 3 and 8 at
    /// level 1 have 307 and 108, so (307 + 108) / 2 = 207.5 meets 207 and misses 208. Three cards
    /// with 107, 108 and 209 average 141. The entry "bad" cannot be read and does not block a team.
    /// Careers are no plain any-of list: [1, 2] passes careers 3 and 2 together, while [3, 1, 2]
    /// fails career 2 alone.
    /// </summary>
    [Theory]
    [InlineData("[7830012|1|2, 7830010|1|2]", "[]", "7:1 8:3", true)]
    [InlineData("[7830012|1|2, 7830010|1|2]", "[]", "7:1 8:2", false)]
    [InlineData("[7830012|1|3, 7830011|1|3]", "[]", "7:1 8:1 9:3", true)]
    [InlineData("[7830012|2|1, 7830011|3|2]", "[]", "7:3", false)]
    [InlineData("[7830001|1|207, 7830010|1|2]", "[]", "7:3 8:1", true)]
    [InlineData("[7830001|1|208, 7830010|1|2]", "[]", "7:3 8:1", false)]
    [InlineData("[7830001|3|141, bad]", "[]", "7:1 8:1 9:2", true)]
    [InlineData("[7830001|2|140, 7830013|3|0]", "[]", "7:1 8:1 9:2", false)]
    [InlineData("[7830001|2|141, 7830013|3|0]", "[]", "7:1 8:1 9:2", true)]
    [InlineData("[7830012|1|1, 7830010|1|1]", "[1, 2]", "9:3", false)]
    [InlineData("[7830012|1|1, 7830010|1|1]", "[1, 2]", "9:3 8:1", true)]
    [InlineData("[7830012|1|1, 7830010|1|1]", "[3, 1, 2]", "8:2", false)]
    [InlineData("[7830012|1|1, 7830010|1|1]", "[]", "", false)]
    public void An_expedition_team_fits_alike(string conditions, string careers, string team, bool fits)
    {
        var tables = Both(ExpeditionCards + "\n" + $$"""
            TD_Expedition: [{ id: 4001, team_id: 401, expedition_team_require: {{conditions}}, expedition_team_req_occupation: {{careers}} }]
            TD_Team: [{ id: 401, req_occupation: [] }]
            """);
        var cards = GameDataMgr.Instance.CardsData;
        List<long> members = [];
        foreach (string member in team.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A member is written as one digit for the card, a colon and the level, so "8:3" is
            // card 8 at level 3. Its object id becomes 800, which keeps ids distinct as long as a
            // team names a card once.
            int card = int.Parse(member[..1], CultureInfo.InvariantCulture), level = int.Parse(member[2..], CultureInfo.InvariantCulture);
            cards.Add(new ExRoleItem { pb_pst_id = card * 100, pb_item_id = card, pb_attr_list = { Value(EItemId.RoleLevl, level) } });
            members.Add(card * 100);
        }

        var row = DatasManager.Instance.GetData<TD_Expedition>(4001)!;
        // An empty team counts as held back without asking Matches, because All is true for an
        // empty sequence.
        bool client = members.Count > 0 && ExpeditionArray.Matches(row, members, null).All(met => met);
        // The services' members are built from the client's finished card values, so only the team
        // rule is compared here, not how attributes are counted. Places start at 1, and the + 1 in
        // the range keeps AttrTough itself in the list, which runs in the order of the enum's
        // values.
        var fighters = members.Select(id => cards.GetCardInfo(id)!).Select((card, place) => new ExpeditionMember(place + 1, card.CardID, card.Career,
            card.Level, [.. Enumerable.Range((int)EItemId.AttrHP, EItemId.AttrTough - EItemId.AttrHP + 1).Select(value => card.GetFinalValue((EItemId)value))]))
            .ToList();
        bool services = Refused(() => ExpeditionTeams.Require(tables.Get<TD_Expedition>(4001), tables.Get<TD_Team>(401), fighters)) == null;
        // The two sides are compared before the expected result, so a disagreement is reported
        // with the side that accepts and the side that refuses.
        Assert.True(client == services, $"the window {(client ? "sends" : "holds back")} {team} and the services {(services ? "take" : "refuse")} it");
        Assert.Equal(fits, services);

        // Nor do the services take one keeper twice, whom the window's picker and quick pick never put in one team.
        if (fighters.Count > 0)
            Assert.NotNull(Refused(() => ExpeditionTeams.Require(tables.Get<TD_Expedition>(4001), tables.Get<TD_Team>(401), [.. fighters, fighters[0] with { Place = 5 }])));
        Assert.All(TakeErrors(), error => Assert.StartsWith("No skin for the card", error));
    }

    /// <summary>
    /// The rows cover one buff, table order kept rather than sorted ("2 1"), an unknown buff 99
    /// skipped while its neighbours stay, a list of unknown buffs only, and a section that has no
    /// row at all.
    /// </summary>
    [Theory]
    [InlineData(51, "[1]", "1")]
    [InlineData(52, "[2, 1]", "2 1")]
    [InlineData(53, "[1, 99, 2]", "1 2")]
    [InlineData(54, "[99]", "")]
    [InlineData(55, "", "")]
    public void A_festival_boss_carries_the_buffs_its_window_shows(int section, string buffs, string carried)
    {
        // An empty buffs argument stands for a missing section row, not for a row with an empty
        // list; both must give no buffs.
        string row = buffs == "" ? "[]" : $"[{{ id: {section}, boss_buff_list: {buffs} }}]";
        var tables = Both($"TD_ZoneThemeSection: {row}\nTD_Buff: [{{ id: 1, group: 10 }}, {{ id: 2, group: 20 }}]\n");
        int[] shown = [.. ThemeCopyTeamUI.BossBuffsOf(section).Select(buff => buff.id)];
        Assert.Equal(carried, string.Join(" ", shown));
        // Both kinds of boss must carry the window's buffs in the same order. The monster of type
        // 1 below gets none, which proves that the section's buffs are not handed to everything in
        // the zone.
        foreach (int boss in (int[])[ZoneInstance.BossMonster, ThemedZones.StoryBoss])
            Assert.Equal(shown, ThemedZones.BossBuffs(tables, section, new ExZoneNpc { pb_npc_type = boss }).Select(buff => buff.pb_id));
        Assert.Empty(ThemedZones.BossBuffs(tables, section, new ExZoneNpc { pb_npc_type = 1 }));
    }

    /// <summary>
    /// Without a discount the units cost 100, 200 and 300, and each one after the third stays at
    /// 300: with 1 bought, two more cost 200 + 300 = 500. A readable ZK entry sets a flat price by
    /// its last number, so three units cost 3 * 150 = 450. A ZK entry that is short or not numeric
    /// is ignored, giving 200 + 300 + 300 = 800. Of two ZK entries the later one counts, since two
    /// units cost 300 and not 6.
    /// </summary>
    [Theory]
    [InlineData("", 0, 1, 100)]
    [InlineData("", 0, 3, 600)]
    [InlineData("", 1, 2, 500)]
    [InlineData("", 2, 3, 900)]
    [InlineData("", 5, 10, 3000)]
    [InlineData("ZK|300|50|150", 0, 3, 450)]
    [InlineData("ZK|300|50|150", 2, 2, 300)]
    [InlineData("ZK|300|50", 1, 3, 800)]
    [InlineData("ZK|300|50|cheap", 1, 3, 800)]
    [InlineData("ZK|1|2|3;XS|101|1|0;ZK|300|50|150", 0, 2, 300)]
    [InlineData("", 0, 0, 0)]
    public void A_sale_costs_alike(string showMessage, int bought, int count, long price)
    {
        var tables = Both($$"""
            TD_ShopA: [{ id: 11, shop_id: 1, sale_item: 4220001, exchange_plan_id: [111, 112, 113], show_msg: "{{showMessage}}" }]
            TD_ShopExchangePlan:
              - { for: { step: 1..3 }, id: 110 + step, cost: ["101|{step * 100}"], obtain: [4220001|1] }
            """);
        var sale = ShopSale.Of(tables.Get<TD_ShopA>(11));
        // The client's sale is built from the services' own message, so a fault in what the
        // message carries would show up here as a different price or step.
        var client = new SaleData(ShopHandlers.ToMessage(tables, sale, bought));
        // One plan id for each unit bought, counted from what was bought before. With 2 bought and
        // 3 wanted, the ids are 113, 113, 113, because the last step repeats.
        List<int> steps = [.. Enumerable.Range(0, count).Select(ahead => ShopHandlers.StepOf(sale, bought + ahead))];
        long services = steps.Sum(step => ShopHandlers.UnitCost(sale, tables.Get<TD_ShopExchangePlan>(step)).Single(cost => cost.Id == 101).Count);
        // The steps are compared as well as the sums, since a flat discount gives the same price
        // whichever step is picked.
        Assert.Equal(steps, Enumerable.Range(0, count).Select(ahead => client.ExchangeDataAt(ahead)!.Id));
        Assert.Equal((price, price), (services, ShopUtility.GetTotalPrice(client, count)));
        Assert.All(TakeErrors(), error => Assert.StartsWith("Shop utility", error));
    }

    /// <summary>
    /// Only materials of the target's camp get the rate, and the fraction is dropped after their
    /// sum, not card by card. For "8 8 8 9 8" that is 4 * 333 * 1.15 = 1531.8, cut to 1531, plus
    /// 1001 from the other camp, so 2532; cutting each card first would give 2529. Without the
    /// setting the experience is added unchanged.
    /// </summary>
    [Theory]
    [InlineData("strenth_exp_rate: { v_float: 1.15 }", "8 9", 1383)]
    [InlineData("strenth_exp_rate: { v_float: 1.15 }", "8 8 8 9 8", 2532)]
    [InlineData("strenth_exp_rate: { v_float: 1.5 }", "9 8 8", 2000)]
    [InlineData("", "8 9 9", 2335)]
    public void Cards_given_up_strengthen_as_previewed(string rate, string materials, long experience)
    {
        var tables = Both($$"""
            TD_GameSet: { {{rate}} }
            TD_Role: [{ id: 7, camp: 1 }, { id: 8, camp: 1, used_exp: 333 }, { id: 9, camp: 2, used_exp: 1001 }]
            """);
        int[] items = [.. materials.Split(' ').Select(item => int.Parse(item, CultureInfo.InvariantCulture))];
        var cards = items.Select((item, index) => Owned(100 + index, item)).ToList();
        long services = SpecialPlans.StrengthExperience(tables, 7, items);
        // Card 7 is the one being strengthened. The services look up its camp from the item id,
        // while the client is handed the camp, so a card is made for it with an object id apart
        // from the materials' ids, which start at 100.
        Assert.Equal((experience, experience), (services, RoleStrongerPart.MaterialsExp(cards, Owned(99, 7).Camp)));
    }

    /// <summary>
    /// Yields of the same item are added up, both across cards and within a row: "1 1 2" gives 500
    /// + 500 + 800 + 5 = 1805 of item 101. Quality 3 has no retire row and adds nothing, so
    /// retiring only such a card returns an empty result.
    /// </summary>
    [Theory]
    [InlineData("1 1 2", "101:1805 4210001:2")]
    [InlineData("2 3", "101:805")]
    [InlineData("3", "")]
    public void Retired_cards_return_what_the_retire_window_shows(string qualities, string yields)
    {
        var tables = Both("""
            TD_Role: [{ for: { quality: 1..3 }, id: 6 + quality, quality: quality }]
            TD_RoleRetire: [{ id: 1, role_obtain: [101|500, 4210001|1] }, { id: 2, role_obtain: [101|800, 101|5] }]
            """);
        var storage = new StorageModel();
        // The table gives quality 1 to 3 the card ids 7 to 9, so 6 + quality finds the card with
        // the wanted quality.
        int[] items = [.. qualities.Split(' ').Select(quality => 6 + int.Parse(quality, CultureInfo.InvariantCulture))];
        foreach (var (item, index) in items.Select((item, index) => (item, index)))
            storage.SelectedRoleObjIds.Add(Owned(100 + index, item).CardObjId);
        var services = Sorted(SpecialPlans.RetireYield(tables, items).Select(amount => (amount.Id, amount.Count)));
        Assert.Equal(services, Sorted(storage.GetAllObtain().Select(total => (total.Key, total.Value))));
        Assert.Equal(yields, Told(services));
    }

    /// <summary>
    /// A piece returns its own items plus the cost of each level below its own, and the rate is
    /// applied to the total of each item and then cut. For "1 3" at 0.7, item 101 totals 100 + 100
    /// + 33 + 66 = 299, and 209.3 becomes 209; the two of 4210001 give 1.4, so 1. Cutting piece by
    /// piece would leave none of the latter. A missing rate returns everything.
    /// </summary>
    [Theory]
    [InlineData("equip_retire_rate: { v_float: 0.7 }", "1 3", "101:209 4210001:1 4220001:1")]
    [InlineData("equip_retire_rate: { v_float: 0.35 }", "4 4 2", "101:255 4210001:1 4220001:2")]
    [InlineData("equip_retire_rate: { v_float: 1.1 }", "1", "101:110 4210001:1")]
    [InlineData("", "2 1", "101:233 4210001:2 4220001:1")]
    public void Broken_pieces_return_what_the_break_window_shows(string rate, string levels, string yields)
    {
        var tables = Both($$"""
            TD_GameSet: { {{rate}} }
            TD_Equipment: [{ id: 501, retire_item: [101|100, 4210001|1] }]
            TD_EquipLevelCost: [{ for: { level: 1..3 }, id: 5010 + level, item_id: 501, level: level, plan_id: 90 + level }]
            TD_RoleStaticGrowUpPlan_all: [{ for: { level: 1..3 }, id: 90 + level, plan_cost_list: ["101|{level * 33}", 4220001|1] }]
            """);
        // The client prepares its growth plans from the loaded tables in this separate call, so it
        // has to come after Both and before GetAllObtains.
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
        long[] pieceLevels = [.. levels.Split(' ').Select(level => long.Parse(level, CultureInfo.InvariantCulture))];
        List<long> pieces = [];
        foreach (var (level, index) in pieceLevels.Select((level, index) => (level, index)))
        {
            GameDataMgr.Instance.EquipDatas.AddEquip(new ExEquipItem { pb_pst_id = 200 + index, pb_item_id = 501,
                pb_attr_list = { new ExAttribute { pb_attr_key_id = (int)EItemId.EquipLevel, pb_attr_value = level } } });
            pieces.Add(200 + index);
        }

        // The services need only item id and level, while the client looks the pieces up by object
        // id. That is why each piece is also added to EquipDatas with its level as an attribute.
        var services = Sorted(SpecialPlans.BreakYield(tables, pieceLevels.Select(level => (501, level))).Select(amount => (amount.Id, amount.Count)));
        Assert.Equal(services, Sorted(EquipControl.GetAllObtains(pieces).Select(total => (total.Key, total.Value))));
        Assert.Equal(yields, Told(services));
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// Each side adds items up in an order of its own, so both are sorted by item id before they
    /// are compared or written out.
    /// </summary>
    private static List<(int, long)> Sorted(IEnumerable<(int, long)> amounts) => [.. amounts.OrderBy(amount => amount.Item1)];

    /// <summary>Amounts as "ITEM:COUNT ...".</summary>
    private static string Told(IEnumerable<(int Id, long Count)> amounts) => string.Join(" ", amounts.Select(amount => $"{amount.Id}:{amount.Count}"));

    /// <summary>A card of the player's, in the client's card model; these tables have no looks, which is all it may log.</summary>
    private CardFull Owned(long objectId, int cardId)
    {
        // The log is drained right here, so the errors from making a card do not reach a later
        // check in the test. An error left over from earlier steps would also be caught by this
        // check.
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = objectId, pb_item_id = cardId });
        Assert.All(TakeErrors(), error => Assert.StartsWith("No skin for the card", error));
        return GameDataMgr.Instance.CardsData.GetCardInfo(objectId)!;
    }

    /// <summary>
    /// Liora of the game's own cards: her level, stars, break, first and third skills' levels and rage skill's level, 0 for a value
    /// never sent, which leaves the one she starts with.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 0, 0, 0, 2413)]
    [InlineData(1, 3, 0, 1, 0, 1, 2413)]
    [InlineData(20, 4, 1, 3, 2, 1, 6427)]
    [InlineData(40, 5, 2, 5, 5, 3, 11155)]
    [InlineData(60, 6, 3, 10, 9, 3, 16338)]
    public void A_card_s_strength_is_counted_alike(int level, int stars, int breakLevel, int first, int third, int rage, int force)
    {
        // Uses the game's own tables, so a balance change to card 1007 or to the rows it depends
        // on changes the expected numbers in the cases too.
        var tables = TableStore.FromFiles(LoadGameTables().ReadFile);
        // Zeros are left out instead of being sent as 0. The first two cases expect the same 2413,
        // once with the skill levels left out and once with them sent as 1.
        ExAttribute[] values = [.. new[] { (EItemId.RoleLevl, level), (EItemId.RoleStar, stars), (EItemId.RoleBreakLvl, breakLevel),
            (EItemId.Skill1Level, first), (EItemId.Skill3Level, third), (EItemId.Skill4Level, rage) }
            .Where(value => value.Item2 != 0).Select(value => Value(value.Item1, value.Item2))];
        var client = Card(1007, values);
        // The services' card starts from its starting values and is then overwritten, so a value
        // left out above keeps its starting level on this side as well.
        var card = new Velmora.Services.Cards.Card { Id = 1, ItemId = 1007, Values = Ownership.StartingValues(tables, tables.Get<TD_Role>(1007)) };
        foreach (var value in values)
            card[value.pb_attr_key_id] = value.pb_attr_value;
        // Each side from its own values: the services' from their own count of the card's rows, which a fight runs on too.
        Assert.Equal((force, force), (CardForce.Of(tables, card, CardAttributes.Finals(tables, card)), client.Force));
    }

    /// <summary>
    /// The moments fall into weeks 423, 424 and 425, so the remainder by 3 is met as 0, 1 and 2.
    /// Monday at midnight and at 03:59:59 still belong to 423, and the week turns to 425 exactly 7
    /// * 86400 seconds after MondayStart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void The_tower_week_turns_alike(int moment)
    {
        // The week of MondayStart; the week turns at Monday 04:00 of the server's clock.
        const int Week = 424;
        ClockAt(moment);
        Assert.Equal(moment < MondayStart ? Week - 1 : moment < MondayStart + 7 * 86400 ? Week : Week + 1, TowerWeek.WeekNumber(moment));
        // An argument of 0 asks the client for the plain week number, and 3 asks for its place in
        // a cycle of three. The client reads its own clock, which is why ClockAt must run first.
        Assert.Equal(TowerWeek.WeekNumber(moment), ZoneCopyManagerHelper.GetCurWeekNum(0));
        Assert.Equal(TowerWeek.WeekNumber(moment) % 3, ZoneCopyManagerHelper.GetCurWeekNum(3));
    }

    /// <summary>
    /// Camps run from 1 to 5 and start over, one a day, listed in the order of Moments. With the
    /// hour at 4, Monday 03:59:59 is still camp 3 and 04:00 is camp 4; with the hour at 0, 03:59:59
    /// is already 4. The case without the setting expects the same camps as hour 4. Reordering
    /// Moments would break these strings.
    /// </summary>
    [Theory]
    [InlineData("financing_refresh_hour: { v_int: 4 }", "3 3 4 4 5 1 3 4 4")]
    [InlineData("financing_refresh_hour: { v_int: 0 }", "3 4 4 4 1 1 4 4 5")]
    [InlineData("", "3 3 4 4 5 1 3 4 4")]
    public void The_study_camp_of_the_day_turns_alike(string hour, string camps)
    {
        var tables = Both("TD_GameSet: { " + hour + " }");
        List<int> services = [];
        foreach (int moment in Moments)
        {
            ClockAt(moment);
            services.Add(StudyAndDojo.TodayCamp(tables, moment, 5));
            Assert.True(services[^1] == HomeDataMgr.TodayCamp(5), $"{moment}");
        }
        Assert.Equal(camps, string.Join(" ", services));
    }

    /// <summary>
    /// The share is taken of 1000 hit points and its bound is included: at 0.3 a stage with 301
    /// left is standing, with 300 nearly down. Zero hit points is down, even though it lies below
    /// the bound too, and a share of 0 never makes a stage with 1 point left nearly down.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.3f, 0)]
    [InlineData(301, 0.3f, 0)]
    [InlineData(300, 0.3f, 1)]
    [InlineData(299, 0.3f, 1)]
    [InlineData(1, 0.3f, 1)]
    [InlineData(0, 0.3f, 2)]
    [InlineData(1, 0f, 0)]
    public void A_contest_stage_is_standing_nearly_down_or_down_alike(long hp, float dying, int state)
    {
        // Invariant formatting writes 0.3 with a point on any machine; a culture with a decimal
        // comma would put a different value into the YAML.
        var tables = Both(FormattableString.Invariant($$"""
            TD_GameSet:
              guild_boss_binsi: { v_float: {{dying}} }
            TD_DailyStage: [{ id: 11, monster_group_id: 110, max_hp_str: "1000.0" }]
            TD_MonsterGroup_Guild: [{ id: 110, is_boss: true }]
            """));
        // The client is given the full hit points as a number, while the services read them from
        // the text "1000.0" in the stage row. The two must be kept equal when the case is changed.
        var client = new GuildBossInfo { stageID = 11, maxHp = 1000, monsterGroup = DatasManager.Instance.GetData<TD_MonsterGroup_Guild>(110) };
        int services = GuildContest.StateOf(tables, new GuildStage { Id = 11, Hp = hp });
        Assert.Equal((state, state), (services, client.GetState(hp) switch { GuildBossState.Normal => 0, GuildBossState.Dying => 1, _ => 2 }));
    }

    /// <summary>
    /// The energy is the count of the entry for item 103. If that entry is missing, the list is
    /// empty or the count cannot be read, the cost is 0 on both sides and not an error.
    /// </summary>
    [Theory]
    [InlineData("[\"1|101|500\", \"1|103|12\"]", 12)]
    [InlineData("[\"1|101|500\"]", 0)]
    [InlineData("[]", 0)]
    [InlineData("[\"1|101|500\", \"1|103|many\"]", 0)]
    public void A_story_section_costs_its_first_group_s_energy_alike(string costs, long expected)
    {
        var tables = Both($$"""
            TD_MonsterGroup: [{ id: 7, cost: {{costs}} }]
            TD_ZoneDungeon: [{ id: 1, monstergroup_id: ["7|8"] }]
            """);
        var group = DatasManager.Instance.GetData<TD_MonsterGroup>(7)!;
        // The services start from the dungeon row and must pick group 7 out of "7|8" themselves;
        // the client is handed that group. Group 8 has no row here, so only the first group can
        // supply the cost.
        Assert.Equal((expected, expected), (GameUtil.GetMonsterGroupCostEnergy(group), ThemedZones.StoryEnergy(tables, tables.Get<TD_ZoneDungeon>(1))));
    }

    /// <summary>
    /// The third case pins where fractions are dropped: 250 / 100 is cut to 2, times the level's
    /// 250 is 500 ten-thousandths, and 999 * 0.05 = 49.95 becomes 49. Keeping the fraction until
    /// the end would give 62. Level 99 has no row and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(3000, 1, 400, 120)]
    [InlineData(3000, 30, 400, 300)]
    [InlineData(250, 30, 999, 49)]
    [InlineData(3000, 99, 400, 0)]
    public void A_training_book_adds_the_dojo_s_share_alike(int roomExpAdd, long level, int bookExp, int bonus)
    {
        var tables = Both("TD_PlayerLevel: [{ id: 1, lv_up_room_coefficient: 100 }, { id: 30, lv_up_room_coefficient: 250 }]");
        Assert.Equal((bonus, bonus), (DojoBooks.BookBonus(tables, roomExpAdd, level, bookExp), HomeDataMgr.BookBonus(roomExpAdd, level, bookExp)));
    }

    /// <summary>
    /// Tuesday is day 2 of an activity that starts on Monday at 04:00. With period type 1,
    /// 100000|220000 is a daily window from 10:00 to 22:00, open at 12:00 and shut at 23:00;
    /// outside it the day counts as 0. A reversed or unreadable window never opens on that day,
    /// while an empty one leaves the whole day open. Type 3 stays open at 23:00 despite the same
    /// period.
    /// </summary>
    [Theory]
    [InlineData("20270104-040000", "20270111-040000", 3, "", "True/2 True/2")]
    [InlineData("20270103-235959", "20270104-000001", 3, "", "False/0 False/0")]
    [InlineData("20270104-040000", "bad", 3, "", "False/0 False/0")]
    [InlineData("20270104-040000", "20270111-040000", 1, "100000|220000", "True/2 False/0")]
    [InlineData("20270104-040000", "20270111-040000", 1, "220000|100000", "False/0 False/0")]
    [InlineData("20270104-040000", "20270111-040000", 1, "", "True/2 True/2")]
    [InlineData("20270104-040000", "20270111-040000", 1, "soon|late", "False/0 False/0")]
    [InlineData("20270104-040000", "20270111-040000", 2, "71200|72200", "False/0 False/0")]
    [InlineData("20270104-040000", "20270111-040000", 2, "11200|72200", "False/0 False/0")]
    [InlineData("20270104-040000", "20270111-040000", 3, "100000|220000", "True/2 True/2")]
    [InlineData("20270104-040000", "20270111-040000", 1, "99100000|220000", "True/2 False/0")]
    public void An_activity_s_day_and_window_are_counted_alike(string start, string over, int periodType, string period, string tuesday)
    {
        // The logic item 7820101 names activity 8001, which is how the client's day count, asked
        // for by item id, reaches the same activity that the services are given as a row.
        var tables = Both($$"""
            TD_item_logic: [{ id: 7820101, item_type: 47808, logic_params: [8001] }]
            TD_ActivitySet: [{ id: 8001, eventstarttime: "{{start}}", eventovertime: "{{over}}", periodtype: {{periodType}}, period: "{{period}}" }]
            """);
        var row = tables.Get<TD_ActivitySet>(8001);
        // The manager is a singleton, so the activity of the case before is removed; otherwise its
        // dates could answer for this one.
        ActivityDataManager.Instance.Clear();
        // The client gets the configuration as the services would send it, so the conversion to a
        // message is part of what is compared.
        var configuration = new ExActivityCfgList { pb_activity_cfg_list = { ActivityRules.ConfigurationOf(row) } };
        ActivityDataManager.Instance.OnGetActivityCfg(new DseGetActivityCfg { pb_cfg_list = configuration });
        var client = ActivityDataManager.Instance.GetActivityData(8001)!;
        var dates = (ActivityRules.SecondsOf(start), ActivityRules.SecondsOf(over));

        // Each day of the week at the seconds around the windows' ends, besides the days' and the dates' own ends.
        int[] clock = [100000, 100001, 120000, 120059, 120100, 215959, 220000, 220001];
        // MondayStart less four hours is Monday at midnight. The number hhmmss is then split by
        // division: 120059 gives 12 hours, 0 minutes and 59 seconds, and 215959 gives 21, 59 and
        // 59.
        int[] window = [.. Enumerable.Range(0, 7).SelectMany(day => clock.Select(hhmmss =>
            MondayStart - 4 * 3600 + day * 86400 + hhmmss / 10000 * 3600 + hhmmss / 100 % 100 * 60 + hhmmss % 100))];
        foreach (int moment in (int[])[.. Moments, .. window, dates.Item1 - 1, dates.Item1, dates.Item1 + 1, dates.Item2 - 1, dates.Item2, dates.Item2 + 1])
        {
            ClockAt(moment);
            // Running and day number are compared together at each moment, so a side that is open
            // but counts another day fails too. The clock is set just before because the client
            // takes no moment as an argument.
            Assert.True((ActivityRules.IsInDate(row, dates, moment), ActivityDays.DayOf(row, dates, moment))
                == (client.IsInDate(), GameDataMgr.Instance.GetCurActivityDayCount(7820101)), $"{period} at {ServiceClock.CalendarTimeOf(moment):ddd HH:mm:ss}");
        }

        // Whether it runs, and its day, on the Tuesday of that week at 12:00:00 and at 23:00:00.
        int tuesday12 = MondayStart + 86400 + 8 * 3600;
        Assert.Equal(tuesday, string.Join(" ", new[] { tuesday12, tuesday12 + 11 * 3600 }.Select(moment => $"{ActivityRules.IsInDate(row, dates, moment)}/{ActivityDays.DayOf(row, dates, moment)}")));

        // The sign-ups that the arrival sends find no connection here, and a window that does not read is told, which is all that may
        // be logged.
        Assert.All(TakeErrors(), error => Assert.Matches("^(sendMessage Error,code=40001|\\[UI\\] UI Prefab Error: ServerWait|Data (parse error|Format Error))", error));
    }

    /// <summary>
    /// Each masked letter gets its own star, also inside a longer word. At one place the longer
    /// word wins ("abc" over "b"), and the match that starts first wins over the earlier row ("ab"
    /// before "bc"). Matches do not overlap, so "aaa" keeps its last letter. Case matters, and a
    /// word with a star in it is not matched as a pattern, nor against the stars already put in.
    /// </summary>
    [Theory]
    [InlineData("[bad]", "a bad, badder line", "a ***, ***der line")]
    [InlineData("[b, abc]", "xabcx b", "x***x *")]
    [InlineData("[bc, ab]", "abc", "**c")]
    [InlineData("[b, a*c]", "abc", "a*c")]
    [InlineData("[aa]", "aaa", "**a")]
    [InlineData("[AB]", "ab Ab", "ab Ab")]
    [InlineData("[]", "free", "free")]
    public void Chat_words_are_masked_alike(string words, string line, string masked)
    {
        // Turns the bracketed list into one table row per word, with ids counted from 1. An empty
        // list gives a table without rows, which must leave the line as it is.
        var tables = Both($"TD_MaskWord: [{string.Join(", ", words.Trim('[', ']').Split(", ", StringSplitOptions.RemoveEmptyEntries).Select((word, row) => $"{{ id: {row + 1}, desc: \"{word}\" }}"))}]\n");
        Assert.Equal((masked, masked), (FilterWordLib.Instance.ReplaceWith('*', line), ChatHandlers.Masked(tables, line)));
    }

    /// <summary>
    /// Outer spaces do not count and a name of spaces only is refused. The limit of 10 is included:
    /// "Rowanberry" fits and one letter more does not. Five wide characters fit and six do not, as
    /// if each took two places. The last case passes three of them with guild_name_transform at 4,
    /// though 3 * 4 = 12 would be too long, so that setting does not weigh these names in that way.
    /// </summary>
    [Theory]
    [InlineData(1, "Rowan", true)]
    [InlineData(1, "Rowanberry", true)]
    [InlineData(1, "Rowanberry1", false)]
    [InlineData(1, "  Rowan  ", true)]
    [InlineData(1, "   ", false)]
    [InlineData(1, "badger", false)]
    [InlineData(1, "Bad", true)]
    [InlineData(2, "白川", true)]
    [InlineData(2, "白川白", true)]
    [InlineData(2, "白川白川白", true)]
    [InlineData(2, "白川白川白川", false)]
    [InlineData(2, "Ro白川", true)]
    [InlineData(2, "Rowanberry", true)]
    [InlineData(4, "白川白", true)]
    public void A_card_or_home_name_is_taken_alike(int wide, string name, bool taken)
    {
        var tables = Both($$"""
            TD_GameSet:
              set_change_role_name_length: { v_int: 10 }
              set_changename_length: { v_int: 10 }
              guild_name_transform: { v_int: {{wide}} }
            TD_MaskWord: [{ id: 1, desc: bad }]
            """);
        foreach (string key in (string[])["set_change_role_name_length", "set_changename_length"])
        {
            // The services read the limit from the setting named by the key, while the client is
            // handed 10 directly. Both settings in the YAML must therefore stay at 10 for the
            // comparison to hold.
            bool services = Refused(() => PlayerText.CheckName(tables, PlayerText.Name(name), key)) == null;
            Assert.True(services == ChangeNameUI.CheckName(name, 10), $"{key} {name}: the services {(services ? "take" : "refuse")} it");
            Assert.Equal(taken, services);
        }

        // A refused name is told in a tip, whose window the test has no art for.
        Assert.All(TakeErrors(), error => Assert.Matches(@"^\[UI\] UI Prefab Error: CommonTips", error));
    }

    /// <summary>
    /// Outer spaces are left out of the count, so "Rowanberry " passes at the limit of 10. A name
    /// is refused if a masked word occurs anywhere in it, and words made of stars count too:
    /// "a***b" contains "***" and is refused, while "a**b" has one star too few. Case matters, so
    /// "Bad" passes.
    /// </summary>
    [Theory]
    [InlineData(1, "Lanterns", true)]
    [InlineData(1, "  Lanterns  ", true)]
    [InlineData(1, "   ", false)]
    [InlineData(1, "", false)]
    [InlineData(1, "Rowanberry", true)]
    [InlineData(1, "Rowanberry ", true)]
    [InlineData(1, "Rowanberry1", false)]
    [InlineData(1, "badlands", false)]
    [InlineData(1, "Bad", true)]
    [InlineData(1, "a***b", false)]
    [InlineData(1, "a**b", true)]
    [InlineData(1, "xa*cx", false)]
    [InlineData(2, "白川白川白", true)]
    [InlineData(2, "白川白川白川", false)]
    public void A_guild_name_is_taken_alike(int wide, string name, bool taken)
    {
        var tables = Both($$"""
            TD_GameSet:
              guild_changename_length: { v_int: 10 }
              guild_declaration_length: { v_int: 40 }
              guild_name_transform: { v_int: {{wide}} }
            TD_MaskWord: [{ id: 1, desc: bad }, { id: 2, desc: "***" }, { id: 3, desc: "a*c" }]
            """);
        GameDataMgr.Instance.GuildDatas.Init();
        // The declaration stays the same and, at 18 characters, well under its limit of 40, so a
        // fault reported here comes from the name.
        bool client = GuildCreateUI.FaultOf(name, "We light the quay.") == null;
        bool services = Refused(() => GuildRules.CheckName(tables, name, ErrorCode.NotAvailable)) == null;
        Assert.True(client == services, $"the window {(client ? "sends" : "refuses")} '{name}' and the services {(services ? "take" : "refuse")} it");
        Assert.Equal(taken, services);
    }

    /// <summary>
    /// Turns a rule that refuses by throwing into a value: null means that the rule accepted. Only
    /// Refusal is caught, so another exception, such as one from a missing table row, fails the
    /// test instead of passing for a refusal.
    /// </summary>
    private static Refusal? Refused(Action rule)
    {
        try
        {
            rule();
            return null;
        }
        catch (Refusal refusal)
        {
            return refusal;
        }
    }
}
